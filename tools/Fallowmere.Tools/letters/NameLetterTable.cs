using System.Text;

namespace Fallowmere.Tools;

/// <summary>
/// The table by which the server compares names: each letter as the letters it compares as, the order of marks, and the
/// scripts of letters.
/// </summary>
/// <remarks>
/// A letter compares as its full decomposition, canonical and for compatibility, in small letters by the simple case folding,
/// with its marks kept: so a letter however composed, in full or half width, as a ligature, circled or in a mathematical
/// style, is the plain letter with the same accents. Digits compare by their value. Letters that no decomposition relates to
/// the plain ones they look like, in the same script, are given them here: small capitals, a few Latin letters, hyphens and
/// apostrophes. Letters of different scripts that look alike are left to the rule that a name keeps to one script.
/// </remarks>
internal sealed class NameLetterTable(UnicodeData unicode)
{
    private const int Dash = '-';
    private const int Apostrophe = '\'';

    // Latin letters that are read as a plain one and that nothing in the database relates to it.
    private static readonly (int Letter, int Plain)[] LatinLookAlikes =
    [
        (0x0131, 'i'), // dotless i
        (0x0237, 'j'), // dotless j
        (0x0251, 'a'), // alpha, or script a
        (0x0261, 'g'), // script g
        (0x0269, 'i'), // iota
        (0x01C0, 'l'), // the click written as a bar
    ];

    private static readonly int[] Dashes = [0x2010, 0x2011, 0x2012, 0x2013, 0x2043, 0x2212, 0x02D7];
    private static readonly int[] Apostrophes = [0x2018, 0x2019, 0x201B, 0x2032, 0x02B9, 0x02BC];

    private readonly Dictionary<int, int[]> folds = [];

    public string Write()
    {
        var lookAlikes = LookAlikes();
        var table = new StringBuilder()
            .Append($"# How account names compare, made from the Unicode character database {unicode.Version} by the tools'\n")
            .Append("# letters command: not to be edited.\n")
            .Append("# f CODE CODES: the letter compares as these. r FIRST LAST TO: each of a run compares as one of a run.\n")
            .Append("# m FIRST LAST CLASS: marks, put in order of their classes after the letter they follow.\n")
            .Append("# s FIRST LAST SCRIPTS: the scripts that letters can be written in; * for those that go with any.\n");

        var changed = unicode.Names.Keys.Where(code => code is < UnicodeData.HangulFirst or > UnicodeData.HangulLast)
            .Order()
            .Select(code => (Code: code, Fold: Fold(code, lookAlikes)))
            .Where(entry => entry.Fold is not [var same] || same != entry.Code)
            .ToList();
        foreach (var (code, fold) in changed)
        {
            if (fold.Any(letter => Fold(letter, lookAlikes) is not [var same] || same != letter))
                throw new InvalidDataException($"The fold of {code:X4} folds further.");
        }

        WriteFolds(table, changed);
        WriteRuns(table, 'm', code => unicode.Classes.TryGetValue(code, out var rank) ? $"{rank}" : null);
        WriteRuns(table, 's', ScriptsOf);
        return table.ToString();
    }

    /// <summary>Runs of single letters that move by the same step, such as A to Z, as one line.</summary>
    private static void WriteFolds(StringBuilder table, List<(int Code, int[] Fold)> changed)
    {
        for (var i = 0; i < changed.Count;)
        {
            var (first, fold) = changed[i];
            var end = i + 1;
            while (fold.Length == 1 && end < changed.Count && changed[end].Code == first + (end - i)
                   && changed[end].Fold is [var next] && next == fold[0] + (end - i))
                end++;

            table.Append(end - i > 1
                ? $"r {first:X4} {changed[end - 1].Code:X4} {fold[0]:X4}\n"
                : $"f {first:X4} {string.Join(' ', fold.Select(letter => letter.ToString("X4")))}\n");
            i = end;
        }
    }

    private static void WriteRuns(StringBuilder table, char kind, Func<int, string?> valueOf)
    {
        var (start, value) = (0, valueOf(0));
        for (var code = 1; code <= 0x110000; code++)
        {
            var next = code <= 0x10FFFF ? valueOf(code) : null;
            if (code <= 0x10FFFF && next == value)
                continue;
            if (value != null)
                table.Append($"{kind} {start:X4} {code - 1:X4} {value}\n");
            (start, value) = (code, next);
        }
    }

    /// <summary>
    /// The scripts a letter can stand with, widened as writing does: Han goes with kana in Japanese, with Hangul in Korean and
    /// with Bopomofo in Chinese.
    /// </summary>
    private string? ScriptsOf(int code)
    {
        if (!unicode.Scripts.TryGetValue(code, out var scripts) || scripts is ["Zzzz"])
            return null;
        if (scripts is ["Zyyy"] or ["Zinh"])
            return "*";

        var widened = new SortedSet<string>(scripts, StringComparer.Ordinal);
        if (widened.Contains("Hani"))
            widened.UnionWith(["Jpan", "Kore", "Hanb"]);
        if (widened.Contains("Hira") || widened.Contains("Kana"))
            widened.Add("Jpan");
        if (widened.Contains("Hang"))
            widened.Add("Kore");
        if (widened.Contains("Bopo"))
            widened.Add("Hanb");
        return string.Join(' ', widened);
    }

    private Dictionary<int, int[]> LookAlikes()
    {
        var byName = unicode.Names.Where(pair => !pair.Value.StartsWith('<')).ToDictionary(pair => pair.Value, pair => pair.Key);
        var lookAlikes = new Dictionary<int, int[]>();
        foreach (var (code, name) in unicode.Names)
        {
            // A small capital is its script's small letter: LATIN LETTER SMALL CAPITAL R as LATIN SMALL LETTER R.
            var at = name.IndexOf(" LETTER SMALL CAPITAL ", StringComparison.Ordinal);
            if (at > 0 && byName.TryGetValue($"{name[..at]} SMALL LETTER {name[(at + 22)..]}", out var small))
                lookAlikes[code] = [small];
        }

        foreach (var (letter, plain) in LatinLookAlikes)
            lookAlikes[letter] = [plain];
        foreach (var dash in Dashes)
            lookAlikes[dash] = [Dash];
        foreach (var apostrophe in Apostrophes)
            lookAlikes[apostrophe] = [Apostrophe];
        return lookAlikes;
    }

    private int[] Fold(int code, Dictionary<int, int[]> lookAlikes)
    {
        if (folds.TryGetValue(code, out var known))
            return known;

        var steps = code is >= UnicodeData.HangulFirst and <= UnicodeData.HangulLast ? Jamo(code)
            : lookAlikes.TryGetValue(code, out var lookAlike) ? lookAlike
            : unicode.Decompositions.TryGetValue(code, out var parts) ? parts
            : unicode.CaseFolds.TryGetValue(code, out var small) ? small
            : unicode.Digits.TryGetValue(code, out var digit) && code is not (>= '0' and <= '9') ? ['0' + digit]
            : null;
        folds[code] = [code];
        var fold = steps == null ? [code] : Ordered([.. steps.SelectMany(step => Fold(step, lookAlikes))]);
        return folds[code] = fold;
    }

    /// <summary>Each run of marks in order of their classes, keeping the order of marks of one class.</summary>
    private int[] Ordered(int[] letters)
    {
        var ordered = letters.ToList();
        for (var i = 0; i < ordered.Count;)
        {
            var end = i;
            while (end < ordered.Count && unicode.Classes.ContainsKey(ordered[end]))
                end++;
            if (end > i + 1)
            {
                var run = ordered.GetRange(i, end - i).OrderBy(mark => unicode.Classes[mark]).ToList();
                ordered.RemoveRange(i, end - i);
                ordered.InsertRange(i, run);
            }
            i = Math.Max(end, i + 1);
        }
        return [.. ordered];
    }

    /// <summary>A Hangul syllable as its leading consonant, its vowel and its final consonant, if it has one.</summary>
    private static int[] Jamo(int syllable)
    {
        var index = syllable - UnicodeData.HangulFirst;
        var (lead, vowel, tail) = (0x1100 + index / 588, 0x1161 + index % 588 / 28, 0x11A7 + index % 28);
        return tail == 0x11A7 ? [lead, vowel] : [lead, vowel, tail];
    }
}
