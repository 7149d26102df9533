using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A line with round joints through points of its object's space.</summary>
public sealed class Line : Graphic
{
    private readonly List<Vector2> points = [];
    private readonly SKPath path = new();
    private SKPoint[] corners = [];
    private bool traced;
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
            Stroke(painter, path, width, color with { A = color.A * Color.A });
        Stroke(painter, path, Width, Color);
    }

    private void Stroke(Painter painter, SKPath along, float width, Color color)
    {
        var paint = painter.Stroke(color, width);
        if (Dash != default)
            paint.PathEffect = dashes ??= SKPathEffect.CreateDash([Dash.X, Dash.Y], 0);
        painter.Canvas.DrawPath(along, paint);
    }

    // A line may move often (a wisp of steam does), so it keeps one path and traces it again in place, rather than make a
    // new path each time its points change.
    private void Trace()
    {
        if (corners.Length != points.Count)
            corners = new SKPoint[points.Count];
        for (var i = 0; i < points.Count; i++)
            corners[i] = new(points[i].X, points[i].Y);
#pragma warning disable CS0618
        path.Rewind();
        path.AddPoly(corners, close: false);
#pragma warning restore CS0618
        traced = true;
    }
}
