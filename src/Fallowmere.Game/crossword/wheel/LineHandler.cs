namespace Fallowmere.Game;

/// <summary>The line of a swipe, and the trigger at its end that meets the letters. Points are in the wheel's space.</summary>
public sealed class LineHandler(CurvedLineRenderer curvedLineRenderer, Collider trigger, SceneObject spark) : Component
{
    public const string ColliderName = "LineCollider";

    private List<Vector2> positions = [];

    public IReadOnlyList<Vector2> Positions => positions;

    public static SceneObject Build()
    {
        var stroke = new Line
        {
            Width = 0.07f,
            Color = Color.Hex("#FFF3C4"),
            Underlays = [(0.25f, Color.Hex("#5A3A14")), (0.2f, Color.Hex("#F5C85A"))],
        };
        var curve = new CurvedLineRenderer(stroke);
        var trigger = new Collider { IsTrigger = true };
        var spark = Image.Of("art/puzzle/line-spark.svg").Sized(0.9f, 0.9f).Inactive();
        return new SceneObject("Line").With(stroke, curve, new LineHandler(curve, trigger, spark))
            .With(spark, new SceneObject(ColliderName).Sized(0.08f, 0.08f).Inactive().With(trigger));
    }

    /// <summary>Puts the trigger on the first letter, without meeting those between it and where the last swipe ended.</summary>
    public void Begin(Vector2 point)
    {
        trigger.Owner.Active = true;
        trigger.WarpTo(Owner.ToWorld(point));
    }

    public void Clear()
    {
        positions.Clear();
        curvedLineRenderer.Clear();
        trigger.Owner.Active = spark.Active = false;
    }

    public void SetPositions(List<Vector2> points)
    {
        positions = points;
        UpdatePositions();
    }

    public void AddPosition(Vector2 point)
    {
        positions.Add(point);
        UpdatePositions();
    }

    public void RemovePosition(Vector2 point)
    {
        positions.Remove(point);
        UpdatePositions();
    }

    public void UpdateLatestPosition(Vector2 point)
    {
        if (positions is not [.., var last] || last == point)
            return;
        positions[^1] = point;
        UpdatePositions();
    }

    public void UpdatePositions()
    {
        curvedLineRenderer.SetPointsToLine(positions);
        if (positions is [.., var end])
            spark.At(end).Active = true;
    }

    /// <summary>The letters on the way hear of the trigger, in order, before this returns.</summary>
    public void UpdateColliderPosition(Vector2 point) => trigger.SweepTo(Owner.ToWorld(point));
}
