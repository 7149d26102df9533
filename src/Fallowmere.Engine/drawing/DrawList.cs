/*
 * Flattens the object trees of the loaded scenes, then of the persistent one, into a list in
 * drawing order. A Context passes down the tree by value, so what Enter changes for an object
 * reaches its descendants but not its siblings. Visit turns running components into items with a
 * sort key, Fuse rewrites the keys of a group, and Collect sorts the whole. Each Collect replaces
 * the earlier results, so spans from Items and Clips must not be held across it.
 */
using System.Runtime.InteropServices;

namespace Fallowmere.Engine;

/// <summary>The running components of one kind, back to front, each with its place on screen.</summary>
internal sealed class DrawList<T> where T : Component
{
    private readonly List<Item> items = [];
    private readonly List<Clip> clips = [];
    private Camera camera = null!;
    private bool withCanvases;

    public ReadOnlySpan<Item> Items => CollectionsMarshal.AsSpan(items);
    public ReadOnlySpan<Clip> Clips => CollectionsMarshal.AsSpan(clips);

    public void Collect(Camera through, bool canvases = true)
    {
        (camera, withCanvases) = (through, canvases);
        items.Clear();
        clips.Clear();
        var scenes = GameHost.Current.Scenes;
        foreach (var scene in scenes.Loaded)
            Visit(scene);
        Visit(scenes.Persistent);
        Sort(0);
    }

    private void Visit(Scene scene)
    {
        var top = new Context { World = Matrix3x2.Identity, Alpha = 1, Clip = -1, Layer = SortingLayer.World, RestScale = 1 };
        See(ref top, "Default");
        foreach (var root in scene.RootList)
            Visit(root, top);
    }

    private void Visit(SceneObject node, Context context)
    {
        if (!node.Active || (node.IsCanvas && !withCanvases))
            return;
        Enter(node, ref context);
        // Copied after Enter but before the order is zeroed, so it holds the group's own place
        // among its surroundings, which Fuse needs.
        var outer = context;
        var isGroup = node.Sorting is { IsGroup: true };
        if (isGroup)
            context.Order = 0;

        var first = items.Count;
        var screen = context.World * context.Projection;
        if (node.Get<Mask>() is { IsRunning: true } mask)
        {
            // Keeps the index of the mask around it, so nested masks form a chain; this object's
            // own components and its children then point to the new one.
            clips.Add(new(mask, screen, context.Rect, context.Clip));
            context.Clip = clips.Count - 1;
        }
        for (var i = 0; i < node.Components.Count; i++)
        {
            // A camera of -1 leaves out this object's components only; its children are still
            // visited, as they may name a layer that is drawn.
            if (context.Camera >= 0 && node.Components[i] is T { IsRunning: true } component)
                items.Add(new(component, screen, context, items.Count));
        }
        for (var i = 0; i < node.Children.Count; i++)
            Visit(node.Children[i], context);
        if (isGroup)
            Fuse(first, outer);
    }

    private void Enter(SceneObject node, ref Context context)
    {
        // A canvas drops its parent's placement and uses the resting projection; below it, object
        // layers no longer choose the camera.
        if (node.IsCanvas)
        {
            (context.World, context.Rect, context.OnCanvas) = (Matrix3x2.Identity, default, true);
            (context.Projection, context.Camera, context.RestScale) = (Camera.RestingProjection, 0, node.Scale.X);
        }
        else if (node.Layer is { } layer && !context.OnCanvas)
        {
            See(ref context, layer);
        }
        // The matrix must come before Rect is replaced, since both it and the new rectangle are
        // worked out from the parent's rectangle.
        context.World = node.LocalMatrix(context.Rect) * context.World;
        context.Rect = node.RectIn(context.Rect);
        context.Alpha *= Maths.Clamp01(node.Alpha);
        context.IgnoresPointer |= node.IgnoresPointer;
        if (node.Sorting is { } sorting)
            (context.Layer, context.Order) = (sorting.Layer ?? context.Layer, sorting.Order);
    }

    private void See(ref Context context, string layer)
    {
        context.Camera = camera.StackIndexOf(layer);
        context.Projection = camera.InStack(context.Camera).Projection;
    }

    /// <summary>Sorts a group's items among themselves, then gives them all the group's place.</summary>
    private void Fuse(int first, in Context group)
    {
        // With first at 3 and orders 2, 0, 1, the items are rearranged to 0, 1, 2, then numbered
        // 3, 4, 5 under the group's order. Nothing from outside can then sort in between them.
        Sort(first);
        var span = CollectionsMarshal.AsSpan(items);
        for (var i = first; i < span.Length; i++)
            span[i].Key = KeyOf(group, i);
    }

    private void Sort(int first) => CollectionsMarshal.AsSpan(items)[first..].Sort(static (a, b) => a.Key.CompareTo(b.Key));

    /// <summary>
    /// Compared from left to right. The sequence differs for each item, which keeps tree order
    /// among equals although the span sort is not stable.
    /// </summary>
    private static (SortingLayer, int, int, int) KeyOf(in Context context, int sequence) =>
        (context.Layer, context.Layer == SortingLayer.Interface ? 0 : context.Camera, context.Order, sequence);

    internal struct Context
    {
        public Matrix3x2 World, Projection;
        public Rect Rect;
        public float Alpha, RestScale;
        public bool OnCanvas, IgnoresPointer;
        public int Clip, Camera, Order;
        public SortingLayer Layer;
    }

    internal struct Item(T component, Matrix3x2 screen, in Context context, int sequence)
    {
        public readonly T Component = component;
        public readonly Matrix3x2 Screen = screen;
        public readonly Rect Rect = context.Rect;
        public readonly float Alpha = context.Alpha;
        public readonly bool IgnoresPointer = context.IgnoresPointer;
        public readonly int Clip = context.Clip;

        /// <summary>Pixels to a unit if no object were scaled: what something that pops up will come to.</summary>
        public readonly float RestScale = context.RestScale * context.Projection.M11;

        public (SortingLayer, int, int, int) Key = KeyOf(context, sequence);
    }
}

/// <summary>A mask in force, and the index of the one around it (-1 for none).</summary>
internal readonly record struct Clip(Mask Mask, Matrix3x2 Screen, Rect Rect, int Outer);
