using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>The picture of the puzzle that is sent to friends.</summary>
public static class PuzzlePicture
{
    public const float Aspect = 1.5632653f;

    /// <summary>The world as the camera sees it from a step back, with the logo and without any interface.</summary>
    public static SKImage Take(Camera camera)
    {
        var (halfHeight, background) = (camera.HalfHeight, camera.Background);
        ShowForPicture(true);
        try
        {
            camera.HalfHeight = Screen.Height / Screen.Width > 0.7f ? 9 : 8;
            camera.Background = Theme.Teal;
            return RTImage(camera);
        }
        finally
        {
            (camera.HalfHeight, camera.Background) = (halfHeight, background);
            ShowForPicture(false);
        }
    }

    /// <summary>
    /// The smallest rectangle around every pixel that is not wholly transparent; all of a picture that has none.
    /// </summary>
    public static SKRectI CropRect(SKImage picture)
    {
        using var bitmap = new SKBitmap(picture.Width, picture.Height, SKColorType.Alpha8, SKAlphaType.Premul);
        picture.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);

        SKRectI? visible = null;
        for (var y = 0; y < picture.Height; y++)
        {
            var row = bitmap.GetPixelSpan().Slice(y * bitmap.RowBytes, picture.Width);
            if (row.IndexOfAnyExcept((byte)0) is >= 0 and var left)
            {
                var span = new SKRectI(left, y, row.LastIndexOfAnyExcept((byte)0) + 1, y + 1);
                visible = SKRectI.Union(visible ?? span, span);
            }
        }

        return visible ?? picture.Info.Rect;
    }

    // A camera sees in the window's proportions, so a larger view is drawn and the picture is cut from its middle.
    private static SKImage RTImage(Camera camera)
    {
        var (width, height) = ((int)MathF.Round(Screen.Height * Aspect), (int)Screen.Height);
        var widening = Math.Max(1, Aspect / Screen.Aspect);
        camera.HalfHeight *= widening;

        var drawn = Screen.Size * widening;
        using var view = Renderer.Capture(camera, Math.Max(width, (int)drawn.X), Math.Max(height, (int)drawn.Y));
        return Cut(view, SKRectI.Create((view.Width - width) / 2, (view.Height - height) / 2, width, height));
    }

    /// <summary>A copy of part of a picture, which outlives it.</summary>
    internal static SKImage Cut(SKImage picture, SKRectI part)
    {
        using var pixels = picture.PeekPixels();
        using var cut = pixels.ExtractSubset(part)!;
        return SKImage.FromPixelCopy(cut);
    }

    private static void ShowForPicture(bool taking)
    {
        CrosswordManager.Existing?.logos.Active = taking;
        CrosswordManager.Existing?.bgRenderer.Owner.Alpha = taking ? 0 : 1;
        MetaCaseBackground.Instance?.Owner.Alpha = taking ? 0 : 1;
    }
}
