/*
 * Gives one typeface to two libraries: HarfBuzz turns text into glyphs and advances, and Skia
 * measures and draws those glyphs by their ids. Both read the same file, so the ids agree. Load
 * shares one font for each key through a library that disposes of them together, so a caller must
 * not dispose of a font it was given.
 */
using HarfBuzzSharp;
using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>A bundled typeface. Its measures are in ems.</summary>
public sealed class Font : IDisposable
{
    /// <summary>All text is laid out at this size and scaled by the canvas, so that world-sized text keeps its shape.</summary>
    internal const float Em = 64;

    private readonly SKTypeface typeface;
    private readonly HarfBuzzSharp.Font shaper;
    private readonly Dictionary<float, SKFont> sizes = [];
    /// <summary>
    /// Lining figures are on and standard ligatures off, so a pair such as "fi" is not merged by
    /// that feature and can be revealed letter by letter.
    /// </summary>
    private readonly Feature[] features = [Feature.Parse("lnum"), Feature.Parse("-liga")];
    private readonly float unitsPerEm;

    private Font(string path)
    {
        typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The font could not be read.", path);
        using var blob = Blob.FromFile(path);
        using var face = new Face(blob, 0);
        // HarfBuzz counts references, so the shaper keeps the face and its data alive after both
        // using declarations end.
        shaper = new HarfBuzzSharp.Font(face);
        unitsPerEm = face.UnitsPerEm;
        Sized(1).MeasureText("H", out var capital);
        // Skia's y runs down, so the top of an H is negative: -44.8 at size 64 gives 0.7 em.
        CapHeight = -capital.Top / Em;
    }

    /// <summary>The faces that stand in for it inside &lt;b&gt; and &lt;i&gt;.</summary>
    public Font? Bold { get; set; }

    public Font? Italic { get; set; }

    internal float CapHeight { get; }

    public static Font Load(string key)
    {
        var loaded = Ambient.Of<Library>();
        if (!loaded.TryGetValue(key, out var font))
            loaded[key] = font = new Font(Content.PathOf(key));
        return font;
    }

    public void Dispose()
    {
        foreach (var size in sizes.Values)
            size.Dispose();
        shaper.Dispose();
        typeface.Dispose();
    }

    /// <summary>
    /// The result is cached until Dispose and shared, so callers must neither change nor dispose of
    /// it. Without hinting and with linear metrics, widths grow in proportion to the scale, as the
    /// shaped advances do.
    /// </summary>
    internal SKFont Sized(float scale)
    {
        if (!sizes.TryGetValue(scale, out var font))
            sizes[scale] = font = new(typeface, Em * scale)
            {
                Subpixel = true,
                Hinting = SKFontHinting.None,
                LinearMetrics = true,
                BaselineSnap = false
            };
        return font;
    }

    internal void Shape(string text, int start, int length, TextStyle style, float spacing, List<Glyph> into)
    {
        using var buffer = new HarfBuzzSharp.Buffer();
        buffer.AddUtf16(text, start, length);
        buffer.GuessSegmentProperties();
        shaper.Shape(buffer, features);
        var infos = buffer.GetGlyphInfoSpan();
        var places = buffer.GetGlyphPositionSpan();
        // Positions come in font units: at 1000 units per em and a scale of 1.5, an advance of 600
        // becomes 0.9 em. Spacing is added unscaled after each glyph, the last included.
        var scale = style.Scale / unitsPerEm;
        for (var i = 0; i < infos.Length; i++)
        {
            var offset = new Vector2(places[i].XOffset, places[i].YOffset) * scale;
            into.Add(new((ushort)infos[i].Codepoint, (int)infos[i].Cluster, places[i].XAdvance * scale + spacing, offset, style));
        }
    }

    private sealed class Library : Dictionary<string, Font>, IDisposable
    {
        public void Dispose() => Values.ToList().ForEach(font => font.Dispose());
    }
}

/// <summary>One shaped glyph, and the index of the character that it stands for.</summary>
internal readonly record struct Glyph(ushort Id, int Character, float Advance, Vector2 Offset, TextStyle Style);
