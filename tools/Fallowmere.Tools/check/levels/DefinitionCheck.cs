using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Every English answer has a definition, and every definition is well formed and fit to read.</summary>
public sealed partial class DefinitionCheck : IContentCheck
{
    public IEnumerable<Problem> Run(string content)
    {
        var folder = Path.Combine(content, "levels");
        var file = Path.Combine(folder, "en.definitions.tsv");
        var blocked = WordRules.ReadList(Path.Combine(folder, "sources", "en", "blocked.txt"));
        var defined = new HashSet<string>();

        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            if (!Form().IsMatch(line))
                yield return new Problem(file, index + 1, "expected a word, then senses as 'part of speech|text'");
            else if (!defined.Add(line.Split('\t')[0]))
                yield return new Problem(file, index + 1, "the word is defined twice");

            foreach (var word in Word().Matches(line.ToLowerInvariant()).Select(match => match.Value).Where(blocked.Contains))
                yield return new Problem(file, index + 1, $"'{word}' is blocked");
        }

        var levels = Path.Combine(folder, "en.tsv");
        foreach (var (index, line) in File.ReadLines(levels).Index())
        {
            foreach (var answer in (LevelRow.Parse(line)?.Answers ?? []).Where(word => !defined.Contains(word)))
                yield return new Problem(levels, index + 1, $"the answer '{answer}' has no definition");
        }
    }

    [GeneratedRegex(@"^[a-z]+(\t[a-z]+\|[^\t|]+(\|\w+)?)+$")]
    private static partial Regex Form();

    [GeneratedRegex("[a-z]+")]
    private static partial Regex Word();
}
