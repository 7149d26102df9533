/*
 * Turns the wheel with the pointer while it is held, and hands over to the controller's Spin once
 * the drag passes 15 degrees; a shorter drag leaves the wheel where it was let go.
 */
namespace Fallowmere.Game;

/// <summary>Lets the player turn the prize wheel by hand. A small turn sets it going in that direction.</summary>
public sealed class WheelAreaInputHandler(SpinWheelController controller) : Component
{
    private const float DegreesToSpin = 15;

    private bool mouseDown;
    private float startAngle, startPointerAngle;

    private static Vector2 Pointer => Camera.Main.ScreenToWorld(Input.PointerPosition);

    private float PointerAngle =>
        (Pointer - Owner.WorldPosition) is var arm ? float.RadiansToDegrees(MathF.Atan2(arm.Y, arm.X)) : 0;

    protected override void Update()
    {
        // Spin clears SpinEnabled, so a pointer still held no longer pulls against the spin.
        if (!controller.SpinEnabled || !RaycastHandler.Enabled)
            return;

        if (Input.PointerDown && Physics.OverlapPoint(Pointer)?.Owner == Owner)
            (mouseDown, startAngle, startPointerAngle) = (true, Owner.Rotation, PointerAngle);
        if (!mouseDown)
            return;

        // Takes the short way round where the angle jumps: from 170 to -170 is -340, which becomes
        // 20.
        var turned = MathF.IEEERemainder(PointerAngle - startPointerAngle, 360);
        Owner.Rotation = startAngle + turned;
        mouseDown = Input.PointerHeld;
        if (MathF.Abs(turned) > DegreesToSpin)
            controller.Spin(spinRight: turned < 0);
    }
}
