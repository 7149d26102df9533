namespace Fallowmere.Engine;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A row from left to right, or a column from top to bottom.</summary>
public sealed class StackLayout(Axis axis, float spacing = 0) : Layout
{
    public float Spacing { get; set; } = spacing;

    protected override Vector2 Measure(List<SceneObject> children)
    {
        var (sum, largest) = (new Vector2(Spacing * Math.Max(children.Count - 1, 0)), Vector2.Zero);
        foreach (var child in children)
            (sum, largest) = (sum + child.Size, Vector2.Max(largest, child.Size));
        return axis == Axis.Horizontal ? new(sum.X, largest.Y) : new(largest.X, sum.Y);
    }

    protected override void Place(List<SceneObject> children, Rect area)
    {
        var along = 0f;
        foreach (var child in children)
        {
            var aligned = area.Min + (area.Size - child.Size) * Align;
            Put(child, axis == Axis.Horizontal
                ? aligned.WithX(area.X + along)
                : aligned.WithY(area.Max.Y - along - child.Height));
            along += Spacing + (axis == Axis.Horizontal ? child.Width : child.Height);
        }
    }
}
