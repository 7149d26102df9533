namespace Fallowmere.Game;

/// <summary>The player's pin, which walks the lanes.</summary>
public sealed class MapPinCharacter : MapPin
{
    private const float StartTimeTotal = 1;
    private static readonly Curve StartEase = new((0, 0.05f), (0.6f, 0.45f), (1, 1));

    public string characterName = "Name";
    public float walkSpeed = 5;

    private readonly Queue<Vector2> waypoints = new();
    private float pathTimeTotal, pathTimeCurrent;
    private Action? onComplete;

    public bool IsWalking => waypoints.Count > 0;

    public float Progress => Maths.InverseLerp(0, pathTimeTotal, pathTimeCurrent);

    /// <summary>Walks to the point nearest the destination. With no way there, the walk is complete at once.</summary>
    public void NavigateTo(Vector2 destination, Action? onComplete)
    {
        this.onComplete = onComplete;
        waypoints.Clear();
        var map = MapManager.Instance;
        var (start, goal) = (map.FindClosestMapPoint(Position), map.FindClosestMapPoint(destination));
        if (goal is null || start?.PathTo(goal) is not [_, ..] path)
        {
            Stop();
            return;
        }

        path.ForEach(point => waypoints.Enqueue(point.Position));
        pathTimeTotal = waypoints.Prepend(Position).Zip(waypoints, Vector2.Distance).Sum() / walkSpeed;
        pathTimeCurrent = 0;
        MapCameraController.Instance.FollowObject(this);
    }

    public void Stop()
    {
        var arrived = onComplete;
        onComplete = null;
        waypoints.Clear();
        MapCameraController.Instance.StopFollow();
        arrived?.Invoke();
    }

    protected override void InternalUpdate()
    {
        if (!IsWalking)
            return;
        pathTimeCurrent = MathF.Min(pathTimeCurrent + Time.Delta, pathTimeTotal);
        var pace = Progress < 0.5f ? StartEase.Evaluate(pathTimeCurrent / StartTimeTotal) : 1;

        // What is left of a step at a bend goes into the next leg, so that the pin does not stutter there.
        for (var step = pace * walkSpeed * Time.Delta; step > 0 && waypoints.TryPeek(out var next);)
        {
            var distance = Vector2.Distance(Position, next);
            Position = Maths.MoveTowards(Position, next, step);
            if ((step -= distance) >= 0)
                waypoints.Dequeue();
        }
        if (!IsWalking)
            Stop();
    }
}
