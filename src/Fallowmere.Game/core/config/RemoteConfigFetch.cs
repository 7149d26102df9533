namespace Fallowmere.Game;

/// <summary>How a fetch of the remote configuration ended.</summary>
public abstract record RemoteConfigFetch
{
    public sealed record Success(IReadOnlyDictionary<string, string> Values) : RemoteConfigFetch;

    /// <summary>An earlier fetch is still on its way.</summary>
    public sealed record Pending : RemoteConfigFetch;

    public sealed record Throttled(DateTime Until) : RemoteConfigFetch;

    public sealed record Failed : RemoteConfigFetch;
}
