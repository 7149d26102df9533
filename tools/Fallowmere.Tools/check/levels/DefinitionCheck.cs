using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>Every English answer has a definition, and every definition is well formed and fit to read.</summary>
public sealed partial class DefinitionCheck : IContentCheck
{
    // Marks of meanings that a family game shows nobody: drugs taken for pleasure, sex, executions and words that belittle
    // a person. The check keeps
    // its own list, apart from the one that the generator filters with, so that a gap in that one shows here.
    private static readonly string[] Unfit =
    [
        "street name", "slang", "vulgar", "obscen", "derogatory", "disparag", "offensive", "dismissive term",
        "ugly old", "ugly evil", "despicable", "contemptible", "amorous", "sexual", "intercourse", "copulat", "genital",
        "prostitut", "illegal drug", "narcotic", "flunitrazep", "venereal", "recreational drug", "hallucinat", "take drugs",
        "electrocut", "electric chair", "hangman", "kill by",
    ];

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

            var text = line.ToLowerInvariant();
            foreach (var word in Word().Matches(Gender().Replace(text, "")).Select(match => match.Value).Where(blocked.Contains))
                yield return new Problem(file, index + 1, $"'{word}' is blocked");
            foreach (var mark in Unfit.Where(mark => Regex.IsMatch(text, $@"\b{mark}")))
                yield return new Problem(file, index + 1, $"a meaning with '{mark}' is unfit to show");
            if (Doubled().Match(text) is { Success: true } doubled)
                yield return new Problem(file, index + 1, $"'{doubled.Value}' says a word twice");
            if (text.Contains("' is informal") || text.Contains("used informally for"))
                yield return new Problem(file, index + 1, "a note on another word's usage is no meaning");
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

    // The jar refuses "sex", but a definition may name a gender with it.
    [GeneratedRegex(@"\b(either sex|the sex that)\b")]
    private static partial Regex Gender();

    [GeneratedRegex(@"\b([a-z]{3,})[ ()]+\1\b")]
    private static partial Regex Doubled();
}
