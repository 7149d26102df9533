/*
 * Plays boosters on puzzle boards and checks what they do to the letters, the stock, the coins and
 * the level. Stocked starts a game with three of each booster, so a stock of 2 means that one was
 * spent. FreeCells and Rows read the board before and after a booster, while handlers on
 * FrameEnded gather what was on show in between, as a magnifier's letters do not stay. Several
 * tests kill the game in mid-booster and let it finish on the reopened board.
 */
namespace Fallowmere.Tests;

public class BoosterTests
{
    // Any level past the booster's tutorial.
    private const int Level = 30;

    /// <summary>
    /// The order counts: the first test matches it to the event parameters Booster_1 to Booster_4.
    /// </summary>
    public static TheoryData<Currencies> Boosters => [Currencies.Reveal, Currencies.Magnifier, Currencies.Dust, Currencies.Scout];

    [Theory, MemberData(nameof(Boosters))]
    public void A_booster_ends_and_leaves_a_level_that_can_be_won(Currencies booster)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            // Seeds 1 to 12 give levels 10 to 87, and the remainder of the seed by 3 picks the
            // state of the grid.
            using var game = Stocked(7 * seed + 3, seed);
            game.FrameSeconds = 1f / 20;
            var puzzle = game.Puzzle;
            var words = puzzle.activeWords.ToList();
            Chance.Shuffle(words);

            // An empty grid, a half-solved one, or one with a single cell left, which is a crossing if there is one.
            words.Take(seed % 3 == 0 ? 0 : (words.Count - 1) / 2).ToList().ForEach(word => game.Swipe(word));
            // False sorts before true, so crossings come last and SkipLast leaves one of them
            // open.
            if (seed % 3 == 2)
                FillWithClues(FreeCells(game).OrderBy(cell => IsCrossing(game, cell)).SkipLast(1));
            // This list is the yardstick for all that follows, so it is taken before the booster
            // starts and after the earlier letters have had 1.5 s.
            var free = FreeCells(game.Wait(1.5f));
            var shown = new HashSet<AnswerLetter>();
            // A set gathered over all frames counts a magnifier's letter even when it has gone by
            // the end, and counts it once however long it is seen.
            game.FrameEnded += () =>
                shown.UnionWith(free.Where(cell => cell.BrickLetter is { Owner.Active: true, Owner.Scale.X: > 0 }));

            game.UseBooster(booster);

            // With one cell left, the magnifier and the dust are held to one letter, not five.
            var expected =
                booster switch { Currencies.Reveal => 1, Currencies.Scout => free.Count, _ => Math.Min(5, free.Count) };
            Assert.Equal(expected, shown.Count);
            // With 12 cells free, the dust has to leave 7 of them open, but the magnifier all 12.
            Assert.Equal(booster == Currencies.Magnifier ? free.Count : free.Count - expected,
                free.Intersect(FreeCells(game)).Count());
            // An open cell is compared with its own answer letter and so passes; a wrong letter on
            // any cell fails.
            Assert.All(puzzle.answerSpawner.answerWords, row => Assert.All(row.answerLetters.Index(),
                cell => Assert.Equal(row.word[cell.Index], cell.Item.BrickLetter?.Letter ?? row.word[cell.Index])));
            // Scout fills the whole grid and so wins without a swipe. After the others the
            // remaining answers have to be swiped.
            if (booster != Currencies.Scout)
                game.Click("shuffle").Wait(1).SwipeAnswers();
            game.WaitFor<CompletedPuzzlePopup>();

            var report = game.Events("level_completed").Single();
            // For the dust the four parameters have to read 0, 0, 1, 0.
            Assert.Equal(Boosters.Cast<Currencies>().Select(kind => kind == booster ? "1" : "0"),
                Enumerable.Range(1, 4).Select(number => report.Parameter($"Booster_{number}")));
        }
    }

    [Fact]
    public void The_lantern_takes_the_open_answers_in_turn()
    {
        // The second answer is found, and the lantern passes it by as it goes round the others, more than once.
        var level = ShippedLevels.First("en", level => level.Answers.Count >= 3);
        using var game = Stocked(level.Order);
        var rows = game.Puzzle.answerSpawner.answerWords.Select(row => row.word).ToList();
        // One swipe and one shuffle make the "1" for Shuffles and for Moves that the event is
        // checked for below.
        game.Swipe(rows[1]).Click("shuffle").Wait(1);

        // Starting at -1 makes row 0 the first candidate.
        var last = -1;
        for (var turn = 0; turn < rows.Count; turn++)
        {
            var before = Rows(game).ToList();
            // Looks on from the row after the last one, wrapping round, for a row with an open
            // cell. With three rows and row 1 found, the turns go to rows 0, 2 and 0. The row just
            // served is the last candidate, for when it alone is open.
            last = Enumerable.Range(1, rows.Count).Select(step => (last + step) % rows.Count).First(row => before[row].Contains('.'));
            var cell = before[last].IndexOf('.');

            game.UseBooster(Currencies.Reveal);

            var after = Rows(game).ToList();
            Assert.Equal(rows[last][cell], after[last][cell]);
            // Apart from the one cell, the row has to be as it was, so a lantern that opens two
            // letters in it fails.
            Assert.Equal(before[last].Remove(cell, 1), after[last].Remove(cell, 1));
        }

        string[] keys = ["Level", "Name", "Shuffles", "Moves", "Missing_Words"];
        // The first event is read, when the swiped answer was the one word found, hence one fewer
        // missing than there are rows.
        Assert.Equal([$"{level.Order}", "Reveal", "1", "1", $"{rows.Count - 1}"], keys.Select(game.Events("booster_used")[0].Parameter));
    }

    [Theory]
    [InlineData(Currencies.Reveal, 1), InlineData(Currencies.Magnifier, 0), InlineData(Currencies.Dust, 5)]
    public void Clues_that_are_paid_for_survive_a_kill_while_the_booster_is_at_work(Currencies booster, int clues)
    {
        using var game = Stocked(Level);
        var free = FreeCells(game).Count;

        game.StartBooster(booster).Wait(0.3f).KillAndRestart().OpenPuzzle().WaitForBooster();

        // One booster of the three is gone, and the restart neither takes a second nor gives the
        // first back. The magnifier's 0 is because its letters leave the cells free again.
        Assert.Equal((free - clues, 2), (FreeCells(game).Count, CurrencyManager.GetBoosters(booster)));
    }

    /// <summary>
    /// A letter comes every 1.5 s and goes about 4 s later: by 5.5 s two of the five have come and gone, by 9 s four.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 5), InlineData(5.5f, 3), InlineData(9f, 1)]
    public void A_magnifier_cut_short_by_a_kill_shows_the_rest_of_its_letters_under_the_glass_on_the_next_board(
        float secondsIn, int rest)
    {
        using var game = Stocked(Level).StartBooster(Currencies.Magnifier).Wait(secondsIn);
        // The cells are those of the board after the restart, and the handler is added after it
        // too, so letters peeked at before the kill do not count.
        var cells = game.KillAndRestart().OpenPuzzle().Puzzle.answerSpawner.activePool;
        var (peeked, underGlass) = (new HashSet<AnswerLetter>(), new HashSet<AnswerLetter>());
        game.FrameEnded += () =>
        {
            // Duplicates are left out so that a letter on a crossing is not counted twice.
            var shown = cells.Where(cell => cell is { DuplicateLetter: false, BrickLetter: { IsClue: true, Owner.Active: true } });
            var glass = game.All<Image>().Where(image => image.Owner.Name == "glass").Select(image => image.Owner.ScreenRect);
            peeked.UnionWith(shown);
            underGlass.UnionWith(shown.Where(cell => glass.Any(rect => rect.Contains(cell.Owner.ScreenRect.Center))));
        };

        game.WaitForBooster();

        Assert.Equal((rest, 2), (peeked.Count, CurrencyManager.GetBoosters(Currencies.Magnifier)));
        // One letter may be missed by the glass, but at least one has to be under it: 4 to 5 of
        // five, 2 to 3 of three, and exactly 1 of one.
        Assert.InRange(underGlass.Count, Math.Max(rest - 1, 1), rest);
        // A second restart shows that the finished booster is not taken up yet again.
        game.KillAndRestart().OpenPuzzle().Wait(1);
        Assert.False(Booster.isShowingBooster);
    }

    [Fact]
    public void Scout_wins_the_level_even_when_the_game_is_killed_as_he_sets_off()
    {
        // The kill comes 0.3 s after the start, so the win has to come from the reopened game
        // without any swipe.
        using var game = Stocked(Level).StartBooster(Currencies.Scout).Wait(0.3f).KillAndRestart().OpenPuzzle();

        game.CollectRewards();

        Assert.Equal(Level + 1, UserDataManager.GetLevel());
    }

    [Theory]
    [InlineData(Currencies.Magnifier, 0), InlineData(Currencies.Dust, 3), InlineData(Currencies.Scout, 3)]
    public void Only_a_letter_that_stays_collects_the_coin_on_its_cell(Currencies booster, int coins)
    {
        // Every answer but the coin word is found, and they leave some of its cells free.
        var level = ShippedLevels.First("en", level => level.Coin is { } coin
            && level.CellsOf(level.Answers.Where(answer => answer != coin).Select(answer => answer.Word)) < level.CellsOf(level.Answers.Select(answer => answer.Word)));
        using var game = Stocked(level.Order);
        level.Answers.Where(answer => answer != level.Coin).ToList().ForEach(answer => game.Swipe(answer.Word));
        game.Wait(3);
        var waiting = FreeCells(game).Count(cell => cell.BonusCoin.Active);
        // Read after the swipes, so that coins earned by them stay out of the difference.
        var before = CurrencyManager.Coins;

        game.UseBooster(booster).Wait(1);

        // Without a waiting coin the sum below would be 0 on both sides and prove nothing.
        Assert.NotEqual(0, waiting);
        Assert.Equal(Math.Min(coins, waiting), CurrencyManager.Coins - before);
    }

    [Theory]
    [InlineData(BoosterTypes.Reveal), InlineData(BoosterTypes.Magnifier), InlineData(BoosterTypes.Dust)]
    public void On_a_full_grid_the_button_is_deaf_and_a_gift_of_the_wheel_still_ends(string name)
    {
        using var game = Stocked(Level);
        FillWithClues(FreeCells(game));

        game.Click($"{Enum.Parse<Currencies>(name, ignoreCase: true)}").Wait(2);
        Assert.False(BoosterHandler.Instance.IsBusy);

        // Goes past the button, as the wheel does, so the booster starts with no free cell to work
        // on and still has to end.
        BoosterHandler.Instance.ShowBooster(name);
        game.WaitForBooster().Click("shuffle").Wait(1).SwipeAnswers();
    }

    private static TestGame Stocked(int level, int seed = 1) => TestGame.AtLevel(level, new() { Seed = seed }, _ =>
    {
        foreach (var booster in Boosters.Cast<Currencies>())
            CurrencyManager.SetBoosters(booster, 3);
    });

    /// <summary>
    /// A crossing can have a second AnswerLetter in the pool, marked as a duplicate. Leaving it out
    /// makes one entry stand for one open place.
    /// </summary>
    private static List<AnswerLetter> FreeCells(TestGame game) =>
        game.Puzzle.answerSpawner.activePool.FindAll(cell => cell is { BrickLetter: null, DuplicateLetter: false });

    /// <summary>
    /// A cell is a crossing if another entry of the pool names it as its real letter.
    /// </summary>
    private static bool IsCrossing(TestGame game, AnswerLetter cell) =>
        game.Puzzle.answerSpawner.activePool.Exists(other => other.RealAnswerLetter == cell);

    /// <summary>
    /// One string for each answer, with a dot for an open cell, so that an index in it is also an
    /// index in the answer's word.
    /// </summary>
    private static IEnumerable<string> Rows(TestGame game) => game.Puzzle.answerSpawner.answerWords
        .Select(row => string.Concat(row.answerLetters.Select(cell => cell.BrickLetter?.Letter ?? '.')));

    private static void FillWithClues(IEnumerable<AnswerLetter> cells)
    {
        // The list is fixed before the first clue lands, since the clues change what the caller's
        // lazy query looks at.
        foreach (var cell in cells.ToList())
            Booster.SpawnClue(cell.answerWord, cell, bonusReward: false, cell.answerWord.answerLetters.IndexOf(cell), out _);
    }
}
