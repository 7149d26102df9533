/*
 * Renders any moment of a film as a still. The constructor prepares a picture for each layer, and
 * Frame then draws the shots that are running, one over another, on a surface of its own. Frame
 * only reads the prepared pictures, which lets several frames be drawn at once. The two Draw
 * methods place the camera for a shot and a layer within it.
 */
using SkiaSharp;

namespace Fallowmere.Tools;

/// <summary>Draws the frames of a storyboard from the game's own pictures.</summary>
public sealed class FilmCamera : IDisposable
{
    public const int Width = 1120, Height = 630;
    private const float FadeSeconds = 0.5f;

    /// <summary>
    /// Layers are compared by reference, so two that show the same picture keep separate images,
    /// sized and blurred for their own use.
    /// </summary>
    private readonly Storyboard film;
    private readonly Dictionary<Storyboard.Layer, (SKImage Image, Vector2 Size)> pictures = [];

    /// <summary>Needs a current game, which reads the pictures. Each is made as large as its closest view shows it.</summary>
    public FilmCamera(Storyboard film)
    {
        this.film = film;
        foreach (var shot in film.Shots)
        {
            foreach (var layer in shot.Layers)
            {
                var sprite = Sprite.Load(layer.Picture).Blurred(layer.Blur);
                // The narrowest view is the closest. One 560 units wide shows two pixels per unit
                // at a layer scale of 1, and the picture is rendered a quarter larger than that.
                var zoom = Width / shot.View.Min(view => view[2]) * layer.Scale;
                pictures[layer] = (sprite.Render(sprite.Size * zoom * 1.25f), sprite.Size);
            }
        }
    }

    public SKImage Frame(float time)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        var before = 0f;
        foreach (var shot in film.Shots)
        {
            if (time >= shot.Time.X && time <= shot.Time.Y)
            {
                // Shots must be listed in order, as "before" holds the end of the previous one.
                // With shots at 0 to 5 and 4 to 9, the second is half opaque at 4.5.
                var opacity = before > shot.Time.X ? Maths.InverseLerp(shot.Time.X, before, time) : 1;
                using var paint = new SKPaint { Color = Color.White.ToSkia(opacity) };
                // The whole shot is drawn apart and blended in at Restore. Fading its layers one
                // by one would let them show through each other.
                canvas.SaveLayer(paint);
                Draw(canvas, shot, time);
                canvas.Restore();
            }
            before = shot.Time.Y;
        }
        var light = MathF.Min(time, film.Seconds - time) / FadeSeconds;
        canvas.DrawColor(Color.Black.ToSkia(1 - light), SKBlendMode.SrcOver);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        foreach (var (image, _) in pictures.Values)
            image.Dispose();
    }

    private void Draw(SKCanvas canvas, Storyboard.Shot shot, float time)
    {
        canvas.Clear(SKColors.Black);
        var progress = Ease.InOutSine.Evaluate(Maths.InverseLerp(shot.Time.X, shot.Time.Y, time));
        var view = shot.View.Count == 1 ? new(shot.View[0]) : Vector3.Lerp(new(shot.View[0]), new(shot.View[1]), progress);
        // The last transform applies to points first: the view's centre moves to the origin, is
        // scaled, then lands mid-frame. For a view of 100, 50, 560, the point (380, 50) falls on
        // the right edge at 1120.
        canvas.Translate(Width / 2f, Height / 2f);
        canvas.Scale(Width / view.Z);
        canvas.Translate(-view.X, -view.Y);
        // The end is exclusive, so a layer that takes over at the moment another ends never shares
        // a frame with it.
        foreach (var layer in shot.Layers.Where(layer => time >= layer.Time.X && time < layer.Time.Y))
            Draw(canvas, layer, time);
    }

    private void Draw(SKCanvas canvas, Storyboard.Layer layer, float time)
    {
        var (image, size) = pictures[layer];
        var linear = layer.Entrance == default ? 1 : Maths.InverseLerp(layer.Entrance.X, layer.Entrance.Y, time);
        // A hopping layer travels at an even speed, which keeps its bounds equally long; others
        // slow down as they arrive.
        var arrived = (layer.Hop > 0 ? Ease.Linear : Ease.OutCubic).Evaluate(linear);
        var home = layer.At ?? size / 2;
        var place = Vector2.Lerp(layer.From ?? home, home, arrived);
        var scale = float.Lerp(layer.FromScale ?? layer.Scale, layer.Scale, arrived);
        using var tint = SKColorFilter.CreateBlendMode(layer.Tint.ToSkia(layer.FadesIn ? linear : 1), SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = tint };
        canvas.Save();
        // Six bounds fit in the entrance, and the sine is zero at its end, so the layer lands
        // exactly at home. Subtracting lifts it, because y points down.
        canvas.Translate(place.X, place.Y - layer.Hop * scale * MathF.Abs(MathF.Sin(linear * 6 * MathF.PI)));
        canvas.Scale(layer.Mirrored ? -scale : scale, scale);
        // The target is measured in the sprite's own units, not the image's larger pixel size.
        // Centring it on the origin makes mirroring and scaling work in place.
        canvas.DrawImage(image, SKRect.Create(-size.X / 2, -size.Y / 2, size.X, size.Y),
            new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
        canvas.Restore();
    }
}
