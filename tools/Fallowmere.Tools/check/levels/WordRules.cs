/*
 * Checks a parsed level against the word lists in a language's folder and yields a message for
 * each rule it breaks. The constructor loads the lists once and Broken only reads them, so one
 * instance serves many levels. Broken is a lazy iterator: nothing is checked until the caller
 * enumerates it, and its last steps rely on the set of words that its first loop fills.
 */
namespace Fallowmere.Tools;

/// <summary>Holds a level's answers and bonus words against its wheel and the word lists of its language.</summary>
internal sealed class WordRules
{
    private readonly HashSet<string> blocked;
    private readonly HashSet<string> everyday;
    /// <summary>
    /// Grouped by first letter, since a word that the wheel spells must begin with one of the
    /// wheel's letters and the other groups need no test.
    /// </summary>
    private readonly ILookup<char, string> acceptedByInitial;

    /// <param name="taught">Words that level 1 teaches: a player tries them on every later wheel that spells them.</param>
    public WordRules(string sources, params string[] taught)
    {
        blocked = ReadList(Path.Combine(sources, "blocked.txt"));
        everyday = ReadList(Path.Combine(sources, "common.txt"));
        everyday.ExceptWith(ReadList(Path.Combine(sources, "bonus-only.txt")));
        // Taught words join after the blocked and rejected ones are taken out, so they count as
        // accepted even if a list refuses them.
        acceptedByInitial = Accepted(sources).Union(taught).ToLookup(word => word[0]);
    }

    /// <summary>Every word that the lists of a language's folder accept, answers and bonus words alike.</summary>
    public static HashSet<string> Accepted(string sources) =>
        [.. ReadList(Path.Combine(sources, "words.txt"))
            .Union(ReadList(Path.Combine(sources, "extra.txt")))
            .Except(ReadList(Path.Combine(sources, "blocked.txt")))
            .Except(ReadList(Path.Combine(sources, "rejected.txt")))];

    /// <summary>
    /// Text from # on is dropped and the rest is split at spaces: "cat dog # pets" gives cat and
    /// dog.
    /// </summary>
    public static HashSet<string> ReadList(string file) =>
        [.. File.ReadLines(file).SelectMany(line => line.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries))];

    /// <param name="taught">Answers that the tutorial fixes, whatever the lists say.</param>
    public IEnumerable<string> Broken(LevelRow level, string[] taught)
    {
        var wheel = level.Wheel;
        if (level.Answers.Length is < 2 or > 10)
            yield return $"a level has 2 to 10 answers, not {level.Answers.Length}";
        if (wheel.Length is < 3 or > 7)
            yield return $"a wheel has 3 to 7 letters, not {wheel.Length}";
        if (level.CoinWord > level.Answers.Length)
            yield return $"coin word {level.CoinWord} is not among the answers";

        var listed = new HashSet<string>();
        foreach (var word in level.Answers.Concat(level.Bonus))
        {
            if (!listed.Add(word))
                yield return $"'{word}' is listed twice";
            if (!Spells(wheel, word))
                yield return $"the wheel cannot spell '{word}'";
            if (blocked.Contains(word))
                yield return $"'{word}' is blocked";
        }

        // Being taught excuses an answer from this check alone.
        foreach (var word in level.Answers.Except(taught).Where(word => !everyday.Contains(word)))
            yield return $"the answer '{word}' is no everyday word";

        var spellable = wheel.Distinct().SelectMany(initial => acceptedByInitial[initial])
            .Where(word => Spells(wheel, word)).ToList();
        foreach (var word in spellable.Except(listed))
            yield return $"'{word}' would be refused";
        foreach (var word in level.Bonus.Except(spellable))
            yield return $"the bonus word '{word}' is not in the word list";
    }

    /// <summary>
    /// Compares letter counts, so order does not matter: the wheel "aelpp" spells "apple" but not
    /// "papa", which needs two a's.
    /// </summary>
    private static bool Spells(string wheel, ReadOnlySpan<char> word)
    {
        foreach (var letter in word)
        {
            if (word.Count(letter) > wheel.AsSpan().Count(letter))
                return false;
        }
        return true;
    }
}
