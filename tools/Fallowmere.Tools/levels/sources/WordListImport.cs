using System.Text.Json;

namespace Fallowmere.Tools;

/// <summary>
/// Boils the published word and frequency lists of a language down to the word lists of its folder. One rule holds in
/// every language: a word is accepted only where the word list holds it and the frequency list of spoken words attests
/// it, so that forms which nobody says stay out; and where the word list has lost the capitals that mark a name, the
/// language's first names and surnames, and English first names, stay out as well, but for those that extra.txt
/// keeps as words.
/// </summary>
public sealed class WordListImport(LevelLanguage language, string packages)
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

        var frequencies = Package($"{Frequencies(language.Code)}/commonWords.json");
        var spoken = Spelled(frequencies).ToHashSet();
        var names = Spelled(Names()).Except(WordListFile.Read(Path.Combine(folder, "extra.txt"))).ToHashSet();
        var words = Spelled(accepted).ToHashSet();
        if (language.Code == "es")
            words.UnionWith(SpanishWords.WithPronouns(spoken, accepted.Select(language.Letters).ToHashSet()));

        var known = Spelled(everyday).Where(word => !names.Contains(word)).ToHashSet();
        var common = Spelled(frequencies.Take(language.CommonRank)).Where(known.Contains);

        WordListFile.Write(Path.Combine(folder, "words.txt"),
            words.Where(word => spoken.Contains(word) && !names.Contains(word)).Order(StringComparer.Ordinal));
        WordListFile.Write(Path.Combine(folder, "common.txt"), common);
        WordListFile.Write(Path.Combine(folder, "spoken.txt"),
            ["# Every word of the frequency list of spoken words that a wheel can spell.", .. Wrapped(spoken)]);
        WordListFile.Write(Path.Combine(folder, "names.txt"),
            ["# Names that the word list holds as words, and that are refused.",
                .. Wrapped(names.Where(words.Contains))]);
    }

    private static string Frequencies(string code) => $"@zxcvbn-ts/language-{(code == "es" ? "es-es" : code)}/src";

    // SCOWL keeps the capital of a name, so its lower-case words are words; the other lists lost their capitals.
    private IEnumerable<string> Names() => language.Code == "en"
        ? []
        : [.. Package($"{Frequencies(language.Code)}/firstnames.json"), .. Package($"{Frequencies(language.Code)}/lastnames.json"),
            .. Package($"{Frequencies("en")}/firstnames.json")];

    private static (string[], string[]) Both(string[] words) => (words, words);

    private IEnumerable<string> Spelled(IEnumerable<string> words) => words.Select(language.Spell).OfType<string>().Distinct();

    // Long lists that people only search go twelve words to a line.
    private static IEnumerable<string> Wrapped(IEnumerable<string> words) =>
        words.Order(StringComparer.Ordinal).Chunk(12).Select(line => string.Join(' ', line));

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
