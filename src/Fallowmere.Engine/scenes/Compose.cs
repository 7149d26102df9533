namespace Fallowmere.Engine;

/// <summary>Builds trees of objects as single expressions. Each step returns the object it was called on.</summary>
public static class Compose
{
    public static SceneObject With(this SceneObject target, params ReadOnlySpan<Component> components)
    {
        foreach (var component in components)
            target.Add(component);
        return target;
    }

    /// <summary>Adds children, back to front. Nulls are skipped, so that a child can be conditional.</summary>
    public static SceneObject With(this SceneObject target, params IEnumerable<SceneObject?> children)
    {
        foreach (var child in children)
            child?.SetParent(target);
        return target;
    }

    public static SceneObject Named(this SceneObject target, string name) => target.Set(o => o.Name = name);

    public static SceneObject At(this SceneObject target, float x, float y) => target.At(new Vector2(x, y));

    public static SceneObject At(this SceneObject target, Vector2 position) => target.Set(o => o.Position = position);

    public static SceneObject Sized(this SceneObject target, float width, float height) =>
        target.Sized(new Vector2(width, height));

    public static SceneObject Sized(this SceneObject target, Vector2 size) => target.Set(o => o.SizeDelta = size);

    public static SceneObject Scaled(this SceneObject target, float scale) => target.Set(o => o.Scale = new(scale));

    public static SceneObject Turned(this SceneObject target, float degrees) => target.Set(o => o.Rotation = degrees);

    public static SceneObject Pivoted(this SceneObject target, Vector2 pivot) => target.Set(o => o.Pivot = pivot);

    public static SceneObject Faded(this SceneObject target, float alpha) => target.Set(o => o.Alpha = alpha);

    public static SceneObject Inactive(this SceneObject target) => target.Set(o => o.Active = false);

    public static SceneObject OnLayer(this SceneObject target, string layer) => target.Set(o => o.Layer = layer);

    public static SceneObject Sorted(this SceneObject target, int order, SortingLayer? layer = null, bool asGroup = false) =>
        target.Set(o => o.Sorting = new(order, layer, asGroup));

    /// <summary>Places its pivot (the centre, unless changed) at an offset from a point of the parent.</summary>
    public static SceneObject Anchored(this SceneObject target, Vector2 anchor, float x = 0, float y = 0) =>
        target.Set(o => o.AnchorMin = o.AnchorMax = anchor).At(x, y);

    /// <summary>Lays a corner or edge of it on the same one of the parent, then moves it by an offset.</summary>
    public static SceneObject Docked(this SceneObject target, Vector2 anchor, float x = 0, float y = 0) =>
        target.Pivoted(anchor).Anchored(anchor, x, y);

    public static SceneObject Stretched(this SceneObject target, float margin = 0) =>
        target.Stretched(margin, margin, margin, margin);

    /// <summary>Fills the parent, less the margins.</summary>
    public static SceneObject Stretched(this SceneObject target, float left, float top, float right, float bottom)
    {
        (target.AnchorMin, target.AnchorMax) = (Vector2.Zero, Vector2.One);
        target.SizeDelta = -new Vector2(left + right, top + bottom);
        return target.At(new Vector2(left, bottom) + target.SizeDelta * target.Pivot);
    }

    /// <summary>Hands out the object in the middle of an expression.</summary>
    public static SceneObject Keep(this SceneObject target, out SceneObject kept) => kept = target;

    /// <summary>Hands out the first such component on or below the object.</summary>
    public static SceneObject Take<T>(this SceneObject target, out T component) where T : class
    {
        component = target.GetInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"{target} has no {typeof(T).Name}.");
        return target;
    }

    public static SceneObject Set(this SceneObject target, Action<SceneObject> change)
    {
        change(target);
        return target;
    }
}
