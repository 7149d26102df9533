/*
 * Checks tweens, the typewriter, the guide's lines, tabs, tooltips, curved text and the safe area
 * by advancing a simulated game a known time and reading the result. Tests of bare objects use
 * TestGame.Empty; those that need popups or canvases use InterfaceRig. Where the exact frame
 * matters, FrameSeconds is set before anything is stepped.
 */
namespace Fallowmere.Tests;

public class EffectTests
{
    [Fact]
    public void A_board_tween_waits_overshoots_ends_exactly_and_only_the_oldest_is_stopped()
    {
        using var game = TestGame.Empty();
        var brick = new SceneObject().Spawn();
        var (largest, calls) = (0f, "");
        ZintuTween.Move(brick, new(5, 5), 1, () => calls += "moved");
        ZintuTween.Scale(brick, new(2), 1, () => calls += "scaled").SetEase(ZintuTweenEase.EaseOutBack).SetDelay(0.5f);
        // Stops the move, the older of the two, so the brick stays at zero and "moved" is not
        // written. The scale tween goes on: still 1 after its 0.5 s delay, and done at 1.5 s,
        // before the last look at 1.6 s.
        ZintuTween.StopTween(brick);
        game.FrameEnded += () => largest = Math.Max(largest, brick.Scale.X);
        game.Wait(0.5f);
        Assert.Equal(Vector2.One, brick.Scale);
        game.Wait(1.1f);
        // EaseOutBack overshoots by about a tenth of the change, so going from 1 to 2 peaks near
        // 2.1 before it ends on exactly 2.
        Assert.Equal(2.1, largest, 0.01);
        Assert.Equal((new Vector2(2), Vector2.Zero, "scaled"), (brick.Scale, brick.Position, calls));
    }

    [Fact]
    public void A_frame_tween_that_completes_does_not_cost_the_next_one_its_frame()
    {
        using var game = TestGame.Empty();
        game.FrameSeconds = 0.25f;
        var values = new List<float>();
        // Ends within the first frame of 0.25 s. Its removal must not make the update skip the
        // tween behind it, which is halfway after one frame (5 of 10) and finished after two.
        Tweener.Tween(0, 1, 0.1f);
        Tweener.Tween(0, 10, 0.5f).SetEase(FrameTween.Ease.EaseInOutSine).SetOnUpdate(value => values.Add(MathF.Round(value, 3)));
        game.Step(2);
        Assert.Equal([5, 10], values);
        Assert.Equal(0, Tweener.ActiveTweens);
    }

    [Fact]
    public void The_typewriter_shows_a_character_a_step_and_calls_back_one_step_after_the_last()
    {
        using var game = TestGame.Empty();
        // Makes one Step equal one step of the writer, so characters can be counted in frames.
        game.FrameSeconds = Time.FixedDelta;
        var (writer, calls) = (new SimpleTMPWriter(), 0);
        Kit.Text("<b>twelve</b> signs", Theme.Body).With(writer).Take(out Label label).Spawn();
        writer.Write(() => calls++);
        // Tags take no step: "twelve", the space and "signs" make 6 + 1 + 5 = 12. The callback
        // waits for the thirteenth step.
        game.Step(12);
        Assert.Equal((12, 0), (label.VisibleCharacters, calls));
        game.Step();
        Assert.Equal(1, calls);

        writer.Write(() => calls++);
        game.Step(3);
        // Shows the rest at once, yet the callback still comes a step later, just as when the
        // writing ends by itself.
        writer.CompleteWriting();
        game.Step();
        Assert.Equal((true, 2), (label.VisibleCharacters >= 12, calls));
    }

    [Fact]
    public void The_guide_types_her_line_and_a_line_that_follows_at_once_is_not_hidden_with_the_last()
    {
        using var game = InterfaceRig.With();
        OnboardingDialogue.Show("QuitPopup/Body", OnboardingDialogue.DialogueSide.Left);
        game.Wait(0.5f);
        // Hide and Show fall in the same frame, so the fade of the first line is still under way
        // when the second starts, and must not take the second down with it.
        OnboardingDialogue.Hide();
        OnboardingDialogue.Show("DisconnectPopup/Body", OnboardingDialogue.DialogueSide.Left);
        Assert.True(game.Wait(1).Shows("DisconnectPopup/Body") && OnboardingDialogue.Instance.DialogueActive);

        OnboardingDialogue.Hide();
        Assert.Empty(game.Wait(0.3f).Texts);
        Assert.False(OnboardingDialogue.Instance.DialogueActive);
    }

    [Fact]
    public void Tabs_show_one_page_and_a_disabled_one_only_reports_the_click()
    {
        Tab[] tabs = [new(), new(), new()];
        using var game = InterfaceRig.With(() =>
        [
            Kit.Canvas("Tabs", 0, Kit.Row([.. tabs.Select((tab, i) => Kit.TabButton("Common/Ok", tab).Named($"Tab{i}"))]))
                .With(tabs.Select(tab => new SceneObject().With(tab))).With(new TabGroup { DefaultTab = tabs[1] }),
        ]);
        Assert.Equal([tabs[1]], game.All<Tab>());
        var refusals = 0;
        tabs[2].SetEnabled(false);
        game.All<TabButton>().Last().OnDisabledClick += () => refusals++;
        // The clicks run while this argument is evaluated. The disabled tab leaves page 0 showing
        // and raises only OnDisabledClick.
        Assert.Equal([tabs[0]], game.Click("Tab0").Click("Tab2").All<Tab>());
        Assert.Equal(1, refusals);
    }

    [Fact]
    public void A_tooltip_replaces_the_last_and_goes_after_its_lifetime()
    {
        using var game = InterfaceRig.With();
        PopupManager.ShowTooltipMsgBox("old", -1, default);
        PopupManager.ShowTooltipMsgBox("new", 2, default);
        // The new tooltip has a lifetime of 2 s: still there at 1.9 s and gone by 2.5 s.
        Assert.Equal(["new"], game.Wait(1.9f).Texts);
        Assert.Null(game.Wait(0.6f).Find<Tooltip>());
    }

    [Fact]
    public void Curved_text_is_centred_on_its_arc_and_pops_in_from_the_middle()
    {
        using var game = TestGame.Empty();
        var text = new CustomCurvedText(Theme.Title) { TheText = "HHHH", AnimateIt = true };
        text.Preset = CustomCurvedText.AnimationPreset.CenterOut;
        new SceneObject().With(text).Spawn();
        game.Step(3);
        // Three frames in, the middle pair has begun to grow while the outer letters are still at
        // scale 0. Four equal letters also make the arc symmetrical, so the first and last end at
        // opposite X.
        Assert.Equal([false, true, true, false], text.Characters.Select(character => character.Scale.X > 0));
        game.Wait(1);
        Assert.Equal(-text.Characters[0].WorldPosition.X, text.Characters[3].WorldPosition.X, 0.01);
    }

    [Fact]
    public void The_popups_keep_inside_the_safe_area()
    {
        using var game = InterfaceRig.With();
        ScreenManager.Insets = (new(128, 0), new(0, 72));
        game.Step(2);
        // On a 1280 by 720 screen, 128 off the left is a tenth of the width and 72 off the other
        // end of Y a tenth of the height, which gives anchors of 0.1 and 1 - 0.1 = 0.9.
        Assert.Equal((new Vector2(0.1f, 0), new Vector2(1, 0.9f)),
            (PopupManager.PopupsContainer.AnchorMin, PopupManager.PopupsContainer.AnchorMax));
    }
}
