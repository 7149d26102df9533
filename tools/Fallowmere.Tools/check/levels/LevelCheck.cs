namespace Fallowmere.Tools;

/// <summary>Checks one language's levels, each by itself and as a sequence.</summary>
/// <param name="tutorial">The answers that the tutorial's hand spells in level 1.</param>
public sealed class LevelCheck(string language, int count, params string[] tutorial) : IContentCheck
{
    private const int RepeatsAllowedUpTo = 50;
    private const int RepeatDistance = 10;
    private const int LikenessDistance = 30;

    public IEnumerable<Problem> Run(string content)
    {
        var file = Path.Combine(content, "levels", $"{language}.tsv");
        var lines = File.ReadAllLines(file);
        var words = new WordRules(Path.Combine(content, "levels", "sources", language));
        var wheels = new Dictionary<string, int>();
        var lastAnswered = new Dictionary<string, int>();
        var answerSets = new Dictionary<int, HashSet<string>>();

        if (lines.Length != count)
            yield return new Problem(file, 1, $"expected {count} levels, found {lines.Length}");

        for (var line = 1; line <= lines.Length; line++)
        {
            var messages = LevelRow.Parse(lines[line - 1]) is { } level
                ? GridRules.Broken(level).Concat(words.Broken(level, line == 1 ? tutorial : [])).Concat(Sequence(level, line))
                : ["not a level: expected order, patch, coin word, answers and bonus words"];
            foreach (var message in messages)
                yield return new Problem(file, line, message);
        }

        IEnumerable<string> Sequence(LevelRow level, int line)
        {
            if (level.Order != line)
                yield return $"level {level.Order} is out of order";
            if (line == 1 && !level.Answers.Take(tutorial.Length).SequenceEqual(tutorial))
                yield return $"the tutorial needs the answers {string.Join(" and ", tutorial)} first";
            if (!wheels.TryAdd(level.Wheel, line))
                yield return $"level {wheels[level.Wheel]} has the same letters";

            foreach (var word in level.Answers.Distinct())
            {
                if (line > RepeatsAllowedUpTo && lastAnswered.TryGetValue(word, out var last) && line - last <= RepeatDistance)
                    yield return $"'{word}' was an answer as lately as level {last}";
                lastAnswered[word] = line;
            }

            // Two levels that share half of their answers play as one level twice.
            var answers = level.Answers.ToHashSet();
            for (var earlier = Math.Max(1, line - LikenessDistance); earlier < line; earlier++)
            {
                if (answerSets.TryGetValue(earlier, out var other) && 2 * other.Count(answers.Contains) >= Math.Max(answers.Count, other.Count))
                    yield return $"level {earlier} has half of the same answers";
            }
            answerSets[line] = answers;
        }
    }
}
