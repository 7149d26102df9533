/*
 * Turns the press, release and click calls of PointerTarget into events, and works out its state
 * afresh at each reading.
 */
namespace Fallowmere.Engine;

public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Reports clicks. How it looks in each <see cref="State"/> is up to the game.</summary>
public class Button(Action? onClick = null) : PointerTarget
{
    public event Action? Clicked = onClick;

    public event Action? Pressed;

    public event Action? Released;

    /// <summary>
    /// Hover is tested before press, so a pressed button that is not hovered reports Normal.
    /// </summary>
    public ButtonState State => !IsInteractable ? ButtonState.Disabled
        : !IsHovered ? ButtonState.Normal
        : IsPressed ? ButtonState.Pressed : ButtonState.Hovered;

    protected internal override void OnPress() => Pressed?.Invoke();

    protected internal override void OnRelease() => Released?.Invoke();

    protected internal override void OnClick() => Clicked?.Invoke();
}
