namespace Fallowmere.Engine;

// One transform serves the world and the canvases. Everything is y-up, and angles are degrees counter-clockwise.
public sealed partial class SceneObject
{
    /// <summary>Where its pivot lies, measured from its anchor in the parent's rectangle.</summary>
    public Vector2 Position;

    public Vector2 Scale = Vector2.One;
    public float Rotation;

    /// <summary>The point of its own rectangle that it is placed, turned and scaled by, from (0, 0) to (1, 1).</summary>
    public Vector2 Pivot = Anchor.Center;

    /// <summary>Two points of the parent's rectangle. Where they differ, the object stretches with its parent.</summary>
    public Vector2 AnchorMin = Anchor.Center, AnchorMax = Anchor.Center;

    /// <summary>Its size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta;

    public Vector2 Size
    {
        get => SizeDelta + AnchorSpan;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Size.X;
        set => SizeDelta.X = value - AnchorSpan.X;
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta.Y = value - AnchorSpan.Y;
    }

    /// <summary>Its rectangle in its own space.</summary>
    public Rect Rect => RectOf(Size);

    /// <summary>Where its pivot lies, measured from the parent's pivot.</summary>
    public Vector2 LocalPosition
    {
        get => Position + AnchorPoint(ParentRect);
        set => Position = value - AnchorPoint(ParentRect);
    }

    /// <summary>Under a canvas, this is the world of a camera that rests at the origin.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Placer?.ToLocal(value) ?? value;
    }

    public Vector2 WorldScale => Scale * (Placer?.WorldScale ?? Vector2.One);

    /// <summary>In window pixels: the way to line up things that different cameras or canvases draw.</summary>
    public Vector2 ScreenPosition
    {
        get => ScreenMatrix.Translation;
        set => WorldPosition = Vector2.Transform(value, Projection.Inverted());
    }

    public Rect WorldRect => Rect.Transformed(WorldMatrix);
    public Rect ScreenRect => Rect.Transformed(ScreenMatrix);
    public Matrix3x2 WorldMatrix => LocalMatrix(ParentRect) * (Placer?.WorldMatrix ?? Matrix3x2.Identity);
    public Matrix3x2 ScreenMatrix => WorldMatrix * Projection;

    /// <summary>A canvas is fixed to the screen, wherever its parent goes.</summary>
    internal bool IsCanvas { get; set; }

    private SceneObject? Placer => IsCanvas ? null : Parent;
    private Rect ParentRect => Placer?.Rect ?? default;
    private Vector2 AnchorSpan => AnchorMin == AnchorMax ? default : ParentRect.Size * (AnchorMax - AnchorMin);
    private bool IsOnCanvas => IsCanvas || Parent?.IsOnCanvas == true;
    private Matrix3x2 Projection => IsOnCanvas ? Camera.RestingProjection : Camera.For(EffectiveLayer).Projection;

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    public Vector2 ToLocal(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldMatrix.Inverted());

    public Vector2 ScreenToLocal(Vector2 screenPoint) => Vector2.Transform(screenPoint, ScreenMatrix.Inverted());

    internal Rect RectIn(Rect parent) => RectOf(SizeDelta + parent.Size * (AnchorMax - AnchorMin));

    internal Matrix3x2 LocalMatrix(Rect parent)
    {
        var matrix = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0)
            matrix *= Matrix3x2.CreateRotation(Rotation * Maths.RadiansPerDegree);
        matrix.Translation = Position + AnchorPoint(parent);
        return matrix;
    }

    private Rect RectOf(Vector2 size) => new(-size * Pivot, size);

    private Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);

    private void RestorePlace(Matrix3x2 screen)
    {
        var local = screen * ((Placer?.WorldMatrix ?? Matrix3x2.Identity) * Projection).Inverted();
        var across = new Vector2(local.M11, local.M12);
        LocalPosition = local.Translation;
        Rotation = Maths.Angle(across);
        Scale = across == default ? default : new(across.Length(), local.GetDeterminant() / across.Length());
    }
}
