namespace Fallowmere.Tools;

/// <summary>
/// How hard a level should be. Levels come in waves of three to seven that open easy and end hard, each of its own length
/// and shape, and each language has waves of its own.
/// </summary>
/// <param name="Rarity">The rarest answer allowed, as <see cref="Lexicon.Rarity"/> measures it.</param>
/// <param name="OpensWave">Whether the level is the first, and so the easiest, of its wave.</param>
public sealed record LevelPlan(int Letters, int Answers, double Rarity, bool HasCoinWord, bool OpensWave)
{
    // The first hundred levels open the word list quickly; after them the rarest words come in slowly, up to the last level.
    private const int QuickStart = 100;
    private const double QuickRarity = 0.3 + QuickStart / 400.0;

    /// <summary>The first levels teach the game, and keep the fixed waves of five that they were tuned with.</summary>
    private const int Taught = 20;

    /// <summary>No stretch of this many levels has the wheel sizes of the stretch before it.</summary>
    public const int Stretch = 10;

    public const int ShortestWave = 3;
    public const int LongestWave = 7;

    private static readonly (int, int)[] TaughtBeats = [(4, 3), (4, 4), (5, 4), (4, 4), (5, 5)];

    /// <summary>The plans of levels 1 to <paramref name="last"/>, the last of which may ask for the rarest words.</summary>
    /// <param name="language">Varies the waves, so that no two languages share them.</param>
    public static IReadOnlyList<LevelPlan> For(int last, string language = "")
    {
        var salt = language.Aggregate(7u, (hash, letter) => unchecked(hash * 31 + letter));
        var plans = new List<LevelPlan>(last);
        for (var order = 1; order <= Math.Min(Taught, last); order++)
        {
            var beat = (order - 1) % 5;
            var (letters, answers) = TaughtWave(order, beat);
            plans.Add(Plan(order, last, letters, answers, beat == 0));
        }

        for (var wave = 0; plans.Count < last; wave++)
        {
            var length = ShortestWave + (int)(Noise(wave, salt, 1) * (LongestWave - ShortestWave + 1));
            var shape = Shape(length, wave, salt);
            for (var beat = 0; beat < length && plans.Count < last; beat++)
            {
                var order = plans.Count + 1;
                var (letters, answers) = Varied(order, shape[beat], (double)beat / (length - 1), last, plans, salt);
                plans.Add(Plan(order, last, letters, answers, beat == 0));
            }
        }
        return plans;
    }

    private static LevelPlan Plan(int order, int last, int letters, int answers, bool opensWave)
    {
        var rise = order <= QuickStart
            ? 0.3 + order / 400.0
            : QuickRarity + (1 - QuickRarity) * (order - QuickStart) / Math.Max(1, last - QuickStart);
        return new LevelPlan(letters, answers, Math.Min(1, rise) * (opensWave ? 0.8 : 1), order > 5 && order % 4 == 3, opensWave);
    }

    private static (int Letters, int Answers) TaughtWave(int order, int beat) => order switch
    {
        <= 3 => (3, 2),
        <= 10 => (4, beat == 4 ? 4 : 3),
        _ => TaughtBeats[beat],
    };

    // A wave climbs from about a letter below its mean to about a letter above it, with a step of its own here and there;
    // its hardest level is its last, or the one before.
    private static double[] Shape(int length, int wave, uint salt)
    {
        var shape = Enumerable.Range(0, length)
            .Select(beat => -1 + 2.0 * beat / (length - 1) + 0.8 * (Noise(wave * LongestWave + beat, salt, 2) - 0.5))
            .ToArray();
        var peak = length - 1 - (Noise(wave, salt, 3) < 0.3 ? 1 : 0);
        var hardest = Array.IndexOf(shape, shape.Max());
        (shape[peak], shape[hardest]) = (shape[hardest], shape[peak]);
        if (shape[0] > shape.Min())
        {
            var easiest = Array.IndexOf(shape, shape.Min());
            (shape[0], shape[easiest]) = (shape[easiest], shape[0]);
        }
        return shape;
    }

    // The wheel grows on average up to the last level, and each wave and level varies about that mean, so that no run of
    // levels plays as a copy of the run before it. The answers grow with the wheel, the game and the wave.
    private static (int Letters, int Answers) Varied(int order, double step, double climb, int last, List<LevelPlan> before, uint salt)
    {
        var mean = order <= 200 ? 5.0 + 0.9 * (order - Taught) / (200 - Taught) : 5.9 + 0.7 * (order - 200) / Math.Max(1, last - 200);
        var letters = Math.Clamp((int)Math.Round(mean + step + 0.9 * (Noise(order, salt, 4) - 0.5)), order <= 100 ? 4 : 5, 7);
        if (RepeatsTheStretchBefore(before, letters))
            letters += letters == 7 || letters > 5 && step < 0 ? -1 : 1;

        var progress = (double)(order - Taught) / Math.Max(1, last - Taught);
        var answers = (int)Math.Round(letters + 1.5 * progress + 0.9 * climb + 1.6 * (Noise(order, salt, 5) - 0.5));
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
    private static double Noise(int value, uint language, uint salt)
    {
        var x = unchecked((uint)value * 0x9E3779B1u + salt * 0x85EBCA77u + language * 0xC2B2AE3Du);
        x ^= x >> 16;
        x = unchecked(x * 0x7FEB352Du);
        x ^= x >> 15;
        x = unchecked(x * 0x846CA68Bu);
        x ^= x >> 16;
        return x / 4294967296.0;
    }
}
