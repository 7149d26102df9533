namespace Fallowmere.Game;

/// <summary>A mini-game as its author wrote it. Positions are in the pixels of its backdrop, as in a place.</summary>
public sealed class MiniGameSheet : Sheet
{
    public string Prompt { get; set; } = "";
    public string Picture { get; set; } = "";
    public bool InOrder { get; set; }
    public Vector2? Hand { get; set; }
    public Dictionary<string, PieceSheet> Pieces { get; set; } = [];
    public List<GoalSheet> Goals { get; set; } = [];
    public List<StepSheet> Finale { get; set; } = [];

    public static bool IsKey(string key) => key.Contains("/minigames/") && key.EndsWith(".yaml", StringComparison.Ordinal);

    /// <summary>The folder of the case that a mini-game's key lies in.</summary>
    public static string FolderOf(string key) => key[..key.IndexOf("/minigames/", StringComparison.Ordinal)];

    public static Vector2 ToWorld(Vector2 pixel) => CaseStage.FromCorner(pixel) / CaseStage.PixelsPerUnit;
}
