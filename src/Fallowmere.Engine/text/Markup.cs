/*
 * Turns text with a small set of angle-bracket tags into plain text and style runs. Tokens is the
 * one scanner: it cuts the source into visible text and tags, and Strip, IsBalanced and Parse all
 * walk its output, so they agree on what counts as a tag. Parse keeps a stack of styles, which
 * Apply extends, and fills the runs that TextLayout shapes.
 */
using System.Globalization;
using System.Text;

namespace Fallowmere.Engine;

internal sealed record TextStyle(Font Font, Color? Color = null, float Scale = 1, Sprite? Sprite = null);

/// <summary>
/// Rich text: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt; and &lt;size=80%&gt; with their closing tags, &lt;br&gt;, and
/// &lt;sprite=key&gt; for a picture in the line. Anything else in angle brackets is plain text.
/// </summary>
public static class Markup
{
    /// <summary>
    /// One character per picture gives it an index in the plain text, which its run and its glyph
    /// point to.
    /// </summary>
    private const char PicturePlace = '\uFFFC';

    public static string Strip(string text) => string.Concat(Tokens(text).Select(token => token.Text));

    /// <summary>Every tag is closed, and in the reverse order of opening.</summary>
    public static bool IsBalanced(string text)
    {
        var open = new Stack<string>();
        foreach (var (_, tag, _) in Tokens(text))
        {
            if (tag is "b" or "i" or "color" or "size")
                open.Push(tag);
            else if (tag is ['/', .. var name] && (!open.TryPop(out var last) || last != name))
                return false;
        }
        return open.Count == 0;
    }

    /// <summary>The visible text, and the style of each of its runs.</summary>
    internal static string Parse(string text, Font font, List<(int Start, int Length, TextStyle Style)> runs)
    {
        var plain = new StringBuilder();
        // The bottom entry is the base style. It is never popped, so Peek finds one even after
        // stray closing tags.
        var styles = new Stack<TextStyle>([new(font)]);
        foreach (var (visible, tag, value) in Tokens(text))
        {
            var style = styles.Peek();
            if (visible.Length > 0)
                runs.Add((plain.Length, visible.Length, tag == "sprite" ? style with { Sprite = Sprite.Load(value) } : style));
            else if (tag is not ['/', ..])
                styles.Push(Apply(style, tag, value));
            else if (styles.Count > 1)
                styles.Pop();
            plain.Append(visible);
        }
        return plain.ToString();
    }

    /// <summary>
    /// A value that does not parse returns the style unchanged. It is still pushed, so the closing
    /// tag has an entry of its own to pop. A size replaces the outer scale and does not multiply
    /// it: 80% inside 50% gives 0.8.
    /// </summary>
    private static TextStyle Apply(TextStyle style, string? tag, string value) => tag switch
    {
        "b" => style with { Font = style.Font.Bold ?? style.Font },
        "i" => style with { Font = style.Font.Italic ?? style.Font },
        "color" when Color.TryParse(value, out var color) => style with { Color = color },
        "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var percent) =>
            style with { Scale = percent / 100 },
        _ => style,
    };

    private static IEnumerable<(string Text, string? Tag, string Value)> Tokens(string text)
    {
        var from = 0;
        for (var open = text.IndexOf('<'); open >= 0; open = text.IndexOf('<', open + 1))
        {
            var close = text.IndexOf('>', open);
            var parts = close < 0 ? [""] : text[(open + 1)..close].Split('=', 2);
            // A bracket that is never closed gives an empty name and lands here too. As from stays
            // put, the skipped bracket goes out with the next plain text, and the search resumes
            // just behind it.
            if (parts[0].TrimStart('/') is not ("b" or "i" or "color" or "size" or "br" or "sprite"))
                continue;
            if (open > from)
                yield return (text[from..open], null, "");
            var visible = parts[0] switch { "br" => "\n", "sprite" => PicturePlace.ToString(), _ => "" };
            yield return (visible, parts[0], parts.Length > 1 ? parts[1].Trim('"') : "");
            (from, open) = (close + 1, close);
        }
        if (from < text.Length)
            yield return (text[from..], null, "");
    }
}
