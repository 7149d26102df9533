namespace Fallowmere.Game;

/// <summary>A node of the map's lanes. Positions are in hundreds of the picture's pixels from its centre.</summary>
public class MapPoint(Vector2 position) : Component
{
    private readonly List<MapPoint> neighbors = [];

    public Vector2 Position => position;

    /// <summary>The points that can be reached from this one.</summary>
    public IReadOnlyList<MapPoint> Neighbors => neighbors;

    public void AddNeighbor(MapPoint point)
    {
        if (!neighbors.Contains(point))
            neighbors.Add(point);
    }

    /// <summary>The points after this one on the way to a goal, found by A*; empty when there is no way or no need.</summary>
    public List<MapPoint> PathTo(MapPoint goal)
    {
        var reached = new Dictionary<MapPoint, (MapPoint? Previous, float Distance)> { [this] = (null, 0) };
        var open = new PriorityQueue<MapPoint, float>([(this, 0)]);
        while (open.TryDequeue(out var current, out _) && current != goal)
        {
            foreach (var next in current.neighbors)
            {
                var distance = reached[current].Distance + Vector2.Distance(current.Position, next.Position);
                if (reached.TryAdd(next, (current, distance)))
                    open.Enqueue(next, distance + Vector2.Distance(next.Position, goal.Position));
            }
        }

        var path = new List<MapPoint>();
        for (var point = goal; reached.GetValueOrDefault(point).Previous is { } previous; point = previous)
            path.Insert(0, point);
        return path;
    }
}
