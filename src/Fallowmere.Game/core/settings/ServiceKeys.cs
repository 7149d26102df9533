namespace Fallowmere.Game;

/// <summary>
/// The values shared with the server, named as in its secrets.json. A class, so that printing it shows none of them.
/// </summary>
public sealed class ServiceKeys
{
    public required string ApplicationKey { get; init; }
    public required string ApiSecret { get; init; }
    public required string FirstSigningConstant { get; init; }
    public required string SecondSigningConstant { get; init; }
    public required string GameApiKey { get; init; }
    public required string KeySource { get; init; }
    public required string AnalyticsToken { get; init; }
    public required string AnalyticsSecret { get; init; }
}
