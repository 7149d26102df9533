namespace Fallowmere.Engine;

public enum SortingLayer
{
    Background,
    World,
    Foreground,

    /// <summary>Where canvases are. A world object put here is sorted among them.</summary>
    Interface,
}

/// <summary>Higher layers, then higher orders, are drawn later. A group is drawn as one: orders inside it count only there.</summary>
public readonly record struct Sorting(int Order, SortingLayer Layer = SortingLayer.World, bool IsGroup = false);
