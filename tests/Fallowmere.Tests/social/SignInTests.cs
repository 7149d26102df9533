/*
 * Plays several computers against one TestServer to check how an account is joined to a game, and
 * which progress wins when two games meet. AtConnectPopup starts a game with a known number of
 * coins, and AtTheChoice builds on it to bring a second computer to the popup offering its own 40
 * coins or the cloud's 700. The static managers, such as CurrencyManager, speak for the game
 * driven last, so a test must step a game before reading or setting its values. Waits of 11
 * precede checks that depend on progress having reached the server.
 */
using Fallowmere.Platform;

namespace Fallowmere.Tests;

public sealed class SignInTests : IDisposable
{
    /// <summary>
    /// Shared by the games of a test, this is the cloud through which they see each other's
    /// progress.
    /// </summary>
    private readonly TestServer server = new();
    private readonly List<TestGame> games = [];

    /// <summary>
    /// Counts the released cases. The tests use the count as the order of the last one, which holds
    /// while released cases are numbered from 1 without gaps.
    /// </summary>
    private static int LastCase => Yaml.Read<CaseIndexSheet>("cases/index.yaml").Cases.Count(entry => entry.Released);

    /// <summary>
    /// Games go first, since they may still be talking to the server.
    /// </summary>
    public void Dispose()
    {
        games.ForEach(game => game.Dispose());
        server.Dispose();
    }

    [Fact]
    public void The_second_computer_sees_both_games_and_can_take_the_accounts()
    {
        var (_, second) = AtTheChoice();
        var choice = second.WaitFor<SessionPopup>();
        // Superset asks that the column contain at least these texts, so its other labels do not
        // matter.
        Assert.Superset(new HashSet<string> { "40", Kit.Translate("Cases/MetaCase1") }, Column(choice.Mobile));
        Assert.Superset(new HashSet<string> { "700", Kit.Translate($"Cases/MetaCase{LastCase}") }, Column(choice.Cloud));

        second.Click("SessionPopup/TakeCloud").WaitUntil(() => choice.IsDestroyed).ToTitle();
        Assert.Equal((700, "Ada"), (CurrencyManager.Coins, UserDataManager.GetName()));
        Assert.Equal(LastCase, MetaCaseManager.Instance.CurrentCase.order);
        Assert.Null(second.Wait(1).FindButton("Splash/Connect"));

        // The restart shows that the cloud's game was saved on this computer and not merely loaded
        // into memory.
        second.KillAndRestart().ToTitle();
        Assert.Equal(700, CurrencyManager.Coins);
    }

    [Fact]
    public void Keeping_the_computers_game_gives_it_the_account()
    {
        var (first, second) = AtTheChoice();
        second.Click("SessionPopup/KeepDevice").WaitFor<MetaCaseScene>();
        Assert.Equal(40, CurrencyManager.Coins);
        second.Wait(11);

        // The first computer plays on as before, without taking the account back.
        first.QuitAndRestart().ToTitle().Wait(11);
        Assert.Equal(700, CurrencyManager.Coins);

        // A third computer sees what the account now holds: 40 coins in the cloud column prove
        // that the second computer's game replaced the 700.
        var third = AtConnectPopup(coins: 1).SignIn("Ada");
        Assert.Contains("40", Column(third.Wait(2).WaitFor<SessionPopup>().Cloud));
        Assert.Equal(2, third.Events("facebook_connected").Count);
    }

    /// <summary>
    /// The rows fail either the connecting call or the loading of the player, in some by refusing
    /// and in others by losing the reply, because the game must recover from both.
    /// </summary>
    [Theory]
    [InlineData("SessionPopup/KeepDevice", "connect-to", Fault.Refuse)]
    [InlineData("SessionPopup/TakeCloud", "connect-to", Fault.LoseReply)]
    [InlineData("SessionPopup/TakeCloud", "/player", Fault.Refuse)]
    [InlineData("SessionPopup/TakeCloud", "/player", Fault.LoseReply)]
    public void A_choice_that_fails_changes_nothing_and_can_be_made_again(string button, string address, Fault fault)
    {
        var (_, game) = AtTheChoice();
        var player = UserDataManager.GetUserId();
        // The fault strikes once, so the same choice can succeed when it is made again below.
        game.ExpectError("Connection").Network.Break(address, fault, times: 1);

        game.Click(button).WaitUntil(() => game.Shows("SessionPopup/Failed"));
        game.WaitUntil(() => game.FindButton(button) is not null);
        // Player id, coins and account id are compared together, because a half-made switch could
        // change one of them and leave the others.
        Assert.Equal((player, 40, ""), (UserDataManager.GetUserId(), CurrencyManager.Coins, UserDataManager.GetFacebookId()));

        game.Back().Wait(1).KillAndRestart().ToTitle();
        Assert.Equal((player, 40, false), (UserDataManager.GetUserId(), CurrencyManager.Coins, SocialManager.FacebookConnected));

        game.Click("Splash/Connect").SignIn("Ada").Click("SessionPopup/TakeCloud").WaitUntil(() => CurrencyManager.Coins == 700);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_line_that_dies_while_the_clouds_game_is_taken_leaves_the_computers_own(bool triesAgain)
    {
        var (_, game) = AtTheChoice();
        var player = UserDataManager.GetUserId();
        // The first call to the player's address loses its reply and the later ones fail too, as
        // does startup, so the game cannot recover by asking again until the network is mended.
        game.ExpectError("Connection").Network.Break("/player", Fault.LoseReply, times: 1);
        game.Network.Break("/player");
        game.Network.Break("/startup");
        game.Click("SessionPopup/TakeCloud").WaitUntil(() => game.Shows("SessionPopup/Failed"));

        game.Wait(1).Network.Mend();
        Assert.Equal(40, CurrencyManager.Coins);
        if (triesAgain)
            game.Click("SessionPopup/TakeCloud").WaitUntil(() => CurrencyManager.Coins == 700, limit: 5);

        game.KillAndRestart().ToTitle();
        // With a second try the player id changes and the coins are 700. Without one, the
        // restarted game still has its own id and 40 coins.
        Assert.Equal((!triesAgain, triesAgain ? 700 : 40), (UserDataManager.GetUserId() == player, CurrencyManager.Coins));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Progress_that_never_left_one_computer_meets_newer_from_another_and_the_player_chooses(bool keepsThisOne)
    {
        var (first, second) = AtTheChoice();
        second.Click("SessionPopup/TakeCloud").WaitUntil(() => PopupManager.OpenedPopupsCount == 0).ToTitle();
        // Both computers now hold the account at 700. The first moves to 800 without reaching the
        // server, and the second then uploads 900, so neither is a continuation of the other.
        PlayOffline(first, coins: 800);
        // Stepping the second game makes it the one that SetCoins changes. Without this the 900
        // would go to the first.
        second.Wait(1);
        CurrencyManager.SetCoins(900, forceUpdateBackend: true);
        second.Wait(11);

        first.Network.Mend();
        var choice = first.KillAndRestart().WaitFor<SessionPopup>();
        first.Wait(1);
        Assert.Contains("800", Column(choice.Mobile));
        Assert.Contains("900", Column(choice.Cloud));
        // The back key must not dismiss this choice, because the two games have already parted and
        // one has to be picked.
        first.Back().Wait(1);
        Assert.False(choice.IsDestroyed);
        first.Click(keepsThisOne ? "SessionPopup/KeepDevice" : "SessionPopup/TakeCloud").ToTitle().Wait(11);
        var kept = keepsThisOne ? 800 : 900;
        Assert.Equal(kept, CurrencyManager.Coins);
        // The other computer has to arrive at the same amount, which shows that the choice reached
        // the server whichever side was taken.
        second.KillAndRestart().ToTitle();
        Assert.Equal(kept, CurrencyManager.Coins);

        // When only this computer has moved on, its progress goes up without a question.
        PlayOffline(first, coins: 950);
        first.Network.Mend();
        first.KillAndRestart().ToTitle().Wait(11);
        Assert.Equal((950, 0), (CurrencyManager.Coins, PopupManager.OpenedPopupsCount));
        second.KillAndRestart().ToTitle();
        Assert.Equal(950, CurrencyManager.Coins);
    }

    [Fact]
    public void A_sign_in_that_fails_leaves_the_player_unconnected_and_giving_up_starts_the_game()
    {
        var game = AtConnectPopup(coins: 40).SignIn("Nobody");
        game.WaitUntil(() => game.Shows("SignInSheet/Wrong"));

        // No account called Nobody exists, so the sign-in is wrong at first. With this address
        // broken, creating one fails as well and leads back to the connect popup with its failure
        // notice.
        game.ExpectError("Connection").Network.Break("/find");
        game.Click("SignInSheet/Create").WaitUntil(() => game.Shows("ConnectPopup/Failed"));
        Assert.False(SocialManager.FacebookConnected);

        game.Click("ConnectPopup/SignIn").WaitFor<SignInSheet>();
        game.Wait(1).Back().Click("ConnectPopup/Cancel").WaitFor<MetaCaseScene>();
        Assert.False(SocialManager.FacebookConnected);
        Assert.False(game.HasLogged(SignInSteps.Passphrase));
    }

    [Theory]
    [InlineData("ConnectPopup/Cancel")]
    [InlineData("back key")]
    [InlineData("back key at the choice")]
    public void Closing_the_sign_in_without_connecting_hides_connect_and_starts_the_game(string how)
    {
        // The third row gives up later than the others, after signing in but before choosing a
        // game, and must still end unconnected with its own 40 coins.
        var game = how == "back key at the choice" ? AtTheChoice().Second : AtConnectPopup(coins: 40).Wait(1);
        if (how == "ConnectPopup/Cancel")
            game.Click(how);
        else
            game.Back();

        Assert.Null(game.Wait(1).FindButton("Splash/Connect"));
        game.WaitFor<MetaCaseScene>();
        Assert.Equal((false, 40), (SocialManager.FacebookConnected, CurrencyManager.Coins));
    }

    [Fact]
    public void The_settings_connect_and_disconnect_and_a_freed_account_brings_no_choice()
    {
        var game = Add(TestGame.Empty(new() { Server = server })).SkipCaseTutorials().EnterCase();
        game.WaitForTasks();
        PopupRepo.ShowSettingsPopup();
        game.Click("SettingsPopup/Connect").SignIn("Ada", newAccount: true).Wait(12);
        Assert.Equal(("Ada", 0), (UserDataManager.GetName(), PopupManager.OpenedPopupsCount));

        PopupRepo.ShowSettingsPopup();
        game.Click("SettingsPopup/Disconnect").Wait(11);
        Assert.Equal((false, ""), (SocialManager.FacebookConnected, UserDataManager.GetFacebookId()));

        // Disconnecting freed the account, so a new computer signing in goes straight into the
        // game. If a choice appeared, the case scene would not be reached.
        AtConnectPopup(coins: 1).SignIn("Ada").WaitFor<MetaCaseScene>();
    }

    /// <summary>
    /// The name field holds as many letters as the server takes, counted as a reader sees them: letters beyond the first
    /// plane, and letters with marks, count once each, and a name typed longer keeps its first letters whole.
    /// </summary>
    [Theory]
    [InlineData(20, 20), InlineData(24, 24), InlineData(30, 24)]
    public void A_name_of_letters_beyond_the_first_plane_or_with_marks_is_typed_whole(int typed, int kept)
    {
        // Each of these letters takes two chars, as does a letter followed by U+0301. 24 letters
        // are therefore 48 chars, and a limit of 24 counted in chars would keep just 12.
        string Adlam(int count) => string.Concat(Enumerable.Range(0, count).Select(at => char.ConvertFromUtf32(0x1E922 + at % 20)));
        string Marked(int count) => string.Concat(Enumerable.Range(0, count).Select(at => $"{(char)('a' + at % 26)}\u0301"));
        foreach (var (name, expected) in new[] { (Adlam(typed), Adlam(kept)), (Marked(typed), Marked(kept)) })
        {
            var game = Add(TestGame.Empty(new() { Server = server })).SkipCaseTutorials().EnterCase();
            game.WaitForTasks();
            PopupRepo.ShowSettingsPopup();
            game.Click("SettingsPopup/Connect").SignIn(name, newAccount: true).Wait(12);
            Assert.Equal((expected, 0), (UserDataManager.GetName(), PopupManager.OpenedPopupsCount));
            game.Dispose();
            // A game disposed here leaves the list, or the test's own Dispose would dispose of it
            // a second time.
            games.Remove(game);
        }
    }

    [Fact]
    public void Apple_is_offered_only_where_the_platform_has_it()
    {
        Assert.Null(AtConnectPopup(coins: 1).Wait(1).FindButton("ConnectPopup/Apple"));

        var game = Add(TestGame.Start(new() { Server = server }).AsReturningPlayer());
        Services.Provide<IAppleSignIn>(new WillingApple());
        game.ToTitle().Click("Splash/Connect").Click("ConnectPopup/Apple").WaitFor<MetaCaseScene>();
        Assert.Equal((true, "orchard"), (SocialManager.AppleConnected, UserDataManager.GetAppleId()));
        Assert.Single(game.Events("pressed_apple"));
        Assert.Equal("1", Assert.Single(game.Events("apple_connected")).Parameter("Level"));
    }

    [Theory]
    [InlineData("en"), InlineData("de"), InlineData("fr"), InlineData("es")]
    public void Two_games_of_one_case_with_the_same_wallet_are_told_apart_by_how_far_each_has_gone(string language)
    {
        using var game = InterfaceRig.With();
        Localization.Language = language;
        // Both saves belong to the first case and have empty wallets, so tasks and level are all
        // that tells them apart.
        UserData Save(int tasks, long level) => new() { CompletedTasks = [.. Enumerable.Range(1, tasks).Select(n => $"c1-{n}")], Level = level };
        PopupRepo.ShowSaveChoice(Save(tasks: 1, level: 9), Save(tasks: 2, level: 10), _ => { });
        var choice = game.WaitFor<SessionPopup>();
        game.Wait(1);

        var (here, there) = (Column(choice.Mobile), Column(choice.Cloud));
        // One finished task uses the singular text and two use the plural, so both wordings are
        // checked in each language.
        Assert.Contains(Kit.Translate("SessionPopup/Progress/One", 1, 9), here);
        Assert.Contains(Kit.Translate("SessionPopup/Progress", 2, 10), there);
        // Translated texts differ in length, so the labels are also searched for layout faults
        // within the screen.
        Assert.Empty(LabelFaults.Find([.. game.Labels], new(default, Screen.Size)));
    }

    /// <summary>
    /// Gathers the plain text of the labels below a column. As a set it forgets order and
    /// repetition.
    /// </summary>
    private static HashSet<string> Column(SessionPopupObject column) =>
        [.. column.Owner.GetAllInChildren<Label>().Select(label => label.PlainText)];

    /// <summary>The first computer made the account and is in the last case; the second has just signed in to it.</summary>
    private (TestGame First, TestGame Second) AtTheChoice()
    {
        var first = AtConnectPopup(coins: 700).SignIn("Ada", newAccount: true);
        first.WaitFor<MetaCaseScene>();
        // Moving to the last case makes the cloud's game differ from the second computer's in more
        // than coins. The wait lets it reach the server before the second computer signs in.
        UserDataManager.SetCurrentCase(LastCase);
        UserDataManager.SetCurrentTask("");
        first.Wait(11);

        var second = AtConnectPopup(coins: 40).SignIn("Ada");
        return (first, second.WaitUntil(() => second.FindButton("SessionPopup/TakeCloud") is not null).Wait(1));
    }

    /// <summary>
    /// Steps the game so that it is the current one, then breaks the player's address before
    /// changing the coins, or the new amount could still get through. The network stays broken, so
    /// the caller has to mend it.
    /// </summary>
    private static void PlayOffline(TestGame game, long coins)
    {
        game.ExpectError("ZintuApi: ").ExpectError("Connection").Wait(1).Network.Break("/player");
        CurrencyManager.SetCoins(coins, forceUpdateBackend: true);
        game.Wait(2);
    }

    private TestGame AtConnectPopup(long coins)
    {
        var game = Add(TestGame.Start(new() { Server = server }).AsReturningPlayer().SkipDailyRewards()).ToTitle();
        // The coins are set before the sign-in begins, so they already belong to this computer's
        // game when it meets the account.
        CurrencyManager.SetCoins(coins, forceUpdateBackend: true);
        return game.Click("Splash/Connect");
    }

    /// <summary>
    /// Registers the game for disposal and returns it, so that a test can go on chaining calls.
    /// </summary>
    private TestGame Add(TestGame game)
    {
        games.Add(game);
        return game;
    }

    /// <summary>
    /// Accepts any Apple sign-in, answering on a later Update rather than inside LogIn.
    /// </summary>
    private sealed class WillingApple : IAppleSignIn
    {
        private Action<string?>? waiting;

        public void LogIn(Action<string?> onComplete) => waiting = onComplete;

        /// <summary>
        /// The exchange takes the callback out before calling it, so repeated updates answer a
        /// sign-in once, and an update with nothing waiting does nothing.
        /// </summary>
        public void Update() => Interlocked.Exchange(ref waiting, null)?.Invoke("orchard");
    }
}
