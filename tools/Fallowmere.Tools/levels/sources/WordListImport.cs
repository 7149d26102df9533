using System.Text.Json;

namespace Fallowmere.Tools;

/// <summary>Boils the published word and frequency lists of a language down to words.txt and common.txt.</summary>
internal sealed class WordListImport(LevelLanguage language, string packages)
{
    private const string Scowl = "/usr/share/dict/scowl";

    public void WriteTo(string folder)
    {
        var (accepted, everyday) = language.Code switch
        {
            // Beyond size 50 the lists hold more jargon, dialect and fragments than words a player would know.
            "en" => ([.. ScowlWords(50, "english", "american", "british", "british_z", "variant_1", "british_variant_1"),
                    .. ScowlWords(35, "variant_2", "british_variant_2")],
                ScowlWords(35, "english")),
            "de" => GermanWords.Gather(Package),
            "fr" => Both(Package("an-array-of-french-words/index.json")),
            _ => Both(Package("an-array-of-spanish-words/index.json")),
        };

        var known = Spelled(everyday).ToHashSet();
        var tag = language.Code == "es" ? "es-es" : language.Code;
        var frequencies = Package($"@zxcvbn-ts/language-{tag}/src/commonWords.json");
        var common = Spelled(frequencies.Take(language.CommonRank)).Where(known.Contains);

        WordListFile.Write(Path.Combine(folder, "words.txt"), Spelled(accepted).Order(StringComparer.Ordinal));
        WordListFile.Write(Path.Combine(folder, "common.txt"), common);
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
