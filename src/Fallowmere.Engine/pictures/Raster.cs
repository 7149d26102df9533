using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A sprite turned into pixels at one size, in the background.</summary>
/// <param name="cornerScale">Pixels to a unit for the corners of a nine-sliced raster; 0 for a plain one.</param>
internal sealed class Raster(Sprite sprite, int width, int height, float cornerScale)
{
    public Sprite Sprite => sprite;
    public int Width => width;
    public int Height => height;
    public float CornerScale => cornerScale;
    public long Bytes => 4L * width * height;
    public Task<SKImage> Work { get; set; } = null!;
    public double LastUsed { get; set; }
    public bool IsDropped { get; set; }
    public SKImage? Image => Work.IsCompletedSuccessfully && !IsDropped ? Work.Result : null;

    /// <summary>Whether every pixel is solid, so that it hides whatever lies behind it.</summary>
    public bool IsOpaque => Image is { AlphaType: SKAlphaType.Opaque };

    /// <summary>
    /// Stretches a raster of a sliced sprite over a y-down rectangle, its corners at a given scale. A plain raster holds the
    /// whole sprite; a sliced one holds its corners at its own corner scale, given here.
    /// </summary>
    public static void DrawSliced(
        SKCanvas canvas, Sprite sprite, SKImage image, SKRect over, float cornerScale, SKPaint? paint, float slicedAt = 0)
    {
        var size = new Vector2(image.Width, image.Height);
        var density = slicedAt > 0 ? new Vector2(slicedAt) : size / sprite.Area.Size;
        var min = (sprite.Box.Min + new Vector2(sprite.Slices.X, sprite.Slices.Y) - sprite.Area.Min) * density;
        var max = slicedAt > 0
            ? size - (sprite.Area.Max - sprite.Box.Max + new Vector2(sprite.Slices.Z, sprite.Slices.W)) * density
            : (sprite.Box.Max - new Vector2(sprite.Slices.Z, sprite.Slices.W) - sprite.Area.Min) * density;
        var middle = new SKRectI(
            (int)min.X, (int)min.Y, Math.Max((int)max.X, (int)min.X + 1), Math.Max((int)max.Y, (int)min.Y + 1));
        var scale = new Vector2(cornerScale) / density;
        canvas.Save();
        canvas.Translate(over.Left, over.Top);
        canvas.Scale(scale.X, scale.Y);
        canvas.DrawImageNinePatch(
            image, middle, SKRect.Create(over.Width / scale.X, over.Height / scale.Y), SKFilterMode.Linear, paint);
        canvas.Restore();
    }

    public SKImage Render()
    {
        if (cornerScale == 0)
            return MarkedIfOpaque(RenderPlain(width, height));
        var size = Vector2.Max(Vector2.Round(sprite.Area.Size * cornerScale), new(3));
        using var plain = RenderPlain((int)size.X, (int)size.Y);
        using var surface = SKSurface.Create(Pictures.Format(width, height));
        DrawSliced(surface.Canvas, sprite, plain, SKRect.Create(width, height), cornerScale, null);
        return surface.Snapshot();
    }

    private SKImage RenderPlain(int across, int down)
    {
        var scale = new Vector2(across, down) / sprite.Area.Size;
        using var surface = SKSurface.Create(Pictures.Format(across, down));
        surface.Canvas.Scale(scale.X, scale.Y);
        surface.Canvas.Translate(-sprite.Area.X, -sprite.Area.Y);
        sprite.Source.Draw(surface.Canvas);
        return sprite.Blur > 0 ? Soften(surface, scale * sprite.Blur) : surface.Snapshot();
    }

    // A picture known to be solid is copied rather than blended, and lets the renderer skip what it covers.
    private static SKImage MarkedIfOpaque(SKImage image)
    {
        using var pixels = image.PeekPixels();
        if (pixels is null || pixels.ColorType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
            return image;
        var bytes = pixels.GetPixelSpan();
        for (var row = 0; row < pixels.Height; row++)
        {
            var line = bytes.Slice(row * pixels.RowBytes, pixels.Width * 4);
            for (var i = 3; i < line.Length; i += 4)
            {
                if (line[i] != 255)
                    return image;
            }
        }
        var solid = SKImage.FromPixelCopy(pixels.Info.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
        image.Dispose();
        return solid;
    }

    private static SKImage Soften(SKSurface drawn, Vector2 deviation)
    {
        using var sharp = drawn.Snapshot();
        using var blur = SKImageFilter.CreateBlur(
            deviation.X, deviation.Y, SKShaderTileMode.Clamp, null, SKRect.Create(sharp.Width, sharp.Height));
        using var paint = new SKPaint { ImageFilter = blur };
        using var surface = SKSurface.Create(sharp.Info);
        surface.Canvas.DrawImage(sharp, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
    }
}
