namespace Fallowmere.Tools;

/// <summary>Reads the WordNet database files. Names, and meanings marked as slurs or obscene, are left out.</summary>
internal sealed class WordNet
{
    // In the order of the numbers that sense keys give them; a fifth number means an adjective again.
    private static readonly (string File, string Name)[] Kinds =
        [("noun", "noun"), ("verb", "verb"), ("adj", "adjective"), ("adv", "adverb")];

    private readonly Dictionary<(string Word, string Kind), List<WordSense>> senses = [];
    private readonly Dictionary<(string Word, string Kind), string[]> irregular = [];
    private readonly Dictionary<(string Word, string Kind, int Number), int> uses = [];
    private readonly HashSet<string> rudeUsages = [];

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
            if (fields[0] is "ethnic_slur" or "obscenity" or "disparagement")
                rudeUsages.UnionWith(Synsets(fields).Select(offset => $";u {offset}"));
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
        foreach (var (index, synset) in synsets.Index())
        {
            var halves = synset.Split(" | ", 2);
            var inLowerCase = halves[0].Contains($" {word} ") || halves[0].Contains($" {word}(");
            if (!inLowerCase || rudeUsages.Any(halves[0].Contains))
                continue;

            // Examples follow the definition, in quotes.
            var gloss = halves[1].Split('"')[0].Replace('`', '\'').Trim(' ', ';', ':', ',');
            if (gloss.Length > 0 && gloss.Count('(') == gloss.Count(')'))
                yield return new WordSense(word, kind, uses.GetValueOrDefault((word, kind, index + 1)), gloss);
        }
    }

    private static string[] Synsets(string[] indexFields) => indexFields[^int.Parse(indexFields[2])..];

    private static string[] Fields(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
