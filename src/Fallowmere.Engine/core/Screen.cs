namespace Fallowmere.Engine;

/// <summary>The window in pixels. Screen points are y-up, with the origin at the bottom left.</summary>
public static class Screen
{
    public static Vector2 Size => GameHost.Current.ScreenSize;
    public static float Width => Size.X;
    public static float Height => Size.Y;
    public static float Aspect => Size.X / Size.Y;
}
