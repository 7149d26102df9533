/*
 * Checks how the case scene is staged: prop animations, background and blur, camera, cues, and
 * what comes between one task and the next. The tests bring a simulated game to a task, often
 * c1_note, start one effect, let game time pass and compare the scene with its expected state at
 * rest. Some change the loaded case's sheets or nodes in memory, which has to happen before AtTask
 * brings the scene up.
 */
using SkiaSharp;
using static Fallowmere.Game.PropEvent;

namespace Fallowmere.Tests;

public sealed class StagingTests
{
    /// <summary>
    /// With no animations the report is due at once. With three it is due one time, after 4
    /// seconds, and not once per animation.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f, AnimationKind.ScaleUp)]
    [InlineData(4f, AnimationKind.None, AnimationKind.ScaleUp, AnimationKind.Shake)]
    public void An_event_reports_once_when_its_last_animation_ends(float seconds, params AnimationKind[] animations)
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var moving = new SceneObject().Spawn().Add(new MetaCaseTaskEvent { animations = animations });
        game.Step();
        var (start, reports) = (Time.Elapsed, new List<double>());
        moving.DoEvent(() => reports.Add(Time.Elapsed - start));
        // Five seconds is longer than the longest expected run, so a second report would still
        // arrive in time to make Assert.Single fail.
        game.Wait(5);
        Assert.Equal(seconds, Assert.Single(reports), 0.05);
    }

    [Fact]
    public void Opening_the_next_task_brings_a_moving_prop_to_rest()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var task = game.WaitForTask("c1_note");
        var prop = new SceneObject().Scaled(0.5f).Spawn();
        var moving = prop.Add(new MetaCaseTaskEvent { animations = [AnimationKind.ScaleUpAndDown] });
        game.Step();
        moving.DoEvent(null);
        game.Pay(task);
        // This shows that the prop was really in motion when the task was paid. Without it the
        // last assertion would also pass if the animation had never started.
        Assert.NotEqual(new(0.5f), prop.Scale);
        game.Wait(0.2f);
        // The prop returns to its own scale of 0.5, not to 1, so the resting value must be
        // remembered from before the animation.
        Assert.Equal(new(0.5f), prop.Scale);
    }

    [Fact]
    public void The_background_and_its_blurred_copy_are_kept_until_the_picture_changes()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var kept = MetaCaseBackground.Instance!;
        MetaCaseBackground.Blur(1, 0.2f);
        // The wait outlasts the 0.2 seconds asked for the blur, so the blurred sprite is in place
        // when it is read.
        var copy = game.Wait(0.5f).Find<MetaCaseBackground>()!.blurSpriteRenderer.Sprite;

        game.EnterCase().Wait(0.5f);
        Assert.Same(kept, Assert.Single(game.All<MetaCaseBackground>()));
        // After re-entering the case the blurred copy is the same object, so it was not computed
        // again, yet its renderer is transparent and the sharp picture shows.
        Assert.Equal((copy!, 0f), (MetaCaseScene.blurredBackgroundSprite!, kept.blurSpriteRenderer.Owner.Alpha));

        // This task comes with another picture, so here a new background must replace the kept
        // one, and only one may remain.
        game.AtTask("c1_call");
        Assert.NotSame(kept, Assert.Single(game.All<MetaCaseBackground>()));
    }

    /// <summary>
    /// The same four pixels are read as one row of width 4 and as one column of width 1. Both
    /// directions must give the same numbers, so a slip in the vertical indexing shows up as a
    /// difference.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void A_blur_pass_counts_a_pixel_twice_and_never_looks_back_at_the_first(bool horizontal, int width)
    {
        SKColor[] line = [new(240, 0, 0), new(0, 0, 0), new(120, 0, 0), new(0, 0, 0)];
        Assert.Equal([120, 40, 60, 40], BoxBlur.BlurImage(line, width, 2, horizontal).Select(pixel => (int)pixel.Red));
    }

    [Fact]
    public void A_zoomed_camera_stays_inside_the_picture_and_tasks_keep_their_size()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var glove = game.WaitForTask("c1_note").Marker!.Glove.Owner;
        var (movement, size) = (game.Find<MetaCameraMovement>()!, glove.ScreenRect.Width);
        // The move starts from the zoom's callback, and its target lies far outside the picture to
        // the lower right. The wait of 1.5 seconds covers both halves of 0.5.
        movement.Zoom(0, () => movement.MoveToPosition(new(100, -100), 0.5f, null), 0.5f);
        game.Wait(1.5f);
        var picture = MetaCaseBackground.Instance!.backgroundSpriteRenderer.Owner.WorldRect;
        Assert.Equal(3, Camera.Main.HalfHeight);
        // The camera cannot reach its target, so its view must end flush with the lower right
        // corner of the picture.
        Assert.True(Vector2.Distance(new(picture.Max.X, picture.Y), new(Camera.Main.View.Max.X, Camera.Main.View.Y)) < 0.01f);
        // The glove is measured on screen before and after the zoom, so its scale has to make up
        // for the closer camera.
        Assert.Equal(size, glove.ScreenRect.Width, 0.5f);
    }

    [Fact]
    public void Authored_props_stir_on_a_cue_and_hold_the_next_task_back_after_a_clue()
    {
        using var game = TestGame.Empty().LoadCase();
        var metaCase = MetaCaseManager.Instance.CurrentCase;
        var (scene, note) = (metaCase.scenes[0].Sheet, metaCase.GetClueReward("c1_note")!);
        // The props, the cue and the reward's staging are written into the loaded sheets before
        // AtTask, so the scene is built with them.
        scene.Props["bell"] = new() { Picture = "art/icons/glove.svg", At = new(900, 500) };
        scene.Props["secret"] = new() { Picture = "art/icons/badge.svg", At = new(1500, 500), Hidden = true };
        scene.Cues["church-bell"] = new() { Prop = "bell", Animate = [PropMotion.Shake] };
        note.Sheet.OnDone =
            new() { Prop = "secret", Animate = [PropMotion.Appear, PropMotion.Pulse], Sound = "door", Wait = true };
        game.AtTask("c1_note").WaitForTasks();
        // Single throws if a prop is missing or was built twice, so each look-up checks that too.
        SceneObject Prop(string name) => game.All<Image>().Single(image => image.Owner.Name == name).Owner;

        const string Ring = "[zaredi][neutral] #sfx=<church-bell> Dong.";
        MetaUIManager.Instance.ShowMetaDialogue([Ring, Ring], null);
        // A rotation above 10 proves that the cue set the bell shaking. After the dialogue and
        // five more seconds it must hang straight again, with the secret still hidden.
        game.WaitUntil(() => Prop("bell").Rotation > 10).PlayDialogue();
        game.Wait(5);
        Assert.Equal((0, 0), (Prop("bell").Rotation, Prop("secret").Alpha));

        game.PayTask("c1_note").PlayOnUntil(() => Prop("secret").Alpha == 1).Wait(5);
        // The secret is fully visible and five seconds have passed, but Wait holds the game at the
        // old task until the staging ends. Only then does c1_bell arrive, with the pulse back at
        // scale 1.
        Assert.Equal("c1_note", UserDataManager.GetCurrentTask());
        game.WaitForTask("c1_bell");
        Assert.Equal(Vector2.One, Prop("secret").Scale);
    }

    [Fact]
    public void Scout_stays_through_the_notes_lines_until_his_bark_sends_him_off()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        var scout = game.All<Image>().Single(image => image.Owner.Name == "scout").Owner;
        // Either a low alpha or a small scale can hide him, so both must be above one half.
        bool Seen() => scout.Alpha > 0.5f && scout.Scale.X > 0.5f;
        game.WaitForTask("c1_note");
        Assert.True(Seen());

        var lines = new List<(string Text, bool Seen)>();
        game.PayTask("c1_note").PlayDialogue(box => lines.Add((box.Text.PlainText, Seen())));
        var bark = lines.FindIndex(line => line.Text.Contains("Woof"));
        // FindIndex gives -1 if nobody barks, which this range refuses. It also asks for at least
        // one line before the bark, as the check on the earlier lines would pass on an empty list.
        Assert.InRange(bark, 1, lines.Count - 1);
        Assert.All(lines[..bark], line => Assert.True(line.Seen, line.Text));
        Assert.False(Seen());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_next_task_without_an_introduction_in_the_same_scene_still_brings_the_days_reward_or_the_next_case(
        bool endsTheCase)
    {
        using var game = TestGame.Empty().LoadCase();
        // Without preTexts no dialogue leads into the next task, so the reward or the new case
        // title must be brought up without one.
        var bell = MetaCaseManager.Instance.CurrentCase.GetClueReward("c1_bell")!;
        (bell.preTexts, bell.isCaseEndingIdleTask) = ([], endsTheCase);
        game.AtTask("c1_note").PayTask("c1_note");
        // The stored day is set back only after the task is paid, so that a daily reward is due at
        // the moment the next task comes up.
        if (!endsTheCase)
            Preferences.SetString(UserDataManager.LastOpenedDailyRewardKey, "0");

        game.PlayOnUntil(() => endsTheCase ? game.Shows("NewCase(CommonP)/Title") : game.Find<DailyRewardPopup>() is not null, 60);
        Assert.Equal("c1_bell", UserDataManager.GetCurrentTask());
        game.Wait(1);
        // Beyond the popup or title, the next task must be fully visible and the HUD active, or
        // the player could not go on.
        Assert.Equal(1, MetaCaseScene.Instance.GetTaskFromID("c1_bell")!.Owner.Alpha, 0.01);
        Assert.True(MetaUIManager.Instance.HUD.Owner.Active);
    }

    [Fact]
    public void A_room_switch_lights_its_lamp_when_it_is_tapped()
    {
        using var game = TestGame.Empty().AtTask("c1_note");
        game.WaitForTasks();
        SceneObject ring = new(), lamp = new();
        var lightSwitch = new InterrogationLightSwitchTask(ring, lamp);
        // The collider gives the tap something to hit. Ring and lamp are children of the switch,
        // and two frames pass before their first state is read.
        new SceneObject().At(-6, 0).With(new Collider { Radius = 1 }, lightSwitch).With(ring, lamp).Spawn();
        game.Step(2);
        Assert.Equal((true, false), (ring.Active, lamp.Active));
        game.Click(lightSwitch.Owner.ScreenPosition);
        Assert.Equal((false, true, true), (ring.Active, lamp.Active, lightSwitch.Completed));
    }
}
