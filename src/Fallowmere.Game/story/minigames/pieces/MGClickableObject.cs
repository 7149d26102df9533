/*
 * Turns the pointer's messages into callbacks, and watches for the release itself, since a press
 * that slides off the piece brings no click.
 */
namespace Fallowmere.Game;

/// <summary>A piece that can be pressed any number of times, and clicked once.</summary>
public sealed class MGClickableObject : Component, ITapReceiver
{
    public Action? onClicked, onReleased, onPressed;

    private bool pressed;
    private Collider? collider;

    public void Pressed()
    {
        pressed = true;
        onPressed?.Invoke();
    }

    public void Clicked()
    {
        onClicked?.Invoke();
        // With its collider off, the piece is no longer found by the pointer, which makes the
        // click final.
        collider?.Enabled = false;
    }

    protected override void OnStarted() => collider = Owner.Get<Collider>();

    protected override void Update()
    {
        if (!pressed || Input.PointerHeld)
            return;
        pressed = false;
        onReleased?.Invoke();
    }
}
