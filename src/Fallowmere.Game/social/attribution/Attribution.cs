/*
 * Carries the attribution service's answer about an installation and writes it as JSON for
 * AttributeUser.
 */
using System.Text.Json;

namespace Fallowmere.Game;

/// <summary>Where an installation came from.</summary>
public sealed record Attribution(
    string? TrackerName = null,
    string? TrackerToken = null,
    string? Network = null,
    string? Campaign = null,
    string? Adgroup = null,
    string? Creative = null,
    string? ClickLabel = null,
    string? Adid = null)
{
    /// <summary>
    /// Turns property names into snake case, so TrackerName is written as tracker_name.
    /// </summary>
    private static readonly JsonSerializerOptions Names = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public string ToJson() => JsonSerializer.Serialize(this, Names);
}
