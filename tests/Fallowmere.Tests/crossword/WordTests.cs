/*
 * Plays words on the shipped levels and checks what follows from them: the verdict sound and
 * banner, the flight of letters to their cells, coins, the bonus word jar, the dictionary and the
 * first level's choice of hand. Levels with special needs are picked by predicate from
 * ShippedLevels, so their words are read from the level and not written out. CoinWordCrossedTwice
 * and CoinMarks serve the coin tests; the latter counts the marks still lying on the grid.
 */
namespace Fallowmere.Tests;

public class WordTests
{
    // Answers post, spot, stop; bonus words opt, pot, top and four more.
    private const int Level = 4;

    [Fact]
    public void Each_kind_of_word_gets_its_own_verdict()
    {
        using var game = TestGame.AtLevel(Level);
        string[] verdicts = ["word-right", "word-bonus", "word-wrong"];
        (string Word, string? Sound, string? Banner)[] swipes =
        [
            ("post", "word-right", null),
            ("post", "word-wrong", "SameWordHelp"),
            ("top", "word-bonus", "ExtraWordFound"),
            ("top", "word-wrong", "ExtraWordAlreadyFoundHelp"),
            ("tps", "word-wrong", null),
            ("t", null, null),
        ];

        foreach (var (word, sound, banner) in swipes)
        {
            // The mixer's list keeps growing, so the sounds of this swipe are those after the
            // count taken here.
            var heard = AudioMixer.Current.Played.Count;
            game.Swipe(word).Wait(0.5f);
            // SingleOrDefault passes over other sounds but throws if one swipe plays two verdicts.
            Assert.Equal(
                sound, AudioMixer.Current.Played.Skip(heard).Select(Path.GetFileName).SingleOrDefault(verdicts.Contains));
            Assert.Equal(
                banner is null ? null : Kit.Translate(banner), game.Find<EncouragePopup>()?.Owner.GetInChildren<Label>()!.Text);
            // Lets the banner go before the next swipe, which may expect none.
            game.Wait(2);
        }

        Assert.Equal(["post", "top"], game.SolvedWords);
        // All six swipes count as moves, even the repeats and the silent single letter, while top
        // counts once as a bonus word.
        Assert.Equal((6, 1), (Data.Moves, UserDataManager.ExtraWordsFound()));
        Assert.True(game.Shows("1/7"));
        // A second right answer brings a banner, where the first, post, brought none.
        Assert.NotNull(game.Swipe("stop").Find<EncouragePopup>());
    }

    [Fact]
    public void At_the_first_lesson_the_answer_that_must_wait_is_refused_as_a_wrong_word_is()
    {
        using var game = TestGame.AtLevel(1, prepare: _ => Preferences.SetFlag(CrosswordOnboardingManager.SeenKey, false));
        // The hand has to be chosen before the lesson starts.
        game.Click("PuzzleLayout/Right").WaitUntil(() => TutorialManager.TutorialActive).Wait(1);
        var later = game.Puzzle.CurrentLevelResults.GetWordsArray()[1];
        var heard = AudioMixer.Current.Played.Count;

        game.Swipe(later).Wait(0.5f);

        Assert.Contains("word-wrong", AudioMixer.Current.Played.Skip(heard).Select(Path.GetFileName));
        Assert.Empty(game.SolvedWords);
    }

    /// <summary>It lies across the folder's tab, and must never let the labels there show through its own text.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_over_the_folder_s_labels_is_never_seen_through(bool rightHanded)
    {
        using var game = TestGame.AtLevel(Level, prepare: _ => Preferences.SetFlag(StringRepo.Prefs.RightHanded, rightHanded));
        var banner = game.Puzzle.brickSpawner.EncourageBanner;
        // The labels are collected once, before the banner is shown, and empty ones are left out
        // since they have nothing to show through.
        var tabs = game.Puzzle.answerSpawner.Board.Tree().Select(part => part.Get<Label>()).OfType<Label>()
            .Where(label => label.Text != "").ToList();
        var seenThrough = new List<string>();
        game.FrameEnded += () =>
        {
            // Fully hidden and fully opaque frames are harmless; an alpha between the two over a
            // label is what gets recorded.
            if (banner.Owner.IsActiveInScene && banner.Owner.EffectiveAlpha is > 0.01f and < 0.99f)
            {
                var ribbon = banner.Owner.GetInChildren<Label>()!.Owner.Parent!.ScreenRect;
                seenThrough.AddRange(tabs.Where(tab => tab.Owner.ScreenRect.Overlaps(ribbon)).Select(tab => tab.Text));
            }
        };

        foreach (var (width, height) in TestGame.Shapes)
        {
            game.Resize(width, height).Step(2);
            banner.Show(EncouragePopup.EncourageType.Standard);
            game.Wait(2);
        }
        // Guards the next assertion, which would pass for nothing if no labels had been found.
        Assert.Equal(2, tabs.Count);
        Assert.Empty(seenThrough);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Letters_land_on_their_cells_though_the_window_and_the_hand_change_under_them(int width, int height)
    {
        // A wide wheel: an answer that crosses the whole word, then the whole word, whose letters are still in flight when
        // the window changes, then a short answer, which lands in the time it is given.
        var level = ShippedLevels.First("en", level => level.Wheel.Length == 7 && level.Answers.Count >= 3);
        var whole = level.Answers.First(answer => answer.Word == level.Wheel);
        var crossing = level.Answers.First(answer => answer != whole && answer.Crossings(whole) > 0);
        string[] swiped = [crossing.Word, whole.Word,
            level.Answers.Where(answer => answer != whole && answer != crossing).MinBy(answer => answer.Word.Length)!.Word];
        using var game = TestGame.AtLevel(level.Order).Swipe(swiped[0]).Wait(2).Swipe(swiped[1]).Step(5);

        game.Resize(width, height).Click("settings").Click("swap-hands").Click("forward").Wait(3).Swipe(swiped[2]).Wait(2);

        var (grid, wheel) = (game.Puzzle.answerSpawner, game.Puzzle.brickSpawner);
        // SolvedWords follows the order of activeWords and not that of the swipes, so the expected
        // list is filtered from activeWords.
        Assert.Equal(game.Puzzle.activeWords.Where(swiped.Contains), game.SolvedWords);
        Assert.All(grid.activePool.Where(cell => cell.IsSolved), cell =>
        {
            Assert.True(Vector2.Distance(cell.Owner.ScreenPosition, cell.BrickLetter!.Owner.ScreenPosition) < 0.5f);
            // Scale is compared as well as place, because a letter could sit on its cell and still
            // have the size of the former window.
            Assert.Equal(cell.Owner.WorldScale.X, cell.BrickLetter.Owner.WorldScale.X, 0.001f);
        });
        // Seven bricks stay on the wheel, and CellsOf counts a crossing once because two answers
        // share one brick there.
        Assert.Equal(7 + level.CellsOf(swiped), game.All<BrickLetter>().Count());
        Assert.All(grid.activePool, cell => Assert.True(new Rect(default, Screen.Size).Contains(cell.Owner.ScreenRect)));
        // After the swap the wheel lies to the left, so its right edge must end before the
        // leftmost cell begins.
        Assert.True(wheel.brickBackground.Owner.ScreenRect.Max.X < grid.activePool.Min(cell => cell.Owner.ScreenRect.X));
    }

    [Fact]
    public void A_coin_word_pays_each_coin_once_despite_a_kill_and_the_next_level_gets_clean_cells()
    {
        // Two answers that each cross the coin word once, at cells of their own.
        var (level, first, second) = CoinWordCrossedTwice();
        var length = level.Coin!.Word.Length;
        using var game = TestGame.AtLevel(level.Order);
        var coins = CurrencyManager.Coins;
        Assert.Equal(length, CoinMarks(game));

        game.Swipe(first).Wait(4);
        // The crossing letter fills one cell of the coin word. With a word of five, the marks go
        // from 5 to 4 here and to 3 after the next answer, and the level pays 5 in total.
        Assert.Equal((length - 1, coins + 1), (CoinMarks(game), CurrencyManager.Coins));

        // The second coin has not left its cell yet.
        game.Swipe(second).KillAndRestart().OpenPuzzle();
        // The coin is credited when the word is solved and not when its flight ends, so the kill
        // costs nothing.
        Assert.Equal((length - 2, coins + 2), (CoinMarks(game), CurrencyManager.Coins));
        game.SolveLevel();
        Assert.Equal(coins + length, CurrencyManager.Coins);

        game.NextLevel();
        Assert.Equal(0, CoinMarks(game));
        // The new level starts with its wheel letters alone; no brick of the solved grid may be
        // left over.
        Assert.Equal(ShippedLevels.At("en", level.Order + 1).Wheel.Length, game.All<BrickLetter>().Count());
        // The second cell at a crossing shows nothing, and any other shows its empty look and no
        // leftover of the last level.
        Assert.All(game.Puzzle.answerSpawner.activePool, cell => Assert.Equal(
            cell.DuplicateLetter ? [] : ["cell-empty"],
            cell.Owner.Children.Where(look => look is { Active: true, Alpha: > 0 }).Select(look => look.Name)));
    }

    [Fact]
    public void A_cell_that_still_carried_a_coin_comes_back_without_it()
    {
        using var game = TestGame.AtLevel(ShippedLevels.First("en", level => level.Coin is not null).Order);
        Assert.NotEqual(0, CoinMarks(game));

        // Builds the same words again with 0, meaning no coin word, so any mark that remains would
        // come from the earlier use of the cells.
        game.Puzzle.answerSpawner.GenerateBestCrossword(coinWord: 0, game.Puzzle.activeWords);

        Assert.Equal(0, CoinMarks(game));
    }

    [Fact]
    public void The_jar_lists_the_bonus_words_in_order_and_gives_the_hud_back()
    {
        using var game = TestGame.AtLevel(Level);
        game.Click("Bonus words").Wait(1);
        Assert.True(game.Shows("Found: 0/7") && game.Shows("BonusWords/None"));

        game.Back().Wait(1).Swipe("top").Swipe("opt").Click("Bonus words").Wait(1);

        Assert.True(game.Shows("Found: 2 / 7"));
        // This is the order of finding; sorted by alphabet, OPT would come first.
        Assert.Equal(["TOP", "OPT"], game.Texts.Where(text => text is "TOP" or "OPT"));
        Assert.NotNull(game.Back().Wait(1).FindButton("shuffle"));
    }

    [Fact]
    public void The_dictionary_has_a_page_for_each_word_even_one_without_definitions()
    {
        // A bonus word that has no definition, and an answer whose first sense is a noun's.
        var senses = ShippedLevels.Senses();
        // A word missing from the senses yields an empty text, which fails the prefix test instead
        // of throwing.
        var level = ShippedLevels.First("en", level => level.Bonus.Any(word => !senses.ContainsKey(word))
            && level.Answers.Any(answer => senses.GetValueOrDefault(answer.Word, "").StartsWith("noun|")));
        var bare = level.Bonus.First(word => !senses.ContainsKey(word));
        var defined = level.Answers.First(answer => senses.GetValueOrDefault(answer.Word, "").StartsWith("noun|")).Word;
        using var game = TestGame.AtLevel(level.Order);
        game.Click("dictionary").Wait(1);
        Assert.True(game.Shows("Dictionary/Empty"));
        // With no word solved there is nothing to look up, so the server must not be asked.
        Assert.Empty(game.Network.Calls("get_word_definitions"));

        // The word without a definition is swiped first, yet the answer has the first page and the
        // bonus word the second.
        game.Back().Wait(1).Swipe(bare).Swipe(defined).Click("dictionary").Wait(1);
        Assert.Contains(defined, game.Texts);
        Assert.Contains(game.Texts, text => text.StartsWith("1. (noun) "));

        game.Click("forward").Wait(1);
        Assert.Contains(bare, game.Texts);
        Assert.DoesNotContain(defined, game.Texts);
        Assert.True(game.Shows("Dictionary/NoDefinition"));
        // The second page is the last, so there is no way onward.
        Assert.Null(game.FindButton("forward"));
    }

    /// <summary>
    /// Without a choice the back key dismisses the question and the right hand is taken; either way
    /// the onboarding counts as seen.
    /// </summary>
    [Theory]
    [InlineData("PuzzleLayout/Left", false)]
    [InlineData(null, true)]
    public void The_first_level_asks_for_a_hand_and_goes_on_with_or_without_an_answer(string? choice, bool rightHanded)
    {
        using var game = TestGame.AtLevel(1).Wait(1);

        (choice is null ? game.Back() : game.Click(choice)).Wait(1);

        Assert.Equal(rightHanded, game.Puzzle.brickSpawner.Owner.ScreenPosition.X > Screen.Width / 2);
        Assert.Equal(rightHanded, Preferences.GetFlag("RIGHT_HANDED"));
        Assert.True(Preferences.GetFlag("seen_crossword_onboarding"));
    }

    private static (ShippedLevels.Level Level, string First, string Second) CoinWordCrossedTwice()
    {
        // Take(2) stops the search at the second match, so the test is for at least two answers
        // with one crossing each.
        var level = ShippedLevels.First("en", level => level.Coin is { } coin
            && level.Answers.Where(answer => answer != coin && answer.Crossings(coin) == 1).Take(2).Count() == 2);
        var crossing = level.Answers.Where(answer => answer != level.Coin && answer.Crossings(level.Coin!) == 1).ToList();
        return (level, crossing[0].Word, crossing[1].Word);
    }

    /// <summary>
    /// A crossing has a cell for each of its answers; skipping the duplicate keeps its coin from
    /// being counted twice.
    /// </summary>
    private static int CoinMarks(TestGame game) =>
        game.Puzzle.answerSpawner.activePool.Count(cell => !cell.DuplicateLetter && cell.BonusCoin.Active);
}
