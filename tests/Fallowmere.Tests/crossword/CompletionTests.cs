/*
 * Checks what happens when a crossword level is completed or left: experience, coins, badges and
 * tea, the win screen, and the way on to the next level or back to the case. Tests start at a
 * level with AtLevel, where prepare sets balances before the level begins, solve it by swiping,
 * and compare the balances afterwards. Several interrupt the rewards by a kill, the back key or a
 * dead network, to show that they are credited once.
 */
namespace Fallowmere.Tests;

public class CompletionTests
{
    // Far enough from the next rank for any level.
    private const long MidRank = 92;

    [Fact]
    public void The_loop_runs_from_the_case_through_two_levels_and_back()
    {
        using var game = TestGame.Empty().LoadCase();
        // The level is set before the case is entered, so the first Play opens level 2.
        UserDataManager.Data.Level = 2;
        game.SkipCaseTutorials().EnterCase().WaitForTasks();
        var (badges, tea) = (CurrencyManager.Stars, CurrencyManager.Energy);

        game.PlayFromCase().SolveLevel().NextLevel().SolveLevel().Click("WinScreen/Back");
        game.WaitUntil(() => game.Find<CrosswordManager>() is null);

        // Two levels bring a badge each and cost 10 tea each. The cloud record must have moved on
        // to level 4 as well, and "stop" is a word of that level.
        Assert.Equal((badges + 2, tea - 20, 4), (CurrencyManager.Stars, CurrencyManager.Energy, CurrencyManager.Experience));
        Assert.Equal(4, game.CloudRecord().Level);
        Assert.Contains("stop", game.PlayFromCase().Swipe("stop").SolvedWords);
    }

    [Fact]
    public void Leaving_a_level_keeps_its_words_for_the_next_visit()
    {
        using var game = TestGame.AtLevel(4).Swipe("post").LeavePuzzle();

        Assert.Equal(["post"], game.PlayFromCase().SolvedWords);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(100)]
    public void All_experience_and_coins_are_credited_however_many_and_however_early_the_player_leaves(int mostCoins)
    {
        using var server = new TestServer();
        server.Configure($$"""{ "bonus_words_max_coins": "{{mostCoins}}" }""");
        // A coin word, and more bonus words than the lower cap pays for.
        var level = ShippedLevels.First("en", level => level.Coin is not null && level.Bonus.Count > 30);
        using var game = TestGame.AtLevel(level.Order, new() { Server = server }, _ => CurrencyManager.SetExperience(MidRank));
        var coins = CurrencyManager.Coins;
        // The bonus words go first, because finding the last answer ends the puzzle and would
        // leave no chance to swipe them.
        Array.ForEach(game.Puzzle.possibleWords, word => game.Swipe(word));

        game.SwipeAnswers();
        // Back is pressed again whenever the condition is checked, so the player leaves as early
        // as the game allows.
        game.WaitUntil(() => game.Back().Find<CrosswordManager>() is null);

        // Each word gives one point of experience, and the coin cap does not touch it.
        Assert.Equal(MidRank + level.Answers.Count + level.Bonus.Count, CurrencyManager.Experience);
        // The coin word pays one coin per letter, and bonus words one each up to the cap: 31 of
        // them pay 20 under the lower cap and 31 under the higher.
        Assert.Equal(coins + level.Coin!.Word.Length + Math.Min(level.Bonus.Count, mostCoins), CurrencyManager.Coins);
    }

    [Fact]
    public void The_bonus_capsules_count_down_and_fade_with_the_last_piece_never_standing_blank()
    {
        using var game = TestGame.AtLevel(4);
        Array.ForEach(game.Puzzle.possibleWords, word => game.Swipe(word));
        game.SwipeAnswers().WaitFor<CompletedPuzzlePopup>();
        var shown = new Dictionary<RewardPanel, float>();
        game.WaitUntil(() =>
        {
            foreach (var panel in game.All<RewardPanel>().Where(panel => panel.Owner.Alpha > 0.99f))
            {
                Assert.DoesNotContain(panel.Owner.GetAllInChildren<Label>(), label => label.Text == "");
                // Only frames at nearly full alpha are added up, so a panel's fading does not
                // count. The wait ends when two panels have been seen and none is left.
                shown[panel] = shown.GetValueOrDefault(panel) + Time.Delta;
            }
            return shown.Count == 2 && !game.All<RewardPanel>().Any();
        }, limit: 10);
        Assert.All(shown.Values, seconds => Assert.InRange(seconds, 0.9f, 1.5f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2.95f)]
    [InlineData(3.4f)]
    [InlineData(4.5f)]
    public void A_kill_during_the_rewards_completes_the_level_once(float secondsIn)
    {
        using var game = TestGame.AtLevel(4);
        var (coins, badges) = (CurrencyManager.Coins, CurrencyManager.Stars);
        Array.ForEach(game.Puzzle.possibleWords, word => game.Swipe(word));
        game.SwipeAnswers().WaitFor<CompletedPuzzlePopup>();

        game.Wait(secondsIn).KillAndRestart().OpenPuzzle();
        // Depending on the moment of the kill, the restart either resumes the win animation, whose
        // rewards are then collected, or opens the next level directly. Both ways must lead to the
        // same totals.
        if (game.Puzzle.playingWinAnimation)
            game.CollectRewards();

        // Level 4 has 3 answers and 7 bonus words: ten points of experience, seven coins and one
        // badge. Rewards paid both before and after the kill would exceed this.
        Assert.Equal(
            (5, 3 + 7, coins + 7, badges + 1),
            (UserDataManager.GetLevel(), CurrencyManager.Experience, CurrencyManager.Coins, CurrencyManager.Stars));
    }

    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(5, true, false)]
    [InlineData(6, false, true)]
    public void The_win_screen_says_when_the_badges_cover_the_next_task(int spare, bool guideSpeaks, bool marked)
    {
        using var game = TestGame.AtLevel(3, prepare: _ =>
        {
            // The task costs 4 and the player holds 3 + spare, to which the level adds one. At -1
            // that makes 3 and nothing shows; at 0 it is just covered and the guide speaks, as it
            // still does at 5; from 6 the mark takes over.
            MetaCaseManager.Instance.CurrentCase.CurrentClueReward!.cost = 4;
            CurrencyManager.SetStars(3 + spare);
        });

        game.SolveLevel().Wait(2);

        Assert.Equal((guideSpeaks, marked), (game.Shows("WinScreen/EnoughBadges"), game.Texts.Contains("!")));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Reaching_the_badge_goal_returns_to_the_case_by_itself(long goal, bool returns)
    {
        using var game = TestGame.AtLevel(3, prepare: _ => CurrencyManager.SetStars(2));
        // The player has 2 badges and the level brings a third, which meets a goal of 3 but not
        // one of 4.
        CrosswordManager.badgeGoal = goal;

        game.SolveLevel();

        Assert.Equal(returns, game.Find<CrosswordManager>() is null);
    }

    [Fact]
    public void The_first_level_returns_to_the_case_by_itself()
    {
        // The flag marks the crossword tutorial as seen, so that it does not interfere with
        // solving the level.
        using var game = TestGame.AtLevel(1, prepare: _ => Preferences.SetFlag("seen_crossword_onboarding"));

        game.Click("PuzzleLayout/Right").Wait(1).SolveLevel();

        Assert.NotNull(game.Find<MetaCaseScene>());
        Assert.Equal(2, UserDataManager.GetLevel());
    }

    [Fact]
    public void A_dead_network_between_two_levels_costs_nothing()
    {
        using var game = TestGame.AtLevel(3).SolveLevel();
        var tea = CurrencyManager.Energy;
        game.Network.Break("get_level");

        // The network is mended only once the disconnect notice is up, so the request for the next
        // level has really failed.
        game.Click("WinScreen/Continue").WaitForDisconnect().Network.Mend();

        Assert.Equal(["post"], game.Reconnect().Wait(1).Swipe("post").SolvedWords);
        // The failed attempt and the one after reconnecting may cost only one level's 10 tea
        // between them.
        Assert.Equal(tea - 10, CurrencyManager.Energy);
    }

    [Fact]
    public void At_the_badge_limit_the_level_is_completed_without_a_badge()
    {
        // The total earned is raised to the limit while the badges in hand stay as they are, so
        // only the new badge is held back.
        using var game = TestGame.AtLevel(3, prepare: _ => UserDataManager.SetTotalBadges(GameManager.AppSettings!.MaxBadges));
        var badges = CurrencyManager.Stars;

        game.SwipeAnswers().WaitUntil(() => game.Shows("CompletedPuzzle/NoBadge")).CollectRewards();

        Assert.Equal((4, badges), (UserDataManager.GetLevel(), CurrencyManager.Stars));
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_win_screens_dictionary_lists_the_answers_in_order_then_the_bonus_words_as_found(bool atBadgeLimit)
    {
        using var game = TestGame.AtLevel(4, prepare: _ =>
        {
            if (atBadgeLimit)
                UserDataManager.SetTotalBadges(GameManager.AppSettings!.MaxBadges);
        });

        // The answers stand in the grid's order, whatever order they were found in, and the bonus words as they were found.
        game.Swipe("top").Swipe("stop").Swipe("pot").SolveLevel().Wait(1).Click("dictionary").WaitFor<DictionaryPopup>();

        var pages = game.WaitUntil(() => game.All<DefinitionsContainerController>().Any()).All<DefinitionsContainerController>();
        // "stop" was found second but stands third, its place in the grid. "top" and "pot" are
        // bonus words and follow in the order they were swiped.
        Assert.Equal(
            ["post", "spot", "stop", "top", "pot"],
            pages.OrderBy(page => page.Owner.Position.X).Select(page => page.WordToBeDefined));
    }

    [Fact]
    public void Tea_that_is_paid_for_the_next_level_cannot_be_lost_to_the_back_key()
    {
        using var game = TestGame.AtLevel(3).SolveLevel();
        // The tea covers exactly one level, so a second charge could not be paid, and a payment
        // without a board would leave the player stranded.
        CurrencyManager.SetEnergy(10);

        game.Click("WinScreen/Continue").Back().WaitForBoard();

        Assert.Equal((4, 0), (game.Puzzle.CurrentLevelResults.LevelOrder, CurrencyManager.Energy));
    }
}
