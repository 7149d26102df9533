using SkiaSharp;

namespace Fallowmere.Tests;

/// <summary>
/// A file is held parsed only while a raster of it is to be made or it was read ahead. Sprites cut or softened from one
/// file share its parse, which must outlive the making of any one of them.
/// </summary>
public class PictureParseTests
{
    private static readonly Rect Corner = new(0, 0, 400, 400);

    [Fact]
    public void A_file_stays_parsed_while_another_sprite_of_it_is_still_to_be_made()
    {
        using var windowed = new DrawnGame();
        var (game, work) = (windowed.Game, windowed.Work);
        var whole = Sprite.Load("art/places/village-green.svg");
        work.Hold();
        Scenes.Load("place", () => Shown(whole, 16, 9));
        Scenes.Load("parts", () => Shown(whole.Crop(Corner), 2, 2).With(new Image(whole.Blurred(16))));
        game.Step();

        // The whole picture is made and swept past while its corner and its soft copy still wait for a worker.
        work.ReleaseFirst(1);
        game.Wait(1);
        Assert.Equal(1, Pictures.ParsedPictures);

        work.Release();
        game.Wait(1);
        Assert.Equal(0, Pictures.ParsedPictures);
    }

    [Fact]
    public void A_file_read_ahead_for_one_sprite_is_not_let_go_because_another_of_it_is_made()
    {
        using var windowed = new DrawnGame();
        var game = windowed.Game;
        var face = Sprite.Load("art/characters/pryce.svg#mood-default");
        Scenes.Load("portrait", () => Shown(face.Crop(Corner), 2, 2));
        game.Wait(1);
        Assert.Equal(0, Pictures.ParsedPictures);

        // The dialogue reads the whole face ahead of its first line, while the portrait cut from it stays on screen.
        face.Preload();
        game.Wait(2);
        Assert.Equal(1, Pictures.ParsedPictures);

        Scenes.Load("dialogue", () => Shown(face, 6, 6));
        game.Wait(1);
        Assert.Equal(0, Pictures.ParsedPictures);
    }

    [Fact]
    public void A_file_read_ahead_for_a_sprite_that_is_never_drawn_is_let_go_in_the_end()
    {
        using var windowed = new DrawnGame();
        var game = windowed.Game;
        game.Step();

        // The dialogue read a face ahead for a line that the player skipped.
        Sprite.Load("art/characters/pryce.svg#mood-happy").Preload();
        game.FrameSeconds = 0.25f;
        game.Wait(60);
        Assert.Equal(1, Pictures.ParsedPictures);
        game.Wait(90);
        Assert.Equal(0, Pictures.ParsedPictures);
    }

    [Fact]
    public void A_sliced_picture_that_changes_size_shows_its_old_pixels_until_the_new_ones_are_made()
    {
        using var windowed = new DrawnGame();
        var (game, work) = (windowed.Game, windowed.Work);
        var frame = Image.Of("art/kit/popup-frame.svg").Sized(8, 5).Spawn();
        frame.Get<Image>()!.SliceScale = 0.01f;
        game.Wait(1);

        // A scene that goes lets the frame's plain raster go soon after, and leaves it only the sliced one of its size.
        Scenes.Load("note", () => new SceneObject());
        Scenes.Unload("note");
        game.Wait(4);
        var shown = Centre(windowed.Window);
        Assert.NotEqual(Camera.Main.Background, shown);

        // It swells while the workers are busy elsewhere.
        work.Hold();
        frame.Sized(8.5f, 5.3f);
        game.Step();
        Assert.Equal(shown, Centre(windowed.Window));
    }

    private static SceneObject Shown(Sprite sprite, float width, float height) =>
        new SceneObject().With(new Image(sprite)).Sized(width, height);

    private static Color Centre(SKSurface window)
    {
        using var picture = window.Snapshot();
        using var pixels = SKBitmap.FromImage(picture);
        var centre = Camera.Main.WorldToScreen(default);
        return Color.Hex(pixels.GetPixel((int)centre.X, pixels.Height - (int)centre.Y).ToString()[3..]);
    }
}
