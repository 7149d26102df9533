namespace Fallowmere.Game;

public sealed class PieceSheet : Sheet
{
    public string Picture { get; set; } = "";
    public Vector2 At { get; set; }
    public float Scale { get; set; } = 1;
    public float Turn { get; set; }
    public float Alpha { get; set; } = 1;

    /// <summary>From the picture's top left (0, 0) to its bottom right (1, 1).</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    public string? On { get; set; }
}
