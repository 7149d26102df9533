namespace Fallowmere.Tools;

/// <summary>How hard a level should be. Levels come in waves of five that open easy and end hard.</summary>
/// <param name="Rarity">The rarest answer allowed, as <see cref="Lexicon.Rarity"/> measures it.</param>
public sealed record LevelPlan(int Letters, int Answers, double Rarity, bool HasCoinWord)
{
    // The first hundred levels open the word list quickly; after them the rarest words come in slowly, up to the last level.
    private const int QuickStart = 100;
    private const double QuickRarity = 0.3 + QuickStart / 400.0;

    /// <summary>The first levels teach the game, and keep the fixed waves that they were tuned with.</summary>
    private const int Taught = 20;

    /// <summary>No stretch of this many levels has the wheel sizes of the stretch before it.</summary>
    public const int Stretch = 10;

    private static readonly (int, int)[] TaughtBeats = [(4, 3), (4, 4), (5, 4), (4, 4), (5, 5)];

    // Each wave takes one of these shapes, in letters about the wave's mean; the last level of a wave is the hardest.
    private static readonly double[][] Shapes =
    [
        [-1, -0.5, 0, 0, 1],
        [-1, 0, -0.5, 0.5, 1],
        [-0.5, -1, 0, 0.5, 1],
        [-1, 0, 0.5, -0.5, 1],
        [-1.5, -0.5, 0, 0.5, 0.5],
    ];

    /// <summary>The plans of levels 1 to <paramref name="last"/>, the last of which may ask for the rarest words.</summary>
    public static IReadOnlyList<LevelPlan> For(int last)
    {
        var plans = new List<LevelPlan>(last);
        for (var order = 1; order <= last; order++)
        {
            var beat = (order - 1) % 5;
            var (letters, answers) = order <= Taught ? TaughtWave(order, beat) : Varied(order, beat, last, plans);
            var rise = order <= QuickStart
                ? 0.3 + order / 400.0
                : QuickRarity + (1 - QuickRarity) * (order - QuickStart) / Math.Max(1, last - QuickStart);
            plans.Add(new LevelPlan(letters, answers, Math.Min(1, rise) * (beat == 0 ? 0.8 : 1), order > 5 && order % 4 == 3));
        }
        return plans;
    }

    private static (int Letters, int Answers) TaughtWave(int order, int beat) => order switch
    {
        <= 3 => (3, 2),
        <= 10 => (4, beat == 4 ? 4 : 3),
        _ => TaughtBeats[beat],
    };

    // The wheel grows on average up to the last level, and each wave and level varies about that mean, so that no run of
    // levels plays as a copy of the run before it.
    private static (int Letters, int Answers) Varied(int order, int beat, int last, List<LevelPlan> before)
    {
        var mean = order <= 200 ? 5.0 + 0.9 * (order - Taught) / (200 - Taught) : 5.9 + 0.7 * (order - 200) / Math.Max(1, last - 200);
        var shape = Shapes[(int)(Noise((order - 1) / 5, 1) * Shapes.Length)];
        var letters = Math.Clamp((int)Math.Round(mean + shape[beat] + 0.9 * (Noise(order, 2) - 0.5)), order <= 100 ? 4 : 5, 7);
        if (RepeatsTheStretchBefore(before, letters))
            letters += letters == 7 || letters > 5 && shape[beat] < 0 ? -1 : 1;

        var progress = (double)(order - Taught) / Math.Max(1, last - Taught);
        var least = letters switch { 4 => 4, 5 => 5, 6 => 6, _ => 8 };
        var answers = (int)Math.Round(least + 2 * progress + 0.3 * beat + 1.5 * (Noise(order, 3) - 0.5));
        return (letters, Math.Clamp(answers, 2, 10));
    }

    private static bool RepeatsTheStretchBefore(List<LevelPlan> before, int letters)
    {
        var at = before.Count;
        if (at < 2 * Stretch - 1 || before[at - Stretch].Letters != letters)
            return false;
        return Enumerable.Range(at - Stretch + 1, Stretch - 1).All(i => before[i].Letters == before[i - Stretch].Letters);
    }

    // A fixed hash rather than a random draw, so that the plan is the same whatever the generator's seed.
    private static double Noise(int value, uint salt)
    {
        var x = unchecked((uint)value * 0x9E3779B1u + salt * 0x85EBCA77u);
        x ^= x >> 16;
        x = unchecked(x * 0x7FEB352Du);
        x ^= x >> 15;
        x = unchecked(x * 0x846CA68Bu);
        x ^= x >> 16;
        return x / 4294967296.0;
    }
}
