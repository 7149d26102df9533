using System.Text.Json.Serialization;

namespace Fallowmere.Game;

/// <summary>A team. Two records are the same team when they have the same code.</summary>
[Api(Endpoint)]
public sealed class TeamData
{
    public const string Endpoint = "teams";

    /// <summary>The backend's own id, by which a team is joined. Only the results of a search carry it.</summary>
    [JsonPropertyName("_id")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWriting)]
    public string Id { get; set; } = "";

    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public List<string> Players { get; set; } = [];

    /// <summary>The six-character code that players tell each other.</summary>
    public string TeamId { get; set; } = "";

    public bool Public { get; set; }
    public int Members { get; set; }
    public int Badge { get; set; }
    public int MinLevel { get; set; }
    public int LocaleId { get; set; }

    /// <summary>The backend's id of the team that was saved last.</summary>
    public static string? GetTeamId() => RecordIds.Get(Endpoint);

    public override bool Equals(object? obj) => obj is TeamData other && other.TeamId == TeamId;

    public override int GetHashCode() => TeamId.GetHashCode();
}
