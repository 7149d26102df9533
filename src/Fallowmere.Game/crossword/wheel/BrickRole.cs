namespace Fallowmere.Game;

/// <summary>The parts that a pooled brick can play.</summary>
public enum BrickRole
{
    Wheel,
    Preview,
    Placed,
    Clue,
}
