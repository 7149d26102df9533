/*
 * Opens, covers, closes and interrupts popups in a running test game, and checks what the static
 * PopupManager reports and what stays in the scene. Each test builds its own game, opens popups
 * through Open or PopupRepo, and advances the game with Wait, Step or Click before it looks. The
 * time between two calls is part of the check, so a changed wait can change what a test proves.
 * The last two tests open popups over a puzzle level and measure where the frames lie and what
 * they allocate.
 */
using static Fallowmere.Tests.InterfaceRig;

namespace Fallowmere.Tests;

public class PopupTests
{
    [Fact]
    public void A_popup_goes_through_its_events_once_however_often_it_is_asked_for_or_closed()
    {
        using var game = With();
        // Manager events and callbacks write to one list, so the comparison at the end checks
        // order and number together: an event raised twice would add an entry.
        var events = new List<string>();
        PopupManager.OnPopupLoading += _ => events.Add("loading");
        PopupManager.OnPopupLoaded += _ => events.Add("loaded");
        PopupManager.OnPopupPreShown += _ => events.Add("showing");
        PopupManager.OnPopupShown += _ => events.Add("shown");
        PopupManager.OnPopupPreHidden += _ => events.Add("hiding");
        PopupManager.OnPopupHidden += _ => events.Add("hidden");

        Open("A", onLoaded: _ => events.Add("set up"));
        // No wait separates the two requests, so this one meets the first still under way. It is
        // answered with null, and "refused" comes even before the first request's own "set up".
        Open("A", onLoaded: popup => events.Add(popup is null ? "refused" : "twin"));
        game.Wait(1);
        PopupManager.Hide("A", () => events.Add("first"));
        PopupManager.Hide("A", () => events.Add("second"));
        // Hiding takes more than 0.2 seconds and is over by 0.4. The second Hide falls within that
        // time: it raises no further events, but its callback still runs, after the first one.
        Assert.Single(game.Wait(0.2f).All<Popup>());
        game.Wait(0.2f);

        Assert.Equal(
            ["loading", "loaded", "refused", "set up", "showing", "shown", "hiding", "hidden", "first", "second"], events);
        Assert.Empty(game.All<PointerTarget>());
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_unless_it_is_locked_and_the_lower_one_steps_back_till_then()
    {
        using var game = With();
        Popup lower = new(), upper = new();
        Open("Lower", lower);
        game.Wait(1);
        Open("Upper", upper);
        game.Wait(1);
        Assert.False(lower.IsOnFocus);

        // The covered popup stays open and is only made transparent. It gets focus and alpha back
        // when the upper one closes.
        Assert.Equal((0, 1), (lower.Owner.Alpha, upper.Owner.Alpha));

        upper.SetInteractable(false);
        // Reverse puts the popup opened last in front. Both are still there, so a locked top popup
        // uses up the back key and does not pass it down to the lower one.
        Assert.Equal([upper, lower], game.Back().Wait(1).All<Popup>().Reverse());
        upper.SetInteractable(true);
        Assert.Equal([lower], game.Back().Wait(1).All<Popup>());
        Assert.Equal((true, 1), (lower.IsOnFocus, lower.Owner.Alpha));
        Assert.Empty(game.Click("Close").Wait(1).All<Popup>());
    }

    [Fact]
    public void Hiding_all_calls_back_once_also_for_a_popup_destroyed_while_it_hides()
    {
        using var game = With();
        Popup lower = new(), upper = new();
        Open("Lower", lower);
        Open("Upper", upper);
        game.Wait(1);
        var calls = 0;
        PopupManager.HideAll(() => calls++);
        game.Step();
        // The popup goes in the middle of its hiding and cannot finish it in the usual way.
        // HideAll must still count it as done, or the callback would never come and calls would
        // stay 0.
        upper.Owner.Destroy();
        game.Wait(1);
        Assert.Equal((1, 0), (calls, PopupManager.OpenedPopupsCount));

        // With nothing open the callback runs within the call itself: the count goes from 1 to 2
        // without a frame in between.
        PopupManager.HideAll(() => calls++);
        Assert.Equal(2, calls);
    }

    [Theory]
    [InlineData(OnDuplicateBehaviour.HideDuplicate)]
    [InlineData(OnDuplicateBehaviour.HideOriginal)]
    public void The_open_popup_decides_about_a_duplicate(OnDuplicateBehaviour behaviour)
    {
        using var game = With();
        // Only the original is given the behaviour under test, which shows that the popup already
        // open is the one asked.
        Popup original = new() { OnDuplicateBehaviour = behaviour }, duplicate = new();
        Open("A", original);
        game.Wait(1);
        Open("A", duplicate);
        game.Wait(2);
        Assert.Same(behaviour == OnDuplicateBehaviour.HideOriginal
            ? duplicate : original, Assert.Single(PopupManager.OpenedPopups));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void A_scene_change_in_the_middle_of_a_request_leaves_nothing_stuck(int frames)
    {
        using var game = With();
        var old = Scenes.Active;
        Scenes.Load("Next", () => Kit.Interface());
        game.Step();
        // The request is made while the old scene is active, and that scene is unloaded 0, 1 or 10
        // frames later, so the popup is caught at different points of its opening.
        PopupRepo.ShowQuitPopup();
        game.Step(frames);
        Scenes.Active = Scenes.Find("Next")!;
        Scenes.Unload(old);
        game.Wait(1);
        Assert.False(PopupManager.IsInProgress);

        // A second request shows that the manager still serves new ones after the interrupted one.
        PopupRepo.ShowQuitPopup();
        Assert.True(game.Click("QuitPopup/Quit").Host.QuitRequested);
    }

    [Fact]
    public void The_common_popup_offers_one_button_or_two_and_refuses_a_text_that_cannot_fit()
    {
        using var game = With();
        var answers = new List<string>();
        PopupRepo.ShowCommonPopup(
            "Title", "Sure?", yesClicked: () => answers.Add("yes"), noClicked: () => answers.Add("no"), noButtonText: "Never");
        // Both buttons are clicked on the same popup, so an answer does not stop the other button
        // from working.
        game.Click("Never").Click("Common/Yes");
        Assert.Null(game.FindButton("Ok"));

        game.Back().Wait(1);
        // The text is 1000 characters long. The popup shows a notice in its place, and the ok
        // button keeps its callback.
        PopupRepo.ShowCommonPopup("Title", string.Concat(Enumerable.Repeat("word ", 200)), okClicked: () => answers.Add("ok"));
        Assert.True(game.Click("Ok").Shows("Can't handle that much text"));
        Assert.Equal(["no", "yes", "ok"], answers);
    }

    [Fact]
    public void The_switches_of_the_settings_outlive_a_kill()
    {
        using var game = With();
        PopupRepo.ShowSettingsPopup();
        // Music is clicked twice and ends at -5, Sound once and ends at -80. The values are read
        // only after the restart, so they must come from what was stored.
        game.Click("Music").Click("Music").Click("Sound").Click("SettingsPopup/NotificationsOn");
        Assert.True(game.Shows("SettingsPopup/NotificationsOff"));
        game.KillAndRestart().Step();
        Assert.Equal((-5, -80, false),
            (AudioManager.Instance.MusicVolume, AudioManager.Instance.EffectsVolume, PushManager.GetPushSetting()));
    }

    // Wide popups open over the puzzle beside its column of gift and help buttons. A frame may cover a button of the screen
    // beneath whole, or leave it clear of its close button, but never half in sight against it: on either side of the puzzle,
    // for every popup that opens there, and in every shape of window.
    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_frames_close_button_stands_clear_of_the_buttons_it_leaves_in_sight(bool rightHanded)
    {
        using var game = TestGame.AtLevel(12, prepare: _ => Preferences.SetFlag(StringRepo.Prefs.RightHanded, rightHanded))
            .StartAdverts().Wait(2);
        (string Name, Action Open)[] popups =
        [
            ("career", () => PopupRepo.ShowLevelPopup()), ("settings", PopupRepo.ShowSettingsPopup),
            ("store", PopupRepo.ShowShopPopup), ("tea", PopupRepo.ShowEnergyPopup), ("help", PopupRepo.ShowHelpPopup),
            ("words", PopupRepo.ShowBonusWordPopup), ("notice board", () => Fallowmere.Platform.Offerwall.Open(_ => { })),
        ];
        List<string> crowded = [];
        foreach (var (name, open) in popups)
        {
            // In every frame from the one in which the frame has swollen in, or the window has taken its new shape.
            open();
            var popup = game.WaitUntil(() => PopupManager.GetLast() is { IsShowing: false }).Find<PopupTemplate>()!;
            Watch(popup, name, "as it opens");
            foreach (var (width, height) in TestGame.Shapes)
                Watch(popup, name, $"at {width}x{height}", () => game.Resize(width, height));
            PopupManager.HideAll();
            game.Wait(1);
        }
        // Findings are gathered over all popups and shapes and asserted once, so that one failing
        // run lists every crowded button.
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));

        void Watch(PopupTemplate popup, string name, string when, Action? change = null)
        {
            change?.Invoke();
            for (var step = 0; step < 30; step++)
            {
                game.Step();
                var (frame, close, screen) = (popup.Owner.ScreenRect, popup.CloseBtnComponent.Owner.ScreenRect, Screen.Size);
                // Buttons inside a popup are left out. Of the rest, one counts if it comes within
                // 4 of the close button, unless the frame covers it whole or it covers the whole
                // screen itself. A button that sticks out from under the frame by a little is
                // therefore reported, and one wholly beneath it is not. The query runs inside
                // AddRange, before the next step moves anything.
                var near = game.ButtonsInSight.Where(button => button.Owner.GetInParents<Popup>() is null)
                    .Select(button => button.Owner.ScreenRect)
                    .Where(side => !frame.Contains(side) && !side.Contains(new Rect(default, screen))
                        && side.Overlaps(close.Grown(4)));
                crowded.AddRange(near.Select(side => $"{name} {when}, frame {step}: the close button {close} against {side}"));
                Assert.True(frame.X >= 0 && close.Max.X <= screen.X, $"{name} leaves the window {when}");
            }
        }
    }

    // The frame looks at the buttons beneath it while it is open, and that look must not cost a frame its garbage.
    [Fact]
    public void A_framed_popup_over_the_puzzle_leaves_the_collector_next_to_nothing_to_do()
    {
        using var game = TestGame.AtLevel(12).Wait(2);
        PopupRepo.ShowLevelPopup();
        // The extra second keeps the work of opening out of the measured frames.
        game.WaitUntil(() => PopupManager.GetLast() is { IsShowing: false }).Wait(1);
        const int frames = 600;
        // The figure is an average: 600 frames may allocate just under 307,200 bytes together, so
        // a single costly frame can pass while a small steady cost does not.
        var perFrame = SteadyFrames.AllocatedBytes(_ => game.Step(), frames) / frames;
        Assert.True(perFrame < 512, $"{perFrame} bytes a frame");
    }
}
