using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fallowmere.Platform;

/// <summary>
/// settings.json in the data folder. All of it is optional: without addresses the game uses its embedded server.
/// </summary>
public sealed record SettingsFile
{
    public const string Name = "settings.json";

    /// <summary>The address under which the game knows its embedded server, whatever port that has.</summary>
    public const string EmbeddedOrigin = "http://fallowmere.localhost";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>A server elsewhere. The five addresses below follow from it unless they are set.</summary>
    public string? Server { get; init; }

    public string? BackendUrl { get; init; }
    public string? GameApiUrl { get; init; }
    public string? AnalyticsUrl { get; init; }
    public string? ConfigUrl { get; init; }
    public string[]? ContentHosts { get; init; }

    /// <summary>The contents of that server's secrets.json.</summary>
    public ServiceKeys? Keys { get; init; }

    public string AttributionToken { get; init; } = "";
    public string AttributionSecret { get; init; } = "";
    public string AdvertAppKey { get; init; } = "";
    public GameLinks Links { get; init; } = new();

    /// <summary>Whether any service is left to the embedded server.</summary>
    [JsonIgnore]
    public bool UsesEmbeddedServer => Server is null && Addresses.Contains(null);

    private string?[] Addresses => [BackendUrl, GameApiUrl, AnalyticsUrl, ConfigUrl, .. ContentHosts ?? [null!]];

    /// <exception cref="InvalidDataException">The file cannot be used; the message says why, in one line.</exception>
    public static SettingsFile Read(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, Name);
        try
        {
            var file = (File.Exists(path) ? JsonSerializer.Deserialize<SettingsFile>(File.ReadAllText(path), Options) : null)
                ?? new();
            return file.FindProblem() is { } problem ? throw new JsonException(problem) : file;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    /// <param name="embeddedKeys">Asked only when the file has no keys, and not before they are needed.</param>
    public GameSettings Resolve(Func<ServiceKeys> embeddedKeys)
    {
        var server = (Server ?? EmbeddedOrigin).TrimEnd('/');
        return new GameSettings(() => Keys ?? embeddedKeys())
        {
            BackendUrl = (BackendUrl ?? server).TrimEnd('/'),
            GameApiUrl = (GameApiUrl ?? $"{server}/game").TrimEnd('/') + "/",
            AnalyticsUrl = (AnalyticsUrl ?? $"{server}/analytics").TrimEnd('/') + "/",
            ConfigUrl = ConfigUrl ?? $"{server}/config",
            ContentHosts = [.. (ContentHosts ?? [$"{server}/content"]).Select(host => host.TrimEnd('/'))],
            AttributionToken = AttributionToken,
            AttributionSecret = AttributionSecret,
            AdvertAppKey = AdvertAppKey,
            Links = Links,
        };
    }

    private string? FindProblem()
    {
        if (ContentHosts is { } hosts && (hosts.Length == 0 || hosts.Any(string.IsNullOrEmpty)))
            return "ContentHosts needs at least one address, and no empty one.";
        if (Addresses.Append(Server).FirstOrDefault(address => address is not null && !IsSafe(address)) is { } bad)
            return $"\"{bad}\" must be an https address, or an http address of this machine.";
        if (Keys is null && (Server ?? BackendUrl ?? GameApiUrl ?? AnalyticsUrl) is not null)
            return "A server elsewhere needs its Keys.";
        return null;
    }

    private static bool IsSafe(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && (uri.Scheme == "https" || (uri.Scheme == "http" && uri.IsLoopback));
}
