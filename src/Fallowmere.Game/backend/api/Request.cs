using System.Globalization;

namespace Fallowmere.Game;

/// <summary>One request to the player backend; <typeparamref name="T"/> is the data of its reply.</summary>
public sealed class Request<T> where T : class
{
    private Request(string endpoint, object? data)
    {
        Url = ZintuApi.UrlOf(endpoint);
        Method = data is null ? "GET" : "POST";
        DataKey = RecordIds.Get(endpoint);
        Data = data;
    }

    public Action<bool, T?>? Callback { get; set; }
    public string Url { get; set; }
    public string Method { get; set; }
    public string ApplicationKey { get; } = ZintuApiConfig.ApplicationKey;
    public string Timestamp { get; private set; } = "";
    public string Version { get; } = AppInfo.Version;
    public string Token { get; private set; } = "";

    /// <summary>It has been sent again in a new session, once the server took its stamp for stale.</summary>
    internal bool Renewed { get; set; }

    /// <summary>The record id stored for the endpoint.</summary>
    public string? DataKey { get; set; }

    public object? Data { get; set; }
    public byte[] EncryptionSalt { get; private set; } = [];

    /// <summary>
    /// The body text. Each reading draws a new <see cref="EncryptionSalt"/>, under which the reply is encrypted too.
    /// </summary>
    public string EncryptedData
    {
        get
        {
            EncryptionSalt = Encryption.SecuredRandom();
            return ApiUtils.EncryptBody(RecordJson.Write(Data), ZintuApiConfig.ApiSecret, EncryptionSalt);
        }
    }

    /// <summary>Null, with an error logged, when the type names no collection.</summary>
    public static Request<T>? Build() => BuildFor(typeof(T), null);

    /// <inheritdoc cref="Build()"/>
    public static Request<T>? Build(object record) => BuildFor(record.GetType(), record);

    public static Request<T> BuildBaseRequest(string endpoint) => new(endpoint, null);

    public static Request<T> BuildFind(FindQuery query) => new("find", query);

    public static Request<T> BuildAggregate(AggregateQuery query) => new("aggregate", query);

    public static Request<T> BuildCreate(SimpleCreateQuery query) => new("create", query);

    public static Request<T> BuildPush(PushQuery query) => new("push", query) { DataKey = RecordIds.Get(query.PushType) };

    public static Request<T> BuildPull(PullQuery query) => new("pull", query) { DataKey = RecordIds.Get(query.PullType) };

    internal Request<T> Then(Action<bool, T?>? callback)
    {
        Callback = callback;
        return this;
    }

    internal void Sign(long timestamp)
    {
        var keys = GameSettings.Current.Keys;
        Timestamp = timestamp.ToString(CultureInfo.InvariantCulture);
        var signed = string.Concat(
            keys.FirstSigningConstant, Version, ApiUtils.LastSegment(Url), ApplicationKey, keys.SecondSigningConstant,
            DataKey, RecordJson.Write(Data), Timestamp);
        Token = Encryption.sha1(signed).ToLowerInvariant();
    }

    private static Request<T>? BuildFor(Type type, object? data)
    {
        if (ApiAttribute.GetAttributeFromRequestType(type) is { } attribute)
            return new Request<T>(attribute.Endpoint, data);
        Log.Error("Missing ApiAttribute on type " + type.FullName);
        return null;
    }
}
