using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A line with round joints through points of its object's space.</summary>
public sealed class Line : Graphic
{
    private readonly List<Vector2> points = [];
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
        path?.Dispose();
        path = null;
    }

    protected internal override void Draw(Painter painter)
    {
        if (points.Count < 2)
            return;
        path ??= Trace();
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

    private SKPath Trace()
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Count; i++)
            builder.LineTo(points[i].X, points[i].Y);
        return builder.Detach();
    }
}
