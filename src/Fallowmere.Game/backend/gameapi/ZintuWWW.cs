/*
 * Sends encrypted form posts to the game API through a shared queue. DoPost completes the
 * parameters, spawns a scene object for the call and, through SetParams, adds it to PendingCalls
 * and starts Post. Post waits until its call heads the list, sends it, tries once more after an
 * error, and gives the callback what Read decrypts and IsUsable accepts. The call leaves the list
 * only after its callback has returned or thrown, which lets the next one start.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>One call of a game-API script. Calls run strictly one at a time, in the order they were made.</summary>
public sealed class ZintuWWW : Component
{
    private const float QueuePollSeconds = 0.05f;

    /// <summary>
    /// One salt serves the whole call: both attempts encrypt with it and send it along, and Read
    /// decrypts the reply with it.
    /// </summary>
    private readonly byte[] encryptionSalt = Encryption.SecuredRandom();
    private string url = "";
    private Dictionary<string, string?> parameters = [];
    private Action<string?>? callback;
    private bool skipDestructionAtEnd, errorReportCall;

    public static string API_URL => GameSettings.Current.GameApiUrl;
    public static List<ZintuWWW> PendingCalls => Ambient.Of<State>().PendingCalls;

    public bool hasReachedEnd { get; private set; }

    public string EncryptedData =>
        ApiUtils.EncryptBody(JsonSerializer.Serialize(parameters), Encryption.KeySource, encryptionSalt);

    // Taken before the signature is appended, which must stay out of the log.
    private string Script => ApiUtils.LastSegment(url);

    /// <param name="callback">Receives the reply's JSON, or null when there is no usable reply.</param>
    public static ZintuWWW DoPost(
        string url, Dictionary<string, string?>? parameters, Action<string?>? callback, bool skipDestructionAtEnd = false,
        bool errorReportCall = false)
    {
        // Works on a copy, so the caller's dictionary stays unchanged and can be used again for a
        // retry.
        parameters = new(parameters ?? []);
        // TryAdd lets a caller supply its own uid or utc, while the zvar, zapp and zplatform
        // entries below overwrite any given. The offset is its whole hours: +02:00 gives "2" and
        // +05:30 gives "5".
        parameters.TryAdd("uid", UserDataManager.GetUserId());
        parameters.TryAdd("utc", Time.Provider.GetLocalNow().Offset.Hours.ToString(CultureInfo.InvariantCulture));
        parameters["zvar"] = AppInfo.Version;
        parameters["zapp"] = AppInfo.Identifier;
        parameters["zplatform"] = AppInfo.Platform;
        var call = new SceneObject($"ZintuWWW ({url})").Spawn().Add(new ZintuWWW());
        call.SetParams(url, parameters, callback, skipDestructionAtEnd, errorReportCall);
        return call;
    }

    public void SetParams(
        string url, Dictionary<string, string?> parameters, Action<string?>? callback, bool skipDestructionAtEnd,
        bool errorReportCall)
    {
        (this.url, this.parameters, this.callback) = (url, parameters, callback);
        (this.skipDestructionAtEnd, this.errorReportCall) = (skipDestructionAtEnd, errorReportCall);
        // The call has to be in the list before its routine runs, because Post reads
        // PendingCalls[0], which throws on an empty list.
        PendingCalls.Add(this);
        StartRoutine(Post());
    }

    /// <summary>
    /// Values become strings in the invariant culture, so 1.5 is written as "1.5" and true as
    /// "True", both in quotes.
    /// </summary>
    public static string MyDictionaryToJson(IReadOnlyDictionary<string, object?> map) =>
        MyStringDictionaryToJson(
            map.ToDictionary(pair => pair.Key, pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture)));

    /// <summary>
    /// A null value is written as the empty text: a = 1 and b = null give {"a": "1","b": ""}.
    /// </summary>
    public static string MyStringDictionaryToJson(IReadOnlyDictionary<string, string?> map) =>
        "{" + string.Join(',', map.Select(pair => $"{RecordJson.Write(pair.Key)}: {RecordJson.Write(pair.Value ?? "")}")) + "}";

    public static long GetEpochTimestamp() => ApiUtils.GetEpochTimestamp();

    /// <summary>
    /// A queued call outlives a change of scene, so it can still take its turn and leave the list.
    /// </summary>
    protected override void OnCreated() => Owner.KeepAcrossScenes();

    private IEnumerator Post()
    {
        // A call made inside another's callback joins the end of the list and waits here until
        // that callback is over.
        while (PendingCalls[0] != this)
            yield return Wait.Seconds(QueuePollSeconds);
        try
        {
            var web = Send();
            yield return web;
            // An error report is sent once, and its reply is neither read nor passed on, so a
            // failing report cannot set off another. The finally block still frees the queue.
            if (errorReportCall)
                yield break;
            if (web.Error is not null)
                yield return web = Send();
            if (web.Error is not null)
                Log.Info($"An error ocurred while calling {Script}. {web.Error}");
            // Runs even after a second error, since a refused request may still carry a readable
            // body; Read gives null when there is none.
            var json = Read(web);
            callback?.Invoke(json);
        }
        finally
        {
            // Also after a callback that throws, or every later call would wait for ever.
            PendingCalls.Remove(this);
            // Tells whoever kept the object from DoPost that the call is over, which matters when
            // skipDestructionAtEnd leaves it alive.
            hasReachedEnd = true;
            if (!skipDestructionAtEnd)
                Owner.Destroy();
        }
    }

    private WebRequest Send()
    {
        Log.Info("Sending req:" + url);
        return WebRequest.PostForm(ApiUtils.WithAuth(url, parameters, GameSettings.Current.Keys.GameApiKey), EncryptedData)
            .WithHeader("Content-Encoding", "gzip")
            .WithHeader("Accept-Encoding", "gzip")
            .WithHeader("payload-session", Convert.ToBase64String(encryptionSalt))
            .WithHeader("Fruit-Version", ApiUtils.Base64(AppInfo.Version))
            .WithHeader("Fruit-App", ApiUtils.Base64(AppInfo.Identifier))
            .WithHeader("Fruit-V2", "True")
            .Send();
    }

    private string? Read(WebRequest web)
    {
        if (web.Error is not null && web.Bytes.Length == 0)
            return null;
        try
        {
            // IsUsable is called inside the try because it throws FormatException for JSON that is
            // not an object, such as an array; that too ends as null.
            var plain = Encryption.DecryptString(web.UnzippedText(), Encryption.KeySource, encryptionSalt);
            var json = Encoding.UTF8.GetString(plain);
            return IsUsable(json) ? json : null;
        }
        catch (Exception error) when (Encryption.IsDecodingError(error))
        {
            Log.Exception(error);
            // Logs the parameter names only, not their values.
            Log.Error("Parameters: " + string.Join(", ", parameters.Keys));
            if (web.Text.Length > 0)
                Log.Error("Response: " + web.Text);
            return null;
        }
    }

    private bool IsUsable(string json)
    {
        if (LooseJson.Parse(json) is not { } reply)
        {
            var report = new Dictionary<string, string?> { ["script_name"] = Script, ["error"] = json };
            // The report is queued behind the current call and goes out after that one has left
            // the list.
            DoPost(API_URL + "error_reporting.php", report, null, errorReportCall: true);
            Log.Error($"The script {Script} returned unparceable json.\n\nResults: {json}");
            return false;
        }
        // The mere presence of an error member rejects the reply, even when its value is null.
        if (!reply.RequiredObject().TryGetPropertyValue("error", out JsonNode? error))
            return true;
        Log.Error($"The script {Script} returned an error.\n\nError: {error.Text()}");
        Log.Error(json);
        return false;
    }

    private sealed class State
    {
        public readonly List<ZintuWWW> PendingCalls = [];
    }
}
