/*
 * Plays the game in several languages and checks that a change of language keeps the player's
 * progress and that texts, numbers and prices follow the language's own rules. The longer tests
 * start from PlayerAt, which leaves the player in the case with stars to spend, change language
 * through the settings with SwitchTo, and compare snapshots from Belongings. Tests of number
 * formats need no play: they set Localization.Language on an empty game and call the formatters.
 * The language is set before the text is made or the scene entered, since that is when the wording
 * is chosen.
 */
namespace Fallowmere.Tests;

public class LanguageTests
{
    /// <summary>
    /// The content has to agree with this number: the test below needs French to end at level 500
    /// and English to have a level 501.
    /// </summary>
    private const int LastTranslatedLevel = 500;

    [Fact]
    public void Changing_language_in_the_middle_of_a_level_and_a_case_loses_nothing()
    {
        using var game = PlayerAt(level: 7, "en");
        game.Pay(game.WaitForTasks()[0]).PlayFromCase();
        // Kept to show later that the German level 7 has other words. coinWord counts from 1,
        // hence the subtraction when it picks from this list.
        var english = game.Puzzle.activeWords;
        game.Swipe(english[game.Puzzle.coinWord - 1]).Wait(4).Back().Click("EnergyLossWarningPopup/Leave");
        var before = Belongings(game);

        SwitchTo(game, "Deutsch");

        Assert.Equal(before, Belongings(game));
        Assert.True(game.Shows("Spielen"));
        Assert.NotEqual(english, game.PlayFromCase().Puzzle.activeWords);
        // The English answer given above must not count in the German level.
        Assert.Empty(game.SolvedWords);

        game.SolveLevel().Click("WinScreen/Back");
        var after = Belongings(game);
        // Solving the level in German moves the shared progress on: one badge more, and level 8 in
        // place of 7.
        Assert.Equal((before.Badges + 1, 8), (after.Badges, after.Level));
        SwitchTo(game, "English");
        Assert.Equal(after, Belongings(game));
    }

    [Fact]
    public void Each_languages_level_keeps_its_words_over_round_trips_and_the_coin_word_pays_once()
    {
        using var game = PlayerAt(level: 7, "en");
        // The test enters a level five times, once here and twice on each of two trips, so energy
        // must not run out on the way.
        CurrencyManager.SetEnergy(100);
        game.Pay(game.WaitForTasks()[0]).PlayFromCase();
        var coinWord = game.Puzzle.activeWords[game.Puzzle.coinWord - 1];
        game.Swipe(coinWord).Wait(4).Back().Click("EnergyLossWarningPopup/Leave");
        string? german = null;
        var coins = 0L;

        for (var trip = 0; trip < 2; trip++)
        {
            SwitchTo(game, "Deutsch");
            game.PlayFromCase();
            // The swipe happens on the first trip only, as ??= skips its right side once german is
            // set. On the second trip the solved word must therefore come from what was saved.
            german ??= game.Swipe(game.Puzzle.activeWords[0]).Wait(4).Puzzle.activeWords[0];
            Assert.Equal([german], game.SolvedWords);
            game.Back().Click("EnergyLossWarningPopup/Leave");
            // The German answer crosses the German coin word, whose coin pays the first time only.
            coins = trip == 0 ? CurrencyManager.Coins : coins;

            SwitchTo(game, "English");
            Assert.Equal([coinWord], game.PlayFromCase().Wait(4).SolvedWords);
            // On the first trip this shows that returning to English does not pay the coin word
            // again; on the second, coins still holds the first trip's sum, so the German word is
            // covered too.
            Assert.Equal(coins, CurrencyManager.Coins);
            game.Back().Click("EnergyLossWarningPopup/Leave");
        }
    }

    [Fact]
    public void Past_a_languages_last_level_the_tea_is_given_back_and_English_goes_on()
    {
        // Asking for French level 501 logs this error, so the test announces it beforehand.
        using var game = PlayerAt(LastTranslatedLevel, "fr").ExpectError("No level found");
        game.PlayFromCase().SolveLevel();

        foreach (var way in new[] { "WinScreen/Continue", "MetaHUD/Play" })
        {
            var tea = CurrencyManager.Energy;
            game.Click(way).WaitUntil(() => game.Shows("Tout est résolu\u202F!")).Click("Common/Ok").WaitForTasks();
            // Less tea than before would mean that the cost was kept. One more is allowed, as the
            // count may rise while the test waits.
            Assert.InRange(CurrencyManager.Energy, tea, tea + 1);
        }

        SwitchTo(game, "English");
        Assert.Equal(LastTranslatedLevel + 1, game.PlayFromCase().Puzzle.CurrentLevelResults.LevelOrder);
    }

    /// <summary>
    /// Finnish stands for a language the game lacks, so the question falls back to English. French,
    /// chosen afterwards, must outlast the restart and win over the system's language, which is why
    /// Jouer is expected in both cases.
    /// </summary>
    [Theory]
    [InlineData("de", "Willkommen in Fallowmere"), InlineData("fi", "Welcome to Fallowmere")]
    public void Consent_is_asked_in_the_systems_language_if_the_game_speaks_it(string system, string title)
    {
        using var game = TestGame.Start();
        game.Shell.SystemLanguage = system;

        game.WaitUntil(() => game.Shows(title)).ToTitle("fr").QuitAndRestart().ToTitle();

        Assert.True(game.Shows("Jouer"));
    }

    [Fact]
    public void The_stores_prices_follow_a_change_of_language()
    {
        using var game = PlayerAt(level: 7, "en");
        game.WaitForTasks();
        // Opening the store before the change gets its prices written in English once, so a text
        // kept from then would show up after the switch.
        game.Click("Coins").WaitUntil(() => game.Shows("£0.99"));

        SwitchTo(game, "Español");

        game.Click("Coins").WaitUntil(() => game.Shows("0,99\u00A0£") && game.Shows("x18.000"));
    }

    /// <summary>
    /// French groups digits and sets off the percent sign with the narrow space U+202F but puts
    /// U+00A0 before the currency; the two look alike in a failure message.
    /// </summary>
    [Theory]
    [InlineData("en", "1,234,567", "33.3%", "£0.99")]
    [InlineData("de", "1.234.567", "33,3\u00A0%", "0,99\u00A0£")]
    [InlineData("fr", "1\u202F234\u202F567", "33,3\u202F%", "0,99\u00A0£")]
    [InlineData("es", "1.234.567", "33,3\u00A0%", "0,99\u00A0£")]
    public void Numbers_are_written_as_the_language_writes_them(string language, string coins, string percent, string price)
    {
        using var game = TestGame.Empty().Use();
        Localization.Language = language;

        string[] written = [MetaCaseManager.GetPrettyNumber(1234567), Numbers.Percent(100f / 3, 1), Numbers.Price(0.99m, "£")];

        Assert.Equal([coins, percent, price], written);
    }

    /// <summary>
    /// Spanish leaves four digits together and groups from five on: 1234 but 18.000. The price
    /// follows the same rule, giving 1234,50.
    /// </summary>
    [Theory]
    [InlineData("en", "1,234", "18,000", "£1,234.50")]
    [InlineData("de", "1.234", "18.000", "1.234,50\u00A0£")]
    [InlineData("fr", "1\u202F234", "18\u202F000", "1\u202F234,50\u00A0£")]
    [InlineData("es", "1234", "18.000", "1234,50\u00A0£")]
    public void Four_digits_are_grouped_where_the_language_groups_them(string language, string four, string five, string price)
    {
        using var game = TestGame.Empty().Use();
        Localization.Language = language;

        Assert.Equal([four, five, price], [Numbers.Grouped(1234), Numbers.Grouped(18000), Numbers.Price(1234.5m, "£")]);
    }

    /// <summary>
    /// Zero tells the languages apart: French treats it as singular, "0 tâche faite", while the
    /// other three use the plural.
    /// </summary>
    [Theory]
    [InlineData("en", "0 tasks done", "1 task done", "2 tasks done")]
    [InlineData("de", "0 Aufgaben erledigt", "1 Aufgabe erledigt", "2 Aufgaben erledigt")]
    [InlineData("fr", "0 tâche faite", "1 tâche faite", "2 tâches faites")]
    [InlineData("es", "0 tareas hechas", "1 tarea hecha", "2 tareas hechas")]
    public void A_count_takes_the_singular_where_the_language_does(string language, string none, string one, string two)
    {
        using var game = TestGame.Empty().Use();
        Localization.Language = language;

        string[] written = [.. new[] { 0, 1, 2 }.Select(count => Kit.Translate(Kit.Counted("SessionPopup/Progress", count), count, 9))];

        // What follows the first comma is cut off and not compared. A translation without a comma
        // would make IndexOf return -1 and the slice throw.
        Assert.Equal([none, one, two], written.Select(text => text[..text.IndexOf(',')]));
    }

    [Theory]
    [InlineData("en", "17,706", "1,250 XP")]
    [InlineData("de", "17.706", "1.250 EP")]
    [InlineData("fr", "17\u202F706", "1\u202F250 XP")]
    public void The_hud_groups_its_counts_as_the_store_does(string language, string coins, string experience)
    {
        // Language and balances are set before the case is entered, so the HUD is built with them.
        using var game = TestGame.Empty().LoadCase().SkipCaseTutorials().SkipDailyRewards();
        Localization.Language = language;
        CurrencyManager.SetCoins(17706);
        CurrencyManager.SetExperience(1250);
        game.EnterCase().WaitForTasks();

        Assert.Equal(coins, WalletHud.Coins!.Text.Text);
        Assert.Contains(experience, game.Texts);
    }

    [Fact]
    public void Every_bundled_font_draws_the_spaces_that_numbers_are_grouped_with()
    {
        using var game = TestGame.Empty().Use();
        string[] fonts = [Theme.DisplayFont, Theme.HeavyFont, Theme.TextFont, Theme.ItalicFont, Theme.TypewriterFont];
        // The sample holds both the narrow and the ordinary no-break space. The font's name is
        // passed along so that a failure tells which font lacks a glyph.
        Assert.All(fonts, font => Assert.False(
            Kit.Text("1\u202F234\u00A0%", new LabelStyle(font, 30, Theme.Ink)).Get<Label>()!.HasMissingGlyph, font));
    }

    [Theory]
    [InlineData("de", "not", "ton"), InlineData("fr", "nom", "mon"), InlineData("es", "la", "ola")]
    public void The_tutorials_hand_spells_the_languages_first_words(string language, string first, string second)
    {
        using var game = TestGame.AtLevel(1, prepare: _ =>
        {
            Localization.Language = language;
            // The tutorial is marked as not yet seen so that its hand appears.
            Preferences.SetFlag(CrosswordOnboardingManager.SeenKey, false);
        });

        Assert.Equal([first], game.FollowGuideUntil(() => game.SolvedWords.Count > 0).SolvedWords);
        // Following the hand on to the win animation solves just these two words, so they are the
        // whole first level.
        Assert.Equal([first, second], game.FollowGuideUntil(() => game.Puzzle.playingWinAnimation).SolvedWords);
    }

    [Theory]
    [InlineData("de", 'ä'), InlineData("de", 'ö'), InlineData("de", 'ü'), InlineData("es", 'ñ')]
    public void A_letter_with_an_accent_has_its_own_brick_and_outlives_a_kill(string language, char letter)
    {
        // Looks the level up in the shipped content, so the test does not depend on a level number
        // that may change.
        var level = ShippedLevels.First(language, level => level.Answers.Any(answer => answer.Word.Contains(letter)));
        using var game = TestGame.AtLevel(level.Order, prepare: _ => Localization.Language = language);
        var word = game.Puzzle.activeWords.First(answer => answer.Contains(letter));
        Assert.Contains($"{char.ToUpperInvariant(letter)}", game.Texts);

        // The game is killed right after the swipe, with no wait between, so the answer has to be
        // saved as soon as it is given.
        game.Swipe(word).KillAndRestart().OpenPuzzle();

        Assert.Equal([word], game.SolvedWords);
    }

    [Fact]
    public void The_dictionary_says_that_it_is_English_only()
    {
        using var game = TestGame.AtLevel(4, prepare: _ => Localization.Language = "de");

        // A word is solved first, then the dictionary is asked for it: a note must appear and no
        // popup may open.
        game.Swipe(game.Puzzle.activeWords[0]).Click(game.Find<DictionaryButton>()!.Owner.Get<Button>()!).Wait(1);

        Assert.True(game.Shows("Dictionary/Unavailable"));
        Assert.Null(game.Find<DictionaryPopup>());
    }

    /// <summary>
    /// Brings a returning player to the case at the given level. The language is set before the
    /// title is reached, the level and stars after it; the three stars let a test pay for a task.
    /// </summary>
    private static TestGame PlayerAt(int level, string language)
    {
        var game = TestGame.Start().AsReturningPlayer().SkipCaseTutorials().SkipDailyRewards();
        Localization.Language = language;
        game.ToTitle();
        UserDataManager.Data.Level = level;
        CurrencyManager.SetStars(3);
        return game.SkipBoosterTutorial().PressPlay();
    }

    /// <summary>
    /// Works from the case, where the tasks show, and ends there again. The language goes by its
    /// own name, such as Deutsch, and the change leads back to the title, hence PressPlay.
    /// </summary>
    private static void SwitchTo(TestGame game, string language)
    {
        game.WaitForTasks();
        game.Click("settings").Click("SettingsPopup/Language").Click(language).PressPlay().WaitForTasks();
    }

    /// <summary>
    /// Tasks are joined into strings because tuples compare their parts with Equals, which for
    /// lists would compare references and not contents.
    /// </summary>
    private static (long Coins, long Badges, long Experience, long Level, string Done, string Offered) Belongings(TestGame game)
    {
        var offered = string.Join(' ', game.WaitForTasks().Select(task => task.ClueReward.id));
        return (CurrencyManager.Coins, CurrencyManager.Stars, CurrencyManager.Experience, UserDataManager.GetLevel(),
            string.Join(' ', UserDataManager.GetCompletedTasks()), offered);
    }
}
