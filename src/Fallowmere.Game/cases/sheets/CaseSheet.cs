namespace Fallowmere.Game;

/// <summary>A case's case.yaml.</summary>
public sealed class CaseSheet : Sheet
{
    public string Name { get; set; } = "Case";
    public Dictionary<string, CastSheet> Cast { get; set; } = [];
    public KeyObjectSheet? Victim { get; set; }
    public KeyObjectSheet? Weapon { get; set; }
    public KeyObjectSheet? Killer { get; set; }
    public List<KeyObjectSheet> Suspects { get; set; } = [];
    public string[] Music { get; set; } = [];

    /// <summary>The travel map's picture, for a case in another season. Its places and lanes stay the same.</summary>
    public string Map { get; set; } = MapSheet.Picture;

    /// <summary>The step of each segment, in the order written.</summary>
    public Dictionary<string, string> Segments { get; set; } = [];

    public List<string> Scenes { get; set; } = [];
}
