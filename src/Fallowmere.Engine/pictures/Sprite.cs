using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>
/// A picture from an SVG, PNG or JPEG file, or from memory. The root of an SVG may carry data-box="x y w h", the part
/// that maps to an object's rectangle (shadows overflow it), and data-slice="left top right bottom" for nine-slicing.
/// </summary>
public sealed class Sprite
{
    private Sprite(string key, PictureSource source, Rect area, Rect box, Vector4 slices = default, float blur = 0) =>
        (Key, Source, Area, Box, Slices, Blur) = (key, source, area, box, slices, blur);

    public string Key { get; }
    public Vector2 Size => Box.Size;

    /// <summary>The pixels of a sprite that was made from memory.</summary>
    public SKImage? Bitmap => Source.Image;

    internal PictureSource Source { get; }

    /// <summary>All that is drawn, in the file's own y-down units, as is <see cref="Box"/>.</summary>
    internal Rect Area { get; }

    internal Rect Box { get; }
    internal Vector4 Slices { get; }
    internal float Blur { get; }
    internal List<Raster> Rasters { get; } = [];

    /// <summary>
    /// Reads only the file's head. "face.svg#mood-happy" shows that group and hides the other mood-* groups. A missing
    /// file is logged and draws nothing.
    /// </summary>
    public static Sprite Load(string key)
    {
        var known = Ambient.Of<Pictures>().Sprites;
        if (!known.TryGetValue(key, out var sprite))
            known[key] = sprite = Read(key);
        return sprite;
    }

    /// <summary>Whether the file is there and, when the key names a group, holds it.</summary>
    public static bool Exists(string key) => key.Split('#') switch
    {
        [var file, var group] => Content.Exists(file) && File.ReadAllText(Content.PathOf(file)).Contains($"id=\"{group}\""),
        _ => Content.Exists(key),
    };

    public static Sprite FromImage(SKImage image)
    {
        var whole = new Rect(0, 0, image.Width, image.Height);
        return new("", new PictureSource(image), whole, whole);
    }

    /// <summary>A part of it, measured in the file's own units from the top left.</summary>
    public Sprite Crop(Rect part) => Derive($"{Key}|{part}", part, part, Blur);

    /// <summary>A soft copy, made off the main thread. The deviation is in the file's own units.</summary>
    public Sprite Blurred(float deviation) => Derive($"{Key}|{deviation}", Area, Box, deviation);

    /// <summary>
    /// Starts reading the file in the background, so that it is drawn sooner when it is first shown. A sprite already
    /// drawn needs no reading: its rasters stand in until one of another size is made.
    /// </summary>
    public void Preload()
    {
        if (Rasters.Count == 0)
            Ambient.Of<Pictures>().Preload(Source);
    }

    /// <summary>Turns it into pixels now, on the calling thread.</summary>
    public SKImage Render(Vector2 pixels) => new Raster(this, (int)pixels.X, (int)pixels.Y, 0).Render();

    private Sprite Derive(string key, Rect area, Rect box, float blur)
    {
        var known = Key == "" ? [] : Ambient.Of<Pictures>().Sprites;
        if (!known.TryGetValue(key, out var sprite))
            known[key] = sprite = new(Key == "" ? "" : key, Source, area, box, default, blur);
        return sprite;
    }

    private static Sprite Read(string key)
    {
        var parts = key.Split('#');
        try
        {
            var path = Content.PathOf(parts[0]);
            var head = PictureHead.Read(path, isVector: parts[0].EndsWith(".svg", StringComparison.Ordinal));
            return new(key, new PictureSource(path, head, parts.ElementAtOrDefault(1)), head.Area, head.Box, head.Slices);
        }
        catch (Exception fault) when (fault is IOException or FormatException or ContentException or UnauthorizedAccessException)
        {
            Log.Error($"The picture {key} could not be read: {fault.Message}");
            var square = new Rect(0, 0, 100, 100);
            return new(key, new PictureSource(null), square, square);
        }
    }
}
