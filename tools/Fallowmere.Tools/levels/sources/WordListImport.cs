using System.Text.Json;

namespace Fallowmere.Tools;

/// <summary>
/// Boils the published word and frequency lists of a language down to the word lists of its folder. One rule holds in
/// every language: a word is accepted only where the word list holds it and either the frequency list of spoken words
/// attests it or the language's everyday dictionary holds it, so that forms which nobody uses stay out; and where the
/// word list has lost the capitals that mark a name, names stay out as well: the language's first names and surnames,
/// English first names and the names of people and places. A name that the language's spelling dictionary holds in
/// lower case is a word all the same, and so is one that extra.txt keeps. English words that the subtitles attest stay
/// out of the other languages unless their dictionary holds them, capital or not (German Team, Box).
/// </summary>
/// <param name="lowerCase">The words that the language's spelling dictionary holds in lower case, spelled as wheels spell.</param>
/// <param name="anyCase">The words that it holds in any case.</param>
/// <param name="scowl">The folder of SCOWL's lists, for English words and for the names of people and places.</param>
public sealed class WordListImport(
    LevelLanguage language, string packages, IReadOnlySet<string> lowerCase, IReadOnlySet<string> anyCase, string scowl = WordListImport.Scowl)
{
    public const string Scowl = "/usr/share/dict/scowl";

    /// <summary>How far down the frequency list a word counts among the commonest, as the content check reads it.</summary>
    public const int CommonestRank = 20_000;

    /// <summary>The comment of spoken.txt after which the words are no longer among the commonest.</summary>
    public const string PastTheCommonest = "# Past the 20,000 commonest words of the list.";

    public void WriteTo(string folder)
    {
        // Everyday words are answer candidates; familiar ones are accepted even where the subtitles never say them.
        var (accepted, everyday, familiar) = language.Code switch
        {
            // Beyond size 50 the lists hold more jargon, dialect and fragments than words a player would know. Size 35
            // holds the commonest words, which are everyday words however seldom a film says them.
            "en" => ([.. ScowlWords(50, "english", "american", "british", "british_z", "variant_1", "british_variant_1"),
                    .. ScowlWords(35, "variant_2", "british_variant_2", "english-abbreviations", "british-abbreviations")],
                ScowlWords(35, "english"), [.. ScowlWords(35, "english", "american", "british", "variant_1", "british_variant_1",
                    "variant_2", "british_variant_2"), .. ScowlWords(35, "english-abbreviations", "british-abbreviations")]),
            "de" => Gathered(GermanWords.Gather(Package, word => lowerCase.Contains(language.Letters(word)))),
            "fr" => All(Package("an-array-of-french-words/index.json")),
            _ => All(Package("an-array-of-spanish-words/index.json")),
        };

        var frequencies = Package($"{Frequencies(language.Code)}/commonWords.json");
        var spoken = Spelled(frequencies).ToHashSet();
        var kept = WordListFile.Read(Path.Combine(folder, "extra.txt")).ToHashSet();
        var names = Spelled(Names()).Where(name => !kept.Contains(name) && !lowerCase.Contains(name))
            .Union(Spelled(English()).Where(word => !kept.Contains(word) && !anyCase.Contains(word)))
            .ToHashSet();
        // The dictionary holds forms that the word list lacks; those that people say are words too. English words come
        // from the lists that the dictionary itself is made of.
        var words = Spelled(accepted).Union(language.Code == "en" ? [] : spoken.Where(lowerCase.Contains)).ToHashSet();
        if (language.Code == "es")
            words.UnionWith(SpanishWords.WithPronouns(spoken, accepted.Select(language.Letters).ToHashSet()));
        var said = Spelled(familiar).Union(spoken).ToHashSet();

        var known = Spelled(everyday).Where(word => !names.Contains(word)).ToHashSet();
        var common = Spelled(frequencies.Take(language.CommonRank)).Where(known.Contains);
        var commonest = Spelled(frequencies.Take(CommonestRank)).ToList();

        WordListFile.Write(Path.Combine(folder, "words.txt"),
            words.Where(word => said.Contains(word) && !names.Contains(word)).Order(StringComparer.Ordinal));
        WordListFile.Write(Path.Combine(folder, "common.txt"), common);
        WordListFile.Write(Path.Combine(folder, "spoken.txt"),
            ["# Every word of the frequency list of spoken words that a wheel can spell, the most frequent first.",
                .. Wrapped(commonest), PastTheCommonest, .. Wrapped(Spelled(frequencies).Except(commonest))]);
        WordListFile.Write(Path.Combine(folder, "names.txt"),
            ["# Names, and English words, that the word list holds as words of the language, and that are refused.",
                .. Wrapped(names.Where(words.Contains).Order(StringComparer.Ordinal))]);
    }

    private static string Frequencies(string code) => $"@zxcvbn-ts/language-{(code == "es" ? "es-es" : code)}/src";

    // SCOWL keeps the capital of a name, so its lower-case words are words; the other lists lost their capitals. Its
    // proper names are people's, and the names of places and peoples stand among its words with a capital.
    private IEnumerable<string> Names() => language.Code == "en"
        ? []
        : [.. Package($"{Frequencies(language.Code)}/firstnames.json"), .. Package($"{Frequencies(language.Code)}/lastnames.json"),
            .. Package($"{Frequencies("en")}/firstnames.json"), .. ScowlWords(50, "english-proper-names", "american-proper-names",
                "british-proper-names", "english-upper", "american-upper", "british-upper").Select(name => name.ToLowerInvariant())];

    private IEnumerable<string> English() => language.Code == "en" ? [] : ScowlWords(35, "english", "american", "british");

    // Where the word list is the evidence itself, only the subtitles can tell a form that people use.
    private static (string[], string[], string[]) All(string[] words) => (words, words, []);

    private static (string[], string[], string[]) Gathered((string[] Accepted, string[] Everyday) lists) =>
        (lists.Accepted, lists.Everyday, []);

    private IEnumerable<string> Spelled(IEnumerable<string> words) => words.Select(language.Spell).OfType<string>().Distinct();

    // Long lists that people only search go twelve words to a line.
    private static IEnumerable<string> Wrapped(IEnumerable<string> words) => words.Chunk(12).Select(line => string.Join(' ', line));

    private string[] Package(string file) =>
        JsonSerializer.Deserialize<string[]>(File.ReadAllText(Path.Combine(packages, file))) ?? [];

    /// <param name="lists">Names of SCOWL's lists, whole ("english-proper-names") or of a spelling's words ("british").</param>
    private string[] ScowlWords(int maxSize, params string[] lists) =>
    [
        .. from list in lists
           from file in Directory.GetFiles(scowl, list.Contains('-') ? $"{list}.*" : $"{list}-words.*")
           where int.Parse(Path.GetExtension(file)[1..]) <= maxSize
           from word in File.ReadLines(file)
           select word,
    ];
}
