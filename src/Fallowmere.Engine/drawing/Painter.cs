using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>What a graphic draws with. The canvas is in the object's own y-up space when it is handed over.</summary>
public sealed class Painter : IDisposable
{
    private readonly SKPaint paint = new();
    private readonly Dictionary<(SKColor, bool), SKColorFilter> tints = [];
    private Matrix3x2 screenToDevice;

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>The object's rectangle.</summary>
    public Rect Rect { get; private set; }

    public float Alpha { get; private set; }

    internal Matrix3x2 Device { get; private set; }
    internal Vector2 Zoom { get; private set; }
    internal float RestScale { get; private set; }
    internal Sharpness Sharpness { get; private set; }
    internal bool LacksPictures { get; set; }

    public static SKRect ToSkia(Rect rect) => SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>The shared paint, reset to fill in a colour at the object's opacity.</summary>
    public SKPaint Fill(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.ToSkia(Alpha);
        return paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color).Style = SKPaintStyle.Stroke;
        (paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (width, SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }

    /// <summary>The shared paint, reset to draw a picture multiplied by a colour.</summary>
    public SKPaint Tint(Color color, bool greyed = false)
    {
        Fill(Color.White with { A = color.A });
        var key = ((color with { A = 1 }).ToSkia(), greyed);
        if (key == (SKColors.White, false))
            return paint;
        if (!tints.TryGetValue(key, out var filter))
        {
            if (tints.Count > 256)
                ForgetTints();
            tints[key] = filter = greyed ? Greying(color) : SKColorFilter.CreateBlendMode(key.Item1, SKBlendMode.Modulate);
        }
        paint.ColorFilter = filter;
        return paint;
    }

    /// <summary>Draws a bitmap upright over a rectangle of the object's space.</summary>
    public void DrawImage(SKImage image, Rect rect, SKPaint with)
    {
        Transform(Matrix3x2.CreateScale(1, -1));
        var sampling = new SKSamplingOptions(SKFilterMode.Linear);
        Canvas.DrawImage(image, SKRect.Create(rect.X, -rect.Max.Y, rect.Width, rect.Height), sampling, with);
        Transform(Matrix3x2.Identity);
    }

    /// <summary>Draws from now on in a space inside the object's.</summary>
    public void Transform(Matrix3x2 inner)
    {
        var m = inner * Device;
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
    }

    public void Dispose()
    {
        paint.Dispose();
        ForgetTints();
    }

    internal void Begin(SKCanvas canvas, Vector2 zoom, Sharpness sharpness)
    {
        (Canvas, Zoom, Sharpness, LacksPictures) = (canvas, zoom, sharpness, false);
        screenToDevice = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height) * Matrix3x2.CreateScale(zoom);
    }

    internal Matrix3x2 ToDevice(Matrix3x2 screen) => screen * screenToDevice;

    internal void Place(Matrix3x2 screen, Rect rect, float alpha, float restScale)
    {
        (Device, Rect, Alpha, RestScale) = (screen * screenToDevice, rect, alpha, restScale);
        Transform(Matrix3x2.Identity);
    }

    // Whole pixels to whole pixels is both the sharpest and, on the CPU, by far the quickest.
    internal void CopyToDevice(SKImage image, Vector2 centre, SKPaint with)
    {
        var corner = Vector2.Round(centre - new Vector2(image.Width, image.Height) / 2);
        with.IsAntialias = false;
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, SKSamplingOptions.Default, with);
    }

    private static SKColorFilter Greying(Color c) => SKColorFilter.CreateColorMatrix(
    [
        0.3f * c.R, 0.59f * c.R, 0.11f * c.R, 0, 0,
        0.3f * c.G, 0.59f * c.G, 0.11f * c.G, 0, 0,
        0.3f * c.B, 0.59f * c.B, 0.11f * c.B, 0, 0,
        0, 0, 0, 1, 0,
    ]);

    private void ForgetTints()
    {
        foreach (var filter in tints.Values)
            filter.Dispose();
        tints.Clear();
    }
}
