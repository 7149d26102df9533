using System.Text.Json;

namespace Fallowmere.Server;

/// <summary>One stored call to the analytics service, without the ids of the device that made it.</summary>
public sealed record AnalyticsPost(string Script, IReadOnlyDictionary<string, string> Fields, DateTimeOffset Received)
{
    /// <summary>The event's name; null when the post is not an event.</summary>
    public string? EventName => Fields.GetValueOrDefault("event_name");

    /// <summary>One of the event's parameters as text; null when it has none of that name.</summary>
    public string? Parameter(string name) =>
        Fields.TryGetValue("event_parameters", out var json) && JsonElement.Parse(json).TryGetProperty(name, out var value)
            ? value.ToString()
            : null;
}
