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
            var heard = AudioMixer.Current.Played.Count;
            game.Swipe(word).Wait(0.5f);
            Assert.Equal(
                sound, AudioMixer.Current.Played.Skip(heard).Select(Path.GetFileName).SingleOrDefault(verdicts.Contains));
            Assert.Equal(
                banner is null ? null : Kit.Translate(banner), game.Find<EncouragePopup>()?.Owner.GetInChildren<Label>()!.Text);
            game.Wait(2);
        }

        Assert.Equal(["post", "top"], game.SolvedWords);
        Assert.Equal((6, 1), (Data.Moves, UserDataManager.ExtraWordsFound()));
        Assert.True(game.Shows("1/7"));
        Assert.NotNull(game.Swipe("stop").Find<EncouragePopup>());
    }

    /// <summary>It lies across the folder's tab, and must never let the labels there show through its own text.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_over_the_folder_s_labels_is_never_seen_through(bool rightHanded)
    {
        using var game = TestGame.AtLevel(Level, prepare: _ => Preferences.SetFlag(StringRepo.Prefs.RightHanded, rightHanded));
        var banner = game.Puzzle.brickSpawner.EncourageBanner;
        var tabs = game.Puzzle.answerSpawner.Board.Tree().Select(part => part.Get<Label>()).OfType<Label>()
            .Where(label => label.Text != "").ToList();
        var seenThrough = new List<string>();
        game.FrameEnded += () =>
        {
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
        Assert.Equal(2, tabs.Count);
        Assert.Empty(seenThrough);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void Letters_land_on_their_cells_though_the_window_and_the_hand_change_under_them(int width, int height)
    {
        using var game = TestGame.AtLevel(1024).Swipe("laugh").Wait(2).Swipe("laughed").Step(5);

        game.Resize(width, height).Click("settings").Click("swap-hands").Click("forward").Wait(3).Swipe("glue").Wait(2);

        var (grid, wheel) = (game.Puzzle.answerSpawner, game.Puzzle.brickSpawner);
        Assert.Equal(["glue", "laugh", "laughed"], game.SolvedWords);
        Assert.All(grid.activePool.Where(cell => cell.IsSolved), cell =>
        {
            Assert.True(Vector2.Distance(cell.Owner.ScreenPosition, cell.BrickLetter!.Owner.ScreenPosition) < 0.5f);
            Assert.Equal(cell.Owner.WorldScale.X, cell.BrickLetter.Owner.WorldScale.X, 0.001f);
        });
        Assert.Equal(7 + 14, game.All<BrickLetter>().Count());
        Assert.All(grid.activePool, cell => Assert.True(new Rect(default, Screen.Size).Contains(cell.Owner.ScreenRect)));
        Assert.True(wheel.brickBackground.Owner.ScreenRect.Max.X < grid.activePool.Min(cell => cell.Owner.ScreenRect.X));
    }

    [Fact]
    public void A_coin_word_pays_each_coin_once_despite_a_kill_and_the_next_level_gets_clean_cells()
    {
        // The coin word "sink" is crossed by "sin" and "skin".
        using var game = TestGame.AtLevel(11);
        var coins = CurrencyManager.Coins;
        Assert.Equal(4, CoinMarks(game));

        game.Swipe("sin").Wait(4);
        Assert.Equal((3, coins + 1), (CoinMarks(game), CurrencyManager.Coins));

        // The second coin has not left its cell yet.
        game.Swipe("skin").KillAndRestart().OpenPuzzle();
        Assert.Equal((2, coins + 2), (CoinMarks(game), CurrencyManager.Coins));
        game.SolveLevel();
        Assert.Equal(coins + 4, CurrencyManager.Coins);

        game.NextLevel();
        Assert.Equal(0, CoinMarks(game));
        Assert.Equal(4, game.All<BrickLetter>().Count());
        Assert.All(game.Puzzle.answerSpawner.activePool, cell => Assert.Equal(
            cell.DuplicateLetter ? [] : ["cell-empty"],
            cell.Owner.Children.Where(look => look is { Active: true, Alpha: > 0 }).Select(look => look.Name)));
    }

    [Fact]
    public void A_cell_that_still_carried_a_coin_comes_back_without_it()
    {
        using var game = TestGame.AtLevel(11);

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
        Assert.Equal(["TOP", "OPT"], game.Texts.Where(text => text is "TOP" or "OPT"));
        Assert.NotNull(game.Back().Wait(1).FindButton("shuffle"));
    }

    [Fact]
    public void The_dictionary_has_a_page_for_each_word_even_one_without_definitions()
    {
        // "tase" is a bonus word that has no definition.
        using var game = TestGame.AtLevel(8);
        game.Click("dictionary").Wait(1);
        Assert.True(game.Shows("Dictionary/Empty"));
        Assert.Empty(game.Network.Calls("get_word_definitions"));

        game.Back().Wait(1).Swipe("tase").Swipe("seat").Click("dictionary").Wait(1);
        Assert.Contains("seat", game.Texts);
        Assert.Contains(game.Texts, text => text.StartsWith("1. (noun) "));

        game.Click("forward").Wait(1);
        Assert.Contains("tase", game.Texts);
        Assert.DoesNotContain("seat", game.Texts);
        Assert.True(game.Shows("Dictionary/NoDefinition"));
        Assert.Null(game.FindButton("forward"));
    }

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

    private static int CoinMarks(TestGame game) =>
        game.Puzzle.answerSpawner.activePool.Count(cell => !cell.DuplicateLetter && cell.BonusCoin.Active);
}
