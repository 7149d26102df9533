using SkiaSharp;

namespace Fallowmere.Tests;

/// <summary>
/// A nine-sliced picture that changes size while its new pixels are still being made stands in with the pixels it had,
/// sliced again so that its corners keep their size, and as the real drawing would be: or it is left out for those frames
/// where they are too few to stand in, as for a bar that grows from its round end.
/// </summary>
public class SlicedPictureTests
{
    public static TheoryData<string> Changes => ["swells", "reshapes", "slices finer", "zooms in", "turned swells",
        "greyed faded half", "window grows", "bar grows from its end"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_sliced_picture_that_changes_size_before_its_pixels_are_made_stands_in_as_it_will_look(string change)
    {
        using var windowed = new DrawnGame();
        var (game, work) = (windowed.Game, windowed.Work);
        var isBar = change.StartsWith("bar", StringComparison.Ordinal);
        var shown = Image.Of(isBar ? "art/kit/bar-green.svg" : "art/kit/card.svg").Sized(isBar ? new(0.4f, 0.4f) : new(3, 4))
            .Spawn();
        var image = shown.Get<Image>()!;
        image.SliceScale = isBar ? 0.4f / 17 : 0.01f;
        if (change == "turned swells")
            shown.Turned(20);
        if (change == "greyed faded half")
            (image.Greyed, image.FillAmount, image.Color) = (true, 0.6f, new Color(1, 0.5f, 0.5f, 0.7f));
        game.Wait(1);
        // A scene that goes lets its plain pixels go soon after, and leaves it only the sliced ones of its size.
        Scenes.Load("note", () => new SceneObject());
        Scenes.Unload("note");
        game.Wait(4);

        work.Hold();
        switch (change)
        {
            case "reshapes":
                shown.Sized(4, 3);
                break;
            case "slices finer":
                image.SliceScale = 0.015f;
                break;
            case "zooms in":
                shown.Scaled(1.5f);
                break;
            case "window grows":
                windowed.Resize(1920, 1080);
                break;
            case "bar grows from its end":
                shown.Sized(8, 0.4f);
                break;
            default:
                shown.Sized(3.4f, 4.4f);
                break;
        }
        game.Step();
        using var standIn = windowed.Window.Snapshot();
        work.Release();
        game.Wait(1);
        using var made = windowed.Window.Snapshot();

        var (wrong, drawn) = Differences(standIn, made);
        Assert.True(isBar ? drawn == 0 : wrong < 0.01f, $"{change}: {wrong:P1} of it unlike the real one, {drawn:P1} drawn");

        // Once its pixels are made, what is drawn is what a picture that waits for them shows.
        using var real = Renderer.Screenshot();
        Assert.Equal(0, Differences(made, real).Wrong);
    }

    [Fact]
    public void A_sliced_picture_that_stands_in_frame_after_frame_makes_no_garbage()
    {
        var work = new HeldWork();
        work.Release();
        using var game = TestGame.Empty(new GameSetup { PictureWork = work });
        using var window = SKSurface.Create(new SKImageInfo((int)Screen.Width, (int)Screen.Height));
        var shown = Image.Of("art/kit/card.svg").Sized(3, 4).Spawn();
        shown.Get<Image>()!.SliceScale = 0.01f;
        var swelling = false;
        void Frame(int i)
        {
            if (swelling)
                shown.SizeDelta = new(3 + i % 2 * 0.2f, 4);
            game.Step();
            Renderer.DrawFrame(window.Canvas);
        }
        for (var i = 0; i < 60; i++)
            Frame(i);
        Scenes.Load("note", () => new SceneObject());
        Scenes.Unload("note");
        for (var i = 0; i < 300; i++)
            Frame(i);

        swelling = true;
        work.Hold();
        Assert.Equal(0, SteadyFrames.AllocatedBytes(Frame, 300));
        using var shot = window.Snapshot();
        using var pixels = SKBitmap.FromImage(shot);
        Assert.NotEqual(pixels.GetPixel(0, 0), pixels.GetPixel(pixels.Width / 2, pixels.Height / 2));
        work.Release();
    }

    // What share of the real picture's pixels the stand-in gets plainly wrong, and what share of them it draws at all.
    private static (float Wrong, float Drawn) Differences(SKImage standIn, SKImage made)
    {
        using var a = SKBitmap.FromImage(standIn);
        using var b = SKBitmap.FromImage(made);
        var background = a.GetPixel(0, 0);
        int shown = 0, wrong = 0, drawn = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                if (q == background)
                    continue;
                shown++;
                drawn += p != background ? 1 : 0;
                wrong += Near(b, x, y, p) ? 0 : 1;
            }
        }
        return ((float)wrong / shown, (float)drawn / shown);
    }

    // Within a pixel of where the real one has it: a stand-in is not snapped to whole pixels as the real one is.
    private static bool Near(SKBitmap made, int x, int y, SKColor p)
    {
        for (var dy = Math.Max(y - 1, 0); dy <= Math.Min(y + 1, made.Height - 1); dy++)
        {
            for (var dx = Math.Max(x - 1, 0); dx <= Math.Min(x + 1, made.Width - 1); dx++)
            {
                var q = made.GetPixel(dx, dy);
                if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) <= 64)
                    return true;
            }
        }
        return false;
    }
}
