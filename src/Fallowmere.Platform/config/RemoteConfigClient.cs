/*
 * Fetch starts a web request, and Tick, once the reply is there, turns it into a result for the
 * caller's callback. One request runs at a time. The last good reply is kept with its time, so
 * that later calls can do without the network, and a failed or throttled fetch leaves it in place.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Platform;

/// <summary>Fetches the remote configuration from the server: one JSON object of keys and their texts.</summary>
public sealed class RemoteConfigClient : IRemoteConfigService, IFrameSystem
{
    private const int TooManyRequests = 429;

    private WebRequest? request;
    private Action<RemoteConfigFetch>? onEnded;
    private RemoteConfigFetch.Success? cached;
    private double cachedAt;

    public FramePhase Phase => FramePhase.Begin;

    public void CheckDependencies(Action<DependencyStatus> onChecked) =>
        Jobs.NextFrame(() => onChecked(DependencyStatus.Available));

    public void Fetch(TimeSpan cacheExpiration, Action<RemoteConfigFetch> onEnded)
    {
        // With a reply cached at second 100 and an expiration of 60 seconds, a call at 150 gets
        // the cached one and a call at 160 sends a request.
        if (request is not null)
            Jobs.NextFrame(() => onEnded(new RemoteConfigFetch.Pending()));
        else if (cached is { } fresh && Time.Real - cachedAt < cacheExpiration.TotalSeconds)
            Jobs.NextFrame(() => onEnded(fresh));
        else
            (request, this.onEnded) = (WebRequest.Get(GameSettings.Current.ConfigUrl).Send(), onEnded);
    }

    public void Tick()
    {
        if (request is not { IsDone: true } reply)
            return;
        // Cleared before the callback runs, so that the callback can call Fetch again without
        // being told Pending.
        request = null;
        onEnded?.Invoke(Read(reply));
    }

    private RemoteConfigFetch Read(WebRequest reply)
    {
        if (reply.Status == TooManyRequests)
        {
            // A header that is missing or is not a whole number counts as 0 seconds.
            var seconds = int.TryParse(reply.GetResponseHeader("Retry-After"), out var asked) ? asked : 0;
            return new RemoteConfigFetch.Throttled(Time.UtcNow.AddSeconds(seconds));
        }
        if (reply.Error is not null || LooseJson.Parse(reply.Text) is not JsonObject values)
            return new RemoteConfigFetch.Failed();
        cachedAt = Time.Real;
        return cached = new RemoteConfigFetch.Success(values.ToDictionary(pair => pair.Key, pair => pair.Value.Text()));
    }
}
