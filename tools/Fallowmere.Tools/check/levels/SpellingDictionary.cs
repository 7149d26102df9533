using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>
/// A published spelling dictionary, as plain word lists or as a stem list with affix rules, spelled as the game's
/// wheels spell. It is read here alone: the levels are made from other lists, so that it can vouch for them.
/// </summary>
internal sealed class SpellingDictionary
{
    private readonly HashSet<string> words = [];
    private readonly string ownLetters;
    private readonly bool namesToo;

    public SpellingDictionary(string ownLetters, bool namesToo) => (this.ownLetters, this.namesToo) = (ownLetters, namesToo);

    public bool Contains(string word) => words.Contains(word);

    /// <summary>Every entry, spelled as the wheels spell it.</summary>
    public IReadOnlySet<string> Words => words;

    public void AddWordLists(IEnumerable<string> files)
    {
        foreach (var line in files.SelectMany(File.ReadLines))
            Add(line.Trim());
    }

    /// <summary>Reads a stem list, whose first line is its length, and unfolds each stem with the affixes its flags name.</summary>
    public void AddStems(string stems, string affixes)
    {
        var rules = AffixRule.Read(affixes).ToLookup(rule => rule.Flag);
        foreach (var line in File.ReadLines(stems).Skip(1))
        {
            var entry = line.Split('\t', ' ')[0].Split('/');
            var flags = entry.Length > 1 ? Runes(entry[1]) : [];
            foreach (var form in Unfold(entry[0], flags, rules))
                Add(form);
        }
    }

    private static IEnumerable<string> Unfold(string stem, string[] flags, ILookup<string, AffixRule> rules)
    {
        var suffixed = new List<(string Form, bool Cross)> { (stem, true) };
        foreach (var rule in flags.SelectMany(flag => rules[flag]).Where(rule => rule.IsSuffix))
        {
            if (rule.Apply(stem) is not { } form)
                continue;
            suffixed.Add((form, rule.Cross));
            // A suffix may allow a second one on top of it.
            foreach (var next in rule.Continuation.SelectMany(flag => rules[flag]).Where(next => next.IsSuffix))
                if (next.Apply(form) is { } twice)
                    suffixed.Add((twice, false));
        }

        foreach (var (form, _) in suffixed)
            yield return form;
        foreach (var prefix in flags.SelectMany(flag => rules[flag]).Where(rule => !rule.IsSuffix))
        {
            foreach (var (form, cross) in suffixed.Where(each => each.Form == stem || each.Cross && prefix.Cross))
                if (prefix.Apply(form) is { } prefixed)
                    yield return prefixed;
        }
    }

    private void Add(string entry)
    {
        if (entry.Length == 0 || entry.Any(c => !char.IsLetter(c)) || !namesToo && entry != entry.ToLowerInvariant())
            return;
        words.Add(Spell(entry));
    }

    // The program runs without culture data, so the accents are mapped by hand.
    private const string Accented = "àáâãäåāçćčèéêëēęìíîïīłñńòóôõöøōùúûüūýÿžš";
    private const string Bare = "aaaaaaaccceeeeeeiiiiilnnooooooouuuuuyyzs";

    private string Spell(string entry)
    {
        var text = entry.ToLowerInvariant().Replace("ß", "ss").Replace("œ", "oe").Replace("æ", "ae");
        return string.Concat(text.Select(letter =>
            !ownLetters.Contains(letter) && Accented.IndexOf(letter) is >= 0 and var at ? Bare[at] : letter));
    }

    private static string[] Runes(string flags) => [.. flags.EnumerateRunes().Select(rune => rune.ToString())];

    private sealed record AffixRule(string Flag, bool IsSuffix, bool Cross, string Strip, string Add, string[] Continuation, Regex Condition)
    {
        public string? Apply(string word)
        {
            if (!Condition.IsMatch(word))
                return null;
            if (IsSuffix)
                return word.EndsWith(Strip, StringComparison.Ordinal) ? word[..^Strip.Length] + Add : null;
            return word.StartsWith(Strip, StringComparison.Ordinal) ? Add + word[Strip.Length..] : null;
        }

        public static IEnumerable<AffixRule> Read(string file)
        {
            var cross = new Dictionary<string, bool>();
            foreach (var fields in File.ReadLines(file).Select(line => line.Split((char[])[' ', '\t'], StringSplitOptions.RemoveEmptyEntries)))
            {
                if (fields.Length < 4 || fields[0] is not ("PFX" or "SFX"))
                    continue;
                if (fields[2] is "Y" or "N" && int.TryParse(fields[3], out _) && !cross.ContainsKey(fields[1]))
                {
                    cross[fields[1]] = fields[2] == "Y";
                    continue;
                }

                var suffix = fields[0] == "SFX";
                var added = fields[3].Split('/');
                var condition = fields.Length > 4 ? fields[4] : ".";
                yield return new AffixRule(fields[1], suffix, cross.GetValueOrDefault(fields[1]), fields[2] == "0" ? "" : fields[2],
                    added[0] == "0" ? "" : added[0], added.Length > 1 ? Runes(added[1]) : [],
                    new Regex(suffix ? $"{condition}$" : $"^{condition}", RegexOptions.CultureInvariant));
            }
        }
    }
}
