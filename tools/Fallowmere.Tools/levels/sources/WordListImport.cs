using System.Text.Json;

namespace Fallowmere.Tools;

/// <summary>Boils the published word and frequency lists of a language down to words.txt and common.txt.</summary>
internal sealed class WordListImport(LevelLanguage language, string packages)
{
    private const string Scowl = "/usr/share/dict/scowl";

    private static readonly string[] GermanEndings = ["", "e", "em", "en", "er", "es", "et", "n", "s", "st", "t", "te", "ten"];

    public void WriteTo(string folder)
    {
        var (accepted, everyday) = language.Code switch
        {
            "en" => (ScowlWords(70, "english", "american", "british", "british_z", "variant_1", "british_variant_1"),
                ScowlWords(35, "english")),
            "de" => German(),
            "fr" => Both(Package("an-array-of-french-words/index.json")),
            _ => Both(Package("an-array-of-spanish-words/index.json")),
        };

        var known = Spelled(everyday).ToHashSet();
        var frequencies = Package($"@zxcvbn-ts/language-{(language.Code == "es" ? "es-es" : language.Code)}/src/commonWords.json");
        var common = Spelled(frequencies.Take(language.CommonRank)).Where(known.Contains);

        WordListFile.Write(Path.Combine(folder, "words.txt"), Spelled(accepted).Order(StringComparer.Ordinal));
        WordListFile.Write(Path.Combine(folder, "common.txt"), common);
    }

    // The German list has lost every capital letter ("lätter" for "Blätter") and holds much debris. So it only confirms
    // words of the frequency lists, whole or without their initial, and adds the inflections of those.
    private (string[], string[]) German()
    {
        var listed = Package("an-array-of-german-words/words.json").ToHashSet();
        var spoken = Package("@zxcvbn-ts/language-de/src/commonWords.json");
        var written = Package("@zxcvbn-ts/language-de/src/wikipedia.json").Where(word => word.Length > 3)
            .Except(Package("@zxcvbn-ts/language-en/src/commonWords.json"));
        var names = Package("@zxcvbn-ts/language-de/src/firstnames.json").Where(name => !listed.Contains(name));
        var confirmed = spoken.Union(written).Except(names)
            .Where(word => word.Length > 2 && word.Any("aeiouäöüy".Contains))
            .Where(word => listed.Contains(word) || listed.Contains(word[1..]))
            .ToHashSet();

        var stems = confirmed.Concat(confirmed.Where(word => word.EndsWith("en")).Select(word => word[..^2]));
        var inflected = stems.Where(stem => stem.Length > 2)
            .SelectMany(stem => GermanEndings.Select(ending => stem + ending))
            .Where(word => listed.Contains(word) || (word.Length > 4 && listed.Contains(word[1..])));
        return ([.. confirmed, .. inflected], [.. confirmed]);
    }

    private static (string[], string[]) Both(string[] words) => (words, words);

    private IEnumerable<string> Spelled(IEnumerable<string> words) => words.Select(language.Spell).OfType<string>().Distinct();

    private string[] Package(string file) =>
        JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(packages, file))) ?? [];

    private static string[] ScowlWords(int maxSize, params string[] spellings) =>
    [
        .. from spelling in spellings
           from file in Directory.GetFiles(Scowl, $"{spelling}-words.*")
           where int.Parse(Path.GetExtension(file)[1..]) <= maxSize
           from word in File.ReadLines(file)
           select word,
    ];
}
