namespace Fallowmere.Engine;

/// <summary>A text shaped once and broken into lines as often as its box changes. All measures are in ems.</summary>
internal sealed class TextLayout
{
    public const float PictureWidth = 1.15f;

    public TextLayout(string text, Font font, float letterSpacing, bool rich)
    {
        List<(int Start, int Length, TextStyle Style)> runs = rich || text == "" ? [] : [(0, text.Length, new(font))];
        Plain = rich ? Markup.Parse(text, font, runs) : text;
        foreach (var (start, length, style) in runs)
        {
            if (style.Sprite is null)
                style.Font.Shape(Plain, start, length, style, letterSpacing, Glyphs);
            else
                Glyphs.Add(new(0, start, PictureWidth * style.Scale, default, style));
        }
    }

    public string Plain { get; }
    public List<Glyph> Glyphs { get; } = [];
    public List<(int First, int End, float Width)> Lines { get; } = [];
    public float Width { get; private set; }

    /// <summary>A space that the font lacks would show as a box as well, so only line breaks and the like are let off.</summary>
    public bool HasMissingGlyph =>
        Glyphs.Exists(glyph => glyph is { Id: 0, Style.Sprite: null } && !char.IsControl(Plain[glyph.Character]));

    public bool IsBlank(Glyph glyph) => char.IsWhiteSpace(Plain[glyph.Character]);

    /// <summary>Breaks after blanks and hyphens. A word that is too long for a line overflows it.</summary>
    public void Break(float limit)
    {
        Lines.Clear();
        Width = 0;
        var (first, chance, width) = (0, 0, 0f);
        for (var i = 0; i < Glyphs.Count; i++)
        {
            var character = Plain[Glyphs[i].Character];
            if (character == '\n')
            {
                AddLine(first, i);
                (first, width) = (i + 1, 0);
                continue;
            }
            width += Glyphs[i].Advance;
            if (width > limit + 0.001f && character != ' ' && chance > first)
            {
                AddLine(first, chance);
                (first, width) = (chance, Measure(chance, i + 1));
            }
            if (character is ' ' or '-' or '—' or '/')
                chance = i + 1;
        }
        AddLine(first, Glyphs.Count);
    }

    private void AddLine(int first, int end)
    {
        while (end > first && IsBlank(Glyphs[end - 1]))
            end--;
        Lines.Add((first, end, Measure(first, end)));
        Width = MathF.Max(Width, Lines[^1].Width);
    }

    private float Measure(int first, int end)
    {
        var width = 0f;
        for (var i = first; i < end; i++)
            width += Glyphs[i].Advance;
        return width;
    }
}
