/*
 * Builds the "levels" command, whose action handles one language after another: with --import it
 * first rewrites that language's word lists under levels/sources, then Make reads them back and
 * writes the level file and, where the language has definitions, the definitions file beside it.
 * An I/O or data error ends the run with its message and exit code 1, so languages finished before
 * it keep their new files.
 */
using System.CommandLine;

namespace Fallowmere.Tools;

internal static class LevelsCommand
{
    public static Command Create()
    {
        var content = ContentOption.Create();
        // The shipped levels' seed, drawn so that the first levels keep the words that players and the game's tests know.
        var seed = new Option<int>("--seed") { Description = "Varies the levels.", DefaultValueFactory = _ => 1542 };
        var only = new Option<string>("--language") { Description = "Makes one language only." };
        // An unknown code is refused at parsing; otherwise the filter below would match no
        // language and the command would return 0 having made nothing.
        only.AcceptOnlyFromAmong([.. LevelLanguage.All.Select(language => language.Code)]);
        var wordNet = new Option<string>("--wordnet")
        {
            Description = "The WordNet database, for the English definitions.",
            DefaultValueFactory = _ => "/usr/share/wordnet",
        };
        var import = new Option<string>("--import")
        {
            Description = "First rebuilds the word lists from the packages in this node_modules folder.",
        };

        var command = new Command("levels", "Makes the levels and their definitions.") { content, seed, only, wordNet, import };
        command.SetAction(args =>
        {
            var folder = Path.Combine(args.GetRequiredValue(content), "levels");
            try
            {
                // Without --language each code is compared with itself, so all languages pass.
                foreach (var language in LevelLanguage.All.Where(each => each.Code == (args.GetValue(only) ?? each.Code)))
                {
                    var sources = Path.Combine(folder, "sources", language.Code);
                    // Must precede Make, which reads these lists. The dictionaries are loaded only
                    // here, so a run without --import doesn't need them installed.
                    if (args.GetValue(import) is { } packages)
                        new WordListImport(language, packages, DictionaryWords(language, namesToo: false),
                            DictionaryWords(language, namesToo: true)).WriteTo(sources);
                    Make(language, sources, folder, args.GetValue(seed), args.GetRequiredValue(wordNet));
                }
                return 0;
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                Console.Error.WriteLine(error.Message);
                return 1;
            }
        });
        return command;
    }

    // The spelling dictionary tells a word from a name, or from an English one, where the word list has lost its capitals.
    private static HashSet<string> DictionaryWords(LevelLanguage language, bool namesToo)
    {
        var source = DictionarySource.Of(language.Code);
        // Checked before loading so that the message can name the package to install; the action
        // catches this exception and returns 1.
        if (source.Files.FirstOrDefault(file => !File.Exists(file)) is { } missing)
            throw new IOException($"The import needs {missing}: install Debian's {source.Packages}.");
        return [.. source.Load(namesToo).Words];
    }

    private static void Make(LevelLanguage language, string sources, string folder, int seed, string wordNet)
    {
        // WordNet is opened only for a language with definitions.
        var glossary = language.HasDefinitions ? new Glossary(new WordNet(wordNet), sources) : null;
        // With a glossary, a common word that has no definition line can't become an answer;
        // without one, every word passes this test.
        var lexicon = new Lexicon(sources, word => glossary is null || glossary.LineFor(word) is not null, language.Tutorial);
        // Kept as a list because both files and the count below draw on the same levels.
        var levels = new LevelGenerator(language, lexicon, seed).Generate().ToList();
        WordListFile.Write(Path.Combine(folder, $"{language.Code}.tsv"), levels.Select(level => level.ToLine()));

        if (glossary is not null)
        {
            // A word used in several levels gets one line, and ordinal order doesn't vary with the
            // machine's culture.
            var words = levels.SelectMany(level => level.Words).Distinct().Order(StringComparer.Ordinal);
            // OfType drops the nulls that LineFor returns for words without a definition.
            var lines = words.Select(glossary.LineFor).OfType<string>();
            WordListFile.Write(Path.Combine(folder, $"{language.Code}.definitions.tsv"), lines);
        }
        Console.WriteLine($"{language.Code}: {levels.Count} levels from {lexicon.Answers.Count} everyday words");
    }
}
