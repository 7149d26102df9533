namespace Fallowmere.Tools;

/// <summary>Checks one language's levels, each by itself and as a sequence.</summary>
/// <param name="tutorial">The answers that the tutorial's hand spells in level 1.</param>
public sealed class LevelCheck(string language, int count, params string[] tutorial) : IContentCheck
{
    private const int RepeatsAllowedUpTo = 50;
    private const int RepeatDistance = 10;
    private const int LikenessDistance = 30;

    /// <summary>At most this many pairs of levels in a hundred, however far apart, ask for most of the same answers.</summary>
    private const double NearRepeatsPerHundred = 1;

    /// <summary>Two levels that share this many answers, and three quarters of the smaller one's, are one level twice.</summary>
    private const int LeastShared = 3;

    private const int Stretch = 10;

    /// <summary>At most this many runs of levels repeat the wheel sizes of the run before, so that the rhythm never ticks.</summary>
    private const int RepeatedStretches = 10;

    /// <summary>Past the first levels, which teach in fixed waves, the answers may not swell and ebb in a fixed period.</summary>
    private const int Taught = 20;

    private const double MaxBeat = 1.5;

    public IEnumerable<Problem> Run(string content)
    {
        var file = Path.Combine(content, "levels", $"{language}.tsv");
        var lines = File.ReadAllLines(file);
        var words = new WordRules(Path.Combine(content, "levels", "sources", language), tutorial);
        var wheels = new Dictionary<string, int>();
        var lastAnswered = new Dictionary<string, int>();
        var answerSets = new Dictionary<int, HashSet<string>>();
        var wheelSizes = new List<int>();
        var answerCounts = new List<int>();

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

        foreach (var problem in NearRepeats(file, answerSets).Concat(TickingStretches(file, wheelSizes)).Concat(Beats(file, answerCounts)))
            yield return problem;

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

            // Two levels close together that share half of the smaller one's answers play as one level twice.
            var answers = level.Answers.ToHashSet();
            for (var earlier = Math.Max(1, line - LikenessDistance); earlier < line; earlier++)
            {
                if (answerSets.TryGetValue(earlier, out var other) && LevelLikeness.SharesHalf(other.Count(answers.Contains), answers.Count, other.Count))
                    yield return $"level {earlier} shares half of the smaller level's answers";
            }
            answerSets[line] = answers;
            wheelSizes.Add(level.Wheel.Length);
            answerCounts.Add(level.Answers.Length);
        }
    }

    // Two levels that ask for most of the same answers play as one level twice, however far apart they are.
    private static IEnumerable<Problem> NearRepeats(string file, Dictionary<int, HashSet<string>> answerSets)
    {
        var levelsOf = answerSets.SelectMany(entry => entry.Value.Select(word => (word, entry.Key))).ToLookup(pair => pair.word, pair => pair.Key);
        var pairs = (from entry in answerSets
                     from shared in entry.Value.SelectMany(word => levelsOf[word]).Where(other => other < entry.Key).CountBy(other => other)
                     where shared.Value >= LeastShared && 4 * shared.Value >= 3 * Math.Min(entry.Value.Count, answerSets[shared.Key].Count)
                     select (Earlier: shared.Key, Later: entry.Key)).ToList();
        var allowed = (int)(NearRepeatsPerHundred * answerSets.Count / 100);
        if (pairs.Count > allowed)
        {
            var some = string.Join(", ", pairs.Take(5).Select(pair => $"{pair.Earlier} and {pair.Later}"));
            yield return new Problem(file, pairs[0].Later,
                $"{pairs.Count} pairs of levels ask for most of the same answers, more than {allowed}: {some}");
        }
    }

    // Waves that always have the same length make the answers swell at the same places in every wave: the mean count by
    // place in a period of that length runs far apart.
    private static IEnumerable<Problem> Beats(string file, List<int> counts)
    {
        for (var period = 3; period <= 10 && counts.Count > Taught + 10 * period; period++)
        {
            var means = Enumerable.Range(0, period)
                .Select(place => counts.Index().Skip(Taught).Where(each => each.Index % period == place).Average(each => each.Item))
                .ToList();
            if (means.Max() - means.Min() > MaxBeat)
            {
                yield return new Problem(file, Taught + 1,
                    $"the answers beat in waves of {period}: their mean count by place in the wave runs from {means.Min():F2} to {means.Max():F2}");
            }
        }
    }

    private static IEnumerable<Problem> TickingStretches(string file, List<int> sizes)
    {
        var ends = Enumerable.Range(2 * Stretch, Math.Max(0, sizes.Count - 2 * Stretch + 1))
            .Where(end => sizes.Skip(end - Stretch).Take(Stretch).SequenceEqual(sizes.Skip(end - 2 * Stretch).Take(Stretch))).ToList();
        if (ends.Count > RepeatedStretches)
        {
            var some = string.Join(", ", ends.Take(5).Select(end => $"{end - Stretch + 1}-{end}"));
            yield return new Problem(file, ends[0],
                $"{ends.Count} runs of {Stretch} levels repeat the wheel sizes of the {Stretch} before, more than {RepeatedStretches}: {some}");
        }
    }
}
