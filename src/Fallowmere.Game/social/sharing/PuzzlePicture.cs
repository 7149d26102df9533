using SkiaSharp;

namespace Fallowmere.Game;

/// <summary>The picture of the puzzle that is sent to friends.</summary>
public static class PuzzlePicture
{
    public const float Aspect = 1.5632653f;
    private const float StageAspect = 16f / 9;

    /// <summary>The board and the wheel before the place itself, with the logo and without any interface.</summary>
    public static SKImage Take(Camera camera, CrosswordManager puzzle)
    {
        var stage = puzzle.logos.Parent!;
        var scale = stage.Scale;

        // The picture is narrower than most windows, so the stage shrinks into it for the moment; its backdrop must not.
        Dress(forPicture: true, scale * Math.Min(1, Aspect / Math.Min(Screen.Aspect, StageAspect)));
        try
        {
            return RTImage(camera);
        }
        finally
        {
            Dress(forPicture: false, scale);
        }

        void Dress(bool forPicture, Vector2 stageScale)
        {
            (puzzle.logos.Active, stage.Scale) = (forPicture, stageScale);
            puzzle.bgRenderer.Owner.Scale = scale / stageScale;
            MetaCaseBackground.Instance?.blurSpriteRenderer.Enabled = !forPicture;
        }
    }

    /// <summary>The smallest rectangle around the pixels that are not wholly transparent; the whole if there are none.</summary>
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

    /// <summary>The index of a pixel when they are counted row by row; -1 outside the picture.</summary>
    public static int CoordinateToGridIndex(int x, int y, int xMax, int yMax) =>
        x >= 0 && x < xMax && y >= 0 && y < yMax ? x + y * xMax : -1;

    /// <summary>A copy of part of a picture, which outlives it.</summary>
    internal static SKImage Cut(SKImage picture, SKRectI part)
    {
        using var pixels = picture.PeekPixels();
        using var cut = pixels.ExtractSubset(part)!;
        return SKImage.FromPixelCopy(cut);
    }

    // A camera sees in the window's proportions, so its view is drawn large enough and the picture cut from the middle.
    private static SKImage RTImage(Camera camera)
    {
        var viewSize = Screen.Size * Math.Max(1, Aspect / Screen.Aspect);
        var (width, height) = ((int)MathF.Round(Screen.Height * Aspect), (int)Screen.Height);
        using var view = Renderer.Capture(camera, Math.Max(width, (int)viewSize.X), Math.Max(height, (int)viewSize.Y));
        return Cut(view, SKRectI.Create((view.Width - width) / 2, (view.Height - height) / 2, width, height));
    }
}
