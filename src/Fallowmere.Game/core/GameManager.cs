namespace Fallowmere.Game;

/// <summary>The coordinator of the run: brings the services up in order, and moves between the game's halves.</summary>
public sealed class GameManager : MonoPersistentSingleton<GameManager>
{
    public const string AssetBundlesFolder = "assetbundles_1";

    private const float SaveInterval = 10;
    private const int MaxHostHops = 10;
    private const float FadeTime = 0.2f;

#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    /// <summary>Stays true for the rest of the run, also after <see cref="Restart"/>.</summary>
    public static bool Initialized => Ambient.Of<State>().Initialized;

    /// <summary>Null until the game API has answered at start-up.</summary>
    public static AppSettings? AppSettings
    {
        get => Ambient.Of<State>().AppSettings;
        set => Ambient.Of<State>().AppSettings = value;
    }

    public static bool DevMode =>
        UserDataManager.GetCustomAssetBundles().Equals("dev", StringComparison.OrdinalIgnoreCase) || IsDebugBuild;

    /// <summary>The text of a term in the current language; null for a term that the table does not hold.</summary>
    public static string? Get(string term) => Localization.Get(term);

    public static void InitGame(Action? onComplete = null) => Instance.StartRoutine(Initialize(onComplete));

    /// <summary>Leaves the case scene for the puzzle, once its tasks have faded and its background has blurred.</summary>
    public static void LoadCrossword(string currentScene) => Instance.StartRoutine(OpenCrossword());

    public static void Restart()
    {
        // The case's background outlives its scene.
        MetaCaseBackground.Instance?.Remove();
        Scenes.Load(StringRepo.Scenes.Splash, LoadMode.Single);
    }

    private static IEnumerator Initialize(Action? onComplete)
    {
        Pelk.StartAdjust(GameSettings.Current.AttributionToken, GameSettings.Current.AttributionToken, null);
        ZintuSingular.InitSingular();
        IAPManager.Init();
        Logger.LogMessage("Initializing ZintuAPI");
        yield return Wait.For(ZintuApi.Init);
        Logger.LogMessage("ZintuApi Initialized!");

        Logger.LogMessage("Initializing App settings");
        yield return Wait.For(done => Backend.GetAppSettings(settings =>
        {
            AppSettings = settings;
            done();
        }));
        Logger.LogMessage("App settings Initialized!");

        Logger.LogMessage("Initializing UserDataManager");
        LoadRecord(isRetry: false);
        yield return Wait.Until(() => UserDataManager.Initialized);
        Logger.LogMessage("UserDataManager Initialized!");

        Logger.LogMessage("Initializing CurrencyManager");
        _ = CurrencyManager.Instance;
        CurrencyManager.Sync();
        Logger.LogMessage("CurrencyManager Initialized!");

        StartContentLoader();
        SocialManager.Init();
        Ambient.Of<State>().Initialized = true;
        onComplete?.Invoke();
    }

    private static void LoadRecord(bool isRetry) => UserDataManager.Init(SaveInterval, loaded =>
    {
        if (!loaded)
        {
            Logger.LogError("UserDataManager failed to initialize");
            Connection.Lost(() => LoadRecord(isRetry: true));
        }
        else if (isRetry)
        {
            Connection.Restored();
        }
    });

    private static void StartContentLoader()
    {
        var folder = (DevMode ? "dev/" : "") + ContentFolders.For(AppInfo.Version);
        Logger.LogMessage($"Remote addressables path folder for version {AppInfo.Version}: {folder}");
        var hosts = FirebaseManager.GetList<string>(FirebaseRemoteConfigFields.BundleServers);
        AddressablesAssetLoader.Init(hosts is { Count: > 0 } ? hosts : GameSettings.Current.ContentHosts, MaxHostHops, folder);
    }

    private static IEnumerator OpenCrossword()
    {
        MetaUIManager.Existing?.HUD.SetVisible(false);
        MetaCaseScene.Existing?.FadeTasks(0, FadeTime);
        yield return Wait.Seconds(FadeTime);
        yield return Wait.For(done => MetaCaseBackground.Blur(1, FadeTime, done));

        var previous = Scenes.Active;
        var load = Scenes.Load(StringRepo.Scenes.Crossword);
        yield return load;
        if (load.Scene is null)
            yield break;
        Scenes.Active = load.Scene;
        yield return Scenes.Unload(
            AddressablesAssetLoader.CurrentSceneHandle?.Result is { IsLoaded: true } held ? held : previous);
    }

    private sealed class State
    {
        public bool Initialized;
        public AppSettings? AppSettings;
    }
}
