using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Reads the WordNet database files. Names, and meanings marked as slurs, obscene or slang, are left out.</summary>
public sealed partial class WordNet
{
    // In the order of the numbers that sense keys give them; a fifth number means an adjective again.
    private static readonly (string File, string Name)[] Kinds =
        [("noun", "noun"), ("verb", "verb"), ("adj", "adjective"), ("adv", "adverb")];

    private readonly Dictionary<(string Word, string Kind), List<WordSense>> senses = [];
    private readonly Dictionary<(string Word, string Kind), string[]> irregular = [];
    private readonly Dictionary<(string Word, string Kind, int Number), int> uses = [];
    private readonly HashSet<string> rudeUsages = [];
    private readonly HashSet<string> oldUsages = [];

    public WordNet(string folder)
    {
        IEnumerable<string> Lines(string name) => File.ReadLines(Path.Combine(folder, name)).Where(line => line[0] != ' ');

        foreach (var fields in Lines("cntlist.rev").Select(Fields))
        {
            var key = fields[0].Split('%');
            var kind = Kinds[key[1][0] == '5' ? 2 : key[1][0] - '1'].Name;
            uses[(key[0], kind, int.Parse(fields[1]))] = int.Parse(fields[2]);
        }

        foreach (var fields in Lines("index.noun").Select(Fields))
        {
            if (fields[0] is "ethnic_slur" or "obscenity" or "disparagement" or "slang" or "street_name")
                rudeUsages.UnionWith(Synsets(fields));
            if (fields[0] is "archaism")
                oldUsages.UnionWith(Synsets(fields));
        }

        foreach (var (file, kind) in Kinds)
        {
            var synsets = Lines($"data.{file}").ToDictionary(line => line[..8]);
            foreach (var fields in Lines($"index.{file}").Select(Fields).Where(fields => fields[0].All(char.IsAsciiLetter)))
                senses[(fields[0], kind)] = [.. Read(fields[0], kind, Synsets(fields).Select(offset => synsets[offset]))];
            foreach (var fields in Lines($"{file}.exc").Select(Fields))
                irregular[(fields[0], kind)] = fields[1..];
        }
    }

    /// <summary>The meanings of the word itself and of the forms it is inflected from.</summary>
    public IEnumerable<WordSense> SensesOf(string word) =>
        from kind in Kinds
        from form in BaseFormsOf(word, kind.Name).Prepend(word).Distinct()
        from sense in senses.GetValueOrDefault((form, kind.Name)) ?? []
        select sense;

    private IEnumerable<string> BaseFormsOf(string word, string kind)
    {
        if (irregular.TryGetValue((word, kind), out var forms))
            return forms;

        // An "owner" is not more "own".
        if (kind == "adjective" && senses.GetValueOrDefault((word, "noun"))?.Any(sense => sense.Uses > 0) == true)
            return [];
        return BaseForms.Guess(word, kind).Where(form => senses.GetValueOrDefault((form, kind))?.Count > 0).Take(1);
    }

    private IEnumerable<WordSense> Read(string word, string kind, IEnumerable<string> synsets)
    {
        var list = synsets.ToList();
        // "A very large person" is a figure of speech where the word names an animal, unless the texts use it often or the
        // person is named for what they do ("weaver").
        var namesAnAnimal = kind == "noun" && list.Any(synset => synset[9..11] == "05");
        foreach (var (index, synset) in list.Index())
        {
            var halves = synset.Split(" | ", 2);
            var inLowerCase = halves[0].Contains($" {word} ") || halves[0].Contains($" {word}(");
            var marks = inLowerCase ? Marks(halves[0], word) : [];
            if (!inLowerCase || marks.Any(mark => mark.Symbol == ";u" && rudeUsages.Contains(mark.Target)))
                continue;

            // Examples follow the definition, in quotes.
            var gloss = Tidy(halves[1].Split('"')[0]);
            var used = uses.GetValueOrDefault((word, kind, index + 1));
            var aside = marks.Any(mark => mark.Symbol == ";c" || mark.Symbol == ";u" && oldUsages.Contains(mark.Target))
                || namesAnAnimal && synset[9..11] == "18" && used < 3 && !marks.Any(mark => mark.Symbol == "+" && mark.Kind == "v");
            var namedFirst = Lemmas(halves[0]).Take(2).Contains(word);
            if (gloss.Length > 0 && gloss.Count('(') == gloss.Count(')'))
                yield return new WordSense(word, kind, used, gloss, aside, namedFirst);
        }
    }

    private static IEnumerable<string> Lemmas(string head)
    {
        var fields = head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Enumerable.Range(0, Convert.ToInt32(fields[3], 16)).Select(i => fields[4 + 2 * i].Split('(')[0]);
    }

    // The domains and derivations of the whole meaning, and those of this word alone, but not those of the meaning's other
    // words.
    private static List<(string Symbol, string Target, string Kind)> Marks(string head, string word)
    {
        var fields = head.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var count = Convert.ToInt32(fields[3], 16);
        var place = 1 + Enumerable.Range(0, count).FirstOrDefault(i => fields[4 + 2 * i].Split('(')[0] == word, -1);
        var at = 4 + 2 * count;
        return [.. Enumerable.Range(0, int.Parse(fields[at])).Select(i => fields[(at + 1 + 4 * i)..(at + 5 + 4 * i)])
            .Where(pointer => pointer[3] == "0000" || Convert.ToInt32(pointer[3][..2], 16) == place)
            .Select(pointer => (pointer[0], pointer[1], pointer[2]))];
    }

    // Notes on usage that follow the meaning ("'rattling' is informal") tell of other words, "(usually proper) proper
    // name" says a word twice, and "primarily temporal sense" tells a lexicographer which sense it is, not a player.
    private static string Tidy(string gloss)
    {
        var parts = KindOfSense().Replace(gloss.Replace('`', '\''), "").Split(';').Select(part => part.Trim())
            .Where(part => part.Length > 0).ToList();
        var text = string.Join("; ", parts.Take(1).Concat(parts.Skip(1).Where(part => !Quoted().IsMatch(part))));
        return Repeated().Replace(QuotedAside().Replace(text, ""), "$1").Trim(' ', ';', ':', ',');
    }

    [GeneratedRegex(@"^\s*\(?(?:primarily )?(?:temporal|spatial) sense\)?;?")]
    private static partial Regex KindOfSense();

    [GeneratedRegex(@"(^|\W)'\w[\w ]*'")]
    private static partial Regex Quoted();

    [GeneratedRegex(@" ?\([^()]*'\w[\w ]*'[^()]*\)")]
    private static partial Regex QuotedAside();

    [GeneratedRegex(@"\((?:\w+ )*(\w+)\) (\1\b)")]
    private static partial Regex Repeated();

    private static string[] Synsets(string[] indexFields) => indexFields[^int.Parse(indexFields[2])..];

    private static string[] Fields(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
