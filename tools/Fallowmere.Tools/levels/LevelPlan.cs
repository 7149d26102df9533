namespace Fallowmere.Tools;

/// <summary>How hard a level should be. Levels come in waves of five that open easy and end hard.</summary>
/// <param name="Rarity">The rarest answer allowed, as <see cref="Lexicon.Rarity"/> measures it.</param>
internal sealed record LevelPlan(int Letters, int Answers, double Rarity, bool HasCoinWord)
{
    // The first hundred levels open the word list quickly; after them the rarest words come in slowly, up to the last level.
    private const int QuickStart = 100;
    private const double QuickRarity = 0.3 + QuickStart / 400.0;

    /// <param name="last">The language's last level, which may ask for the rarest words.</param>
    public static LevelPlan For(int order, int last)
    {
        var beat = (order - 1) % 5;
        // Past level 600 the waves' easier levels grow towards the hardest, a word at a time.
        var growth = order <= 600 ? 0 : (int)(3.0 * (order - 600) / Math.Max(1, last - 600));
        var (letters, answers) = order switch
        {
            <= 3 => (3, 2),
            <= 10 => (4, beat == 4 ? 4 : 3),
            <= 20 => Wave((4, 3), (4, 4), (5, 4), (4, 4), (5, 5)),
            <= 50 => Wave((4, 4), (5, 5), (5, 5), (5, 6), (5, 7)),
            <= 100 => Wave((5, 4), (5, 5), (6, 6), (5, 6), (6, 7)),
            <= 200 => Wave((5, 5), (6, 6), (6, 7), (6, 7), (7, 8)),
            <= 600 => Wave((5, 5), (6, 7), (7, 8), (6, 8), (7, 9)),
            _ => Wave((order % 10 == 1 ? 5 : 6, 5 + growth), (6, 7 + growth / 2), (7, 9 + Math.Min(1, growth)), (6, 8 + growth / 2),
                (7, 10)),
        };

        var rise = order <= QuickStart
            ? 0.3 + order / 400.0
            : QuickRarity + (1 - QuickRarity) * (order - QuickStart) / Math.Max(1, last - QuickStart);
        var rarity = Math.Min(1, rise) * (beat == 0 ? 0.8 : 1);
        return new LevelPlan(letters, answers, rarity, HasCoinWord: order > 5 && order % 4 == 3);

        (int, int) Wave(params (int Letters, int Answers)[] beats) => beats[beat];
    }
}
