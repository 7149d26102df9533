using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>
/// Holds every rule of a language's lists against an everyday dictionary that none of them was made from: English,
/// the small British word list; the other languages, the words of their spelling dictionary that are written in lower
/// case and stand among the commonest of spoken.txt, and in German its nouns as well. A wheel may refuse such a word only
/// by the rule for coarse words.
/// </summary>
/// <param name="dictionary">The everyday words, all of them in English and the commonest elsewhere.</param>
/// <param name="required">Whether a missing dictionary is a problem, or only skips the check with a note.</param>
public sealed partial class EverydayCheck(string language, DictionarySource dictionary, bool required) : IContentCheck
{
    private readonly Dictionary<string, Result> results = [];

    public static IEnumerable<EverydayCheck> All(bool required) => LevelLanguage.All.Select(each =>
        new EverydayCheck(each.Code, each.Code == "en" ? DictionarySource.SmallBritish : DictionarySource.Of(each.Code), required));

    /// <summary>The refused everyday words, each with the number of wheels that spell it and the rule that refuses it.</summary>
    private sealed record Result(Problem? Missing, List<(string Word, int Wheels, string Rule)> Refused);

    public IEnumerable<Problem> Run(string content)
    {
        var result = Evaluate(content);
        if (result.Missing is not null)
            yield return result.Missing;

        var file = Path.Combine(content, "levels", "sources", language, "words.txt");
        var wrong = result.Refused.Where(each => each.Rule != "coarse").ToList();
        if (wrong.Count > 0)
        {
            var some = string.Join(' ', wrong.Take(30).Select(each => $"{each.Word} ({each.Rule})"));
            yield return new Problem(file, 1, $"{wrong.Count} everyday words are refused by a rule other than the one for coarse words: {some}");
        }
    }

    public IEnumerable<string> Notes(string content)
    {
        var refused = Evaluate(content).Refused;
        var wheels = refused.Sum(each => each.Wheels);
        var rules = string.Join(", ", refused.CountBy(each => each.Rule).OrderByDescending(each => each.Value).Select(each => $"{each.Value} {each.Key}"));
        var often = string.Join(' ', refused.Take(12).Select(each => $"{each.Word} {each.Wheels}"));
        yield return $"{language}: {refused.Count} everyday words refused ({(rules.Length > 0 ? rules : "none")}), spelled by wheels {wheels} times: {often}";
    }

    private Result Evaluate(string content)
    {
        if (results.TryGetValue(content, out var known))
            return known;

        var sources = Path.Combine(content, "levels", "sources", language);
        if (DictionaryCheck.IsMissing(dictionary.Files, dictionary.Packages, required, $"the {language} everyday check", out var missing))
            return results[content] = new Result(missing, []);

        var own = dictionary.OwnLetters;
        var everyday = dictionary.Load(namesToo: false).Words
            .Where(word => word.Length is >= 3 and <= 7 && word.All(letter => char.IsAsciiLetterLower(letter) || own.Contains(letter)))
            .Where(word => !RomanNumeral().IsMatch(word));
        if (language == "de")
            everyday = everyday.Union(GermanNouns(dictionary));
        if (language != "en")
            everyday = everyday.Intersect(Commonest(Path.Combine(sources, "spoken.txt"))).Except(EnglishEntries.GetValueOrDefault(language, []));

        var accepted = WordRules.Accepted(sources);
        HashSet<string> Read(string name) => WordRules.ReadList(Path.Combine(sources, name));
        var (blocked, rejected, names, listed) = (Read("blocked.txt"), Read("rejected.txt"), Read("names.txt"), Read("words.txt"));
        string RuleOf(string word) =>
            blocked.Contains(word) ? "coarse" : rejected.Contains(word) ? "rejected" : names.Contains(word) ? "a name" : "not in words.txt";

        var refused = everyday.Where(word => !accepted.Contains(word)).ToLookup(word => string.Concat(word.Order()));
        var wheels = new Dictionary<string, int>();
        foreach (var level in File.ReadLines(Path.Combine(content, "levels", $"{language}.tsv")).Select(LevelRow.Parse).OfType<LevelRow>())
        {
            foreach (var word in Subsets(level.Wheel).SelectMany(letters => refused[letters]))
                wheels[word] = wheels.GetValueOrDefault(word) + 1;
        }

        var list = refused.SelectMany(group => group).Select(word => (word, wheels.GetValueOrDefault(word), RuleOf(word)))
            .OrderByDescending(each => each.Item2).ThenBy(each => each.word, StringComparer.Ordinal).ToList();
        return results[content] = new Result(null, list);
    }

    // German writes its nouns with a capital, as it writes names. A noun is told by a plural that the dictionary holds as
    // well (Hals, Hälse; Gage, Gagen), which a name seldom has; those names that German declines all the same are listed.
    private static IEnumerable<string> GermanNouns(DictionarySource dictionary)
    {
        var capitalised = dictionary.Load(namesToo: true).Words.Except(dictionary.Load(namesToo: false).Words).ToHashSet();
        return capitalised.Where(word => word.Length is >= 3 and <= 7 && !DeclinedNames.Contains(word)
            && GermanWords.Plurals(word).Any(plural => plural != word && capitalised.Contains(plural)));
    }

    // Names of people and places, and words of other languages, that the German dictionary holds with a plural too.
    private static readonly HashSet<string> DeclinedNames =
    [
        .. "adrian athen beck chinese christi frank freud gabriel georg grazie hans heidi ira jack katz mad moore police pope sam saul simon sims"
            .Split(' '),
    ];

    // English words that the French and Spanish dictionaries hold, though neither language says them: a player who types
    // them plays in English.
    private static readonly Dictionary<string, string[]> EnglishEntries = new()
    {
        ["fr"] = "ace and end girl great hart have hot lord men".Split(' '),
        ["es"] = "far gob her home hum mouse rain rev too true yes".Split(' '),
    };

    // spoken.txt lists the most frequent words first, and marks where the commonest end.
    private static HashSet<string> Commonest(string spoken) =>
        [.. File.ReadLines(spoken).TakeWhile(line => line != WordListImport.PastTheCommonest).Where(line => !line.StartsWith('#'))
            .SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))];

    private static IEnumerable<string> Subsets(string sortedLetters) =>
        Enumerable.Range(1, (1 << sortedLetters.Length) - 1)
            .Select(mask => string.Concat(sortedLetters.Where((_, i) => (mask >> i & 1) == 1)))
            .Distinct();

    // The small list numbers chapters and kings as well; those are no words.
    [GeneratedRegex("^c{0,3}(xc|xl|l?x{0,3})(ix|iv|v?i{0,3})$")]
    private static partial Regex RomanNumeral();
}
