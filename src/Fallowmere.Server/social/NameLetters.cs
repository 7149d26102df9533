using System.Collections.Frozen;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Fallowmere.Server;

/// <summary>
/// How the letters of names compare, and which scripts they belong to, by the table that the tools' letters command makes
/// from the Unicode character database. The runtime's own normalisation is not used: with invariant globalisation it does
/// nothing, and a table of our own changes only when we make it anew.
/// </summary>
internal static class NameLetters
{
    private const string TableName = "NameLetters.txt";

    private static readonly Table Letters = Load();

    /// <summary>
    /// What names folded by this table are filed under, so that they are filed anew when it changes. Raise the revision when
    /// the fold changes other than by the table.
    /// </summary>
    public static string Identity { get; } = $"2:{Letters.Digest}";

    /// <summary>
    /// Appends the letters that one letter compares as: decomposed, with its marks, in small letters. Marks are left for
    /// <see cref="PutMarksInOrder"/>.
    /// </summary>
    public static void AppendFold(StringBuilder folded, Rune letter)
    {
        if (Letters.Folds.TryGetValue(letter.Value, out var fold))
            folded.Append(fold);
        else if (letter.Value is >= 0xAC00 and <= 0xD7A3)
            AppendJamo(folded, letter.Value - 0xAC00);
        else
            folded.Append(letter.ToString());
    }

    /// <summary>Puts each run of marks in order of their classes, as canonical decomposition does.</summary>
    public static string PutMarksInOrder(string text)
    {
        var letters = text.EnumerateRunes().ToList();
        for (var i = 0; i < letters.Count;)
        {
            var end = i;
            while (end < letters.Count && ClassOf(letters[end]) > 0)
                end++;
            if (end > i + 1)
            {
                var run = letters.GetRange(i, end - i).OrderBy(ClassOf).ToList();
                letters.RemoveRange(i, end - i);
                letters.InsertRange(i, run);
            }

            i = Math.Max(end, i + 1);
        }

        return string.Concat(letters.Select(letter => letter.ToString()));
    }

    /// <summary>
    /// Whether all the letters could be of one script, as a person writes a name. Digits, spaces and marks go with any; Han
    /// goes with kana, with Hangul or with Bopomofo, as Japanese, Korean and Chinese are written.
    /// </summary>
    public static bool AreOfOneScript(string text)
    {
        HashSet<string>? common = null;
        foreach (var letter in text.EnumerateRunes())
        {
            var scripts = ScriptsOf(letter);
            if (scripts is ["*"])
                continue;
            if (common == null)
                common = [.. scripts];
            else
                common.IntersectWith(scripts);
            if (common.Count == 0)
                return false;
        }

        return true;
    }

    private static int ClassOf(Rune letter) => Find(Letters.Classes, letter.Value) is { } found ? found.Value : 0;

    /// <summary>A letter newer than the table is of a script of its own.</summary>
    private static string[] ScriptsOf(Rune letter) => Find(Letters.Scripts, letter.Value)?.Value ?? [$"{letter.Value:X}"];

    private static Run<T>? Find<T>(Run<T>[] runs, int code)
    {
        var (low, high) = (0, runs.Length - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            if (code < runs[middle].First)
                high = middle - 1;
            else if (code > runs[middle].Last)
                low = middle + 1;
            else
                return runs[middle];
        }

        return null;
    }

    private static void AppendJamo(StringBuilder folded, int index)
    {
        folded.Append((char)(0x1100 + index / 588)).Append((char)(0x1161 + index % 588 / 28));
        if (index % 28 != 0)
            folded.Append((char)(0x11A7 + index % 28));
    }

    private static Table Load()
    {
        using var stream = typeof(NameLetters).Assembly.GetManifestResourceStream(TableName)
                           ?? throw new InvalidOperationException($"The server was built without {TableName}.");
        var text = new StreamReader(stream, Encoding.UTF8).ReadToEnd().ReplaceLineEndings("\n");

        var (folds, classes, scripts) = (new Dictionary<int, string>(), new List<Run<int>>(), new List<Run<string[]>>());
        foreach (var line in text.Split('\n'))
        {
            var fields = line.Split(' ');
            switch (fields[0])
            {
                case "f":
                    folds[Code(fields[1])] = string.Concat(fields[2..].Select(field => char.ConvertFromUtf32(Code(field))));
                    break;
                case "r":
                    for (var (code, to) = (Code(fields[1]), Code(fields[3])); code <= Code(fields[2]); code++, to++)
                        folds[code] = char.ConvertFromUtf32(to);
                    break;
                case "m":
                    var rank = int.Parse(fields[3], CultureInfo.InvariantCulture);
                    classes.Add(new Run<int>(Code(fields[1]), Code(fields[2]), rank));
                    break;
                case "s":
                    scripts.Add(new Run<string[]>(Code(fields[1]), Code(fields[2]), fields[3..]));
                    break;
            }
        }

        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
        return new Table(folds.ToFrozenDictionary(), [.. classes], [.. scripts], digest);
    }

    private static int Code(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private sealed record Run<T>(int First, int Last, T Value);

    private sealed record Table(
        FrozenDictionary<int, string> Folds, Run<int>[] Classes, Run<string[]>[] Scripts, string Digest);
}
