/*
 * Checks what a level keeps between sessions: solved answers, bonus words and clues, stored in
 * Preferences under keys that carry the level's id. A test either seeds those keys in the prepare
 * callback of TestGame.AtLevel or plays first and then calls KillAndRestart and OpenPuzzle. The
 * outcome is read from SolvedWords, the bricks on the board, the counters in Data and the logged
 * events. One theory needs no game and calls SavedProgress.Parse directly.
 */
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public class LevelProgressTests
{
    // Answers post, spot, stop.
    private const int Level = 4;
    /// <summary>
    /// The suffix is the id that ShippedLevels computes: en is the first language, so 1 * 100,000 +
    /// 4 gives 100004. It must change together with Level.
    /// </summary>
    private const string ProgressKey = "LEVEL_PROGRESS_100004", BonusKey = "_EXTRA_WORDS_100004";

    [Fact]
    public void Found_words_and_bonus_words_survive_a_kill()
    {
        using var game = TestGame.AtLevel(Level).Swipe("post").Swipe("top").Swipe("stop").Swipe("pot");

        game.KillAndRestart().OpenPuzzle();

        // Answers come before bonus words, so stop precedes top although top was swiped first.
        Assert.Equal(["post", "stop", "top", "pot"], game.SolvedWords);
        // Four bricks on the wheel and seven on the grid: post and stop have eight letters and
        // share one cell.
        Assert.Equal(4 + 7, game.All<BrickLetter>().Count());
        Assert.True(game.Shows("2/7"));
        Assert.Contains(Ambient.Of<DesktopNotifications>().Pending, push => push.ToString()!.Contains("\"S\""));

        var report = game.SolveLevel().Events("level_completed").Single();
        string[] counters = ["Level", "Moves", "Opens", "Correct_words", "Extra_words"];
        // Five moves are the four swipes before the kill and one for spot after it, so the
        // counters outlive the restart; winning then sets Moves back to 0.
        Assert.Equal(["4", "5", "2", "3", "2"], counters.Select(report.Parameter));
        Assert.Equal(0, Data.Moves);
    }

    [Fact]
    public void A_stored_clue_returns_and_gives_way_to_its_answer()
    {
        // Before the semicolon stands one slot per answer, here three empty ones; after it come
        // clues as cell index, letter and word, each closed by a hyphen.
        using var game = TestGame.AtLevel(Level, prepare: _ => Preferences.SetString(ProgressKey, ",,;1,o,post-"));
        var cell = game.Puzzle.answerSpawner.activePool[1];
        Assert.True(cell.BrickLetter is { IsClue: true, Letter: 'o' });

        game.Swipe("post").Wait(2);

        Assert.True(cell.IsSolved);
        Assert.Equal(4 + 4, game.All<BrickLetter>().Count());
    }

    /// <summary>
    /// Clue indices run on through the answers: tand takes 0 to 3 and band 4 to 7, so 5 is the a of
    /// band. Comparing ToString with the input also proves that accepted text is written back
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("tand,;0,t,tand-1,a,tand-", true)]
    [InlineData(",;5,a,band-", true)]
    [InlineData(",tand;", false)]
    [InlineData("tand;", false)]
    [InlineData("tand,", false)]
    [InlineData(",;0,b,bad-", false)]
    [InlineData(",;x,t,tand-", false)]
    [InlineData(",;0,,tand-", false)]
    [InlineData(",;0-", false)]
    public void Stored_progress_is_taken_only_when_it_is_whole_and_fits_the_level(string text, bool fits) =>
        Assert.Equal(fits ? text : null, SavedProgress.Parse(text, ["tand", "band"])?.ToString());

    /// <summary>
    /// Progress and bonus words are judged apart, so damage to one leaves the other in force: the
    /// first case lacks the semicolon, the second has broken JSON, and the third loses both.
    /// </summary>
    [Theory]
    [InlineData("post", "[\"top\"]", "top")]
    [InlineData("post,,;", "{\"top\"", "post")]
    [InlineData(",,;99,p,post-", "[1]", null)]
    [InlineData("", "[\"top\",\"tea\"]", "top")] // "tea" was a bonus word of another revision of the level
    public void What_does_not_parse_is_dropped_and_the_rest_kept(string progress, string bonusWords, string? kept)
    {
        using var game = TestGame.AtLevel(Level, prepare: _ =>
        {
            Preferences.SetString(ProgressKey, progress);
            Preferences.SetString(BonusKey, bonusWords);
        });

        Assert.Equal(kept, game.SolvedWords.SingleOrDefault());
        Assert.Contains("pot", game.Swipe("pot").SolvedWords);
    }

    [Fact]
    public void A_level_whose_layout_has_changed_starts_afresh_but_its_coin_word_pays_once()
    {
        var level = ShippedLevels.First("en", level => level.Coin is not null && level.Bonus.Count > 0);
        var coin = level.Coin!.Word;
        using var game = TestGame.AtLevel(level.Order).Swipe(coin).Swipe(level.Bonus[0]).Wait(4);
        // Read after the wait, so the coin word's pay is already included; solving the word again
        // must leave this amount as it is.
        var coins = CurrencyManager.Coins;
        Preferences.SetString($"LAST_CR_GEN_{level.Id}", "an older layout");

        game.Step().KillAndRestart().OpenPuzzle();
        Assert.Empty(game.SolvedWords);
        Assert.True(game.Shows($"0/{level.Bonus.Count}"));

        game.Swipe(coin).Wait(4).KillAndRestart().OpenPuzzle();
        Assert.Equal([coin], game.SolvedWords);
        Assert.Equal(coins, CurrencyManager.Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_jar_counts_bonus_words_only_where_a_level_has_some(bool hasBonusWords)
    {
        // The comparison binds tighter than the equality, so this reads as (Count > 0) ==
        // hasBonusWords.
        var level = ShippedLevels.First("en", level => level.Bonus.Count > 0 == hasBonusWords);
        using var game = TestGame.AtLevel(level.Order);
        Assert.True(game.Shows(hasBonusWords ? $"0/{level.Bonus.Count}" : "–"));
        Assert.False(game.Shows("0/0"));
    }

    [Fact]
    public void A_board_that_is_complete_when_built_is_won_once_and_takes_no_swipe()
    {
        // Every slot is filled, so the board has nothing left to solve as soon as it is built.
        using var game = TestGame.AtLevel(Level, prepare: _ => Preferences.SetString(ProgressKey, "post,spot,stop;"));

        game.Swipe("top").Back();
        Assert.Equal(0, Data.Moves);
        game.CollectRewards();

        Assert.Equal(Level + 1, UserDataManager.GetLevel());
        Assert.Single(game.Events("level_completed"));
    }

    [Fact]
    public void Past_the_last_level_the_player_is_told_and_led_back_to_the_case()
    {
        using var game = TestGame.Empty().ExpectError("No level found").LoadCase().SkipCaseTutorials();
        // No level has this order, so the Crossword scene finds none to build and shows the popup
        // instead.
        UserDataManager.Data.Level = 2001;
        Scenes.Load(StringRepo.Scenes.Crossword, LoadMode.Single);

        game.WaitUntil(() => game.Shows("NoCWLevels(CommonP)/Title")).Wait(1).Back();

        game.WaitUntil(() => game.Find<CrosswordManager>() is null && game.Find<MetaCaseScene>() is not null);
        Assert.Single(game.Events("out_of_levels"));
    }
}
