using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The English dictionary: a sorted file with a word and its senses on each line, searched on disk.</summary>
internal sealed class Definitions(string contentDirectory)
{
    private readonly LineFile file = new(Path.Combine(contentDirectory, "levels", "en.definitions.tsv"));

    /// <summary>The senses of each word, in the order asked. A word that we lack has none.</summary>
    public JsonObject Find(IEnumerable<string> words)
    {
        var found = new JsonObject();
        foreach (var word in words)
            found[word] = new JsonArray([.. SensesOf(word.ToLowerInvariant()).Select(ToJson)]);
        return found;
    }

    private string[] SensesOf(string word)
    {
        var (low, high) = (0, file.Count - 1);
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var fields = file[middle].Split('\t');
            var order = string.CompareOrdinal(fields[0], word);
            if (order == 0)
                return fields[1..];
            (low, high) = order < 0 ? (middle + 1, high) : (low, middle - 1);
        }

        return [];
    }

    // "part of speech|text", and "|source" when the wording is not WordNet's.
    private static JsonObject ToJson(string sense)
    {
        var pieces = sense.Split('|');
        return new JsonObject
        {
            ["src"] = pieces.ElementAtOrDefault(2) ?? "wordnet",
            ["txt"] = pieces[1],
            ["pos"] = new JsonObject { ["name"] = pieces[0] },
        };
    }
}
