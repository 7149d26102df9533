/*
 * Describes an axis-aligned rectangle and its tests for points and other rectangles. Width and
 * Height are expected not to be negative, since the tests take Min as the lesser corner.
 */
namespace Fallowmere.Engine;

/// <summary>A rectangle from its corner of least x and y.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X <= X + Width && point.Y <= Y + Height;

    public bool Contains(Rect other) => Contains(other.Min) && Contains(other.Max);

    /// <summary>
    /// Strict comparisons mean that rectangles sharing just an edge do not overlap, although
    /// Contains counts the edge as inside.
    /// </summary>
    public bool Overlaps(Rect other) => X < other.Max.X && other.X < Max.X && Y < other.Max.Y && other.Y < Max.Y;

    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The upright rectangle around this one after a transformation.</summary>
    public Rect Transformed(Matrix3x2 matrix)
    {
        // Each side's half extent is made absolute before adding, so turns and mirrorings cannot
        // cancel out. A 4 by 2 rectangle turned by 90 degrees gives (0, 2) + (1, 0), hence a size
        // of 2 by 4.
        var half = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * Width / 2)
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * Height / 2);
        return new(Vector2.Transform(Center, matrix) - half, half * 2);
    }
}
