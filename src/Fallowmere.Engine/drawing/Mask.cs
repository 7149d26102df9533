using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>Cuts everything from its object down to the object's rectangle, or to the shape of a sprite over it.</summary>
public sealed class Mask : Component
{
    private readonly SpriteBrush brush = new();

    /// <summary>Half the shorter side or more gives a circle or a pill.</summary>
    public float CornerRadius { get; set; }

    public Sprite? Sprite { get; set; }

    /// <summary>Shows what lies outside instead, which makes a hole.</summary>
    public bool Inverted { get; set; }

    internal void Open(Painter painter)
    {
        var (canvas, rect) = (painter.Canvas, Painter.ToSkia(painter.Rect));
        var operation = Inverted ? SKClipOperation.Difference : SKClipOperation.Intersect;
        canvas.Save();
        if (Sprite is not null)
        {
            if (!Inverted)
                canvas.ClipRect(rect);
            canvas.SaveLayer();
        }
        else if (CornerRadius > 0)
        {
            var radius = MathF.Min(CornerRadius, MathF.Min(rect.Width, rect.Height) / 2);
            using var rounded = new SKRoundRect(rect, radius);
            canvas.ClipRoundRect(rounded, operation, antialias: true);
        }
        else
        {
            canvas.ClipRect(rect, operation, antialias: painter.Device.M12 != 0);
        }
    }

    internal void Close(Painter painter)
    {
        if (Sprite is not null)
        {
            var paint = painter.Tint(Color.White);
            paint.BlendMode = Inverted ? SKBlendMode.DstOut : SKBlendMode.DstIn;
            brush.Draw(painter, Sprite, painter.Rect, paint);
            painter.Canvas.Restore();
        }
        painter.Canvas.Restore();
    }
}
