namespace Fallowmere.Game;

/// <summary>Hands presses to a mini-game's pieces, while taps on the case scene beneath it stay switched off.</summary>
public sealed class MiniGamePointer(Camera camera) : Component
{
    private Collider? pressed;

    private Collider? UnderPointer => Physics.OverlapPoint(camera.ScreenToWorld(Input.PointerPosition), camera.Layers);

    public void Press()
    {
        if (pressed is not null || PopupManager.OpenedPopupsCount > 0)
            return;
        pressed = UnderPointer;
        pressed?.Owner.Send<ITapReceiver>(receiver => receiver.Pressed());
    }

    protected override void Update()
    {
        if (Input.PointerDown)
            Press();
        if (pressed is null || Input.PointerHeld)
            return;
        if (pressed == UnderPointer)
            pressed.Owner.Send<ITapReceiver>(receiver => receiver.Clicked());
        pressed = null;
    }
}
