namespace Fallowmere.Game;

/// <summary>One thing for the player to do: exactly one of click, drag and brush names its piece.</summary>
public sealed class GoalSheet : Sheet
{
    public string? Click { get; set; }
    public string? Drag { get; set; }
    public string? Brush { get; set; }

    public DragType Direction { get; set; } = DragType.Free;
    public float Distance { get; set; }
    public Vector2? To { get; set; }
    public bool OnRelease { get; set; }
    public string? Find { get; set; }

    public string[] Wipes { get; set; } = [];
    public string? Bristles { get; set; }
    public Color? Dust { get; set; }

    public bool Optional { get; set; }
    public List<StepSheet> Start { get; set; } = [];
    public List<StepSheet> Then { get; set; } = [];

    public string Piece => Click ?? Drag ?? Brush ?? "";
}
