namespace Fallowmere.Game;

/// <summary>The client of the player backend. Each request is one exchange: nothing is queued and nothing retried.</summary>
public sealed class ZintuApi : Component
{
    /// <summary>In seconds of frame time.</summary>
    public const float Timeout = 15;

    /// <summary>The preference that holds the stamp of the last request signed.</summary>
    public const string LastTimestampKey = "LAST_REQUEST_TIMESTAMP";

    public static string API_URL => GameSettings.Current.BackendUrl;

    public static ZintuApi Instance => Ambient.Of<State>().Instance ??= new SceneObject("Zintu API").Spawn().Add(new ZintuApi());

    /// <summary>The device registration has answered, successfully or not.</summary>
    public bool Initiated { get; internal set; }

    /// <summary>The latest registration succeeded.</summary>
    public bool Online { get; internal set; }

    /// <summary>Registers the device.</summary>
    public static void Init(Action? onAnswered = null) => Installation.Factory().Startup(onAnswered);

    public static void GetBackendTime(Action<bool, TimeResult?> callback) =>
        Instance.SendRequest(Request<TimeResult>.BuildBaseRequest("time").Then(callback));

    public static void Find<T>(FindQuery query, Action<bool, FindResults<T>?> callback) =>
        Instance.SendRequest(Request<FindResults<T>>.BuildFind(query).Then(callback));

    public static void Aggregate<T>(AggregateQuery query, Action<bool, AggregateResults<T>?> callback) =>
        Instance.SendRequest(Request<AggregateResults<T>>.BuildAggregate(query).Then(callback));

    public static void Create(SimpleCreateQuery query, Action<bool, SimpleCreateResults?>? callback) =>
        Instance.SendRequest(Request<SimpleCreateResults>.BuildCreate(query).Then(callback));

    public static void Push(PushQuery query, Action<bool, PushResults?>? callback) =>
        Instance.SendRequest(Request<PushResults>.BuildPush(query).Then(callback));

    public static void Pull(PullQuery query, Action<bool, PullResults?>? callback) =>
        Instance.SendRequest(Request<PullResults>.BuildPull(query).Then(callback));

    public static Request<T>? BuildSaveRequest<T>(T data, Action<bool, T?>? callback) where T : class =>
        Request<T>.Build(data)?.Then(callback);

    public static Request<T>? BuildFindRequest<T>(T data, Action<bool, T?>? callback) where T : class =>
        BuildSaveRequest(data, callback);

    public static Request<T>? BuildPushRequest<T>(T data, Action<bool, T?>? callback) where T : class =>
        BuildSaveRequest(data, callback);

    public static Request<T>? BuildGetRequest<T>(Action<bool, T?>? callback) where T : class =>
        Request<T>.Build()?.Then(callback);

    /// <summary>Signs the request and sends it. A request that could not be built is passed over.</summary>
    public void SendRequest<T>(Request<T>? request) where T : class
    {
        if (request is null)
            return;
        request.Sign(NextTimestamp());
        StartRoutine(new ZintuApiHttpRequest<T>(request, reply => Complete(request, reply)).Exchange());
    }

    internal static string UrlOf(string endpoint) => API_URL + ZintuApiConfig.ApiBase + endpoint;

    /// <summary>Logs a line when verbose logging is on.</summary>
    internal static void Trace(string line)
    {
        if (PelkConfig.Logging)
            Log.Info(line);
    }

    protected override void OnCreated() => Owner.KeepAcrossScenes();

    private void Complete<T>(Request<T> request, ZintuApiHttpResponse<T> reply) where T : class
    {
        // A clock that changed makes the device's stamps stale to its session: a new one fits them, and the request, which
        // was not served, goes again, signed anew. A start is judged by no session, so it is not sent again.
        if (reply.IsStale && !request.Renewed && ApiUtils.LastSegment(request.Url) != "startup")
        {
            request.Renewed = true;
            Init(() => SendRequest(request));
            return;
        }

        // A late reply about a record that has since been exchanged for another must not bring the old id back.
        if (reply.success && ApiAttribute.GetAttributeFromRequestType(typeof(T)) is { Endpoint: var endpoint }
            && reply.id != request.DataKey)
            RecordIds.Store(endpoint, reply.id);
        request.Callback?.Invoke(reply.success, reply.success ? reply.data : null);
    }

    /// <summary>The server orders saves by this stamp, so it rises even within a frame, or when the clock is set back.</summary>
    private static long NextTimestamp()
    {
        var last = long.TryParse(Preferences.GetString(LastTimestampKey), out var stored) ? stored : 0;
        var next = Math.Max(ApiUtils.GetEpochTimestamp(), last + 1);
        Preferences.SetString(LastTimestampKey, $"{next}");
        return next;
    }

    private sealed class State
    {
        public ZintuApi? Instance;
    }
}
