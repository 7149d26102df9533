namespace Fallowmere.Game;

/// <summary>Where the game's services are, and the keys that they expect.</summary>
public sealed class GameSettings(Func<ServiceKeys> keys)
{
    private readonly Lazy<ServiceKeys> keys = new(keys);

    public static GameSettings Current => Services.Get<GameSettings>();

    /// <summary>The player backend's origin, without a trailing slash.</summary>
    public required string BackendUrl { get; init; }

    /// <summary>Ends in a slash.</summary>
    public required string GameApiUrl { get; init; }

    /// <summary>Ends in a slash.</summary>
    public required string AnalyticsUrl { get; init; }

    public required string ConfigUrl { get; init; }

    /// <summary>
    /// The content hosts in failover order, without trailing slashes, unless the remote configuration names others.
    /// </summary>
    public required IReadOnlyList<string> ContentHosts { get; init; }

    public string AttributionToken { get; init; } = "";
    public string AttributionSecret { get; init; } = "";
    public string AdvertAppKey { get; init; } = "";
    public GameLinks Links { get; init; } = new();
    public ServiceKeys Keys => keys.Value;
}
