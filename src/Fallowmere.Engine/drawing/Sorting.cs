namespace Fallowmere.Engine;

public enum SortingLayer
{
    Background,
    World,
    Foreground,

    /// <summary>Where canvases are. A world object put here is sorted among them.</summary>
    Interface,
}

/// <summary>
/// Higher layers, then higher orders, are drawn later; no layer means the parent's. A group is drawn as one: the
/// orders inside it count only there.
/// </summary>
public readonly record struct Sorting(int Order, SortingLayer? Layer = null, bool IsGroup = false);
