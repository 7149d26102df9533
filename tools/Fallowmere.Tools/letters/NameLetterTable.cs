using System.Globalization;
using System.Text;

namespace Fallowmere.Tools;

/// <summary>
/// The table by which the server compares names: each letter as the letters it compares as, its canonical decomposition,
/// what it looks like, its small letter, the order of marks, the letters whose dot gives way to a mark, how letters join,
/// which letters a name may hold, and the scripts of letters.
/// </summary>
/// <remarks>
/// <para>
/// A letter compares as its full decomposition, canonical and for compatibility, in small letters by the full case folding,
/// with its marks kept: so a letter however composed, in full or half width, as a ligature, circled or in a mathematical
/// style, is the plain letter with the same accents, and a sharp s is two. Digits compare by their value. Letters that no
/// decomposition relates to the plain ones they look like, in the same script, are given them here: small capitals, a few
/// Latin letters, dashes, apostrophes and other signs. Joiners, which only shape the letters beside them, compare as
/// nothing.
/// </para>
/// <para>
/// What a letter looks like, for the second key by which names are told apart, is the prototype that Unicode's table of
/// look-alikes gives it, across all scripts, and for what that table lacks, the hand-kept list beside this file. A letter in
/// neither looks like its decomposition for compatibility, if it has one.
/// </para>
/// </remarks>
internal sealed class NameLetterTable(UnicodeData unicode, Dictionary<int, int[]> prototypes)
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

    // The signs that names are written with besides letters, marks, digits and spaces: apostrophes, hyphens, full stops and
    // middle dots, and their kin in other scripts: the Armenian apostrophe and hyphen, the Hebrew maqaf, geresh and
    // gershayim, and the Tibetan tsheg that parts syllables.
    private static readonly int[] NameSigns =
    [
        0x0027, 0x2018, 0x2019, 0x002D, 0x2010, 0x2011, 0x002E, 0x00B7, 0x0387, 0x30FB, 0xFF65, 0x055A, 0x058A, 0x05BE, 0x05F3,
        0x05F4, 0x0F0B, 0x0F0C,
    ];

    // The decorations by which a Latin letter with a hook, a tail or a descender is named: drawn small beside its bowl or
    // stem, they leave the letter looking like the plain one.
    private static readonly string[] Hooks = ["HOOK", "LEFT HOOK", "RETROFLEX HOOK", "PALATAL HOOK", "HOOK TAIL", "TAIL",
        "DESCENDER"];

    private readonly Dictionary<int, int[]> folds = [];
    private readonly Dictionary<int, int[]> canonical = [];
    private readonly Dictionary<int, int[]> shapes = [];
    private readonly HashSet<int> shaping = [];
    private readonly HashSet<int> inGroups = [.. prototypes.Keys, .. prototypes.Values.Where(each => each.Length == 1)
        .Select(each => each[0])];
    private Dictionary<int, int[]> handKept = [], byHand = [];

    public string Write(IEnumerable<string> handKeptLookAlikes)
    {
        var lookAlikes = LookAlikes();
        handKept = HandKept(handKeptLookAlikes);
        byHand = new Dictionary<int, int[]>(handKept);
        foreach (var (code, plain) in Hooked())
            byHand.TryAdd(code, plain);
        foreach (var stretcher in Stretchers())
            byHand[stretcher] = [];
        var table = new StringBuilder()
            .Append($"# How account names compare, made from the Unicode character database {unicode.Version} by the tools'\n")
            .Append("# letters command: not to be edited.\n")
            .Append("# f CODE CODES: the letter compares as these. r FIRST LAST TO: each of a run compares as one of a run.\n")
            .Append("# c CODE CODES: the letter's canonical decomposition. l CODE CODES: what it looks like, as it is written.\n")
            .Append("# k FIRST LAST TO: each of a run is, in small letters, one of a run. u FIRST LAST TO: so in capitals.\n")
            .Append("# m FIRST LAST CLASS: marks, put in order of their classes after the letter they follow.\n")
            .Append("# g FIRST LAST: marks that take no room of their own, which stand on the letter before them.\n")
            .Append("# d FIRST LAST: letters whose own dot gives way to a dot above, which then shows nothing more.\n")
            .Append("# j FIRST LAST TYPE: how letters join: L to the next, R to the one before, D both ways, T through.\n")
            .Append("# n FIRST LAST: the letters, marks, digits, spaces and signs that a name may hold.\n")
            .Append("# s FIRST LAST SCRIPTS: the scripts that letters can be written in; * for those that go with any.\n");

        var letters = unicode.Categories.Keys.Where(code => code is < UnicodeData.HangulFirst or > UnicodeData.HangulLast)
            .Order().ToList();
        var changed = letters.Select(code => (Code: code, Fold: Fold(code, lookAlikes)))
            .Where(entry => entry.Fold is not [var same] || same != entry.Code)
            .ToList();
        foreach (var (code, fold) in changed)
        {
            if (fold.Any(letter => Fold(letter, lookAlikes) is not [var same] || same != letter))
                throw new InvalidDataException($"The fold of {code:X4} folds further.");
        }

        WriteFolds(table, changed, 'f', 'r');
        foreach (var code in letters.Where(unicode.CanonicalDecompositions.ContainsKey))
            table.Append($"c {code:X4} {Codes(Canonical(code))}\n");
        foreach (var code in letters.Where(code => !unicode.CanonicalDecompositions.ContainsKey(code)))
        {
            if (Shape(code) is not [var same] || same != code)
                table.Append($"l {code:X4}{string.Concat(Shape(code).Select(letter => $" {letter:X4}"))}\n");
        }

        CheckHandKept();
        WriteFolds(table, [.. unicode.SimpleCaseFolds.OrderBy(pair => pair.Key).Select(pair => (pair.Key, (int[])[pair.Value]))], 'k', 'k');
        WriteFolds(table, [.. unicode.Capitals.OrderBy(pair => pair.Key).Select(pair => (pair.Key, (int[])[pair.Value]))], 'u', 'u');
        WriteRuns(table, 'm', code => unicode.Classes.TryGetValue(code, out var rank) ? $"{rank}" : null);
        WriteRuns(table, 'g', code => unicode.Categories.GetValueOrDefault(code) == "Mn" ? "" : null);
        WriteRuns(table, 'd', code => unicode.SoftDotted.Contains(code) && Fold(code, lookAlikes) is [var same] && same == code
            ? ""
            : null);
        WriteRuns(table, 'j', code => unicode.JoiningTypes.TryGetValue(code, out var type) && (type != 'C' || Stretchers().Contains(code))
            ? $"{type}"
            : null);
        WriteRuns(table, 'n', code => MayStandInName(code) ? "" : null);
        WriteRuns(table, 's', ScriptsOf);
        return table.ToString();
    }

    private static string Codes(IEnumerable<int> codes) => string.Join(' ', codes.Select(code => code.ToString("X4")));

    /// <summary>Runs of single letters that move by the same step, such as A to Z, as one line.</summary>
    private static void WriteFolds(StringBuilder table, List<(int Code, int[] Fold)> changed, char single, char run)
    {
        for (var i = 0; i < changed.Count;)
        {
            var (first, fold) = changed[i];
            var end = i + 1;
            while (fold.Length == 1 && end < changed.Count && changed[end].Code == first + (end - i)
                   && changed[end].Fold is [var next] && next == fold[0] + (end - i))
                end++;

            table.Append(end - i > 1 || single == run
                ? $"{run} {first:X4} {changed[end - 1].Code:X4} {fold[0]:X4}\n"
                : $"{single} {first:X4}{string.Concat(fold.Select(letter => $" {letter:X4}"))}\n");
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
        foreach (var stretcher in Stretchers())
            lookAlikes[stretcher] = [];
        return lookAlikes;
    }

    /// <summary>
    /// The letters that only stretch the line by which the letters beside them join, as the Arabic tatweel does: they make a
    /// name longer on the page, not other, and compare and look as nothing.
    /// </summary>
    private IEnumerable<int> Stretchers() => unicode.JoiningTypes
        .Where(pair => pair.Value == 'C' && unicode.Categories.GetValueOrDefault(pair.Key) == "Lm")
        .Select(pair => pair.Key);

    /// <summary>
    /// Each Latin letter with a hook, a tail or a descender, and the plain letter that it looks like, as the database names
    /// them: LATIN SMALL LETTER M WITH HOOK as LATIN SMALL LETTER M.
    /// </summary>
    private Dictionary<int, int[]> Hooked()
    {
        var byName = unicode.Names.Where(pair => !pair.Value.StartsWith('<')).ToDictionary(pair => pair.Value, pair => pair.Key);
        var hooked = new Dictionary<int, int[]>();
        foreach (var (code, name) in unicode.Names.Where(pair => pair.Value.StartsWith("LATIN ", StringComparison.Ordinal)))
        {
            var at = name.IndexOf(" WITH ", StringComparison.Ordinal);
            if (at > 0 && Hooks.Contains(name[(at + 6)..]) && byName.TryGetValue(name[..at], out var plain))
                hooked[code] = [plain];
        }

        return hooked;
    }

    /// <summary>
    /// The hand-kept list of what letters look like where Unicode's table of look-alikes lacks it, checked against the
    /// database: each letter is named as it is there. A letter listed so looks like that, and so do all that the table finds
    /// it to be the prototype of.
    /// </summary>
    private Dictionary<int, int[]> HandKept(IEnumerable<string> lines)
    {
        var listed = new Dictionary<int, int[]>();
        foreach (var line in lines.Select(line => line.Trim()).Where(line => line != "" && !line.StartsWith('#')))
        {
            var fields = line.Split(' ', 3);
            if (fields.Length != 3 || !int.TryParse(fields[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
                throw new InvalidDataException($"Not a look-alike: {line}");
            if (unicode.Names.GetValueOrDefault(code) != fields[2])
                throw new InvalidDataException($"{code:X4} is not {fields[2]}.");
            var shown = fields[1].Split('+').Select(hex => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
            if (!listed.TryAdd(code, [.. shown]))
                throw new InvalidDataException($"{fields[2]} is listed twice.");
        }

        return listed;
    }

    /// <summary>Refuses a hand-kept look that Unicode's table gives already, so that the list keeps to what it lacks.</summary>
    private void CheckHandKept()
    {
        foreach (var (code, shown) in handKept)
        {
            var given = prototypes.TryGetValue(code, out var prototype) ? prototype.SelectMany(Shape) : [code];
            if (given.SequenceEqual(Ordered([.. shown.SelectMany(Shape)])))
                throw new InvalidDataException($"{unicode.Names[code]} looks so by Unicode's table already.");
        }
    }

    /// <summary>
    /// What a letter looks like as it is written, capital or small: what its canonical decomposition looks like, or the
    /// hand-kept look, or its prototype by Unicode's table; or, for a letter in no group of that table, what its
    /// decomposition for compatibility looks like, or for a small letter that the case folding makes a capital, as
    /// Cherokee's are, what that capital looks like. Its marks are in order.
    /// </summary>
    private int[] Shape(int code)
    {
        if (shapes.TryGetValue(code, out var known))
            return known;
        if (!shaping.Add(code))
            throw new InvalidDataException($"{code:X4} looks like itself by way of others.");

        var parts = unicode.CanonicalDecompositions.TryGetValue(code, out var decomposed) ? decomposed
            : byHand.TryGetValue(code, out var shown) ? shown
            : prototypes.TryGetValue(code, out var prototype) ? prototype
            : inGroups.Contains(code) ? null
            : unicode.Decompositions.TryGetValue(code, out var compatible) ? compatible
            : unicode.Categories.GetValueOrDefault(code) == "Ll" && unicode.SimpleCaseFolds.TryGetValue(code, out var capital)
              && unicode.Categories.GetValueOrDefault(capital) == "Lu" ? [capital]
            : null;
        shaping.Remove(code);
        return shapes[code] = parts == null ? [code] : Ordered([.. parts.SelectMany(Shape)]);
    }

    /// <summary>Letters, marks that show, digits and spaces, and the signs that names are written with.</summary>
    private bool MayStandInName(int code) =>
        !unicode.Ignorable.Contains(code)
        && (unicode.Categories.GetValueOrDefault(code) is "Lu" or "Ll" or "Lt" or "Lm" or "Lo" or "Mn" or "Mc" or "Nd" or "Nl"
                or "Zs"
            || NameSigns.Contains(code));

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
