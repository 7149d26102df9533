namespace Fallowmere.Game;

/// <summary>One file of a case's scenes/ folder: a visit to a place.</summary>
public sealed class SceneSheet : Sheet
{
    public SceneKind Kind { get; set; }
    public string? Picture { get; set; }
    public string Location { get; set; } = "";
    public string Segment { get; set; } = "";
    public string[]? Music { get; set; }
    public string[] Ambience { get; set; } = [];
    public bool Rain { get; set; }
    public ArrivalSheet? Arrival { get; set; }
    public Dictionary<string, PropSheet> Props { get; set; } = [];

    /// <summary>What moves when a line plays a sound, by the sound's name.</summary>
    public Dictionary<string, EventSheet> Cues { get; set; } = [];

    /// <summary>Who is questioned, in an interrogation.</summary>
    public string? Suspect { get; set; }

    /// <summary>What a player can press in an interrogation's room.</summary>
    public RoomSheet? Room { get; set; }

    /// <summary>The choice that a pinboard returns to.</summary>
    public string? Then { get; set; }

    public List<TaskSheet> Tasks { get; set; } = [];
}
