using System.Globalization;
using System.Text;

namespace Fallowmere.Tools;

/// <summary>
/// The table by which the server compares names: each letter as the letters it compares as, its canonical decomposition, the
/// Latin letters that it looks like, the order of marks, the letters whose dot gives way to a mark, how letters join, and the
/// scripts of letters.
/// </summary>
/// <remarks>
/// A letter compares as its full decomposition, canonical and for compatibility, in small letters by the full case folding,
/// with its marks kept: so a letter however composed, in full or half width, as a ligature, circled or in a mathematical
/// style, is the plain letter with the same accents, and a sharp s is two. Digits compare by their value. Letters that no
/// decomposition relates to the plain ones they look like, in the same script, are given them here: small capitals, a few
/// Latin letters, dashes, apostrophes and other signs. Joiners, which only shape the letters beside them, compare as
/// nothing. Letters of other scripts that look like Latin ones come from the hand-kept list beside this file, for the
/// second key by which names are told apart.
/// </remarks>
internal sealed class NameLetterTable(UnicodeData unicode)
{
    private const int Dash = '-';
    private const int NonJoiner = 0x200C;
    private const int Joiner = 0x200D;

    // Latin letters that are read as plain ones and that nothing in the database relates to them.
    private static readonly (int Letter, string Plain)[] LatinLookAlikes =
    [
        (0x0131, "i"), // dotless i
        (0x0237, "j"), // dotless j
        (0x0250, "a"), // turned a
        (0x0251, "a"), // alpha, or script a
        (0x0261, "g"), // script g
        (0x0269, "i"), // iota
        (0x027E, "r"), // r with a fishhook
        (0x01C0, "l"), // the clicks written as bars and as an exclamation mark
        (0x01C1, "ll"),
        (0x01C3, "!"),
    ];

    // Besides the dashes by their category, the minus signs; but not the wavy or doubled dashes, which look like no hyphen.
    private static readonly int[] OtherDashes = [0x2212, 0x02D7, 0x2043, 0x2796, 0x2500];
    private static readonly int[] NoDashes = [0x1400, 0x2E17, 0x2E1A, 0x2E40, 0x2E5D, 0x301C, 0x3030, 0x30A0];

    // Signs that look like the plain one: for apostrophes, quotation marks, primes, accents standing alone, and the letters
    // written as one (the okina, the saltillo, the half rings of transliteration, the Greek breathings).
    private static readonly (string Plain, int[] Signs)[] PlainSigns =
    [
        ("'",
        [
            0x0060, 0x00B4, 0x02B9, 0x02BB, 0x02BC, 0x02BD, 0x02BE, 0x02BF, 0x02C8, 0x02CA, 0x02CB, 0x0384, 0x055A, 0x05F3,
            0x1FBD, 0x1FBF, 0x1FFE, 0x2018, 0x2019, 0x201B, 0x2032, 0x2035, 0xA78C,
        ]),
        ("''", [0x0022, 0x02BA, 0x02EE, 0x201C, 0x201D, 0x201F]),
        (",", [0x201A]),
        (",,", [0x201E]),
        ("~", [0x02DC, 0x2053, 0x223C, 0x301C]),
        ("/", [0x2044, 0x2215, 0x29F8]),
        (":", [0x02D0, 0x2236, 0xA789]),
    ];

    private readonly Dictionary<int, int[]> folds = [];
    private readonly Dictionary<int, int[]> canonical = [];

    public string Write(IEnumerable<string> otherScriptsLookAlikes)
    {
        var lookAlikes = LookAlikes();
        var asLatin = AsLatin(otherScriptsLookAlikes);
        var table = new StringBuilder()
            .Append($"# How account names compare, made from the Unicode character database {unicode.Version} by the tools'\n")
            .Append("# letters command: not to be edited.\n")
            .Append("# f CODE CODES: the letter compares as these. r FIRST LAST TO: each of a run compares as one of a run.\n")
            .Append("# c CODE CODES: the letter's canonical decomposition. l CODE CODES: the Latin letters it looks like.\n")
            .Append("# m FIRST LAST CLASS: marks, put in order of their classes after the letter they follow.\n")
            .Append("# d FIRST LAST: letters whose own dot gives way to a dot above, which then shows nothing more.\n")
            .Append("# j FIRST LAST TYPE: how letters join: L to the next, R to the one before, D both ways, T through.\n")
            .Append("# s FIRST LAST SCRIPTS: the scripts that letters can be written in; * for those that go with any.\n");

        var letters = unicode.Names.Keys.Where(code => code is < UnicodeData.HangulFirst or > UnicodeData.HangulLast).Order()
            .ToList();
        var changed = letters.Select(code => (Code: code, Fold: Fold(code, lookAlikes)))
            .Where(entry => entry.Fold is not [var same] || same != entry.Code)
            .ToList();
        foreach (var (code, fold) in changed)
        {
            if (fold.Any(letter => Fold(letter, lookAlikes) is not [var same] || same != letter))
                throw new InvalidDataException($"The fold of {code:X4} folds further.");
        }

        WriteFolds(table, changed);
        foreach (var code in letters.Where(unicode.CanonicalDecompositions.ContainsKey))
            table.Append($"c {code:X4} {Codes(Canonical(code))}\n");
        foreach (var code in letters)
        {
            var parts = Decomposed(code);
            var latin = parts.SelectMany(part => asLatin.GetValueOrDefault(part) ?? [part]).ToArray();
            if (!latin.SequenceEqual(parts))
                table.Append($"l {code:X4} {Codes(Ordered(latin))}\n");
        }

        WriteRuns(table, 'm', code => unicode.Classes.TryGetValue(code, out var rank) ? $"{rank}" : null);
        WriteRuns(table, 'd', code => unicode.SoftDotted.Contains(code) && Fold(code, lookAlikes) is [var same] && same == code
            ? ""
            : null);
        WriteRuns(table, 'j', code => unicode.JoiningTypes.TryGetValue(code, out var type) && type != 'C' ? $"{type}" : null);
        WriteRuns(table, 's', ScriptsOf);
        return table.ToString();
    }

    private static string Codes(IEnumerable<int> codes) => string.Join(' ', codes.Select(code => code.ToString("X4")));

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
                : $"f {first:X4}{string.Concat(fold.Select(letter => $" {letter:X4}"))}\n");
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
                table.Append($"{kind} {start:X4} {code - 1:X4}{(value == "" ? "" : $" {value}")}\n");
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
            lookAlikes[letter] = [.. plain.Select(each => (int)each)];
        var dashes = unicode.Categories.Where(pair => pair.Value == "Pd" && !NoDashes.Contains(pair.Key))
            .Select(pair => pair.Key);
        foreach (var dash in dashes.Concat(OtherDashes).Where(dash => dash != Dash))
            lookAlikes[dash] = [Dash];
        foreach (var (plain, signs) in PlainSigns)
        {
            foreach (var sign in signs)
                lookAlikes[sign] = [.. plain.Select(each => (int)each)];
        }
        lookAlikes[NonJoiner] = lookAlikes[Joiner] = [];
        return lookAlikes;
    }

    /// <summary>
    /// The list of letters of other scripts that look like Latin ones, checked against the database: each is named as it
    /// is there, is of no Latin script, and looks like plain Latin letters.
    /// </summary>
    private Dictionary<int, int[]> AsLatin(IEnumerable<string> lines)
    {
        var asLatin = new Dictionary<int, int[]>();
        foreach (var line in lines.Select(line => line.Trim()).Where(line => line != "" && !line.StartsWith('#')))
        {
            var fields = line.Split(' ', 3);
            if (fields.Length != 3 || !int.TryParse(fields[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
                throw new InvalidDataException($"Not a look-alike: {line}");
            if (unicode.Names.GetValueOrDefault(code) != fields[2])
                throw new InvalidDataException($"{code:X4} is not {fields[2]}.");
            if (unicode.Scripts.GetValueOrDefault(code)?.Contains("Latn") != false || !fields[1].All(char.IsAsciiLetter)
                || !asLatin.TryAdd(code, [.. fields[1].Select(letter => (int)letter)]))
                throw new InvalidDataException($"{fields[2]} cannot look like {fields[1]}, or is listed twice.");
        }

        // Small letters that the case folding makes capitals look like the capitals' Latin letters.
        foreach (var (code, folded) in unicode.CaseFolds)
        {
            if (unicode.Categories.GetValueOrDefault(code) == "Ll" && folded is [var capital]
                && asLatin.TryGetValue(capital, out var latin))
                asLatin.TryAdd(code, latin);
        }

        return asLatin;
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

    /// <summary>The canonical decomposition in full, its marks in order.</summary>
    private int[] Canonical(int code)
    {
        if (canonical.TryGetValue(code, out var known))
            return known;
        var parts = unicode.CanonicalDecompositions.TryGetValue(code, out var step) ? step.SelectMany(Canonical) : [code];
        return canonical[code] = Ordered([.. parts]);
    }

    /// <summary>The decomposition in full, canonical and for compatibility, capitals and small letters as they were.</summary>
    private int[] Decomposed(int code) =>
        unicode.Decompositions.TryGetValue(code, out var step) ? [.. step.SelectMany(Decomposed)] : [code];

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
