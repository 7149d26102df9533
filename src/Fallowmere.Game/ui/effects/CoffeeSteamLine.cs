namespace Fallowmere.Game;

/// <summary>A wisp of steam: points are let go from the object's origin and drift up, to one side or the other.</summary>
public sealed class CoffeeSteamLine(Line line) : Component
{
    private readonly List<(Vector2 Position, Vector2 Drift)> points = [];
    private float timeSinceUpdate;

    public int NumberOfPoints { get; init; } = 10;

    /// <summary>Seconds between two new points.</summary>
    public float UpdateSpeed { get; init; } = 0.25f;

    public float RiseSpeed { get; init; } = 0.25f;
    public float Spread { get; init; } = 0.2f;

    protected override void OnCreated() => points.AddRange(NewPoint(), NewPoint());

    protected override void Update()
    {
        timeSinceUpdate += Time.Delta;
        if (timeSinceUpdate > UpdateSpeed)
        {
            timeSinceUpdate -= UpdateSpeed;
            points.Insert(0, NewPoint());
            if (points.Count > NumberOfPoints)
                points.RemoveAt(NumberOfPoints);
        }

        for (var i = 1; i < points.Count; i++)
            points[i] = (points[i].Position + points[i].Drift * Time.Delta, points[i].Drift);
        line.SetPoints(points.Select(point => point.Position));
    }

    private (Vector2, Vector2) NewPoint() => (Vector2.Zero, new(Chance.Value < 0.5f ? -Spread : Spread, RiseSpeed));
}
