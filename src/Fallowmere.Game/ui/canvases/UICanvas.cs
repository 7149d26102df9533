namespace Fallowmere.Game;

/// <summary>A canvas's entry in the order that <see cref="UICanvasManager"/> keeps.</summary>
public sealed class UICanvas : Component
{
    public Canvas? CanvasComponent => Owner.Get<Canvas>();

    public int SortingOrder
    {
        get => CanvasComponent?.SortingOrder ?? 0;
        set => CanvasComponent?.SortingOrder = value;
    }
}
