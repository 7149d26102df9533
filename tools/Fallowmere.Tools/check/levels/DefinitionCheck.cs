using System.Text.RegularExpressions;

namespace Fallowmere.Tools;

/// <summary>
/// Every English answer has a definition whose first sense someone has read and approved, and every definition is well
/// formed and fit to read. The approved first senses are kept apart from the definitions, so that a new rule of the
/// generator or a new WordNet cannot change one unseen.
/// </summary>
public sealed partial class DefinitionCheck : IContentCheck
{
    private const string ApprovedFile = "approved-senses.tsv";

    // Marks of meanings that a family game shows nobody: drugs taken for pleasure, sex, executions, swearing and words that
    // belittle a person. The check keeps its own list, apart from the one that the generator filters with, so that a gap in
    // that one shows here.
    private static readonly string[] Unfit =
    [
        "street name", "slang", "vulgar", "obscen", "derogatory", "disparag", "offensive", "dismissive term",
        "ugly old", "ugly evil", "despicable", "contemptible", "amorous", "sexual", "intercourse", "copulat", "genital",
        "prostitut", "illegal drug", "narcotic", "flunitrazep", "venereal", "recreational drug", "hallucinat", "take drugs",
        "electrocut", "electric chair", "hangman", "kill by", "expletive",
    ];

    public IEnumerable<Problem> Run(string content)
    {
        var folder = Path.Combine(content, "levels");
        var file = Path.Combine(folder, "en.definitions.tsv");
        var blocked = WordRules.ReadList(Path.Combine(folder, "sources", "en", "blocked.txt"));
        var defined = new Dictionary<string, (int Line, string First)>();

        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            var fields = line.Split('\t');
            if (!Form().IsMatch(line))
                yield return new Problem(file, index + 1, "expected a word, then senses as 'part of speech|text'");
            else if (!defined.TryAdd(fields[0], (index + 1, fields[1])))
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
            foreach (var answer in (LevelRow.Parse(line)?.Answers ?? []).Where(word => !defined.ContainsKey(word)))
                yield return new Problem(levels, index + 1, $"the answer '{answer}' has no definition");
        }

        var approvedFile = Path.Combine(folder, "sources", "en", ApprovedFile);
        if (!File.Exists(approvedFile))
        {
            yield return new Problem(approvedFile, 1, "the file of approved first senses is missing");
            yield break;
        }
        var approved = new Dictionary<string, (int Line, string First)>();
        foreach (var (index, line) in File.ReadLines(approvedFile).Index())
        {
            var fields = line.Split('\t');
            if (!Approval().IsMatch(line))
                yield return new Problem(approvedFile, index + 1, "expected a word, a tab and its first sense as 'part of speech|text'");
            else if (!approved.TryAdd(fields[0], (index + 1, fields[1])))
                yield return new Problem(approvedFile, index + 1, "the word is approved twice");
        }

        foreach (var answer in Answers(levels).Where(defined.ContainsKey))
        {
            var (line, first) = defined[answer];
            if (!approved.TryGetValue(answer, out var approval))
                yield return new Problem(file, line, $"nobody has read the senses of the answer '{answer}': read them, and approve its first sense in {ApprovedFile}");
            else if (approval.First != first)
                yield return new Problem(file, line, $"the first sense of '{answer}' is not the one read, '{approval.First}' ({ApprovedFile}:{approval.Line})");
        }
    }

    public IEnumerable<string> Notes(string content)
    {
        var folder = Path.Combine(content, "levels");
        var firsts = FirstSenses(Path.Combine(folder, "en.definitions.tsv"));
        var approved = FirstSenses(Path.Combine(folder, "sources", "en", ApprovedFile));
        var answers = Answers(Path.Combine(folder, "en.tsv")).ToList();
        var read = answers.Count(answer => approved.TryGetValue(answer, out var approval) && firsts.GetValueOrDefault(answer).First == approval.First);
        yield return $"en: {read} of {answers.Count} answers show the first sense that was read; {approved.Count} words read in all";
    }

    private static Dictionary<string, (int Line, string First)> FirstSenses(string file) =>
        File.ReadLines(file).Select((line, index) => (Fields: line.Split('\t'), Line: index + 1)).Where(each => each.Fields.Length > 1)
            .DistinctBy(each => each.Fields[0]).ToDictionary(each => each.Fields[0], each => (each.Line, each.Fields[1]));

    private static IEnumerable<string> Answers(string levels) =>
        File.ReadLines(levels).SelectMany(line => LevelRow.Parse(line)?.Answers ?? []).Distinct();

    [GeneratedRegex(@"^[a-z]+(\t[a-z]+\|[^\t|]+(\|\w+)?)+$")]
    private static partial Regex Form();

    [GeneratedRegex(@"^[a-z]+\t[a-z]+\|[^\t|]+(\|\w+)?$")]
    private static partial Regex Approval();

    [GeneratedRegex("[a-z]+")]
    private static partial Regex Word();

    // The jar refuses "sex", but a definition may name a gender with it.
    [GeneratedRegex(@"\b(either sex|the sex that)\b")]
    private static partial Regex Gender();

    [GeneratedRegex(@"\b([a-z]{3,})[ ()]+\1\b")]
    private static partial Regex Doubled();
}
