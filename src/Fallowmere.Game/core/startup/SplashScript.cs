namespace Fallowmere.Game;

/// <summary>Start-up: the maker's logo, consent, language, the opening film, loading, and at last the title screen.</summary>
public sealed partial class SplashScript : Component
{
    public const string LanguageOfferedKey = "show_language_popup", IntroSeenKey = "INTRO_SEEN";

    /// <summary>The seconds that the sequence waits whatever the speed of the machine.</summary>
    public const float FixedWaits = LogoDelay + LogoLifetime + LogoFadeInOutTime + 0.25f + 0.5f + 0.5f + 1;

    private const float LogoDelay = 1, LogoLifetime = 5, LogoFadeInOutTime = 0.2f, FullBar = 6, MostWaitForPictures = 3;

    private string sceneToLoadIdentifier = "";
    private bool movieComplete;
    private bool leaving;

    public bool AllowContinue { get; set; }

    private static MusicManager Music => AudioManager.Instance.MusicManager;

    public void PlayGame()
    {
        if (leaving)
            return;
        leaving = true;
        PushManager.SchedulePush("PUSH_DAILY_REMINDER_0", Kit.Translate("PUSH_DAILY_REMINDER_0"), Time.LocalNow.AddDays(2));
        PushManager.SchedulePush("PUSH_DAILY_REMINDER_1", Kit.Translate("PUSH_DAILY_REMINDER_1"), Time.LocalNow.AddDays(7));
        playButton.Active = connectButton.Active = false;
        Music.IsFromSplash = true;

        // Signing in can have brought other progress since the scene was preloaded.
        sceneToLoadIdentifier = MetaCaseManager.Instance.CurrentCase.CurrentSceneName;
        LoadManager.Load(sceneToLoadIdentifier, StringRepo.Scenes.Splash, addressable: true);
    }

    public void PressedConnect() => PopupRepo.ShowConnectPopup(_ => PlayGame());

    public IEnumerator ShowLogo()
    {
        // Pauses that follow each other are counted from one moment, so that they do not each run over by a frame.
        var (pause, lifetime) = (Wait.RealSeconds(LogoDelay), Wait.RealSeconds(LogoDelay + LogoLifetime));
        yield return null;
        Owner.AddChild(BuildScreens());
        yield return pause;
        CaseContent.WarmUp();
        logoScreen.Faded(1).Active = true;

        // What follows the logo is drawn beneath it, so that its pictures are made while the logo shows, and the logo
        // fades straight into it rather than into an empty screen.
        ScreenAfterLogo().Alpha = 1;
        logoScreen.Get<ZintuSplashSoundScript>()!.Play();
        logo.Faded(0).FadeTo(1, 0.6f, Ease.OutSine);
        yield return lifetime;
        var patience = Time.Real + MostWaitForPictures;
        yield return Wait.Until(() => !Pictures.AreLoading || Time.Real > patience);
        if (ScreenAfterLogo() == titleScreen)
            PlaceForEntrance();
        yield return logoScreen.FadeTo(0, LogoFadeInOutTime);
        logoScreen.Active = false;
    }

    protected override void OnStarted()
    {
        App.TargetFrameRate = 60;
        StartRoutine(Run());
    }

    /// <summary>Adds one to the bar. A preload that fails counts as done: whoever needs the asset will ask again.</summary>
    private static IEnumerator Preload(string statusTerm, AssetReference? reference)
    {
        LoadingIndicator.StatusMessage = Kit.Translate(statusTerm);
        var start = LoadingIndicator.CurrentAmount;
        yield return Wait.OnlyFor(done => AddressablesAssetLoader.PreloadAsset(
            reference, _ => done(), progress => LoadingIndicator.CurrentAmount = start + progress));
        LoadingIndicator.CurrentAmount = start + 1;
    }

    private IEnumerator Run()
    {
        var started = Time.Real;
        yield return ShowLogo();
        yield return AskForConsent();
        Pelk.ReportAppStarted();
        Pelk.TrackOnboardingEvent("App Started", 1);
        yield return OfferLanguages();
        StartIntro();
        yield return Load();
        while (!movieComplete)
            yield return null;

        Pelk.TrackLoadingEvent("Complete", 5);
        Pelk.TrackOnboardingEvent("Play Screen Shown", 4);
        Log.Info($"Title screen after {(Time.Real - started) * 1000:F0} ms");
        PopIn(playButton);
        if (!SocialManager.AnyConnected)
            PopIn(connectButton);
    }

    private SceneObject ScreenAfterLogo() =>
        Preferences.GetFlag(GDPRPopup.AcceptedKey) && Preferences.GetFlag(LanguageOfferedKey) ? titleScreen : welcomeBackdrop;

    private IEnumerator AskForConsent()
    {
        AllowContinue = Preferences.GetFlag(GDPRPopup.AcceptedKey);
        Log.Info(AllowContinue ? "GDPR ACCEPTED" : "GDPR NOT ACCEPTED");
        if (AllowContinue)
            yield break;
        ShowWelcomeBackdrop();
        PopIn(gdprPopup);
        yield return Wait.Until(() => AllowContinue);
    }

    private IEnumerator OfferLanguages()
    {
        if (Preferences.GetFlag(LanguageOfferedKey))
            yield break;
        Preferences.SetFlag(LanguageOfferedKey);
        Preferences.Save();
        ShowWelcomeBackdrop();
        yield return Wait.For(done => PopupRepo.ShowLanguagesPopup(done, fromOnboarding: true));
    }

    // The film plays over the loading, which does not wait for it.
    private void StartIntro()
    {
        if (Preferences.GetFlag(IntroSeenKey))
        {
            EndIntro();
            return;
        }

        StreamCinematic.Spawn().PlayCinematic(() => Log.Info("Started movie"), EndIntro);
    }

    private void EndIntro()
    {
        movieComplete = true;
        Music.PlayTheme();
        Music.HaltMusic = false;
    }

    private IEnumerator Load()
    {
        var (arrived, settled) = (Wait.RealSeconds(0.25f), Wait.RealSeconds(0.75f));
        LoadingIndicator.Show(FullBar, Kit.Translate("Splash/Starting"));
        ShowTitle();

        // The session, and the remote configuration's own services, are reported before the game's services start, whose
        // reports follow theirs. That start-up then goes on under the bar's pauses, rather than after them.
        Pelk.StartSessionTracker();
        Pelk.TrackLoadingEvent("Splash", 1);
        _ = ZintuIronsrcManager.Instance;
        yield return FirebaseManager.Checked;
        var initialized = Wait.For(MetaCaseManager.Initialize);
        yield return arrived;
        yield return settled;
        yield return initialized;
        var pause = Wait.RealSeconds(0.5f);
        Pelk.TrackLoadingEvent("Init", 2);
        userIdText.SetID();
        LoadingIndicator.CurrentAmount = 2.5f;
        yield return pause;

        var (current, references) = (MetaCaseManager.Instance.CurrentCase, ReferenceManager.Instance);
        sceneToLoadIdentifier = current.CurrentSceneName;
        yield return Preload("SPLASH_STATUS_MESSAGE_1", references.GetCaseSceneAssetReference(sceneToLoadIdentifier));
        Log.Info("Completed loading the current scene: 100%");
        Pelk.TrackLoadingEvent("Precached_case", 3);
        yield return Preload("SPLASH_STATUS_MESSAGE_2", references.ExpressionAssetReference);
        yield return Preload("SPLASH_STATUS_MESSAGE_3", current.ExpressionGroupReference);
        Pelk.TrackLoadingEvent("Precached_dialogue_sprites", 4);

        LoadingIndicator.StatusMessage = Kit.Translate("SPLASH_STATUS_MESSAGE_4");
        LoadingIndicator.CurrentAmount = FullBar;
        yield return Wait.RealSeconds(1);
        LoadingIndicator.Hide();
    }
}
