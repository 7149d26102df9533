namespace Fallowmere.Tools;

/// <summary>
/// Holds one language's levels against a published spelling dictionary that the generator never reads: every answer must
/// stand in it, and nearly every bonus word, since the jar praises each one that the player finds.
/// </summary>
/// <param name="packages">The system's packages that hold the dictionary, named when it is missing.</param>
/// <param name="required">Whether a missing dictionary is a problem, or only skips the check with a note.</param>
public sealed class DictionaryCheck(string language, DictionarySource source, bool required) : IContentCheck
{
    public const double MinBonusShare = 0.95;

    /// <param name="required">Continuous integration installs the dictionaries, so there a missing one is a fault.</param>
    public static IEnumerable<DictionaryCheck> All(bool required) =>
        LevelLanguage.All.Select(each => new DictionaryCheck(each.Code, DictionarySource.Of(each.Code), required));

    /// <summary>Whether a file of a dictionary is missing: a problem where it is required, else a note that the check is skipped.</summary>
    internal static bool IsMissing(IEnumerable<string> files, string packages, bool required, string what, out Problem? problem)
    {
        problem = null;
        if (files.FirstOrDefault(each => !File.Exists(each)) is not { } missing)
            return false;
        if (required)
            problem = new Problem(missing, 1, $"the dictionary is missing: install Debian's {packages}");
        else
            Console.Error.WriteLine($"Skipped {what}: {missing} is missing (Debian's {packages}).");
        return true;
    }

    public IEnumerable<Problem> Run(string content)
    {
        var file = Path.Combine(content, "levels", $"{language}.tsv");
        if (IsMissing(source.Files, source.Packages, required, $"the {language} dictionary check", out var missing))
        {
            if (missing is not null)
                yield return missing;
            yield break;
        }
        var packages = source.Packages;

        var known = source.Load();
        var (bonus, unknown) = (0, new Dictionary<string, int>());
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            if (LevelRow.Parse(line) is not { } level)
                continue;
            foreach (var answer in level.Answers.Where(answer => !known.Contains(answer)))
                yield return new Problem(file, index + 1, $"the answer '{answer}' is in no dictionary of {packages}");
            bonus += level.Bonus.Length;
            foreach (var word in level.Bonus.Where(word => !known.Contains(word)))
                unknown[word] = unknown.GetValueOrDefault(word) + 1;
        }

        var share = 1 - (double)unknown.Values.Sum() / Math.Max(1, bonus);
        if (share < MinBonusShare)
        {
            var often = string.Join(' ', unknown.OrderByDescending(entry => entry.Value).Take(12).Select(entry => entry.Key));
            yield return new Problem(file, 1, $"{share:P1} of the bonus words are in {packages}, not {MinBonusShare:P0}: {often}");
        }
    }
}

/// <summary>Where a dictionary lies: plain word lists, or a stem list with its affix rules.</summary>
/// <param name="Packages">The system's packages that hold it, named when it is missing.</param>
/// <param name="OwnLetters">Letters that keep their accent, as the game gives them bricks of their own.</param>
/// <param name="NamesToo">Whether a capitalised entry counts; where nouns are capitalised it must.</param>
public sealed record DictionarySource(
    string Packages, string OwnLetters, bool NamesToo, string[] WordLists, string? Stems = null, string? Affixes = null)
{
    private const string Lists = "/usr/share/dict";
    private const string Spanish = "/usr/share/hunspell/es_ES";

    public IEnumerable<string> Files => WordLists.Concat([Stems, Affixes]).OfType<string>();

    /// <summary>The commonest English words, in British spelling.</summary>
    public static DictionarySource SmallBritish { get; } = new("wbritish-small", "", NamesToo: false, [$"{Lists}/british-english-small"]);

    /// <summary>The published spelling dictionary of a language of the game.</summary>
    public static DictionarySource Of(string language) => language switch
    {
        "en" => new("wamerican wbritish", "", NamesToo: false, [$"{Lists}/american-english", $"{Lists}/british-english"]),
        "de" => new("wngerman", "äöü", NamesToo: true, [$"{Lists}/ngerman"]),
        "fr" => new("wfrench", "", NamesToo: false, [$"{Lists}/french"]),
        "es" => new("hunspell-es", "ñ", NamesToo: false, [], $"{Spanish}.dic", $"{Spanish}.aff"),
        _ => throw new ArgumentException($"No dictionary is known for '{language}'.", nameof(language)),
    };

    /// <param name="namesToo">Whether capitalised entries count, where the language's own rule is not wanted.</param>
    internal SpellingDictionary Load(bool? namesToo = null)
    {
        var dictionary = new SpellingDictionary(OwnLetters, namesToo ?? NamesToo);
        dictionary.AddWordLists(WordLists);
        if (Stems is not null && Affixes is not null)
            dictionary.AddStems(Stems, Affixes);
        return dictionary;
    }
}
