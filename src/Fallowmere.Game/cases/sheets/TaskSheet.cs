/*
 * Holds one task as the scene's sheet gives it; SceneReader turns it into a node, and the marker
 * reads its minigame from here.
 */
namespace Fallowmere.Game;

public sealed class TaskSheet : Sheet
{
    public string Id { get; set; } = "";
    public string Label { get; set; } = "";
    public long Cost { get; set; }
    public Vector2? At { get; set; }
    public string[] Before { get; set; } = [];
    public string[] After { get; set; } = [];
    public ClueSheet? Clue { get; set; }
    public TaskKind Kind { get; set; }
    /// <summary>
    /// Null means the scene's own segment.
    /// </summary>
    public string? Segment { get; set; }
    /// <summary>
    /// Matches tasks that are open together; null matches none, not even another null.
    /// </summary>
    public string? Group { get; set; }
    public string? Character { get; set; }
    public string? Minigame { get; set; }
    public string? Discovers { get; set; }
    public string? Film { get; set; }
    public bool CaseFileTutorial { get; set; }
    public string? Goto { get; set; }
    public EventSheet? OnShow { get; set; }
    public EventSheet? OnDone { get; set; }
}
