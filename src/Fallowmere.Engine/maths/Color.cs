/*
 * Holds a colour as four floats, nominally 0 to 1, and converts it from hex text and to Skia's
 * bytes. Stored values are not clamped, so sums and overshooting blends keep their excess until
 * ToSkia.
 */
using System.Globalization;
using SkiaSharp;

namespace Fallowmere.Engine;

public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.HexNumber, null, out var bits))
            return false;
        // Six digits get an opaque alpha appended, so both forms unpack alike: FF8000 becomes
        // FF8000FF.
        if (text.Length == 6)
            bits = bits << 8 | 0xFF;
        color = new((bits >> 24) / 255f, (bits >> 16 & 0xFF) / 255f, (bits >> 8 & 0xFF) / 255f, (bits & 0xFF) / 255f);
        return true;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public SKColor ToSkia(float alpha = 1) => new(Channel(R), Channel(G), Channel(B), Channel(A * alpha));

    /// <summary>
    /// The cast truncates, so the added half rounds to the nearest byte: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte Channel(float value) => (byte)(Maths.Clamp01(value) * 255 + 0.5f);
}
