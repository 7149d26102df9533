namespace Fallowmere.Tools;

/// <summary>
/// Holds one language's levels against a published spelling dictionary that the generator never reads: every answer must
/// stand in it, and nearly every bonus word, since the jar praises each one that the player finds.
/// </summary>
/// <param name="packages">The system's packages that hold the dictionary, named when it is missing.</param>
/// <param name="required">Whether a missing dictionary is a problem, or only skips the check with a note.</param>
public sealed class DictionaryCheck(string language, string packages, DictionarySource source, bool required) : IContentCheck
{
    public const double MinBonusShare = 0.95;

    private const string Lists = "/usr/share/dict";
    private const string Spanish = "/usr/share/hunspell/es_ES";

    /// <param name="required">Continuous integration installs the dictionaries, so there a missing one is a fault.</param>
    public static IEnumerable<DictionaryCheck> All(bool required) =>
    [
        new("en", "wamerican wbritish", new("", NamesToo: false, [$"{Lists}/american-english", $"{Lists}/british-english"]), required),
        new("de", "wngerman", new("äöü", NamesToo: true, [$"{Lists}/ngerman"]), required),
        new("fr", "wfrench", new("", NamesToo: false, [$"{Lists}/french"]), required),
        new("es", "hunspell-es", new("ñ", NamesToo: false, [], $"{Spanish}.dic", $"{Spanish}.aff"), required),
    ];

    public IEnumerable<Problem> Run(string content)
    {
        var file = Path.Combine(content, "levels", $"{language}.tsv");
        if (source.Files.FirstOrDefault(each => !File.Exists(each)) is { } missing)
        {
            if (required)
                yield return new Problem(missing, 1, $"the dictionary is missing: install Debian's {packages}");
            else
                Console.Error.WriteLine($"Skipped the {language} dictionary check: {missing} is missing (Debian's {packages}).");
            yield break;
        }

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
/// <param name="OwnLetters">Letters that keep their accent, as the game gives them bricks of their own.</param>
/// <param name="NamesToo">Whether a capitalised entry counts; where nouns are capitalised it must.</param>
public sealed record DictionarySource(string OwnLetters, bool NamesToo, string[] WordLists, string? Stems = null, string? Affixes = null)
{
    public IEnumerable<string> Files => WordLists.Concat([Stems, Affixes]).OfType<string>();

    internal SpellingDictionary Load()
    {
        var dictionary = new SpellingDictionary(OwnLetters, NamesToo);
        dictionary.AddWordLists(WordLists);
        if (Stems is not null && Affixes is not null)
            dictionary.AddStems(Stems, Affixes);
        return dictionary;
    }
}
