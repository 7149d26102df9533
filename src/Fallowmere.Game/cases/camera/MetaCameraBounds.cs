/*
 * Limits a camera centre to the sprite's world rectangle, shrunk on each side by half the view,
 * and LateUpdate applies this to the main camera.
 */
namespace Fallowmere.Game;

/// <summary>Keeps the camera's view inside the picture of the place.</summary>
public sealed class MetaCameraBounds(SceneObject spriteBounds) : Component
{
    public static bool IsInvalidFloat(float val) => !float.IsFinite(val);

    public Vector2 GetPosition(Vector2 pos)
    {
        var cam = Camera.Main;
        if (IsInvalidFloat(pos.X) || IsInvalidFloat(pos.Y))
            return cam.Owner.WorldPosition;
        var half = new Vector2(cam.HalfWidth, cam.HalfHeight);
        // With a picture from 0 to 20 and a half width of 5, the centre may lie from 5 to 15.
        var (min, max) = (spriteBounds.WorldRect.Min + half, spriteBounds.WorldRect.Max - half);
        return new(Limit(pos.X, min.X, max.X), Limit(pos.Y, min.Y, max.Y));
    }

    protected override void LateUpdate() => Camera.Main.Owner.WorldPosition = GetPosition(Camera.Main.Owner.WorldPosition);

    /// <summary>
    /// Accepts a min above max, where Math.Clamp would throw; this occurs when the view is larger
    /// than the picture.
    /// </summary>
    private static float Limit(float value, float min, float max) => value < min ? min : MathF.Min(value, max);
}
