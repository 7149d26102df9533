using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>Looks down on the map at a slant. It places the ground, and what stands on it, in the flat world of the game camera.</summary>
public sealed class MapCamera : Component
{
    private const float FocalLength = 12;
    private static readonly Vector2 Tilt = Maths.Direction(28);

    /// <summary>The point of the ground in the middle of the view.</summary>
    public Vector2 Target { get; set; }

    public float Distance { get; set; } = 4;

    /// <summary>From the ground to the world.</summary>
    public SKMatrix Perspective => new(
        FocalLength, 0, -FocalLength * Target.X,
        0, FocalLength * Tilt.X, -FocalLength * Tilt.X * Target.Y,
        0, Tilt.Y, Distance - Tilt.Y * Target.Y);

    /// <summary>Where a point of the ground appears, and how large things are there.</summary>
    public (Vector2 Position, float Scale) Project(Vector2 ground)
    {
        var offset = ground - Target;
        var scale = FocalLength / (Distance + Tilt.Y * offset.Y);
        return (offset * new Vector2(1, Tilt.X) * scale, scale);
    }
}
