namespace Fallowmere.Engine;

/// <summary>The pointer (mouse or touch) and the keys, as they stand in this frame.</summary>
public static class Input
{
    private static InputQueue Queue => GameHost.Current.Input;

    /// <summary>In window pixels, y-up.</summary>
    public static Vector2 PointerPosition => Queue.Position;

    /// <summary>Every point the pointer passed in this frame, ending with its position. Empty while it rests.</summary>
    public static IReadOnlyList<Vector2> PointerPath => Queue.Path;

    public static bool PointerDown => Queue.Down;
    public static bool PointerHeld => Queue.Held;
    public static bool PointerUp => Queue.Up;

    /// <summary>Notches of the mouse wheel; positive is away from the player.</summary>
    public static float Wheel => Queue.Wheel;

    public static string TypedText => Queue.Typed;
    public static bool BackPressed => KeyPressed(Key.Escape);

    public static bool KeyPressed(Key key) => Queue.Key == key;
}
