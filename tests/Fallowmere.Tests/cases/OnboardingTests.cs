/*
 * Plays a newcomer's start in a simulated game, from the first guide line to the second paid task,
 * and checks which guide lines and onboarding phases come up. Most runs let the game's guide
 * choose the moves and stop on SecondTaskIsPaid; the others start in the case or at level 1 to
 * look at a single tutorial. Newcomer gives a seeded start in the case, Phases reads the reported
 * phase numbers back from the events, and StepOf turns the present state into a comparable value.
 * FendForOneself makes the moves where a kill has cut the guide short.
 */
namespace Fallowmere.Tests;

public class OnboardingTests
{
    /// <summary>
    /// Initialized is asked first, so the completed tasks are not queried while no user data is
    /// loaded, as may be the case around a start or a kill.
    /// </summary>
    private static bool SecondTaskIsPaid => UserDataManager.Initialized && UserDataManager.GetCompletedTasks().Count >= 2;

    /// <summary>
    /// The same walk is made in three window shapes. It begins before the case is entered, so the
    /// second callback has to get past the consent, language and splash buttons, which it tries in
    /// that order.
    /// </summary>
    [Theory]
    [InlineData(1280, 720), InlineData(1024, 768), InlineData(1680, 720)]
    public void A_newcomer_who_follows_the_guide_reports_each_phase_once(int width, int height)
    {
        using var game = TestGame.Start(new() { Size = new(width, height) });
        game.FrameSeconds = 1f / 30;
        List<string?> said = [];
        // One entry is taken per frame, null where no guide speaks. OfType later drops the nulls
        // and Distinct keeps the first sighting of a line, so the expected list gives the order of
        // first appearance and not how long a line stood.
        game.FrameEnded += () => said.Add(game.GuideTerm());

        game.FollowGuideUntil(() => SecondTaskIsPaid, () =>
        {
            if ((game.FindButton("GDPR/Accept") ?? game.FindButton("en") ?? game.FindButton("Splash/Play")) is { } button)
                game.Click(button.Owner);
        });

        Assert.Equal(
            [
                "TaskOnboarding/Line1", "NoBadgeOnboarding/Line1",
                "CWOnboarding/Line1", "CWOnboarding/Line2", "CWOnboarding/Line3",
                "PostCWTaskOnboarding/Line1", "PostCWTaskOnboarding/Line2",
            ],
            said.OfType<string>().Distinct());
        // Range(4, 14) runs from 4 to 17. Duplicates are not removed, so a phase reported twice
        // makes the list too long and a missing one makes it too short; the order of arrival is
        // sorted away.
        Assert.Equal(Enumerable.Range(4, 14), Phases(game).Where(order => order is >= 4 and <= 17).Order());
        Assert.Equal("1", game.Events("level_completed").Single().Parameter("Booster_1"));
    }

    [Fact]
    public void Killed_at_any_step_the_game_can_be_played_on()
    {
        // Run n kills the game at the nth distinct step. The loop has no upper bound: it ends with
        // the first run that finishes before reaching its step, so with 20 steps the run for 21
        // returns.
        for (var killAt = 1; ; killAt++)
        {
            using var game = Newcomer();
            var steps = new HashSet<object>();
            // The limit of 300 seconds turns a stuck tutorial into a failure: the loop ends with
            // the second task unpaid, and the assertion below reports it.
            while (!SecondTaskIsPaid && steps.Count < killAt && Time.Elapsed < 300)
            {
                // Add is true only for a state not met before in this run. The break comes before
                // FollowGuide, so the kill falls on the step while it still waits for its move.
                if (steps.Add(StepOf(game)) && steps.Count == killAt)
                    break;
                game.FollowGuide();
                game.Wait(0.4f);
            }
            if (steps.Count < killAt)
            {
                // Ending early is accepted only if the goal was reached and at least twelve kill
                // points came before. Otherwise a tutorial that stops at once would pass without
                // testing much.
                Assert.True(SecondTaskIsPaid && killAt > 12, $"The tutorial ended after {killAt} steps.");
                return;
            }

            game.KillAndRestart().EnterCase().FollowGuideUntil(() => SecondTaskIsPaid, () => FendForOneself(game));

            // A phase number that occurs twice makes the list differ from its distinct form. Gaps
            // are allowed here, since a tutorial that was cut short does not come back.
            Assert.Equal(Phases(game).Distinct(), Phases(game));
        }
    }

    /// <summary>
    /// The seed feeds both the game and the stray input, so a failing number can be run again by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(1), InlineData(2), InlineData(3), InlineData(4), InlineData(5), InlineData(6), InlineData(7), InlineData(8)]
    public void Back_keys_and_stray_clicks_do_not_derail_the_tutorials(int seed)
    {
        using var game = Newcomer(seed);
        var random = new Random(seed);
        game.FrameEnded += () =>
        {
            var point = Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());
            // At the newcomer's 20 frames a second this is about one Escape per game second. Stray
            // clicks come on a quarter of the frames at most, and not while the pointer is held or
            // a popup is open, where they would break into the guide's own drag or press a popup's
            // buttons.
            if (random.Next(20) == 0)
                game.Host.Input.PressKey(Key.Escape);
            if (random.Next(4) != 0 || Input.PointerHeld || PopupManager.OpenedPopupsCount > 0)
                return;
            game.Host.Input.Press(point);
            game.Host.Input.Release(point);
        };

        game.FollowGuideUntil(() => SecondTaskIsPaid, () =>
        {
            // A quit or other popup raised by the stray keys is closed with Back. The completed
            // puzzle popup belongs to the normal course and is left to the guide.
            if (PopupManager.GetLast() is not (null or CompletedPuzzlePopup))
                game.Back();
        });

        Assert.Equal(2, UserDataManager.GetLevel());
        // Range(5, 13) covers 5 to 17, so phase 4 is outside this check.
        Assert.Equal(Enumerable.Range(5, 13), Phases(game).Where(order => order is >= 5 and <= 17).Order());
    }

    [Fact]
    public void Waiting_for_the_first_press_of_play_the_back_key_offers_to_quit_and_staying_brings_the_guide_back()
    {
        using var game = Newcomer();
        // The line alone is not enough: the tutorial must be active too, so that Back is pressed
        // while it waits for the player.
        game.FollowGuideUntil(() => game.GuideTerm() == "NoBadgeOnboarding/Line1" && TutorialManager.TutorialActive);

        Assert.IsType<QuitPopup>(game.Back().Wait(1).WaitUntil(() => PopupManager.GetLast() is not null).Find<Popup>());
        game.Click("QuitPopup/Stay").WaitUntil(() => game.GuideTerm() == "NoBadgeOnboarding/Line1");

        game.FollowGuideUntil(() => game.Find<CrosswordManager>() is not null);
        Assert.Equal(1, UserDataManager.GetLevel());
    }

    [Fact]
    public void While_the_hand_shows_one_word_no_other_can_be_found()
    {
        // The seen flag is cleared so that the crossword tutorial runs at this level; without it
        // there would be no hand to hold the player to one word.
        using var game = TestGame.AtLevel(1, prepare: _ => Preferences.SetFlag(CrosswordOnboardingManager.SeenKey, false));

        game.Click("PuzzleLayout/Left").WaitUntil(() => TutorialManager.TutorialActive).Swipe("ten");
        Assert.Empty(game.SolvedWords);

        game.FollowGuideUntil(() => game.Puzzle.playingWinAnimation);
        // "ten" was swiped first but stands second, behind the word the hand showed, so the early
        // swipe really was refused and not just credited late.
        Assert.Equal(["net", "ten"], game.SolvedWords);
    }

    [Fact]
    public void A_player_who_leaves_the_first_puzzle_in_the_middle_of_a_word_leaves_its_hand_behind()
    {
        using var game = TestGame.AtLevel(1, prepare: _ => Preferences.SetFlag(CrosswordOnboardingManager.SeenKey, false));
        game.Click("PuzzleLayout/Left").WaitUntil(() => TutorialManager.TutorialActive);

        // As the back key does once the lantern's lesson is over, and a kill can make it the first thing after a start.
        Scenes.Unload(game.Puzzle.Owner.Scene!);
        game.Wait(1);
        // The puzzle scene is gone by now, so a tutorial or hand that is still found would have
        // outlived it and could block the case.
        Assert.Null(TutorialManager.Current);
        Assert.Null(game.Find<TutorialHandManager>());
    }

    [Fact]
    public void A_tutorial_that_has_been_seen_does_not_start_when_its_task_comes_up()
    {
        using var game = TestGame.Empty().SkipCaseTutorials().EnterCase();

        game.Pay(game.WaitForTasks()[0]).Wait(1).WaitForTasks();

        // Paying the first task brings up the next one, whose tutorial would report phase 11.
        Assert.DoesNotContain(11, Phases(game));
    }

    private static TestGame Newcomer(int seed = 1)
    {
        var game = TestGame.Empty(new() { Seed = seed });
        game.FrameSeconds = 1f / 20;
        return game.EnterCase();
    }

    /// <summary>
    /// The wait lets late reports come in, so a call also moves the game on by a second. A post
    /// without phase_order makes the parse throw instead of being passed over.
    /// </summary>
    private static List<int> Phases(TestGame game) =>
        game.Wait(1).Events("onboarding_phase").ConvertAll(post => int.Parse(post.Parameter("phase_order")!));

    /// <summary>
    /// The tuple compares by value, so the set in the kill test sees a new step as soon as one of
    /// these parts changes, and an unchanged state counts once.
    /// </summary>
    private static object StepOf(TestGame game) =>
        (game.GuideTerm(), TutorialManager.Current?.Target?.Name, TutorialManager.TutorialActive,
        UserDataManager.GetCompletedTasks().Count, UserDataManager.GetLevel(), PopupManager.GetLast()?.Id,
        BoosterHandler.Existing?.IsBusy);

    // A tutorial that was cut short is not repeated, so the player goes on unaided wherever no guide is about.
    private static void FendForOneself(TestGame game)
    {
        // At most one move is made per call, and the order of the branches matters. Foreign popups
        // are closed first, and expected popups, running tutorials and blocked input are waited
        // out. After that a puzzle gets its first unfound word. In the case, a task that costs 1
        // is opened with one star in hand, while with none Play is clicked to earn it.
        if (PopupManager.GetLast() is not (null or CompletedPuzzlePopup or PuzzleLayoutPopup))
            game.Back();
        else if (PopupManager.OpenedPopupsCount > 0 || TutorialManager.TutorialActive || !RaycastHandler.Enabled)
            return;
        else if (game.Find<CrosswordManager>() is { IsPlaying: true } puzzle
            && !CrosswordOnboardingManager.Instance.doingOnboarding)
            game.Swipe(puzzle.activeWords.Except(puzzle.completedWords).First());
        else if (game.OfferedTasks() is [{ isOnboardingTask: false } task, ..] && game.FindButton("MetaHUD/Play") is { } play)
            _ = CurrencyManager.Stars < task.BadgeCost ? game.Click(play.Owner) : game.Open(task);
    }
}
