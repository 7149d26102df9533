namespace Fallowmere.Engine;

/// <summary>
/// Lays its object over the whole screen, drawn after the world. The object is at least the reference size in both
/// directions: 1920x1440 on a 4:3 screen and 2520x1080 on a 21:9 one.
/// </summary>
public sealed class Canvas(int sortingOrder = 0) : Component, ILayout
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    /// <summary>Screen pixels to a canvas unit.</summary>
    public static float ScaleFactor => MathF.Min(Screen.Width / ReferenceSize.X, Screen.Height / ReferenceSize.Y);

    public static Vector2 Size => Screen.Size / ScaleFactor;

    public int SortingOrder
    {
        get => Owner.Sorting?.Order ?? 0;
        set => Owner.Sorting = new(value, SortingLayer.Interface);
    }

    public void Arrange()
    {
        Owner.SizeDelta = Size;
        Owner.Scale = new(2 * Camera.DefaultHalfHeight / Size.Y);
    }

    protected override void OnAttached()
    {
        (Owner.IsCanvas, SortingOrder) = (true, sortingOrder);
        Arrange();
    }

    protected override void OnEnabled() => Arrange();

    protected internal override void Update() => Arrange();
}
