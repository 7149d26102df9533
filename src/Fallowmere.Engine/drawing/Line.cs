using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A line with round joints through points of its object's space.</summary>
/// <remarks>
/// The points become one path, kept and refilled when they move, so a line may move in every frame (a wisp of steam, the
/// swipe across the wheel) and leave no garbage behind. Stroked whole, a faint line does not darken where it crosses
/// itself, and a dashed one runs its dashes on around the corners.
/// </remarks>
public sealed class Line : Graphic
{
    private readonly List<Vector2> points = [];
    private bool traced;
    private SKPath? path;
    private SKPathEffect? dashes;

    public float Width { get; set; } = 0.1f;

    /// <summary>Wider strokes drawn beneath it in this order, for an edge or a glow.</summary>
    public (float Width, Color Color)[] Underlays { get; set; } = [];

    /// <summary>The lengths of a dash and of the gap after it; zero for an unbroken line.</summary>
    public Vector2 Dash { get; init; }

    public IReadOnlyList<Vector2> Points => points;

    public void SetPoints(IEnumerable<Vector2> through)
    {
        points.Clear();
        points.AddRange(through);
        traced = false;
    }

    protected internal override void Draw(Painter painter)
    {
        if (points.Count < 2)
            return;
        if (!traced)
            Trace();
        foreach (var (width, color) in Underlays)
            Stroke(painter, width, color with { A = color.A * Color.A });
        Stroke(painter, Width, Color);
    }

    private void Stroke(Painter painter, float width, Color color)
    {
        var paint = painter.Stroke(color, width);
        if (Dash != default)
            paint.PathEffect = dashes ??= SKPathEffect.CreateDash([Dash.X, Dash.Y], 0);
        painter.Canvas.DrawPath(path!, paint);
    }

    private void Trace()
    {
        // A builder would make a new path, and garbage, each time the points move; this one is kept and refilled.
        path ??= new SKPath();
#pragma warning disable CS0618
        path.Rewind();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Count; i++)
            path.LineTo(points[i].X, points[i].Y);
#pragma warning restore CS0618
        traced = true;
    }
}
