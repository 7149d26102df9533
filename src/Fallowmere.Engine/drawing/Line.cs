using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A line with round joints through points of its object's space.</summary>
/// <remarks>
/// A line of a few points is drawn as its segments with round ends, which meet as round joints do. That costs nothing
/// when the points move, so a wisp of steam may move in every frame and leave no garbage behind; a faint one is drawn
/// whole into a layer and laid on at its alpha, so that its segments do not darken where they overlap. A longer line is
/// one path, which draws many times quicker than its many segments (the swipe across the wheel) but leaves a little
/// garbage each time its points move; stroked whole, it does not darken where it crosses itself, and a dashed line runs
/// its dashes on around the corners.
/// </remarks>
public sealed class Line : Graphic
{
    private const int MostSegments = 16;

    private readonly List<Vector2> points = [];
    private SKPoint[] corners = [];
    private SKRect bounds;
    private bool traced;
    private SKPath? path;
    private SKPathEffect? dashes;
    private SKPaint? layer;

    public float Width { get; set; } = 0.1f;

    /// <summary>Wider strokes drawn beneath it in this order, for an edge or a glow.</summary>
    public (float Width, Color Color)[] Underlays { get; set; } = [];

    /// <summary>The lengths of a dash and of the gap after it; zero for an unbroken line.</summary>
    public Vector2 Dash { get; init; }

    public IReadOnlyList<Vector2> Points => points;

    private bool IsPath => Dash != default || points.Count > MostSegments + 1;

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
        var canvas = painter.Canvas;
        var stroke = painter.Stroke(color, width);
        if (IsPath)
        {
            if (Dash != default)
                stroke.PathEffect = dashes ??= SKPathEffect.CreateDash([Dash.X, Dash.Y], 0);
            canvas.DrawPath(path!, stroke);
            return;
        }

        var tone = stroke.Color;
        if (tone.Alpha == 255)
        {
            canvas.DrawPoints(SKPointMode.Polygon, corners, stroke);
            return;
        }

        layer ??= new SKPaint();
        layer.Color = SKColors.White.WithAlpha(tone.Alpha);
        stroke.Color = tone.WithAlpha(255);
        canvas.SaveLayer(SKRect.Inflate(bounds, width, width), layer);
        canvas.DrawPoints(SKPointMode.Polygon, corners, stroke);
        canvas.Restore();
    }

    private void Trace()
    {
        traced = true;
        if (IsPath)
        {
            path ??= new SKPath();
#pragma warning disable CS0618
            path.Rewind();
            path.MoveTo(points[0].X, points[0].Y);
            for (var i = 1; i < points.Count; i++)
                path.LineTo(points[i].X, points[i].Y);
#pragma warning restore CS0618
            return;
        }

        if (corners.Length != points.Count)
            corners = new SKPoint[points.Count];
        var (low, high) = (points[0], points[0]);
        for (var i = 0; i < points.Count; i++)
        {
            corners[i] = new(points[i].X, points[i].Y);
            (low, high) = (Vector2.Min(low, points[i]), Vector2.Max(high, points[i]));
        }
        bounds = new SKRect(low.X, low.Y, high.X, high.Y);
    }
}
