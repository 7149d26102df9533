namespace Fallowmere.Game;

public enum DragType
{
    Down = 0,
    Up = 1,
    Right = 2,
    Left = 3,
    Vertical = 4,
    Horizontal = 5,
    Free = 6,
}

public static class DragTypes
{
    /// <summary>The ways along which a drag can be completed; none for a free one.</summary>
    public static Vector2[] Ways(this DragType type) => type switch
    {
        DragType.Down => [-Vector2.UnitY],
        DragType.Up => [Vector2.UnitY],
        DragType.Right => [Vector2.UnitX],
        DragType.Left => [-Vector2.UnitX],
        DragType.Vertical => [Vector2.UnitY, -Vector2.UnitY],
        DragType.Horizontal => [Vector2.UnitX, -Vector2.UnitX],
        _ => [],
    };
}
