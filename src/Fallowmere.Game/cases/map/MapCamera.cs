using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>Looks down on the map at a slant. It places the ground, and what stands on it, in the flat world.</summary>
public sealed class MapCamera : Component
{
    private const float FocalLength = 12;
    private static readonly Vector2 Tilt = Maths.Direction(28);

    /// <summary>The point of the ground that it looks at, as far as it can without seeing past the map's edge.</summary>
    public Vector2 Target { get; set; }

    /// <summary>The map's size on the ground.</summary>
    public Vector2 Extent { get; set; }

    public float Distance { get; set; } = 4;

    /// <summary>From the ground to the world.</summary>
    public SKMatrix Perspective => new(
        FocalLength, 0, -FocalLength * Centre.X,
        0, FocalLength * Tilt.X, -FocalLength * Tilt.X * Centre.Y,
        0, Tilt.Y, Distance - Tilt.Y * Centre.Y);

    private Vector2 Centre
    {
        get
        {
            // The view is widest along its far edge.
            var (far, near) = (GroundAt(Camera.Main.HalfHeight), GroundAt(-Camera.Main.HalfHeight));
            var halfWidth = Camera.Main.HalfWidth * (Distance + Tilt.Y * far) / FocalLength;
            var slack = MathF.Max(Extent.X / 2 - halfWidth, 0);
            return Vector2.Clamp(Target, new(-slack, -Extent.Y / 2 - near), new(slack, Extent.Y / 2 - far));
        }
    }

    /// <summary>Where a point of the ground appears, and how large things are there.</summary>
    public (Vector2 Position, float Scale) Project(Vector2 ground)
    {
        var offset = ground - Centre;
        var scale = FocalLength / (Distance + Tilt.Y * offset.Y);
        return (offset * new Vector2(1, Tilt.X) * scale, scale);
    }

    /// <summary>How far beyond the centre the ground lies that appears at a height of the view.</summary>
    private float GroundAt(float height) => height * Distance / (FocalLength * Tilt.X - height * Tilt.Y);
}
