/*
 * Checks what is really drawn, by reading pixels back or by counting the work done for them. Tests
 * of order, masks, cameras and lines place plain shapes along the world's X axis and read them
 * with ColoursAt, which steps the game by one frame first. Tests of how long pictures are kept use
 * DrawnGame instead and compare its count of finished picture work and Pictures.RasterBytes before
 * and after a wait. Square, Solid and Counted supply shapes whose look or number of draws is
 * known.
 */
using SkiaSharp;

namespace Fallowmere.Tests;

public class DrawingTests
{
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    [Fact]
    public void Orders_count_only_inside_their_group_and_a_mask_cuts_what_is_below_it()
    {
        using var game = TestGame.Empty();
        Square(Green, 2).Sorted(2).Spawn();
        // The group as a whole has order 1 and lies under the green square of order 2, although
        // red has 99 inside it. Green reaches to x = 1, red to 2 and blue to 3, so the samples at
        // 0, 1.5 and 2.5 each meet a different one.
        new SceneObject().Sorted(1, asGroup: true).With(Square(Red, 4).Sorted(99), Square(Blue, 6).Sorted(-5)).Spawn();
        // The mask is 1 wide around x = 6 and ends at 6.5. The red square would reach 8, so the
        // background at 7 shows that it was cut.
        new SceneObject().Sized(1, 1).At(6, 0).With(new Mask()).With(Square(Red, 4)).Spawn();

        Assert.Equal([Green, Red, Blue, Red, Camera.Main.Background], ColoursAt(game, 0, 1.5f, 2.5f, 6, 7));
    }

    [Fact]
    public void An_overlay_camera_draws_its_layer_over_the_main_one_from_its_own_place()
    {
        using var game = TestGame.Empty();
        // This camera stands at x = 100, so the green square there appears in the middle of the
        // screen. It covers red even though red has order 9, because the overlay is drawn after
        // the main camera.
        var overlay = new SceneObject().At(100, 0).Spawn().Add(new Camera { IsOverlay = true, Layers = ["Top"] });
        new SceneObject().Spawn().Add(new Camera()).Overlays.Add(overlay);
        Square(Green, 2).At(100, 0).OnLayer("Top").Spawn();
        Square(Red, 4).Sorted(9).Spawn();

        Assert.Equal([Green, Red], ColoursAt(game, 0, 1.5f));
    }

    [Fact]
    public void A_key_picks_one_group_of_a_family_and_a_missing_picture_is_only_logged()
    {
        // A logged error makes a step throw, so the expected one must be announced beforehand.
        using var game = TestGame.Empty().ExpectError("nowhere.svg");
        var path = Path.Combine(game.DataDirectory, "face.svg");
        File.WriteAllText(path, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="-5 -5 10 10">
              <g id="mood-sad" display="none"><circle r="5" fill="#00f"/></g>
              <g id="mood-default"><circle r="5" fill="#f00"/></g>
            </svg>
            """);
        Content.Mount("face.svg", path);
        Image.Of("face.svg").Sized(2, 2).Spawn();
        // The group named after the # is shown although the file marks it display="none". Without
        // a key the default group is drawn.
        Image.Of("face.svg#mood-sad").Sized(2, 2).At(3, 0).Spawn();
        Image.Of("nowhere.svg").Spawn();

        Assert.Equal([Red, Blue], ColoursAt(game, 0, 3));
        Assert.True(game.HasLogged("nowhere.svg"));
    }

    [Fact]
    public void A_scene_that_has_gone_leaves_its_pictures_to_go_soon_after_and_the_shown_ones_stay()
    {
        // Drawn as in a window, on a machine that makes each picture as soon as it is asked for.
        using var windowed = new DrawnGame(320, 180);
        var (game, work) = (windowed.Game, windowed.Work);
        Scenes.Load("place", () => Image.Of("art/places/village-green.svg").Sized(16, 9));
        Scenes.Load("note", () => Image.Of("art/kit/tape.svg").Sized(1, 0.3f));
        game.Step(2);
        var (shown, madeFirst) = (Pictures.RasterBytes, work.Done);

        // Pictures are let go as new ones are made.
        Scenes.Unload("place");
        Scenes.Load("seal", () => Image.Of("art/icons/check.svg").Sized(1, 1));
        game.Wait(1);
        Assert.True(Pictures.RasterBytes > shown);
        // The seal's share of the work is measured so that the coin, an icon of the same size, can
        // be expected to cost the same.
        var madeForSeal = work.Done - madeFirst;
        Scenes.Load("coin", () => Image.Of("art/icons/coin.svg").Sized(1, 1));
        game.Wait(2);
        // The lower bound shows that pictures on screen are kept, the upper one that the large
        // village picture is gone.
        Assert.InRange(Pictures.RasterBytes, 1, shown / 4);

        // What stays on screen keeps its pictures through many sweeps: each was made once, the coin as the seal was.
        var kept = Pictures.RasterBytes;
        game.Wait(30);
        Assert.Equal((madeFirst + 2 * madeForSeal, kept), (work.Done, Pictures.RasterBytes));
    }

    [Fact]
    public void A_picture_shown_again_is_not_read_again_while_its_pixels_are_kept()
    {
        using var windowed = new DrawnGame(320, 180);
        var (game, work) = (windowed.Game, windowed.Work);
        var seal = Image.Of("art/icons/check.svg").Sized(1, 1).Spawn();
        game.Wait(1);

        var made = work.Done;
        for (var shown = 0; shown < 3; shown++)
        {
            seal.Active = false;
            game.Wait(1);
            seal.Active = true;
            game.Wait(1);
        }
        Assert.Equal(made, work.Done);
    }

    [Fact]
    public void A_solid_picture_over_the_whole_screen_hides_what_is_behind_it_and_keeps_it_ready_for_when_it_goes()
    {
        using var windowed = new DrawnGame(640, 360);
        var (game, work) = (windowed.Game, windowed.Work);
        var behind = new Counted();
        new SceneObject().Sized(2, 2).With(behind).Spawn();
        Image.Of("art/places/village-green.svg").Sized(16, 9).Spawn();
        // Larger than the view on every side and spawned last, so it lies over both objects behind
        // it.
        var cover = new SceneObject().Sized(20, 12).With(new Image(Sprite.FromImage(Solid(Blue, withHole: false)))).Spawn();
        game.Wait(1);

        // Covered for longer than an unused picture is kept, the place behind is not drawn but kept, and shows at once.
        var (drawn, made) = (behind.Draws, work.Done);
        game.Wait(300);
        Assert.Equal((drawn, Blue), (behind.Draws, ColoursAt(game, 0)[0]));
        cover.Active = false;
        game.Step();
        Assert.Equal(made, work.Done);
        Assert.NotEqual(Camera.Main.Background, ColoursAt(game, 4)[0]);

        // Laid on at less than full strength, or with a hole in it, it hides nothing.
        cover.Active = true;
        cover.Faded(0.99f);
        drawn = behind.Draws;
        game.Wait(0.1f);
        Assert.True(behind.Draws > drawn);
        cover.Faded(1).Get<Image>()!.Sprite = Sprite.FromImage(Solid(Blue, withHole: true));
        drawn = behind.Draws;
        game.Wait(0.1f);
        Assert.True(behind.Draws > drawn);
    }

    [Fact]
    public void A_faint_line_is_as_faint_where_it_crosses_itself_and_a_moved_one_is_drawn_where_it_went()
    {
        using var game = TestGame.Empty();
        var line = new Line { Width = 0.5f, Color = Red with { A = 0.5f } };
        new SceneObject().With(line).Spawn();
        line.SetPoints([new(-3, 0), new(3, 0), new(3, 2), new(0, 2), new(0, -2)]);

        // The line runs once through x = -2, crosses itself at 0 and does not reach 5. Painted
        // segment by segment, its alpha of 0.5 would add up to 0.75 at the crossing. If the
        // pattern did not match, all three colours would be equal and the second assertion would
        // fail.
        var (single, crossing, beyond) = ColoursAt(game, -2, 0, 5) is [var a, var b, var c] ? (a, b, c) : default;
        Assert.Equal(single, crossing);
        Assert.NotEqual(single, beyond);

        line.SetPoints([new(4, 0), new(6, 0)]);
        Assert.Equal([Camera.Main.Background, single], ColoursAt(game, -2, 5));
    }

    [Fact]
    public void A_short_line_that_moves_in_every_frame_is_drawn_without_garbage()
    {
        using var game = TestGame.Empty();
        using var window = SKSurface.Create(new SKImageInfo(320, 180));
        var line = new Line { Width = 0.2f, Color = Red with { A = 0.5f } };
        new SceneObject().With(line).Spawn();
        // The list is made once and refilled in place, as the surface is made once, so that the
        // test's own frame code adds nothing to the bytes counted.
        List<Vector2> points = [.. Enumerable.Range(0, 10).Select(i => new Vector2(i * 0.3f, 0))];
        void Frame(int i)
        {
            for (var p = 0; p < points.Count; p++)
                points[p] = new(p * 0.3f, MathF.Sin(i * 0.1f + p));
            line.SetPoints(points);
            game.Host.Step(1f / 60);
            Renderer.DrawFrame(window.Canvas);
        }
        Assert.Equal(0, SteadyFrames.AllocatedBytes(Frame, 300));
    }

    private static SceneObject Square(Color color, float side) => new SceneObject().Sized(side, side).With(new Panel(color));

    /// <summary>
    /// A single transparent pixel in the corner is enough of a hole for the picture not to count as
    /// solid.
    /// </summary>
    private static SKImage Solid(Color color, bool withHole)
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(color.ToSkia());
        if (withHole)
            bitmap.SetPixel(7, 7, SKColors.Transparent);
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>
    /// Paints nothing and only counts how often it is asked to, which tells whether hidden things
    /// are skipped.
    /// </summary>
    private sealed class Counted : Graphic
    {
        public int Draws { get; private set; }

        protected override void Draw(Painter painter) => Draws++;
    }

    /// <summary>
    /// Reads the middle row of the screen, which is world Y = 0 while the main camera is at that
    /// height. A pixel prints as "#aarrggbb", and cutting three characters drops the # and the
    /// alpha: "#ffff0000" becomes "ff0000", which is Red.
    /// </summary>
    private static Color[] ColoursAt(TestGame game, params float[] worldXs)
    {
        using var picture = game.Step().Screenshot();
        using var pixels = SKBitmap.FromImage(picture);
        return Array.ConvertAll(worldXs, x =>
            Color.Hex(pixels.GetPixel((int)Camera.Main.WorldToScreen(new(x, 0)).X, pixels.Height / 2).ToString()[3..]));
    }
}
