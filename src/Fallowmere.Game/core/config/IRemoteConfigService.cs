namespace Fallowmere.Game;

/// <summary>The service that delivers tuning values.</summary>
public interface IRemoteConfigService
{
    /// <summary>Calls back on the main thread; <see cref="DependencyStatus.Available"/> when the service can be used.</summary>
    void CheckDependencies(Action<DependencyStatus> onChecked);

    /// <summary>
    /// Calls back on the main thread. A success younger than <paramref name="cacheExpiration"/> is given again.
    /// </summary>
    void Fetch(TimeSpan cacheExpiration, Action<RemoteConfigFetch> onEnded);
}

public enum DependencyStatus
{
    Available,
    UnavailableOther,
}
