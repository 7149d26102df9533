using System.Collections.Frozen;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Fallowmere.Server;

/// <summary>
/// How the letters of names compare, what they look like, which may stand in a name, where a joiner belongs among them, and
/// which scripts they belong to, by the table that the tools' letters command makes from the Unicode character database and
/// Unicode's table of look-alikes. The runtime's own normalisation and casing are not used: with invariant globalisation
/// the one does nothing, and a table of our own changes only when we make it anew.
/// </summary>
internal static class NameLetters
{
    private const string TableName = "NameLetters.txt";
    private const int NonJoiner = 0x200C;
    private const int Joiner = 0x200D;
    private const int DotAbove = 0x0307;
    private const int AboveClass = 230;
    private const int ViramaClass = 9;

    private static readonly Table Letters = Load();

    /// <summary>
    /// What names folded by this table are filed under, so that they are filed anew when it changes. Raise the revision when
    /// the fold changes other than by the table.
    /// </summary>
    public static string Identity { get; } = $"4:{Letters.Digest}";

    /// <summary>
    /// Appends the letters that one letter compares as: decomposed, with its marks, in small letters. Marks are left for
    /// <see cref="PutMarksInOrder"/>.
    /// </summary>
    public static void AppendFold(StringBuilder folded, Rune letter) => AppendThrough(Letters.Folds, folded, letter);

    /// <summary>Appends the letter's canonical decomposition, which is the letter itself where it has none.</summary>
    public static void AppendCanonical(StringBuilder decomposed, Rune letter) =>
        AppendThrough(Letters.Canonical, decomposed, letter);

    // Hangul syllables stand in no table: they decompose by their own arithmetic.
    private static void AppendThrough(FrozenDictionary<int, string> table, StringBuilder to, Rune letter)
    {
        if (table.TryGetValue(letter.Value, out var parts))
            to.Append(parts);
        else if (letter.Value is >= 0xAC00 and <= 0xD7A3)
            AppendJamo(to, letter.Value - 0xAC00);
        else
            to.Append(letter.ToString());
    }

    /// <summary>
    /// Appends what a letter without a canonical decomposition looks like as it is written, capital or small: the prototype
    /// of those that look like it, in whatever script; or the letter.
    /// </summary>
    public static void AppendShape(StringBuilder shapes, Rune letter) =>
        shapes.Append(Letters.Shapes.TryGetValue(letter.Value, out var parts) ? parts : letter.ToString());

    /// <summary>The text in small letters, letter for letter, as the simple case folding has it: a capital sharp s is ß.</summary>
    public static string Lowered(string text) => string.Concat(text.EnumerateRunes()
        .Select(letter => Letters.Small.TryGetValue(letter.Value, out var small) ? char.ConvertFromUtf32(small) : letter.ToString()));

    /// <summary>The text in capitals, letter for letter: a sharp s stays one.</summary>
    public static string InCapitals(string text) => string.Concat(text.EnumerateRunes()
        .Select(letter => Letters.Capitals.TryGetValue(letter.Value, out var capital) ? char.ConvertFromUtf32(capital) : letter.ToString()));

    /// <summary>Whether a name may hold the letter: letters, marks that show, digits, spaces and the signs of names may.</summary>
    public static bool MayStandInName(Rune letter) => Find(Letters.InNames, letter.Value) != null;

    /// <summary>
    /// Puts the marks that stand on each letter in one order, by their classes, and keeps one of each: marks written in
    /// another order show all but alike, and a mark written over itself shows once. A mark that takes room of its own, as
    /// the vowel signs of Indic scripts do, stands beside the letter where its place and its number show, and is left as it
    /// is written.
    /// </summary>
    public static string PutMarksOnEachLetterInOrder(string text)
    {
        var letters = text.EnumerateRunes().ToList();
        var ordered = new StringBuilder(text.Length);
        for (var i = 0; i < letters.Count;)
        {
            var end = i + 1;
            while (end < letters.Count && StandsOnLetter(letters[end]))
                end++;
            ordered.Append(letters[i].ToString());
            foreach (var mark in letters.GetRange(i + 1, end - i - 1).Distinct().OrderBy(ClassOf).ThenBy(mark => mark.Value))
                ordered.Append(mark.ToString());
            i = end;
        }

        return ordered.ToString();
    }

    /// <summary>
    /// Drops a dot above that stands on a letter with a dot of its own, such as i: it shows nothing more, so that "İ" is
    /// an "i". A dot above after another mark above shows, and is kept.
    /// </summary>
    public static string DropDotsOnDottedLetters(string text)
    {
        var letters = text.EnumerateRunes().ToList();
        var kept = new StringBuilder(text.Length);
        for (var i = 0; i < letters.Count; i++)
        {
            kept.Append(letters[i].ToString());
            if (Find(Letters.Dotted, letters[i].Value) == null)
                continue;
            for (var clear = true; i + 1 < letters.Count && ClassOf(letters[i + 1]) > 0; i++)
            {
                if (clear && letters[i + 1].Value == DotAbove)
                    continue;
                clear &= ClassOf(letters[i + 1]) != AboveClass;
                kept.Append(letters[i + 1].ToString());
            }
        }

        return kept.ToString();
    }

    /// <summary>
    /// Whether the joiner or non-joiner at that place is one that its script needs: after a virama and before a letter, as
    /// Indic scripts write; a joiner after a virama that ends a Malayalam word, which makes the old chillu; a joiner between
    /// a letter and a virama before another letter, as Bengali writes ra with ya and Sinhala its touching letters; or, a
    /// non-joiner, between a letter that joins the next and one that joins the one before, marks aside, as Arabic writes.
    /// </summary>
    public static bool JoinerFits(IReadOnlyList<Rune> letters, int at)
    {
        Rune At(int place) => place >= 0 && place < letters.Count ? letters[place] : default;
        var (before, after, isJoiner) = (At(at - 1), At(at + 1), letters[at].Value == Joiner);
        if (isJoiner && ClassOf(before) == ViramaClass && (after.Value == 0 || Rune.IsWhiteSpace(after)))
            return ScriptsOf(before).Contains("Mlym");
        if (isJoiner && ClassOf(after) == ViramaClass)
            return Rune.IsLetter(before) && Rune.IsLetter(At(at + 2));
        if (after.Value is 0 or NonJoiner or Joiner || ClassOf(after) > 0 || JoiningOf(after) == 'T' || Rune.IsWhiteSpace(after))
            return false;
        if (ClassOf(before) == ViramaClass)
            return true;
        if (letters[at].Value != NonJoiner)
            return false;

        var first = at - 1;
        while (first >= 0 && JoiningOf(letters[first]) == 'T')
            first--;
        var last = at + 1;
        while (last < letters.Count && JoiningOf(letters[last]) == 'T')
            last++;
        return first >= 0 && JoiningOf(letters[first]) is 'L' or 'D' && last < letters.Count
               && JoiningOf(letters[last]) is 'R' or 'D';
    }

    public static bool IsJoiner(Rune letter) => letter.Value is NonJoiner or Joiner;

    /// <summary>
    /// Whether the letter only stretches the line by which the letters beside it join, as the Arabic tatweel does. Alone,
    /// or at either end of a join, it is a bare line, which no name is written with.
    /// </summary>
    public static bool IsStretcher(Rune letter) => JoiningOf(letter) == 'C';

    /// <summary>
    /// Whether the stretcher at that place lies inside a join: after a letter that joins the next and before one that joins
    /// the one before, marks and other stretchers aside.
    /// </summary>
    public static bool StretchFits(IReadOnlyList<Rune> letters, int at)
    {
        var first = at - 1;
        while (first >= 0 && JoiningOf(letters[first]) is 'T' or 'C')
            first--;
        var last = at + 1;
        while (last < letters.Count && JoiningOf(letters[last]) is 'T' or 'C')
            last++;
        return first >= 0 && JoiningOf(letters[first]) is 'L' or 'D' && last < letters.Count
               && JoiningOf(letters[last]) is 'R' or 'D';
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

    private static bool StandsOnLetter(Rune letter) => Find(Letters.Marks, letter.Value) != null;

    private static char JoiningOf(Rune letter) => Find(Letters.Joining, letter.Value) is { } found ? found.Value : 'U';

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

        var (folds, canonical, shapes) = (new Dictionary<int, string>(), new Dictionary<int, string>(), new Dictionary<int, string>());
        var (small, capitals) = (new Dictionary<int, int>(), new Dictionary<int, int>());
        var (classes, dotted, joining, scripts) = (new List<Run<int>>(), new List<Run<bool>>(), new List<Run<char>>(),
            new List<Run<string[]>>());
        var (marks, inNames) = (new List<Run<bool>>(), new List<Run<bool>>());
        foreach (var line in text.Split('\n'))
        {
            var fields = line.Split(' ');
            switch (fields[0])
            {
                case "f":
                    folds[Code(fields[1])] = Spelled(fields[2..]);
                    break;
                case "c":
                    canonical[Code(fields[1])] = Spelled(fields[2..]);
                    break;
                case "l":
                    shapes[Code(fields[1])] = Spelled(fields[2..]);
                    break;
                case "k" or "u":
                    for (var (code, to) = (Code(fields[1]), Code(fields[3])); code <= Code(fields[2]); code++, to++)
                        (fields[0] == "k" ? small : capitals)[code] = to;
                    break;
                case "g":
                    marks.Add(new Run<bool>(Code(fields[1]), Code(fields[2]), true));
                    break;
                case "n":
                    inNames.Add(new Run<bool>(Code(fields[1]), Code(fields[2]), true));
                    break;
                case "d":
                    dotted.Add(new Run<bool>(Code(fields[1]), Code(fields[2]), true));
                    break;
                case "j":
                    joining.Add(new Run<char>(Code(fields[1]), Code(fields[2]), fields[3][0]));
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
        return new Table(
            folds.ToFrozenDictionary(), canonical.ToFrozenDictionary(), shapes.ToFrozenDictionary(), small.ToFrozenDictionary(),
            capitals.ToFrozenDictionary(), [.. classes], [.. marks], [.. dotted], [.. joining], [.. inNames], [.. scripts], digest);

        static string Spelled(string[] codes) => string.Concat(codes.Select(code => char.ConvertFromUtf32(Code(code))));
    }

    private static int Code(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private sealed record Run<T>(int First, int Last, T Value);

    private sealed record Table(
        FrozenDictionary<int, string> Folds,
        FrozenDictionary<int, string> Canonical,
        FrozenDictionary<int, string> Shapes,
        FrozenDictionary<int, int> Small,
        FrozenDictionary<int, int> Capitals,
        Run<int>[] Classes,
        Run<bool>[] Marks,
        Run<bool>[] Dotted,
        Run<char>[] Joining,
        Run<bool>[] InNames,
        Run<string[]>[] Scripts,
        string Digest);
}
