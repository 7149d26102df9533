namespace Fallowmere.Tools;

/// <param name="CoinWord">The answer that carries coins, counted from 1; 0 for none.</param>
internal sealed record GeneratedLevel(int Order, int CoinWord, IReadOnlyList<PlacedWord> Answers, IReadOnlyList<string> Bonus)
{
    /// <summary>The revision that analytics report. Raise it when levels that players have seen change.</summary>
    private const int Patch = 4;

    public IEnumerable<string> Words => Answers.Select(answer => answer.Word).Concat(Bonus);

    public string ToLine() => $"{Order}\t{Patch}\t{CoinWord}\t{string.Join(' ', Answers)}\t{string.Join(' ', Bonus)}";
}
