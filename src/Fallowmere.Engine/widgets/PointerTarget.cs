namespace Fallowmere.Engine;

/// <summary>
/// Makes its object's rectangle take the pointer, whether or not anything is drawn there. A plain one only keeps the
/// pointer from what lies behind; widgets derive from it.
/// </summary>
public class PointerTarget : Component
{
    /// <summary>Grows the area that takes the pointer.</summary>
    public float Margin { get; set; }

    public bool Interactable { get; set; } = true;
    public bool IsInteractable => Interactable && IsRunning && Owner.IsInteractable;
    public bool IsHovered => GameHost.Current.Pointer.Hovered == this;
    public bool IsPressed => GameHost.Current.Pointer.Pressed == this;

    /// <summary>It takes over a press, its own or a child's, once that has begun to move.</summary>
    protected internal virtual bool TakesDrag => false;

    /// <summary>The frontmost target under the pointer.</summary>
    public static PointerTarget? Hovered => GameHost.Current.Pointer.Hovered;

    /// <summary>The frontmost target under a screen point.</summary>
    public static PointerTarget? At(Vector2 screenPoint) => GameHost.Current.Pointer.TargetAt(screenPoint);

    protected internal virtual void OnPress() { }

    protected internal virtual void OnRelease() { }

    protected internal virtual void OnClick() { }

    protected internal virtual void OnDrag(Vector2 screenDelta) { }

    /// <summary>True when it used the wheel; else its parents are asked.</summary>
    protected internal virtual bool OnWheel(float notches) => false;
}
