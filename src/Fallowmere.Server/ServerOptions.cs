namespace Fallowmere.Server;

/// <param name="DataDirectory">Holds the database, secrets.json and config.json.</param>
/// <param name="ContentDirectory">The game's content folder: levels, cases and everything that is downloaded.</param>
public sealed record ServerOptions(string DataDirectory, string ContentDirectory)
{
    /// <summary>Where to listen, separated by semicolons. The default is any free loopback port.</summary>
    public string Urls { get; init; } = "http://127.0.0.1:0";

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Hears of every failure that is the server's own and not the caller's.</summary>
    public Action<Exception>? OnError { get; init; }

    /// <summary>Hears of what the server found amiss but let be, such as a data folder that others can look into.</summary>
    public Action<string>? OnWarning { get; init; }

    /// <summary>How many analytics posts are kept; the oldest make room.</summary>
    public int AnalyticsCapacity { get; init; } = 20_000;

    /// <summary>How many bytes of analytics posts are kept, whatever their number; the oldest make room.</summary>
    public long AnalyticsBytes { get; init; } = 32 << 20;
}
