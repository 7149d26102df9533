/*
 * Draws everything from one seeded generator per game, so an added, dropped or reordered call can
 * change the later results of a run.
 */
namespace Fallowmere.Engine;

/// <summary>The game's seeded chance: a run repeats exactly from its seed.</summary>
public static class Chance
{
    private static Random Source => Ambient.Of<State>().Random;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>
    /// An empty or reversed range gives min without drawing, so Pick on an empty list fails at its
    /// index.
    /// </summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>
    /// The root spreads points evenly by area: a quarter of them fall within radius 0.5.
    /// </summary>
    public static Vector2 InsideUnitCircle() => Maths.Direction(Range(0f, 360f)) * MathF.Sqrt(Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Shuffle<T>(IList<T> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var j = Range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    private sealed class State
    {
        public readonly Random Random = new(GameHost.Current.Options.Seed);
    }
}
