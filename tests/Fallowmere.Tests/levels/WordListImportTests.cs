using System.Text.Json;
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class WordListImportTests : IDisposable
{
    private readonly string packages = Directory.CreateTempSubdirectory().FullName;
    private readonly string sources = Directory.CreateTempSubdirectory().FullName;
    private readonly string scowl = Directory.CreateTempSubdirectory().FullName;

    public WordListImportTests()
    {
        // "tesura" is listed but nobody says it; "dame" is said but only "da" is listed; Carlos, Eli, Rosa and Seda are
        // names, and so are Milo and Rome, the names of a man and a place; "some" and "set" are English.
        Package("an-array-of-spanish-words/index.json", "casa", "tesura", "da", "carlos", "eli", "rosa", "señor", "seda", "milo",
            "rome", "some", "set");
        Package("@zxcvbn-ts/language-es-es/src/commonWords.json", "casa", "dame", "carlos", "eli", "rosa", "señor", "dámelo",
            "seda", "milo", "rome", "some", "set", "amé");
        Package("@zxcvbn-ts/language-es-es/src/firstnames.json", "carlos", "rosa", "seda");
        Package("@zxcvbn-ts/language-es-es/src/lastnames.json");
        Package("@zxcvbn-ts/language-en/src/firstnames.json", "eli");
        File.WriteAllLines(Path.Combine(sources, "extra.txt"), ["# Names that are words too.", "rosa"]);
        File.WriteAllLines(Path.Combine(scowl, "english-proper-names.50"), ["Milo", "Rome"]);
        File.WriteAllLines(Path.Combine(scowl, "english-words.35"), ["some", "set", "rote"]);
        File.WriteAllLines(Path.Combine(scowl, "english-words.50"), ["cat", "zorch"]);
    }

    public void Dispose()
    {
        Directory.Delete(packages, recursive: true);
        Directory.Delete(sources, recursive: true);
        Directory.Delete(scowl, recursive: true);
    }

    [Theory]
    [InlineData("casa", true, true)]
    [InlineData("señor", true, true)]
    [InlineData("tesura", false, false)] // listed, but never said
    [InlineData("dame", true, false)] // a listed verb and a pronoun, said
    [InlineData("damelo", true, false)]
    [InlineData("carlos", false, false)] // a name of the language
    [InlineData("eli", false, false)] // an English first name
    [InlineData("milo", false, false)] // the name of a man
    [InlineData("rome", false, false)] // the name of a place
    [InlineData("rosa", true, true)] // a name that extra.txt keeps as a word
    [InlineData("seda", true, true)] // a name that the dictionary writes in lower case
    [InlineData("some", false, false)] // English
    [InlineData("set", true, true)] // English, but the dictionary holds it
    [InlineData("ame", true, false)] // in the dictionary and said, though the word list lacks it
    public void Only_listed_words_that_are_said_and_are_no_names_are_accepted(string word, bool accepted, bool everyday)
    {
        new WordListImport(Language("es"), packages, lowerCase: new HashSet<string> { "seda", "set", "ame" },
            anyCase: new HashSet<string> { "seda", "set", "ame", "carlos" }, scowl).WriteTo(sources);

        Assert.Equal(accepted, Read("words.txt").Contains(word));
        Assert.Equal(everyday, Read("common.txt").Contains(word));
        Assert.Equal(word is "carlos" or "eli" or "milo" or "rome" or "some", Read("names.txt").Contains(word));
    }

    [Theory]
    [InlineData("cat", true)] // said
    [InlineData("rote", true)] // one of the commonest words, though no subtitle says it
    [InlineData("zorch", false)] // neither
    public void An_English_word_is_accepted_where_it_is_said_or_among_the_commonest(string word, bool accepted)
    {
        Package("@zxcvbn-ts/language-en/src/commonWords.json", "cat", "zorch2");
        File.WriteAllLines(Path.Combine(scowl, "english-words.50"), ["cat", "zorch", "rote"]);

        new WordListImport(Language("en"), packages, new HashSet<string>(), new HashSet<string>(), scowl).WriteTo(sources);

        Assert.Equal(accepted, Read("words.txt").Contains(word));
    }

    [Fact]
    public void The_spoken_words_come_most_frequent_first_with_the_end_of_the_commonest_marked()
    {
        Package("@zxcvbn-ts/language-es-es/src/commonWords.json", [.. Enumerable.Range(0, WordListImport.CommonestRank + 2).Select(Filler)]);

        new WordListImport(Language("es"), packages, new HashSet<string>(), new HashSet<string>(), scowl).WriteTo(sources);

        var lines = File.ReadAllLines(Path.Combine(sources, "spoken.txt"));
        var marker = Array.IndexOf(lines, WordListImport.PastTheCommonest);
        Assert.StartsWith($"{Filler(0)} {Filler(1)} ", lines[1]);
        Assert.EndsWith(Filler(WordListImport.CommonestRank - 1), lines[marker - 1]);
        Assert.Equal($"{Filler(WordListImport.CommonestRank)} {Filler(WordListImport.CommonestRank + 1)}", lines[marker + 1]);

        // Five letters that count from the rank, so that each word is spelled by a wheel and comes once.
        static string Filler(int rank) => string.Concat(Enumerable.Range(0, 5).Select(place => (char)('a' + rank / (int)Math.Pow(26, place) % 26)));
    }

    private static LevelLanguage Language(string code) => LevelLanguage.All.Single(language => language.Code == code);

    private HashSet<string> Read(string file) =>
        [.. File.ReadLines(Path.Combine(sources, file)).Where(line => !line.StartsWith('#')).SelectMany(line => line.Split(' '))];

    private void Package(string file, params string[] words)
    {
        var path = Path.Combine(packages, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(words));
    }
}
