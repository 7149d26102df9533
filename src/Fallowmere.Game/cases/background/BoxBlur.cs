/*
 * Blurs an image by averaging along rows and then along columns, which costs far less than
 * averaging a whole square around each pixel. FastBlur feeds the result of each pass into the
 * next, and more iterations give a smoother, wider blur.
 */
using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>Softens a small picture on the CPU.</summary>
public static class BoxBlur
{
    public static SKImage FastBlur(SKImage image, int radius, int iterations)
    {
        using var bitmap = SKBitmap.FromImage(image);
        var pixels = bitmap.Pixels;
        for (var i = 0; i < iterations; i++)
        {
            pixels = BlurImage(pixels, image.Width, radius, horizontal: true);
            pixels = BlurImage(pixels, image.Width, radius, horizontal: false);
        }
        using var blurred = new SKBitmap(image.Width, image.Height) { Pixels = pixels };
        return SKImage.FromBitmap(blurred);
    }

    /// <summary>Averages each pixel with its neighbours on both sides; it belongs to both halves, and so counts twice.</summary>
    public static SKColor[] BlurImage(SKColor[] pixels, int width, int blurSize, bool horizontal)
    {
        // Neighbours in a row lie 1 apart in the array, those in a column a whole width apart.
        var (length, stride) = horizontal ? (width, 1) : (pixels.Length / width, width);
        var result = new SKColor[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
        {
            var position = horizontal ? i % width : i / width;
            // Cut off at the edges. With length 5 and blurSize 2, position 2 averages pixels 2, 3,
            // 2 and 1, and position 0 only 0 and 1. A blurSize below 1 would leave nothing to
            // divide by.
            var (ahead, behind) = (Math.Min(blurSize, length - position), Math.Min(blurSize, position));
            var sum = Vector3.Zero;
            for (var step = 0; step < ahead; step++)
                sum += Channels(pixels[i + step * stride]);
            for (var step = 0; step < behind; step++)
                sum += Channels(pixels[i - step * stride]);
            var mean = Vector3.Round(sum / (ahead + behind));
            // Alpha is not averaged: the result is opaque.
            result[i] = new((byte)mean.X, (byte)mean.Y, (byte)mean.Z);
        }
        return result;
    }

    private static Vector3 Channels(SKColor color) => new(color.Red, color.Green, color.Blue);
}
