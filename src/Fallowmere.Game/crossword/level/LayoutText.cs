using System.Globalization;

namespace Fallowmere.Game;

/// <summary>The layout string of a level: one entry per answer, each followed by a slash.</summary>
public static class LayoutText
{
    /// <exception cref="FormatException">An entry cannot be read.</exception>
    public static List<CrossedWord> Read(string layout) =>
        [.. layout.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(entry => new CrossedWord(entry))];

    public static string Write(IEnumerable<CrossedWord> words) => string.Concat(words.Select(word => $"{word}/"));

    /// <summary>
    /// The first values of "Name : key = value, key = value". They are found by position; the keys mean nothing.
    /// </summary>
    internal static string[] Values(string text, int count)
    {
        var list = Piece(text, ':', 1);
        return [.. Enumerable.Range(0, count).Select(i => Piece(Piece(list, ',', i), '=', 1).Trim(' '))];
    }

    internal static string Piece(string text, char separator, int index) =>
        text.Split(separator).ElementAtOrDefault(index)
            ?? throw new FormatException($"A '{separator}' is missing in \"{text}\".");

    internal static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
