using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>One signed form post to the analytics service. Nothing waits for it, and it is never retried.</summary>
public sealed class PelkWww : Component
{
    public static string API_URL => GameSettings.Current.AnalyticsUrl;

    /// <param name="parameters">A null value is neither sent nor signed.</param>
    /// <param name="callback">Receives the reply, also one that reports an error; or null when there is none to read.</param>
    public static PelkWww DoPost(
        string url, IReadOnlyDictionary<string, string?>? parameters, Action<JsonObject?>? callback = null)
    {
        var fields = parameters?.Where(field => field.Value is not null)
            .ToDictionary(field => field.Key, field => field.Value!) ?? [];
        if (Pelk.PlayerId != "")
            fields["cached_player_id"] = Pelk.PlayerId;
        fields["token"] = PelkConfig.AppToken;

        var call = new SceneObject($"PelkWww ({url})").Spawn().Add(new PelkWww());
        call.SetParams(url, fields, callback);
        return call;
    }

    public void SetParams(string url, Dictionary<string, string> parameters, Action<JsonObject?>? callback) =>
        StartRoutine(Post(url, parameters, callback));

    public static string CalculateSHA1(string? text, Encoding encoding) =>
        string.IsNullOrEmpty(text) ? "" : CryptoUtils.CalculateSHA1(text, encoding);

    public static string MyDictionaryToJson(IReadOnlyDictionary<string, object?> map) => ZintuWWW.MyDictionaryToJson(map);

    public static string MyStringDictionaryToJson(IReadOnlyDictionary<string, string?> map) =>
        ZintuWWW.MyStringDictionaryToJson(map);

    protected override void OnCreated() => Owner.KeepAcrossScenes();

    private IEnumerator Post(string url, Dictionary<string, string> parameters, Action<JsonObject?>? callback)
    {
        var request = WebRequest.PostForm(ApiUtils.WithAuth(API_URL + url, parameters, PelkConfig.AppSecret), parameters).Send();
        yield return request;

        Owner.Destroy();

        // The call is named without its signature, which must stay out of the log.
        var reply = Read(request, name: ApiUtils.LastSegment(url));
        callback?.Invoke(reply);
    }

    private static JsonObject? Read(WebRequest request, string name)
    {
        if (request.Error is not null)
            Complain($"An error ocurred while calling {name}. {request.Error}");

        var json = LooseJson.Parse(request.Text);
        if (json is null)
            Complain($"Unparceable json from {name}. {request.Text}");
        else if (json is not JsonObject reply)
            Complain($"Error received from {name}. {request.Text}\n\nThe reply is not an object.");
        else if (reply.ContainsKey("error"))
            Complain($"Error received from {name}. {reply.Text("error")}");
        return json as JsonObject;
    }

    private static void Complain(string message)
    {
        if (PelkConfig.Logging)
            Log.Error("Pelk: " + message);
    }
}
