/*
 * Covers how HUD elements hide, return, freeze and stack, how the HUD shares canvas order with the
 * popups, and how counters, trails and steam look in play. The simpler tests share the hud, first
 * and second fields, which Start places in a small interface; xUnit makes new ones for each test.
 * Flags or conditions that must hold from the beginning are set on those fields before Start. The
 * tests of tea and steam enter a whole case instead.
 */
namespace Fallowmere.Tests;

public class HudTests
{
    private readonly HUD hud = new();
    private readonly HUDElement first = new() { HiddenPosOffset = new(0, 200) },
        second = new() { HiddenPosOffset = new(0, -200) };

    [Fact]
    public void Going_back_shows_exactly_what_was_shown_before_and_a_locked_element_holds_nothing_up()
    {
        using var game = Start();
        // Hides second and leaves first, and that is the state to return to. The next call hides
        // both, and going back must give (shown, hidden) rather than show everything.
        hud.SetVisibleExcept(false, true, true, null, first);
        game.Wait(1);
        hud.SetVisible(false, true, true);
        game.Wait(1);
        Assert.Equal((200, -200), (first.Owner.Position.Y, second.Owner.Position.Y));

        hud.ResetToPreviousState(true);
        game.Wait(1);
        Assert.Equal((true, false), (first.Visible, second.Visible));

        var done = false;
        // A locked element does not slide, yet the request's callback must still come once second
        // has arrived.
        first.SetLocked(true);
        hud.SetVisible(true, true, true, () => done = true);
        game.Wait(0.4f);
        Assert.True(done && second.Visible);
    }

    /// <summary>
    /// Follows one slide: b asks for the place a is already heading to and joins it, then c turns
    /// the slide round. That calls a and b at once and leaves the element where it was, so c starts
    /// from there without a jump.
    /// </summary>
    [Fact]
    public void A_request_joins_a_slide_to_the_same_place_and_interrupts_any_other()
    {
        using var game = Start();
        var calls = "";
        first.SetVisible(false, true, onComplete: () => calls += "a");
        game.Wait(0.25f);
        first.SetVisible(false, true, onComplete: () => calls += "b");
        var place = first.Owner.Position;
        first.SetVisible(true, true, onComplete: () => calls += "c");
        Assert.Equal(("ab", place), (calls, first.Owner.Position));
        game.Wait(0.4f);
        Assert.Equal(("abc", Vector2.Zero), (calls, first.Owner.Position));
    }

    [Fact]
    public void A_false_condition_holds_an_element_hidden_until_a_refresh_finds_it_true()
    {
        var unlocked = false;
        // Set before Start, so the element is already held back when the HUD is built. Changing
        // the variable alone does nothing; Refresh evaluates the condition again.
        first.EnabledCondition = () => unlocked;
        using var game = Start();
        Assert.False(first.Visible);
        unlocked = true;
        hud.Refresh(false);
        game.Step(2);
        Assert.True(first.Visible);
    }

    [Fact]
    public void It_is_frozen_until_the_last_popup_has_gone_and_then_gets_its_own_flags_back()
    {
        using var game = Start();
        // Off before any popup opens. Closing B still leaves A, so first stays frozen; closing A
        // restores what each element had, and so second must stay off.
        second.Interactable = false;
        InterfaceRig.Open("A");
        InterfaceRig.Open("B");
        game.Wait(1).Back().Wait(1);
        Assert.False(first.Interactable);
        game.Back().Wait(1);
        Assert.Equal((true, false), (first.Interactable, second.Interactable));
    }

    [Fact]
    public void A_group_fills_from_its_top_and_closes_the_gap_that_a_child_leaves()
    {
        var group = new HUDParentElement { Spacing = 10 };
        SceneObject[] rows = [.. new[] { 100, 50, 100 }.Select(height => new SceneObject().Sized(80, height)
            .AsHudElement(200, 0))];
        using var game = InterfaceRig.With(() => [Kit.Hud(hud, new SceneObject().Sized(80, 400).With(group).With(rows))]);
        group.UpdateElements();
        game.Wait(1);
        // The group is 400 high around its centre, so its top is at 200. The first row, 100 high,
        // is centred at 150; after the gap of 10 the second runs from 90 to 40, centred at 65; the
        // third starts at 30 and is centred at -20.
        Assert.Equal([150, 65, -20], rows.Select(row => row.Position.Y));

        group.RemoveChildElement(rows[1].Get<HUDElement>()!, true);
        game.Wait(1);
        // With the middle row gone the third starts at 90, which puts its centre at 40.
        Assert.Equal((true, 40), (rows[1].IsDestroyed, rows[2].Position.Y));
    }

    [Fact]
    public void It_trades_places_with_the_popups_and_the_change_can_be_undone()
    {
        using var game = Start();
        UICanvasManager.MoveCanvasToOrder(hud, 2);
        Assert.Equal((2, 0), Orders());
        UICanvasManager.MoveCanvasToOrder(hud, 0);
        Assert.Equal((0, 1), Orders());
        // Undoes only the latest move, so the orders return to those of the first move and not to
        // the ones at the start.
        UICanvasManager.ResetToPreviousCanvasesState();
        Assert.Equal((2, 0), Orders());

        (int, int) Orders() => (hud.UICanvas.SortingOrder, UICanvasManager.GetOfType<PopupManager>()!.UICanvas.SortingOrder);
    }

    [Fact]
    public void The_counters_follow_the_wallet_and_a_trail_reports_what_it_carried()
    {
        using var game = TestGame.Start().AsReturningPlayer().ToTitle();
        var effects = new HudVFX();
        Scenes.Load("Hud", () => Kit.Interface(Kit.Hud(hud,
            Counters.Energy(null).Take(out HUDCurrency energy),
            Counters.Coins(null).Take(out HUDCurrency coins),
            Counters.Badges().Take(out HUDCurrency badges),
            Counters.Rank(null),
            effects.Build(energy, coins, badges))), LoadMode.Single);
        Assert.True(game.Wait(1).Shows("60/60"));

        CurrencyManager.SetCoins(1234);
        CurrencyManager.SetExperience(35);
        CurrencyManager.SetEnergy(9);
        // The trail carries 60 - 9 = 51, which has to show as "-51" beside the new counts.
        effects.ShowEnergyTrail(51, hud.Owner);
        game.Wait(0.9f);
        Assert.All(["1,234", "35 XP", "9/60", "-51", "01:5"], text => Assert.True(game.Shows(text), text));
        // Looks at the raw text, markup included, to see that a count as low as 9 is coloured.
        Assert.Contains(game.Labels, label => label.Text.StartsWith("<color=#FF000E>9"));
    }

    [Fact]
    public void The_tea_that_play_costs_rises_above_the_button_and_leaves_its_label_clear()
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials().SkipDailyRewards().EnterCase();
        game.WaitForTasks();
        var play = game.FindButton("MetaHUD/Play")!;
        var label = play.Owner.GetAllInChildren<Label>().Single(label => label.PlainText == Kit.Translate("MetaHUD/Play"));
        game.Click(play);
        var seen = false;
        // The check runs again and again while the cost rises. The seen flag keeps it from ending
        // before the text has appeared; it ends once all of them have faded, and fails after the
        // limit of 5.
        game.WaitUntil(() =>
        {
            foreach (var cost in game.All<EnergyLostText>().Where(cost => cost.Owner.Alpha > 0.05f))
            {
                seen = true;
                Assert.False(cost.Owner.ScreenRect.Overlaps(label.Owner.ScreenRect), $"{cost.Owner.ScreenRect}");
            }
            return seen && game.All<EnergyLostText>().All(cost => cost.Owner.Alpha == 0);
        }, limit: 5);
    }

    [Fact]
    public void Steam_rises_over_the_cups_of_the_tea_counter_and_the_play_button()
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials().SkipDailyRewards().EnterCase();
        game.WaitForTasks();
        game.Wait(3);
        var cups = game.All<Image>().Where(image => image.Sprite?.Key.Contains("icons/energy") == true && image.Owner.IsActiveInScene)
            .Select(image => image.Owner.ScreenRect).ToList();
        var wisps = game.All<CoffeeSteamLine>().Select(wisp => wisp.Owner).ToList();

        // Two cups, each with one particle source and two wisps.
        Assert.Equal((4, 2), (wisps.Count, game.All<PulsatingParticle>().Count()));
        Assert.All(wisps, wisp =>
        {
            var (line, root) = (wisp.Get<Line>()!, wisp.ScreenPosition);
            Assert.Equal(10, line.Points.Count);
            // A wisp must start within a cup's width, between the cup's centre and its greatest Y,
            // and the rest of its points must lie above that root.
            Assert.Contains(cups, cup => root.X > cup.Min.X && root.X < cup.Max.X && root.Y > cup.Center.Y && root.Y < cup.Max.Y);
            Assert.All(line.Points.Skip(1), point => Assert.True(point.Y > 0));
        });
    }

    [Fact]
    public void Steam_flows_in_every_frame_and_never_jumps_when_a_point_is_let_go()
    {
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials().SkipDailyRewards().EnterCase();
        game.WaitForTasks();
        game.Wait(3);
        var line = game.All<CoffeeSteamLine>().First().Owner.Get<Line>()!;

        // Over two seconds, eight points are let go. The tail shortens along its last segment rather than lose it at once,
        // which would move it by a whole segment, up to a unit.
        var (moved, largest) = (0, 0f);
        // A copy, since comparing with the line's own list after a step could compare the points
        // with themselves.
        var before = line.Points.ToList();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            var now = line.Points.ToList();
            if (!now.SequenceEqual(before))
                moved++;
            // Measures both ends, the root and the tail, as the tail is where a point is let go.
            largest = MathF.Max(largest, MathF.Max(Vector2.Distance(now[0], before[0]), Vector2.Distance(now[^1], before[^1])));
            before = now;
        }

        // The wisp must have changed in each of the 120 frames; a single still frame would fail.
        Assert.Equal(120, moved);
        Assert.True(largest < 0.1f, $"an end of the wisp jumped {largest} units in one frame");
    }

    private TestGame Start() =>
        InterfaceRig.With(() => [Kit.Hud(hud, new SceneObject().With(first), new SceneObject().With(second))]);
}
