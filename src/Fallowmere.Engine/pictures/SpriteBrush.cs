using SkiaSharp;

namespace Fallowmere.Engine;

internal enum Sharpness
{
    /// <summary>A sprite that keeps its size gets a raster of exactly that size; until then the nearest one is scaled.</summary>
    WhenAtRest,
    Always,
    Any,
}

/// <summary>Draws sprites for one graphic, choosing among their rasters and asking for the ones it lacks.</summary>
public sealed class SpriteBrush
{
    private const int LargestSide = 4096;
    private const int FramesToRest = 3;

    private (int Width, int Height) lastSize;
    private int framesAtSize;
    private Raster? lastDrawn;

    /// <summary>Lays the sprite's box over a rectangle. A slice scale of 0 ignores its slices.</summary>
    public void Draw(Painter painter, Sprite sprite, Rect rect, SKPaint paint, float sliceScale = 0)
    {
        sliceScale = sprite.Slices == default ? 0 : sliceScale;
        var area = WithOverflow(sprite, rect, sliceScale);
        var onDevice = area.Transformed(painter.Device);
        if (sprite.Source.IsEmpty || rect.Width <= 0 || rect.Height <= 0
            || !onDevice.Overlaps(new(default, Screen.Size * painter.Zoom)))
            return;

        var density = Density(painter.Device);
        var pixels = area.Size * density;
        var exact = FindExact(painter, sprite, Whole(pixels), MathF.Round(sliceScale * density.X, 2));
        if (exact is { Image: { } image })
        {
            lastDrawn = exact;
            if (painter.Device is { M11: > 0, M22: < 0, M12: 0 } && MathF.Max(pixels.X, pixels.Y) <= LargestSide)
                painter.CopyToDevice(image, onDevice.Center, paint);
            else
                painter.DrawImage(image, area, paint);
            return;
        }

        var plainSize = sliceScale > 0 ? sprite.Area.Size * sliceScale : area.Size;
        var nearest = FindNearest(painter, sprite, plainSize * density, plainSize * painter.RestScale, exact is not null);
        if (nearest is null && sliceScale > 0 && lastDrawn?.Sprite == sprite
            && StandsIn(lastDrawn, pixels, MathF.Round(sliceScale * density.X, 2)))
        {
            // A sliced picture that changes size is sliced again from its last size for the moment that the new one takes.
            lastDrawn.LastUsed = Time.Elapsed;
            DrawScaled(painter, lastDrawn, area, Matrix3x2.Identity, sliceScale, paint);
            return;
        }
        if (nearest is null && sliceScale == 0 && lastDrawn?.Sprite.Area == sprite.Area && lastDrawn.CornerScale == 0)
            nearest = lastDrawn; // A face keeps its old mood for the moment that the new one takes.
        if (nearest?.Image is null)
            return;
        (lastDrawn, nearest.LastUsed) = (nearest, Time.Elapsed);
        DrawScaled(painter, nearest, area, Matrix3x2.Identity, sliceScale, paint);
    }

    /// <summary>For the many small sprites of an effect, which never rest.</summary>
    public void DrawMoving(Painter painter, Sprite sprite, Rect rect, Matrix3x2 place, SKPaint paint)
    {
        var area = WithOverflow(sprite, rect, 0);
        if (!sprite.Source.IsEmpty
            && FindNearest(painter, sprite, area.Size * Density(painter.Device), default, false) is { } raster)
        {
            raster.LastUsed = Time.Elapsed;
            DrawScaled(painter, raster, area, place, 0, paint);
        }
    }

    /// <summary>Lays the sprite on a slanted plane. The matrix leads from that plane to the object's space.</summary>
    public void DrawInPerspective(Painter painter, Sprite sprite, Rect rect, SKMatrix plane, SKPaint paint)
    {
        if (sprite.Source.IsEmpty
            || FindNearest(painter, sprite, rect.Size * Density(painter.Device), default, false) is not { } raster)
            return;
        raster.LastUsed = Time.Elapsed;
        painter.Canvas.Concat(plane);
        painter.Canvas.Scale(1, -1);
        var upright = SKRect.Create(rect.X, -rect.Max.Y, rect.Width, rect.Height);
        painter.Canvas.DrawImage(raster.Image, upright, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private Raster? FindExact(Painter painter, Sprite sprite, (int Width, int Height) size, float cornerScale)
    {
        if (painter.Sharpness == Sharpness.WhenAtRest)
            (framesAtSize, lastSize) = (size == lastSize ? framesAtSize + 1 : 0, size);
        Raster? exact = null;
        foreach (var raster in sprite.Rasters)
        {
            if ((raster.Width, raster.Height) == size && raster.CornerScale == cornerScale)
                exact = raster;
        }
        if (painter.Sharpness == Sharpness.Always || (painter.Sharpness == Sharpness.WhenAtRest && framesAtSize >= FramesToRest))
            exact ??= Ambient.Of<Pictures>().Request(sprite, size.Width, size.Height, cornerScale);
        painter.LacksPictures |= painter.Sharpness == Sharpness.Always && !exact!.Work.IsCompleted;
        exact?.LastUsed = Time.Elapsed;
        return exact;
    }

    /// <summary>The smallest ready raster that is large enough, else the largest.</summary>
    private static Raster? FindNearest(Painter painter, Sprite sprite, Vector2 pixels, Vector2 atRest, bool betterIsComing)
    {
        Raster? best = null;
        var wanted = Whole(pixels).Width;
        foreach (var raster in sprite.Rasters)
        {
            if (raster.CornerScale != 0)
                continue;
            betterIsComing |= !raster.Work.IsCompletedSuccessfully;
            if (raster.Image is not null
                && (best is null
                || (best.Width < wanted ? raster.Width > best.Width : raster.Width >= wanted && raster.Width < best.Width)))
                best = raster;
        }
        if (!betterIsComing && (best is null || (best.Width < wanted * 0.75f && painter.Sharpness != Sharpness.Any)))
        {
            // What grows from nothing is made at the size it will come to, unless that is out of all proportion.
            var size = Whole(
                atRest.X > pixels.X && atRest.X < Screen.Width && painter.Sharpness != Sharpness.Any ? atRest : pixels);
            Ambient.Of<Pictures>().Request(sprite, size.Width, size.Height, 0);
        }
        painter.LacksPictures |= best is null;
        return best;
    }

    private static void DrawScaled(Painter painter, Raster raster, Rect area, Matrix3x2 place, float sliceScale, SKPaint paint)
    {
        var upright = SKRect.Create(area.X, -area.Max.Y, area.Width, area.Height);
        painter.Transform(Matrix3x2.CreateScale(1, -1) * place);
        paint.IsAntialias = painter.Device.M12 != 0;
        if (sliceScale > 0)
        {
            Raster.DrawSliced(painter.Canvas, raster.Sprite, raster.Image!, upright, sliceScale, paint, raster.CornerScale);
            return;
        }
        var shrinksFar = raster.Width > 2.2f * area.Width * Density(painter.Device).X;
        painter.Canvas.DrawImage(raster.Image, upright,
            new SKSamplingOptions(SKFilterMode.Linear, shrinksFar ? SKMipmapMode.Nearest : SKMipmapMode.None), paint);
    }

    /// <summary>
    /// Whether a sliced raster holds its whole corners, and in a new size would blow up no part more than twice: the few
    /// pixels of a bar at its round end would be smeared along all of its length.
    /// </summary>
    private static bool StandsIn(Raster raster, Vector2 pixels, float cornerScale)
    {
        if (raster is not { CornerScale: > 0, Image: not null } || cornerScale > 2 * raster.CornerScale)
            return false;
        var sprite = raster.Sprite;
        var slices = new Vector2(sprite.Slices.X + sprite.Slices.Z, sprite.Slices.Y + sprite.Slices.W);
        var corners = sprite.Area.Size - sprite.Box.Size + slices;
        var middle = new Vector2(raster.Width, raster.Height) - corners * raster.CornerScale;
        var wanted = pixels - corners * cornerScale;
        return middle.X >= 1 && middle.Y >= 1 && wanted.X <= 2 * middle.X && wanted.Y <= 2 * middle.Y;
    }

    /// <summary>Whether a raster of it is ready and solid: then every raster of it is, and it draws in this frame.</summary>
    internal static bool HasSolidRaster(Sprite sprite)
    {
        foreach (var raster in sprite.Rasters)
        {
            if (raster.CornerScale == 0 && raster.IsOpaque)
                return true;
        }
        return false;
    }

    internal static void KeepRasters(Sprite sprite)
    {
        foreach (var raster in sprite.Rasters)
            raster.LastUsed = Time.Elapsed;
    }

    internal static Rect WithOverflow(Sprite sprite, Rect rect, float sliceScale)
    {
        var scale = sliceScale > 0 ? new Vector2(sliceScale) : rect.Size / sprite.Size;
        var overflow = new Vector2(sprite.Box.X - sprite.Area.X, sprite.Area.Max.Y - sprite.Box.Max.Y);
        return new(rect.Min - overflow * scale, rect.Size + (sprite.Area.Size - sprite.Size) * scale);
    }

    private static Vector2 Density(Matrix3x2 m) => new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static (int Width, int Height) Whole(Vector2 pixels)
    {
        pixels *= MathF.Min(1, LargestSide / MathF.Max(pixels.X, pixels.Y));
        return (Math.Max(1, (int)MathF.Ceiling(pixels.X - 0.01f)), Math.Max(1, (int)MathF.Ceiling(pixels.Y - 0.01f)));
    }
}
