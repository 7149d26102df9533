using SkiaSharp;

namespace Fallowmere.Engine;

public enum ImageFit
{
    /// <summary>Fills the rectangle; a sprite with slices keeps its corners.</summary>
    Stretch,

    /// <summary>As large as fits inside the rectangle, in its own proportions.</summary>
    Contain,

    /// <summary>As small as covers the rectangle, in its own proportions. It overflows unless masked.</summary>
    Cover,
}

/// <summary>Draws a sprite over its object's rectangle. An object without a size takes the sprite's.</summary>
public sealed class Image(Sprite? sprite = null) : Graphic
{
    private readonly SpriteBrush brush = new();

    public Sprite? Sprite { get; set; } = sprite;
    public ImageFit Fit { get; set; }

    /// <summary>The size of a sliced sprite's corners: units of the object to one of the sprite.</summary>
    public float SliceScale { get; set; } = 1;

    /// <summary>How much of it shows, from the left.</summary>
    public float FillAmount { get; set; } = 1;

    public bool Greyed { get; set; }
    public bool Additive { get; set; }

    /// <summary>An object that shows the sprite of a key, at the sprite's own size until it is given another.</summary>
    public static SceneObject Of(string key, ImageFit fit = ImageFit.Stretch) =>
        new SceneObject(Path.GetFileNameWithoutExtension(key)).With(new Image(Sprite.Load(key)) { Fit = fit });

    protected override void OnAttached()
    {
        if (Sprite is not null && Owner.SizeDelta == default && Owner.AnchorMin == Owner.AnchorMax)
            Owner.SizeDelta = Sprite.Size;
    }

    protected override void OnEnabled() => Sprite?.Preload();

    protected internal override void Draw(Painter painter)
    {
        if (Sprite is null || FillAmount <= 0)
            return;
        var rect = Fitted(Sprite, painter.Rect);
        if (FillAmount < 1)
        {
            painter.Canvas.Save();
            painter.Canvas.ClipRect(
                SKRect.Create(rect.X - rect.Width, rect.Y - rect.Height, rect.Width * (1 + FillAmount), rect.Height * 3));
        }
        var paint = painter.Tint(Color, Greyed);
        if (Additive)
            paint.BlendMode = SKBlendMode.Plus;
        brush.Draw(painter, Sprite, rect, paint, Fit == ImageFit.Stretch ? SliceScale : 0);
    }

    // Only a plain raster is known to be solid; a sliced one is stretched from its corners.
    internal override bool Hides(Matrix3x2 device, Rect rect, Vector2 screen) =>
        Sprite is { } sprite && FillAmount >= 1 && !Additive && Color.A >= 1 && device is { M12: 0, M21: 0 }
        && (sprite.Slices == default || Fit != ImageFit.Stretch) && SpriteBrush.HasSolidRaster(sprite)
        && SpriteBrush.WithOverflow(sprite, Fitted(sprite, rect), 0).Transformed(device).Contains(new Rect(default, screen));

    internal override void Covered()
    {
        if (Sprite is not null)
            SpriteBrush.KeepRasters(Sprite);
    }

    private Rect Fitted(Sprite sprite, Rect rect)
    {
        if (Fit == ImageFit.Stretch)
            return rect;
        var scale = rect.Size / sprite.Size;
        var size = sprite.Size * (Fit == ImageFit.Contain ? MathF.Min(scale.X, scale.Y) : MathF.Max(scale.X, scale.Y));
        return new(rect.Center - size / 2, size);
    }
}
