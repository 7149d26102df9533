namespace Fallowmere.Game;

/// <summary>A wisp of steam: points are let go from the object's origin and drift up, to one side or the other.</summary>
/// <remarks>
/// The line is traced again in every frame, so that the steam flows. Its tail shortens smoothly towards the point before
/// it, which is where it ends once the oldest point goes, so that nothing jumps when a point is let go.
/// </remarks>
public sealed class CoffeeSteamLine(Line line) : Component
{
    private readonly List<(Vector2 Position, Vector2 Drift)> points = [];
    private readonly List<Vector2> shown = [];
    private float timeSinceUpdate;

    public int NumberOfPoints { get; init; } = 10;

    /// <summary>Seconds between two new points.</summary>
    public float UpdateSpeed { get; init; } = 0.25f;

    public float RiseSpeed { get; init; } = 0.25f;
    public float Spread { get; init; } = 0.2f;

    protected override void OnCreated()
    {
        points.AddRange(NewPoint(), NewPoint());
        Show();
    }

    protected override void Update()
    {
        timeSinceUpdate += Time.Delta;
        var letGo = timeSinceUpdate > UpdateSpeed;
        if (letGo)
        {
            timeSinceUpdate -= UpdateSpeed;
            points.Insert(0, NewPoint());
            if (points.Count > NumberOfPoints)
                points.RemoveAt(NumberOfPoints);
        }

        for (var i = 1; i < points.Count; i++)
            points[i] = (points[i].Position + points[i].Drift * Time.Delta, points[i].Drift);
        Show();
    }

    private void Show()
    {
        shown.Clear();
        foreach (var (position, _) in points)
            shown.Add(position);
        if (points.Count == NumberOfPoints)
            shown[^1] = Vector2.Lerp(shown[^1], shown[^2], Math.Clamp(timeSinceUpdate / UpdateSpeed, 0, 1));
        line.SetPoints(shown);
    }

    private (Vector2, Vector2) NewPoint() => (Vector2.Zero, new(Chance.Value < 0.5f ? -Spread : Spread, RiseSpeed));
}
