/*
 * Plays the effects and view helpers on a timeline and samples them at chosen moments, just before
 * and just after something is due. Most tests spawn one object in an empty game, move time on with
 * Wait or Step, and read its place, scale or alpha; the letterbox and the pointing hand need the
 * interface of InterfaceRig. The expected sizes rest on a window of 1280 by 720 and a view 10
 * units high.
 */
namespace Fallowmere.Tests;

/// <summary>The effects and view helpers that a scene can be dressed with.</summary>
public class OrnamentTests
{
    [Fact]
    public void The_letterbox_starts_off_screen_and_reports_each_slide_once_at_its_end()
    {
        using var game = InterfaceRig.With(() => [LetterboxCanvas.Build(CanvasOrder.Letterbox)]);
        var letterbox = UICanvasManager.GetOfType<LetterboxCanvas>()!;
        var (top, bottom, calls) = (letterbox.Owner.Children[0], letterbox.Owner.Children[1], 0);
        // Heights count upwards: the top bar rests with its lower edge on 720 and the bottom bar
        // with its upper edge on 0, both just out of sight.
        Assert.Equal((720, 0), (MathF.Round(top.ScreenRect.Min.Y), MathF.Round(bottom.ScreenRect.Max.Y)));

        letterbox.Show(showAnim: true, () => calls++);
        // Sampled at 1.4 and 1.6 seconds, which brackets the end of the slide: the callback must
        // come between the two, and once.
        game.Wait(1.4f);
        Assert.Equal(0, calls);
        game.Wait(0.2f);
        Assert.Equal((1, 720, 0), (calls, MathF.Round(top.ScreenRect.Max.Y), MathF.Round(bottom.ScreenRect.Min.Y)));

        letterbox.Hide(showAnim: true, () => calls++);
        game.Wait(1.1f);
        Assert.Equal((2, 720), (calls, MathF.Round(top.ScreenRect.Min.Y)));
    }

    [Fact]
    public void Steam_grows_to_ten_points_in_two_seconds_and_rises_from_its_origin()
    {
        using var game = TestGame.Empty();
        var line = new Line();
        new SceneObject().With(line, new CoffeeSteamLine(line)).Spawn();
        game.Wait(1.1f);
        // Ten points in two seconds is one every 0.2 seconds: the first at once and five more by
        // 1.1 seconds make six. The later check shows that growth stops at ten.
        Assert.Equal(6, line.Points.Count);
        game.Wait(4);
        Assert.Equal((10, Vector2.Zero), (line.Points.Count, line.Points[0]));
        Assert.Equal(line.Points.OrderBy(point => point.Y), line.Points);
    }

    [Fact]
    public void A_pulse_stretches_and_squeezes_one_axis_after_the_other()
    {
        using var game = TestGame.Empty();
        var spark = new SceneObject().Scaled(2).With(new PulsatingParticle(useBaseSize: true)).Spawn();
        // From a base of 2 an axis goes to double, 4, then to half, 1, one step a second. Y keeps
        // its 2 until X is done, and the fifth step starts again with X.
        foreach (var expected in new Vector2[] { new(4, 2), new(1, 2), new(1, 4), new(1, 1), new(4, 1) })
        {
            game.Wait(1);
            Assert.InRange(Vector2.Distance(expected, spark.Scale), 0, 0.1f);
        }
    }

    [Fact]
    public void A_circling_trail_keeps_to_its_oval_calls_back_after_its_burst_and_can_play_again()
    {
        using var game = TestGame.Empty();
        var item = new SceneObject().At(3, 1).Spawn();
        var circling = new CircleParticleController { ItemToCircle = item, RotationRadius = 2, CircleDuration = 2 };
        var trail = circling.Build().Spawn().Children[0];
        var calls = 0;
        // The second round shows that the effect can be played again after it has switched its
        // trail off.
        for (var round = 1; round <= 2; round++)
        {
            circling.Play(() => calls++);
            game.Wait(0.3f);
            // Dividing by (2, 1) turns the oval into a unit circle: it is 2 wide to either side,
            // the radius, and 1 high, so both (2, 0) and (0, 1) give length 1.
            Assert.Equal(1, ((trail.WorldPosition - item.WorldPosition) / new Vector2(2, 1)).Length(), 0.001);
            game.Wait(2.1f);
            // At 2.4 seconds the circling of 2 seconds is over but its burst is not; by 2.6 the
            // callback has come and the trail is off.
            Assert.Equal((round - 1, true), (calls, trail.Active));
            game.Wait(0.2f);
            Assert.Equal((round, false), (calls, trail.Active));
        }
    }

    [Fact]
    public void A_strong_trail_that_starts_again_while_it_fades_keeps_its_head_and_its_sparks()
    {
        using var game = TestGame.Empty();
        var strong = TrailParticlesStrong.Build().Spawn().Get<TrailParticlesStrong>()!;
        var (head, sparks) = (strong.Owner.Children[^1], strong.Owner.GetInChildren<ParticleSystem>()!);
        strong.Play();
        strong.Stop();
        // Starts again in the same frame as the stop, so a fade left running from Stop would leave
        // the head at alpha 0 a second later.
        strong.Play();
        game.Wait(1);
        Assert.Equal((1, true), (head.Alpha, sparks.IsPlaying));

        strong.Stop();
        game.Wait(1);
        Assert.Equal((0, false), (head.Alpha, sparks.IsPlaying));
    }

    /// <summary>
    /// The view is 160/9 by 10 units and the picture 4 by 2, so the width needs 40/9 and the height
    /// 5. Without fitEverything both axes take the larger, 5, which covers the view and keeps the
    /// picture's proportions.
    /// </summary>
    [Theory]
    [InlineData(StretchSprite.Stretch.WIDTH, true, 40 / 9f, 1)]
    [InlineData(StretchSprite.Stretch.HEIGHT, true, 1, 5)]
    [InlineData(StretchSprite.Stretch.BOTH, true, 40 / 9f, 5)]
    [InlineData(StretchSprite.Stretch.BOTH, false, 5, 5)]
    public void A_stretched_sprite_follows_the_view(StretchSprite.Stretch mode, bool fitEverything, float x, float y)
    {
        using var game = TestGame.Empty();
        var stretch = new StretchSprite { Mode = mode, FitEverything = fitEverything, UseDefaultCameras = true };
        var picture = Kit.Picture("kit/card", 4, 2).With(stretch).Spawn();
        game.Step(2);
        Assert.InRange(Vector2.Distance(new(x, y), picture.Scale), 0, 0.001f);
        if (mode == StretchSprite.Stretch.BOTH && fitEverything)
            Assert.InRange(Vector2.Distance(Screen.Size, picture.ScreenRect.Size), 0, 0.5f);
    }

    [Fact]
    public void A_fixed_width_takes_its_share_of_the_view_whatever_the_scale_of_its_parent()
    {
        using var game = TestGame.Empty();
        var picture = Kit.Picture("kit/card", 2, 1).With(new FixedWidth { RelativeWidth = 0.5f, WorldScale = true });
        new SceneObject().Scaled(3).With(picture).Spawn();
        game.Step(2);
        // Half of 1280 is 640, and the picture's 2 to 1 shape gives 320. The parent's scale of 3
        // has to be divided out, or the picture would be three times as large.
        Assert.InRange(Vector2.Distance(new(640, 320), picture.ScreenRect.Size), 0, 0.5f);
    }

    [Fact]
    public void Overlay_cameras_join_the_stack_at_either_end_and_leave_with_their_objects()
    {
        using var game = TestGame.Empty();
        var world = CameraHandler.Instance.GameCamera;
        Camera Overlay(bool onTop)
        {
            var overlay = new Camera { IsOverlay = true };
            new SceneObject().With(overlay, new OverlayCamera { ForceToTop = onTop }).Spawn();
            // A frame has to pass for the camera to join the stack, and it does so before the next
            // one is made, so the order of the calls decides the order of the stack.
            game.Step();
            return overlay;
        }

        // Those not forced to the top go in at the front, so the third camera ends up below the
        // first.
        var (middle, top, bottom) = (Overlay(false), Overlay(true), Overlay(false));
        Assert.Equal([bottom, middle, top], world.Overlays);
        Assert.Same(world, Camera.Main);

        middle.Owner.Destroy();
        game.Step();
        Assert.Equal([bottom, top], world.Overlays);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(90)]
    [InlineData(-90)]
    public void The_hand_points_at_a_button_from_beside_it_and_leaves_its_label_in_sight(float rotation)
    {
        using var game = InterfaceRig.With(() => [Kit.Canvas("Buttons", CanvasOrder.Hud, Kit.Button("Booster/Use", () => { }).At(0, -200))]);
        var button = game.FindButton("Booster/Use")!.Owner;
        var label = button.GetInChildren<Label>()!.Owner.ScreenRect.Center;
        TutorialManager.PointAt(button, null, rotation);
        var hand = game.WaitFor<TutorialHandManager>().Owner.Children[^1];
        for (var frame = 0; frame < 60; frame++)
        {
            game.Step();
            // The hand's position is the point it shows and must lie on the button, while its
            // whole picture must not cover the middle of the label. Both are checked over 60
            // frames, since the hand moves.
            Assert.True(button.ScreenRect.Contains(hand.ScreenPosition));
            Assert.False(hand.ScreenRect.Contains(label), $"{hand.ScreenRect} {label}");
        }
    }

    [Fact]
    public void A_hand_that_points_leaves_the_collector_next_to_nothing_to_do()
    {
        using var game = InterfaceRig.With(() =>
        [
            Kit.Canvas("Buttons", CanvasOrder.Hud, Kit.Button("Booster/Use", () => { }).At(0, -200),
                Kit.Text("Use it here", Theme.Body).At(0, -80), Kit.Text("Or here", Theme.Body).At(220, -200)),
        ]);
        TutorialManager.PointAt(game.FindButton("Booster/Use")!.Owner, null, 0);
        // Waits until the hand is there, so that building it does not count towards the bytes
        // measured.
        game.WaitFor<TutorialHandManager>();
        const int frames = 600;
        var perFrame = SteadyFrames.AllocatedBytes(_ => game.Step(), frames) / frames;
        // An average over 600 frames: a single larger allocation is tolerated as long as the total
        // stays below 307,200 bytes.
        Assert.True(perFrame < 512, $"{perFrame} bytes a frame");
    }

    [Fact]
    public void The_hand_shows_a_drag_through_every_point_over_and_over()
    {
        using var game = InterfaceRig.With();
        Vector2[] points = [new(-3, 0), new(0, 2), new(3, 0)];
        TutorialManager.Show(TutorialManager.TutorialAction.Drag, null, default, 0, false, true, false, points);
        var hand = game.WaitFor<TutorialHandManager>().Owner.Children[^1];
        // Going through the points twice proves that the drag repeats. They are given in world
        // units, so they are converted before being compared with the hand's place on screen, to
        // within one pixel.
        foreach (var point in points.Concat(points))
            game.WaitUntil(() => Vector2.Distance(hand.ScreenPosition, Camera.Main.WorldToScreen(point)) < 1, limit: 2);
    }
}
