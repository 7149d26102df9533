using System.Text.Json;
using Fallowmere.Tools;

namespace Fallowmere.Tests;

public sealed class WordListImportTests : IDisposable
{
    private readonly string packages = Directory.CreateTempSubdirectory().FullName;
    private readonly string sources = Directory.CreateTempSubdirectory().FullName;

    public WordListImportTests()
    {
        // "tesura" is listed but nobody says it; "dame" is said but only "da" is listed; Carlos, Eli and Rosa are names.
        Package("an-array-of-spanish-words/index.json", "casa", "tesura", "da", "carlos", "eli", "rosa", "señor");
        Package("@zxcvbn-ts/language-es-es/src/commonWords.json", "casa", "dame", "carlos", "eli", "rosa", "señor", "dámelo");
        Package("@zxcvbn-ts/language-es-es/src/firstnames.json", "carlos", "rosa");
        Package("@zxcvbn-ts/language-es-es/src/lastnames.json");
        Package("@zxcvbn-ts/language-en/src/firstnames.json", "eli");
        File.WriteAllLines(Path.Combine(sources, "extra.txt"), ["# Names that are words too.", "rosa"]);
    }

    public void Dispose()
    {
        Directory.Delete(packages, recursive: true);
        Directory.Delete(sources, recursive: true);
    }

    [Theory]
    [InlineData("casa", true, true)]
    [InlineData("señor", true, true)]
    [InlineData("tesura", false, false)] // listed, but never said
    [InlineData("dame", true, false)] // a listed verb and a pronoun, said
    [InlineData("damelo", true, false)]
    [InlineData("carlos", false, false)] // a name of the language
    [InlineData("eli", false, false)] // an English first name
    [InlineData("rosa", true, true)] // a name that extra.txt keeps as a word
    public void Only_listed_words_that_are_said_and_are_no_names_are_accepted(string word, bool accepted, bool everyday)
    {
        new WordListImport(LevelLanguage.All.Single(language => language.Code == "es"), packages).WriteTo(sources);

        Assert.Equal(accepted, Read("words.txt").Contains(word));
        Assert.Equal(everyday, Read("common.txt").Contains(word));
        Assert.Equal(word is "carlos" or "eli", Read("names.txt").Contains(word));
    }

    private HashSet<string> Read(string file) =>
        [.. File.ReadLines(Path.Combine(sources, file)).Where(line => !line.StartsWith('#')).SelectMany(line => line.Split(' '))];

    private void Package(string file, params string[] words)
    {
        var path = Path.Combine(packages, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonSerializer.Serialize(words));
    }
}
