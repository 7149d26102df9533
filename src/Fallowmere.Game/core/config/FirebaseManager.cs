using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>
/// The tuning values: built-in defaults until the remote configuration has been fetched. It also starts that service's
/// companions, which are the platform's analytics, the crash reporter and push messages.
/// </summary>
public sealed partial class FirebaseManager : Component
{
    private static readonly TimeSpan CacheExpiration = TimeSpan.FromMinutes(15);

    private Dictionary<string, string> defaults = [];

    public static FirebaseManager? Instance => Shared.Instance;

    /// <summary>The current text of every key. Reading it creates the manager when there is none.</summary>
    public static Dictionary<string, string> RemoteConfig
    {
        get
        {
            Init();
            return Shared.RemoteConfig;
        }
    }

    public static string? LocaleId => Shared.LocaleId;

    /// <summary>The first fetch has ended, in whatever way, or the service is unavailable.</summary>
    public bool Initiated { get; private set; }

    /// <summary>Over once the service has answered whether it is there, and has started its companions if it is.</summary>
    public static IWaitable Checked
    {
        get
        {
            Init();
            return Wait.Until(() => Instance is { dependencyStatus: not null });
        }
    }

    /// <summary>Null until the service has answered.</summary>
    public DependencyStatus? dependencyStatus { get; private set; }

    private static State Shared => Ambient.Of<State>();

    public static void Init()
    {
        if (Instance is null)
            new SceneObject("FirebaseManager").Spawn().Add(new FirebaseManager());
    }

    public static string GetRemoteConfigStringValue(string key) => RemoteConfig.GetValueOrDefault(key, "");

    public static bool GetRemoteConfigBoolValue(string field) => GetRemoteConfigStringValue(field) == "1";

    /// <summary>-1 for a key that is missing or not a whole number.</summary>
    public static int GetRemoteConfigIntValue(string key) =>
        int.TryParse(GetRemoteConfigStringValue(key), CultureInfo.InvariantCulture, out var value) ? value : -1;

    /// <summary>1 for a key that is missing or not a number.</summary>
    public static float GetRemoteConfigFloatValue(string key) =>
        float.TryParse(GetRemoteConfigStringValue(key), NumberStyles.Any, CultureInfo.InvariantCulture, out var value)
            ? value
            : 1;

    public static JsonArray? GetList(string key) => LooseJson.Parse(GetRemoteConfigStringValue(key)) as JsonArray;

    public static JsonObject? GetDictionary(string key) => LooseJson.Parse(GetRemoteConfigStringValue(key)) as JsonObject;

    /// <summary>Null when the key does not hold a list of <typeparamref name="T"/>.</summary>
    public static List<T>? GetList<T>(string key)
    {
        try
        {
            return RecordJson.Read<List<T>>(GetList(key))?.FindAll(item => item is not null);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void InitializeFirebase()
    {
        StartCompanions();
        FetchRemoteConfig();
    }

    public void FetchRemoteConfig() => Services.Get<IRemoteConfigService>().Fetch(CacheExpiration, fetch =>
    {
        switch (fetch)
        {
            case RemoteConfigFetch.Success success:
                Activate(success.Values);
                break;
            case RemoteConfigFetch.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case RemoteConfigFetch.Throttled throttled:
                Log.Info($"Fetch throttled until {throttled.Until}");
                break;
            default:
                Log.Info("Fetch failed for unknown reason");
                break;
        }
        Initiated = true;
    });

    protected override void OnCreated()
    {
        if (Instance is not null)
        {
            Destroy();
            return;
        }
        Owner.KeepAcrossScenes();
        Shared.Instance = this;
        defaults = RemoteConfigDefaults.Build();
        Shared.RemoteConfig = new(defaults);
    }

    protected override void OnStarted()
    {
        if (Instance != this)
            return;
        Shared.LocaleId = GameManager.Get("LocaleID");
        Services.Get<IRemoteConfigService>().CheckDependencies(status =>
        {
            if (status == DependencyStatus.Available)
            {
                Log.Info("Firebase initiated.");
                InitializeFirebase();
            }
            else
            {
                Initiated = true;
                Log.Error($"Could not resolve all Firebase dependencies: {status}");
            }
            dependencyStatus = status;
        });
    }

    protected override void OnPaused(bool paused)
    {
        if (paused || !Initiated || dependencyStatus != DependencyStatus.Available)
            return;
        Log.Info("Re-fetching remote config.");
        FetchRemoteConfig();
    }

    private void Activate(IReadOnlyDictionary<string, string> fetched)
    {
        foreach (var (key, text) in defaults.Concat(fetched))
            RemoteConfig[key] = text;
        if (fetched.GetValueOrDefault(FirebaseRemoteConfigFields.LogEvent) is { Length: > 0 } abTest)
            TrackAbTest(abTest);
    }

    private sealed class State
    {
        public FirebaseManager? Instance;
        public Dictionary<string, string> RemoteConfig = [];
        public string? LocaleId;
    }
}
