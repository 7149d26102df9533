/*
 * Sends the game's reports as form posts and keeps what the service answers about the player.
 * Calls go through Post, which joins the default parameters with the call's own fields and hands
 * them to PelkWww; the reply comes back later through a callback, as null if there was no object
 * to read. ReportAppStarted should come early, since its reply supplies the PlayerId that PelkWww
 * adds to later posts. The State class and helpers such as Quietly, Succeeded and FirstTime serve
 * the other parts of the class as well.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>The analytics client. Every call returns at once, and none of its failures reaches the player.</summary>
public static partial class Pelk
{
    private const string FirstLaunchedKey = "first_launched";

    /// <summary>The analytics service's own id for this player; empty until it has answered the start-up report.</summary>
    public static string PlayerId => Shared.PlayerId;

    /// <summary>Days since registration, as the service counts them.</summary>
    public static long Dsr => Shared.Dsr;

    public static bool IsFirstLaunch => Shared.IsFirstLaunch;

    private static State Shared => Ambient.Of<State>();
    private static IPlatformAnalytics? PlatformAnalytics => Services.Find<IPlatformAnalytics>();
    private static IAttributionService? AttributionService => Services.Find<IAttributionService>();
    private static ISocialAppEvents? SocialAppEvents => Services.Find<ISocialAppEvents>();

    /// <summary>
    /// Has a side effect: the first call in a new installation stores the flag and sets
    /// IsFirstLaunch, which then stays true until the run ends. The next run finds the flag stored
    /// and leaves it false. IsFirstLaunch therefore means nothing until this has been called, which
    /// Post does for each report.
    /// </summary>
    public static Dictionary<string, string?> GetDefaultParameters()
    {
        if (!IsFirstLaunch && !Preferences.GetFlag(FirstLaunchedKey))
        {
            Preferences.SetFlag(FirstLaunchedKey);
            Shared.IsFirstLaunch = true;
        }

        return new()
        {
            ["device_id"] = PelkUtils.GetDeviceId(),
            ["advertising_id"] = PelkUtils.GetAdvertisingIdentifier(),
            ["platform"] = PelkUtils.GetPlatform(),
            ["version"] = App.Version,
            ["language_code"] = Localization.Language,
            ["first_launch"] = Digit(IsFirstLaunch),
        };
    }

    public static void ReportAppStarted()
    {
        if (Services.Find<IMemoryMonitor>() is { } memory)
        {
            // Removing the handler first keeps it subscribed once, however often the start is
            // reported.
            memory.LowMemory -= OnLowMemory;
            memory.LowMemory += OnLowMemory;
        }

        // Quietly is needed inside the callback because the reply arrives after this method has
        // returned.
        Post("save_player.php", [("locale", PelkUtils.GetPhoneLocale())], reply => Quietly(() => ReadRegistration(reply)));
    }

    /// <summary>
    /// Reading Instance is what matters here; the value is dropped. The tracker then sends the
    /// session reports from its own start and pause events.
    /// </summary>
    public static void StartSessionTracker() => _ = PelkSessionTracker.Instance;

    public static void SessionStarted() => Post("session_started.php", []);

    public static void SessionEnded() => Post("session_ended.php", []);

    public static void RequestDataInfo(long gamePlayerId, Dictionary<string, string> extraInfo, Action<bool> callback) =>
        RequestAboutData("request_data_info.php", gamePlayerId, extraInfo, callback);

    public static void RequestDataRemoval(long gamePlayerId, Dictionary<string, string> extraInfo, Action<bool> callback) =>
        RequestAboutData("request_data_removal.php", gamePlayerId, extraInfo, removed =>
        {
            // The attribution service forgets the device after a confirmed removal, not after a
            // refusal, and before the caller hears of it.
            if (removed)
                AttributionService?.ForgetDevice();
            callback(removed);
        });

    private static void RequestAboutData(string script, long player, Dictionary<string, string> extra, Action<bool> done) =>
        Post(script, [("game_player_id", $"{player}"), ("extra_info", RecordJson.Write(extra))], reply => done(Succeeded(reply)));

    private static void ReadRegistration(JsonObject? reply)
    {
        // Looks for the key and not its value, unlike Succeeded; a missing reply stops here too.
        if (reply?.ContainsKey("success") != true)
            return;

        // An empty or absent id keeps the one already known. A new one also goes to the advert
        // mediation.
        if (reply.Text("player_id") is { Length: > 0 } id)
        {
            Shared.PlayerId = id;
            Services.Find<IAdMediation>()?.SetUserId(id);
        }

        // Tested as text first, so that a reply without the field does not overwrite the known
        // count.
        if (reply.Text("dsr") != "")
            Shared.Dsr = reply.Long("dsr");
    }

    private static void Post(string script, (string Name, string? Value)[] fields, Action<JsonObject?>? callback = null)
    {
        var parameters = GetDefaultParameters();
        // Written over the defaults, so a call's own field wins where the names are equal.
        foreach (var (name, value) in fields)
            parameters[name] = value;
        PelkWww.DoPost(script, parameters, callback);
    }

    /// <summary>
    /// Demands the JSON value true; the text "true", the number 1 and a missing reply all count as
    /// failure.
    /// </summary>
    private static bool Succeeded(JsonObject? reply) => reply?["success"]?.GetValueKind() == JsonValueKind.True;

    private static string Digit(bool flag) => flag ? "1" : "0";

    /// <summary>True the first time in this installation that it is asked about a key.</summary>
    private static bool FirstTime(string key)
    {
        // Read before the flag is set. The key is used up even if the caller's report then fails,
        // so that report is not repeated.
        var first = !Preferences.GetFlag(key);
        Preferences.SetFlag(key);
        return first;
    }

    /// <summary>One destination's failure must stop neither the others nor the game.</summary>
    private static void Quietly(Action report)
    {
        // Catches what the action throws while it runs; a callback that comes later needs its own
        // Quietly.
        try
        {
            report();
        }
        catch (Exception error)
        {
            Trace($"Pelk: {error.Message}");
        }
    }

    private static void Trace(string line)
    {
        if (PelkConfig.Logging)
            Log.Info(line);
    }

    private sealed class State
    {
        public string PlayerId = "";
        public long Dsr;
        public bool IsFirstLaunch;
        public double LastPhaseTime;
        public PelkSalesCampaign? Campaign;
        public PelkCrosspromoApp? CrosspromoApp;
    }
}
