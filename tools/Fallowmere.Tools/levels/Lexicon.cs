namespace Fallowmere.Tools;

/// <summary>The words of one language: those the game accepts, and among them those it may ask for.</summary>
internal sealed class Lexicon
{
    private readonly ILookup<string, string> byLetters;
    private readonly Dictionary<string, double> rarity;

    /// <param name="taught">Words that level 1 teaches, which every later wheel that spells them accepts, whatever their length.</param>
    public Lexicon(string folder, Func<string, bool> canBeAnswer, params string[] taught)
    {
        IEnumerable<string> Read(string name) => WordListFile.Read(Path.Combine(folder, name));

        var blocked = Read("blocked.txt").Concat(Read("rejected.txt")).ToList();
        byLetters = Read("words.txt").Union(Read("extra.txt")).Union(taught).Except(blocked).ToLookup(LettersOf);
        Answers = [.. Read("common.txt").Except(blocked).Except(Read("bonus-only.txt")).Where(canBeAnswer)];
        rarity = Answers.Index().ToDictionary(entry => entry.Item, entry => (double)entry.Index / Answers.Count);
    }

    /// <summary>Everyday words, the most frequent first.</summary>
    public IReadOnlyList<string> Answers { get; }

    public static string LettersOf(string word) => string.Concat(word.Order());

    /// <summary>From 0 for the most frequent answer to 1 for the rarest; infinite for a word that is never an answer.</summary>
    public double Rarity(string word) => rarity.GetValueOrDefault(word, double.PositiveInfinity);

    /// <summary>Every accepted word that can be made of the letters of <paramref name="word"/>, in alphabetical order.</summary>
    public List<string> SpelledFrom(string word)
    {
        var letters = LettersOf(word);
        var subsets = Enumerable.Range(1, (1 << letters.Length) - 1)
            .Select(mask => string.Concat(letters.Where((_, i) => (mask >> i & 1) == 1)));
        return [.. subsets.Distinct().SelectMany(subset => byLetters[subset]).Order(StringComparer.Ordinal)];
    }
}
