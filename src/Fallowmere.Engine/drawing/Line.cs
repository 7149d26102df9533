using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A line with round joints through points of its object's space.</summary>
/// <remarks>
/// An unbroken line is drawn as its segments with round ends, which meet as round joints do. Unlike a path, that costs
/// nothing to draw when the points have moved, so a line may move in every frame (a wisp of steam, the swipe across the
/// wheel) and leave no garbage behind. A faint line is drawn whole into a layer and laid on at its alpha, so that its
/// segments do not darken where they overlap. A dashed line needs a path, for its dashes to run on around the corners.
/// </remarks>
public sealed class Line : Graphic
{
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
        if (Dash != default)
        {
            var paint = painter.Stroke(color, width);
            paint.PathEffect = dashes ??= SKPathEffect.CreateDash([Dash.X, Dash.Y], 0);
            canvas.DrawPath(path!, paint);
            return;
        }

        var stroke = painter.Stroke(color, width);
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
        if (corners.Length != points.Count)
            corners = new SKPoint[points.Count];
        var (low, high) = (points[0], points[0]);
        for (var i = 0; i < points.Count; i++)
        {
            corners[i] = new(points[i].X, points[i].Y);
            (low, high) = (Vector2.Min(low, points[i]), Vector2.Max(high, points[i]));
        }

        bounds = new SKRect(low.X, low.Y, high.X, high.Y);
        if (Dash != default)
        {
            path ??= new SKPath();
#pragma warning disable CS0618
            path.Rewind();
            path.AddPoly(corners, close: false);
#pragma warning restore CS0618
        }

        traced = true;
    }
}
