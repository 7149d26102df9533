namespace Fallowmere.Tools;

/// <summary>Makes one language's levels in order. The same seed and word lists give the same levels.</summary>
internal sealed class LevelGenerator(LevelLanguage language, Lexicon lexicon, int seed)
{
    /// <summary>For this many levels after it was an answer, a word can only be a bonus word.</summary>
    private const int RestLevels = 10;

    /// <summary>Within this many levels, no two levels share half of the smaller one's answers.</summary>
    private const int LikenessLevels = 30;

    private readonly Random random = new(seed);
    private readonly HashSet<string> usedWheels = [];
    private readonly Dictionary<string, List<int>> answeredIn = [];
    private readonly List<HashSet<string>> answerSets = [];

    public IEnumerable<GeneratedLevel> Generate()
    {
        yield return Finish(1, GridDraft.Arrange(language.Tutorial, random).Words.ToList(), coinWord: 0);
        var plans = LevelPlan.For(language.LevelCount, language.Code);
        for (var order = 2; order <= language.LevelCount; order++)
            yield return Make(order, plans[order - 1]);
    }

    private GeneratedLevel Make(int order, LevelPlan plan)
    {
        // The keyword uses the whole wheel. One that is just another word with an s is a dull find, so those come late, and
        // every form in -ing spells the same few words (gin, sing, ring), so those come a little later.
        var keywords = lexicon.Answers
            .Where(word => word.Length == plan.Letters && IsAvailable(word, order, plan))
            .OrderBy(word => random.NextDouble() + 0.2 * lexicon.Rarity(word)
                + (word.EndsWith('s') ? 0.3 : 0) + (word.EndsWith("ing") ? 0.05 : 0))
            .Where(word => !usedWheels.Contains(Lexicon.LettersOf(word)));

        for (var count = plan.Answers; count >= 2; count--)
        {
            foreach (var keyword in keywords)
            {
                var words = ChooseAnswers(keyword, count, order, plan);
                if (words.Count < count || IsLikeAnEarlierLevel(words) || GridDraft.Arrange(words, random) is var grid && grid.Count < count)
                    continue;

                var answers = grid.Words.OrderBy(word => word.Word.Length).ThenBy(word => word.Word, StringComparer.Ordinal);
                return Finish(order, [.. answers], plan.HasCoinWord ? random.Next(count / 2, count) + 1 : 0);
            }
        }
        throw new InvalidDataException($"The words of '{language.Code}' run out at level {order}.");
    }

    private List<string> ChooseAnswers(string keyword, int count, int order, LevelPlan plan)
    {
        List<string> chosen = [keyword];
        foreach (var word in lexicon.SpelledFrom(keyword).Where(word => IsAvailable(word, order, plan)).OrderBy(Dullness))
        {
            if (chosen.Count < count && !chosen.Any(other => word == other || word + "s" == other || word == other + "s"))
                chosen.Add(word);
        }
        return chosen;
    }

    // A level that shares half of the smaller one's answers with a recent one plays as a repeat of it, and so does one that asks again
    // for most of an earlier level's answers, however long ago.
    private bool IsLikeAnEarlierLevel(List<string> words)
    {
        if (answerSets.TakeLast(LikenessLevels).Any(recent => LevelLikeness.SharesHalf(words.Count(recent.Contains), words.Count, recent.Count)))
            return true;
        var shared = words.SelectMany(word => answeredIn.GetValueOrDefault(word) ?? []).CountBy(level => level);
        return shared.Any(entry => LevelLikeness.IsNearRepeat(entry.Value, words.Count, answerSets[entry.Key - 1].Count));
    }

    private bool IsAvailable(string word, int order, LevelPlan plan) =>
        lexicon.Rarity(word) <= plan.Rarity
        && !(answeredIn.TryGetValue(word, out var levels) && order - levels[^1] <= RestLevels);

    // Long, familiar words that have seldom been asked for make the best answers.
    private double Dullness(string word) =>
        1.5 * lexicon.Rarity(word) + 0.2 * (answeredIn.GetValueOrDefault(word)?.Count ?? 0)
        - 0.3 * word.Length + (word.EndsWith('s') ? 0.6 : 0) + 0.5 * random.NextDouble();

    private GeneratedLevel Finish(int order, List<PlacedWord> answers, int coinWord)
    {
        var words = answers.ConvertAll(answer => answer.Word);
        var keyword = words.MaxBy(word => word.Length)!;
        usedWheels.Add(Lexicon.LettersOf(keyword));
        answerSets.Add([.. words]);
        foreach (var word in words)
            answeredIn[word] = [.. answeredIn.GetValueOrDefault(word) ?? [], order];
        return new GeneratedLevel(order, coinWord, answers, [.. lexicon.SpelledFrom(keyword).Except(words)]);
    }
}
