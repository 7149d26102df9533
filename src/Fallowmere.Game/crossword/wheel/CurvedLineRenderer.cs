namespace Fallowmere.Game;

/// <summary>Bends a line smoothly through a few points.</summary>
public sealed class CurvedLineRenderer(Line line) : Component
{
    private const float LineSegmentSize = 0.15f;

    /// <summary>How much of its direction the line carries through a point. More makes wider swings.</summary>
    private const float Tension = 0.4f;

    private readonly List<Vector2> samples = [];

    public void Clear() => line.SetPoints([]);

    public void SetPointsToLine(IReadOnlyList<Vector2> points)
    {
        if (points.Count == 0)
            return;
        samples.Clear();
        for (var i = 0; i < points.Count - 1; i++)
        {
            var length = Vector2.Distance(points[i], points[i + 1]);
            var (leaving, arriving) = (Tangent(points, i, length), Tangent(points, i + 1, length));
            var steps = Math.Max((int)(length / LineSegmentSize), 1);
            for (var step = 0; step < steps; step++)
                samples.Add(Hermite(points[i], leaving, points[i + 1], arriving, (float)step / steps));
        }
        samples.Add(points[^1]);
        line.SetPoints(samples);
    }

    // Kept within the segment's length, or a short last segment would curl past the hand.
    private static Vector2 Tangent(IReadOnlyList<Vector2> points, int at, float limit) => Maths.MoveTowards(
        Vector2.Zero, (points[Math.Min(at + 1, points.Count - 1)] - points[Math.Max(at - 1, 0)]) * Tension, limit);

    private static Vector2 Hermite(Vector2 from, Vector2 leaving, Vector2 to, Vector2 arriving, float t) =>
        Vector2.Lerp(from, to, t * t * (3 - 2 * t)) + t * (1 - t) * ((1 - t) * leaving - t * arriving);
}
