/*
 * Starts the whole game, often kills and restarts it, and checks the way to the title and on into
 * a case. Most tests chain the helpers of TestGame: AsReturningPlayer and the Skip calls prepare
 * the player, ToTitle and PressPlay move on, and KillAndRestart shows what was stored. Others stop
 * the server, hold back pictures or spoil a case's file key, and then check whether start-up
 * waits, carries on or stops with a note. The tests at the end cover links that the shell opens or
 * fails to open.
 */
using SkiaSharp;

namespace Fallowmere.Tests;

public class StartupTests
{
    [Fact]
    public void A_first_run_asks_for_consent_and_a_language_and_a_second_run_for_nothing()
    {
        using var game = TestGame.Start();
        game.WaitUntil(() => game.Shows("GDPR/LocalServer"));
        Assert.InRange(Time.Elapsed, 6.2, 6.5);
        // Neither the back key nor 20 seconds of waiting may count as consent: nothing has been
        // sent, and the consent popup is still there for the clicks below.
        game.Back().Wait(20);
        Assert.Empty(game.Network.Calls());

        // When the shell opens no page, the game shows a note with a copy button instead. The
        // consent popup turns transparent beneath it and returns to alpha 1 once the address has
        // been copied.
        game.Shell.OpensUrls = false;
        game.Click("GDPR/ReadMore").Wait(0.5f);
        var consent = game.All<GDPRPopup>().Single().Owner;
        Assert.Equal(0, consent.Alpha);
        game.Click("Pages/Copy").Wait(0.5f);
        Assert.Equal(1, consent.Alpha);
        // The page is a local file, written for this player: it names the data directory. The
        // clipboard gets its plain path, not the file address given to the shell.
        Assert.Contains(game.DataDirectory, File.ReadAllText(new Uri(Assert.Single(game.Shell.OpenedUrls)).LocalPath));
        Assert.Equal(new Uri(game.Shell.OpenedUrls[0]).LocalPath, game.Shell.Clipboard);
        game.Shell.OpensUrls = true;
        game.Click("GDPR/Accept").Click("Deutsch").ToTitle();
        Assert.True(game.Shows("Spielen"));
        var id = UserDataManager.GetUserId();
        game.Click("UserId");
        Assert.Equal(id, game.Shell.Clipboard);

        game.KillAndRestart().WaitUntil(() => game.FindButton("Splash/Play") is not null);
        // The fixed pauses are taken off, so the range limits only the time that start-up adds to
        // them, here to one second.
        Assert.InRange(Time.Elapsed - SplashScript.FixedWaits, 0, 1);
        Assert.True(game.Shows($"Spieler-ID: {id}"));
        game.PressPlay();
        Assert.Equal(MetaCaseManager.Instance.CurrentCase.CurrentSceneName, Scenes.Active.Name);
    }

    [Fact]
    public void A_returning_player_s_title_waits_for_little_more_than_its_fixed_pauses()
    {
        // The first run to the title leaves a stored player behind, and only the start after the
        // kill is timed.
        using var game = TestGame.Start().AsReturningPlayer().ToTitle();
        game.KillAndRestart().WaitUntil(() => game.FindButton("Splash/Play") is not null);

        // The game's own start-up goes on beneath the pauses, which then overrun by a frame or two each.
        Assert.InRange(Time.Elapsed - SplashScript.FixedWaits, 0, 0.2);
    }

    [Fact]
    public void Changing_the_language_in_the_settings_starts_again_in_that_language()
    {
        using var game = TestGame.Start().AsReturningPlayer().SkipCaseTutorials().PressPlay();
        var scene = Scenes.Active.Name;
        game.WaitForTasks();
        // In the case the back key brings up the quit popup, and Stay returns to the game.
        game.Back().Click("QuitPopup/Stay");
        // Choosing English does not leave the case, since the next line finds the settings button
        // again. Only the change to Français leads back to the splash scene.
        game.Click("settings").Click("SettingsPopup/Language").Click("English");
        game.Click("settings").Click("SettingsPopup/Language").Click("Français").Wait(1);
        Assert.Equal(["Splash"], Scenes.Loaded.Select(loaded => loaded.Name));
        Assert.True(game.ToTitle().Shows("Jouer"));
        Assert.False(PopupManager.IsInProgress);
        game.PressPlay();
        Assert.Equal(scene, Scenes.Active.Name);
    }

    [Fact]
    public void After_a_restart_the_title_plays_the_theme_and_the_case_its_own_music()
    {
        using var game = TestGame.Start().AsReturningPlayer().SkipCaseTutorials().SkipDailyRewards().PressPlay();
        var music = AudioManager.Instance.MusicManager;
        // Gives null while the source is silent, so a clip that is merely set does not pass for
        // one that is heard.
        AudioClip? Playing() => music.MusicSource.IsPlaying ? music.MusicSource.Clip : null;
        game.WaitForTasks();
        game.WaitUntil(() => Playing() is not null, 15);
        Assert.NotEqual(music.ThemeSong, Playing());

        game.Back().Click("QuitPopup/Stay");
        game.Click("settings").Click("SettingsPopup/Language").Click("Deutsch");
        game.ToTitle().Wait(2);
        Assert.Equal(music.ThemeSong, Playing());

        game.PressPlay().Wait(2);
        Assert.False(music.IsFromSplash);
        var heard = new HashSet<AudioClip?>();
        // Listens for 30 seconds in steps of half a second and skips six times, at 0, 5, 10, 15,
        // 20 and 25 seconds, so that several pieces get their turn. The clip is noted before each
        // skip.
        for (var half = 0; half < 60; half++, game.Wait(0.5f))
        {
            heard.Add(Playing());
            if (half % 10 == 0)
                music.Skip();
        }
        Assert.DoesNotContain(music.ThemeSong, heard);
        // Nulls are dropped first, so half a minute of silence cannot pass as music without the
        // theme.
        Assert.NotEmpty(heard.OfType<AudioClip>());
    }

    [Theory]
    [InlineData(false, "Welcome")]
    [InlineData(true, "Title")]
    public void The_logo_fades_into_the_screen_that_follows_it_and_never_into_an_empty_one(bool restart, string after)
    {
        // The frames are drawn as in a window, on a machine that makes no picture until the logo has had its time.
        var slowPictures = new HeldWork();
        using var game = TestGame.Start(new GameSetup { PictureWork = slowPictures });
        using var window = SKSurface.Create(new SKImageInfo(320, 180));
        // Fresh objects fill both variables until the splash is found, because the frame handler
        // below reads them from the first frame on.
        var (logo, next) = (new SceneObject(), new SceneObject());
        var (bare, fading, fadedOverMissingPictures) = (0, false, false);
        game.FrameEnded += () =>
        {
            // What the logo saw as it began to fade, before this frame's drawing asks for more.
            if (logo is { Active: true, Alpha: < 1 } && !fading)
                (fading, fadedOverMissingPictures) = (true, Pictures.AreLoading);
            // Counts the frames in which neither the logo nor the next screen is fully opaque. A
            // logo at 0.5 over a screen at 1 adds nothing, but both at 0.5 would add one, so the
            // next screen has to be complete before the logo starts to fade.
            bare += logo is { Active: true, Alpha: >= 1 } || next.Alpha >= 1 ? 0 : 1;
            Renderer.DrawFrame(window.Canvas);
        };
        if (restart)
        {
            // The title's pictures have been dropped in the case, and are made again while the logo shows.
            slowPictures.Release();
            game.AsReturningPlayer().SkipCaseTutorials().SkipDailyRewards().PressPlay().Wait(5);
            slowPictures.Hold();
            GameManager.Restart();
        }
        var splash = game.WaitFor<SplashScript>().Owner;
        game.WaitUntil(() => splash.Find("Logo") is { Active: true });
        (logo, next) = (splash.Find("Logo")!, splash.Find(after)!);

        game.Wait(6);
        // After six seconds with the pictures held, the logo must not have begun to fade.
        Assert.True(logo is { Active: true, Alpha: 1 });
        slowPictures.Release();
        game.WaitUntil(() => !logo.Active, 10).Wait(0.5f);
        // No frame was bare, no picture was still being made when the fade began, and the next
        // screen ended at full alpha.
        Assert.Equal((0, false, 1f), (bare, fadedOverMissingPictures, next.Alpha));
    }

    /// <summary>
    /// The registration follows consent, the session opens before the game's services start, and the remote configuration's
    /// app-open comes before the installation's attribution. Posts are seen as the game makes them, not as they arrive.
    /// </summary>
    [Fact]
    public void Start_up_reports_the_app_the_session_the_opening_and_the_attribution_in_that_order()
    {
        using var game = TestGame.Start().AsReturningPlayer();
        var order = new List<string>();
        // A post is known by the name of the object that carries it, and is noted at its first
        // appearance only. The filter runs lazily, so two posts of one name in the same frame also
        // give one entry.
        void NotePosts()
        {
            foreach (var post in Scenes.FindAll<PelkWww>().Select(post => post.Owner.Name).Where(name => !order.Contains(name)))
                order.Add(post);
        }

        // The wrapper notes the posts already in the scene before it adds the event. Without that,
        // a post made earlier in the same frame would be noted at the frame's end, behind an event
        // that it came before.
        Services.Provide<IPlatformAnalytics>(new Watched(Services.Get<IPlatformAnalytics>(), name =>
        {
            NotePosts();
            order.Add(name);
        }));
        game.FrameEnded += NotePosts;

        game.ToTitle();
        string[] reports =
        [
            "PelkWww (save_player.php)", "PelkWww (session_started.php)", IPlatformAnalytics.AppOpenEvent,
            "PelkWww (attribute_user.php)",
        ];
        // Everything else that was noted is dropped, so other events may come in between without
        // breaking the test.
        Assert.Equal(reports, order.Where(reports.Contains));
    }

    [Fact]
    public void With_the_server_stopped_start_up_waits_at_the_disconnect_popup_and_then_carries_on()
    {
        using var game = TestGame.Start().AsReturningPlayer();
        game.ExpectError("The server is not running").Server.Stop();
        // With the server still down, neither a try to reconnect nor the back key gets rid of the
        // popup.
        game.Click("DisconnectPopup/Reconnect").Back().Wait(5);
        Assert.NotNull(game.FindButton("DisconnectPopup/Reconnect"));

        game.Server.Start();
        game.Click("DisconnectPopup/Reconnect").WaitUntil(() => game.FindButton("Splash/Play") is not null);
        Assert.False(DisconnectPopup.Active);
        // One entry in the log shows that start-up went on from where it stood and did not run
        // this step again after the failed tries.
        Assert.Single(game.Log, entry => entry.Message.Contains("Initializing ZintuAPI"));
    }

    [Fact]
    public void With_the_server_back_start_up_carries_on_by_itself_and_a_reconnect_is_seen_to_try()
    {
        using var game = TestGame.Start().AsReturningPlayer();
        game.ExpectError("The server is not running").Server.Stop();
        var popup = game.WaitFor<DisconnectPopup>();
        var loading = popup.Owner.Find("Loading")!;
        game.Click("DisconnectPopup/Reconnect").Wait(1);
        Assert.True(loading.Alpha > 0.5f, "The try was over before the player could see it.");

        game.Server.Start();
        // Nothing is clicked after the server starts, so the game has to notice its return without
        // the player, within 15 seconds.
        game.WaitUntil(() => game.FindButton("Splash/Play") is not null, limit: 15);
        Assert.False(DisconnectPopup.Active);
    }

    [Fact]
    public void A_record_in_a_case_that_the_table_lacks_goes_on_at_the_end_of_the_last_case_and_keeps_its_own()
    {
        using var game = TestGame.Start().AsReturningPlayer().SkipCaseTutorials().SkipDailyRewards().ToTitle();
        var last = ReferenceManager.Instance.CaseAssets.Count;
        // The number lies two beyond the table: with 8 cases the record would say 10.
        UserDataManager.SetCurrentCase(last + 2);
        UserDataManager.SetCurrentTask("c9_bridge");
        UserDataManager.CompleteTask("c9_ferry");
        CurrencyManager.SetCoins(1234, forceUpdateBackend: true);
        // The record must be stored before the kill, since the restarted game knows only what was
        // saved.
        UserDataManager.SaveData(SaveBehaviour.Force);

        game.Wait(2).KillAndRestart();
        game.WaitUntil(() => game.FindButton("Splash/Play") is not null || DisconnectPopup.Active, 60);
        Assert.False(DisconnectPopup.Active);
        // The game plays the last case it has, while the player's own number stays as it was and
        // is not lowered to fit.
        Assert.Equal((last, last + 2), (MetaCaseManager.Instance.CurrentCase.order, UserDataManager.GetCurrentCase()));
        Assert.True(MetaCaseManager.Instance.CurrentCase.CurrentClueReward?.isCaseEndingIdleTask);
        Assert.Equal(1234, CurrencyManager.Coins);
        Assert.Equal(["c9_ferry"], MetaUserManager.CompletedTasks);
        Assert.Contains(game.Log, entry => entry.Message.Contains($"going on at the end of case {last}"));

        game.Click("Splash/Play").WaitFor<MetaCaseScene>();
        game.PlayOnUntil(() => game.Shows("CaseCompleted(CommonP)/Title"), 60);
        Assert.True(game.Shows("100.0%"));
        // Completing the last case must not overwrite the stored number either.
        Assert.Equal((last, last + 2), (MetaCaseManager.Instance.CurrentCase.order, UserDataManager.GetCurrentCase()));
    }

    /// <summary>What no retry can bring is a fault of the content, and is told of as one.</summary>
    [Theory]
    [InlineData("", "cannot be loaded because it is null or empty")]
    [InlineData("cases/09/case.yaml", "The catalogue does not list cases/09/case.yaml")]
    [InlineData("cases/02/lost.yaml", "lost.yaml")]
    public void A_case_that_the_table_names_by_no_file_stops_start_up_with_a_note_instead_of_a_wait(string key, string error)
    {
        using var game = TestGame.Start().AsReturningPlayer().SkipCaseTutorials().SkipDailyRewards().ToTitle();
        // The three keys fail in different ways, and each has its own message, but all must end at
        // the same note.
        game.ExpectError(error);
        // The list counts from 0 and the cases from 1, so index 1 is case 2, which the player is
        // then sent to.
        ReferenceManager.Instance.CaseAssets[1].assetReference = new(key);
        UserDataManager.SetCurrentCase(2);
        UserDataManager.SetCurrentTask("");

        GameManager.Restart();

        game.WaitUntil(() => game.Shows("ContentMissing/Title") || DisconnectPopup.Active, 60);
        Assert.False(DisconnectPopup.Active);
        Assert.NotNull(game.Wait(1).FindButton("Common/Ok"));
        // Five more seconds bring no play button: start-up has stopped and is not trying again
        // behind the note.
        Assert.Null(game.Wait(5).FindButton("Splash/Play"));
        Assert.Equal(1, MetaCaseManager.Instance.CurrentCase.order);
    }

    [Theory]
    [InlineData("help@example.org", "mailto:help@example.org?subject=a%20b&body=c")]
    [InlineData("https://example.org/help", "https://example.org/help")]
    [InlineData("/bin/sh", "file:")]
    [InlineData(null, "file:")]
    public void The_support_link_is_a_mail_a_web_page_or_else_a_local_page(string? setting, string opened)
    {
        using var game = TestGame.Empty();
        // A mail address gives a mailto link with subject and body, and a web address is opened as
        // it stands. A path such as /bin/sh is neither, so it is treated like a missing setting
        // and a local page opens.
        Services.Provide(new Platform.SettingsFile { Links = new(Support: setting) }.Resolve(() => game.Server.Keys));
        Links.MailSupport(SettingsPopup.MyEscapeURL("a b"), "c");
        // Only the beginning is compared, because the rest of a local page's address depends on
        // the data directory.
        Assert.StartsWith(opened, Assert.Single(game.Shell.OpenedUrls));
    }

    [Theory]
    [InlineData("SettingsPopup/Support", null, "pages/support.html")]
    [InlineData("SettingsPopup/Support", "help@example.org", "pages/support-mail.txt")]
    [InlineData("SettingsPopup/Support", "https://example.org/help", "https://example.org/help")]
    [InlineData("SettingsPopup/Rate", null, "pages/rating.html")]
    [InlineData("SettingsPopup/GamePage", null, "pages/about.html")]
    public void Where_nothing_opens_a_link_the_player_reads_where_it_is_and_can_copy_it(
        string button, string? setting, string where)
    {
        using var game = InterfaceRig.With();
        Services.Provide(new Platform.SettingsFile { Links = new(Support: setting) }.Resolve(() => game.Server.Keys));
        game.Shell.OpensUrls = false;
        PopupRepo.ShowSettingsPopup();
        game.Click(button).Wait(1);
        // A web address is shown unchanged. Other places are relative, so "pages/about.html"
        // becomes a full path under the data directory.
        var shown = where.StartsWith("http") ? where : Path.Combine(game.DataDirectory, where);
        Assert.True(game.Shows("Pages/NotOpenedTitle"));
        Assert.Contains(game.Texts, text => text.Contains(shown));

        game.Click("Pages/Copy").Wait(1);
        Assert.Equal(shown, game.Shell.Clipboard);
        // The path shown must lead to a file that exists, or the copied text would be of no use.
        // Copying also closes the note.
        Assert.True(where.StartsWith("http") || File.Exists(shown));
        Assert.False(game.Shows("Pages/NotOpenedTitle"));
    }

    [Theory]
    [InlineData("SettingsPopup/Support", null, "pages")]
    [InlineData("SettingsPopup/Support", "help@example.org", "help@example.org")]
    [InlineData("SettingsPopup/Rate", null, "pages")]
    [InlineData("SettingsPopup/GamePage", null, "pages")]
    public void A_page_or_a_mail_that_cannot_be_saved_still_tells_the_player_where_to_look(
        string button, string? setting, string where)
    {
        using var game = InterfaceRig.With();
        Services.Provide(new Platform.SettingsFile { Links = new(Support: setting) }.Resolve(() => game.Server.Keys));
        game.Shell.OpensUrls = false;
        var pages = Path.Combine(game.DataDirectory, "pages");
        // A file that already has the folder's name keeps the folder from being created, so no
        // page or mail text can be saved in it.
        File.WriteAllText(pages, "a file where the folder would go");
        PopupRepo.ShowSettingsPopup();

        game.Click(button).Wait(1);

        // For a local page the player is shown the path of the folder, and for a mail the address
        // itself, which is of use without any file.
        var shown = where == "pages" ? pages : where;
        Assert.True(game.Shows("Pages/NotOpenedTitle"));
        Assert.Contains(game.Texts, text => text.Contains(shown));
        game.Click("Pages/Copy").Wait(1);
        Assert.Equal(shown, game.Shell.Clipboard);
    }

    /// <summary>
    /// Wraps the analytics service, reports each event's name to the callback before passing the
    /// event on, and otherwise changes nothing.
    /// </summary>
    private sealed class Watched(IPlatformAnalytics inner, Action<string> logged) : IPlatformAnalytics
    {
        public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
        {
            logged(name);
            inner.LogEvent(name, parameters);
        }

        public void SetUserProperty(string name, string value) => inner.SetUserProperty(name, value);
    }
}
