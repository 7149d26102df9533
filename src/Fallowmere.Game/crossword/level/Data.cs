/*
 * Keeps a set of counters in the device's preferences, each under a key of its own. Nothing is
 * cached: Read and Write go to the preferences at each access, so an increment is one read
 * followed by one write. Renaming a key makes its counter start again from 0.
 */
using System.Globalization;

namespace Fallowmere.Game;

/// <summary>The player's effort on the current level, for analytics. It counts across visits until the level is won.</summary>
public static class Data
{
    public static long LevelOpens { get => Read("DATA_LEVEL_OPENS"); set => Write("DATA_LEVEL_OPENS", value); }
    public static long StartCoins { get => Read("DATA_START_COINS"); set => Write("DATA_START_COINS", value); }
    public static long Shuffles { get => Read("DATA_SHUFFLES"); set => Write("DATA_SHUFFLES", value); }
    public static long Purchases { get => Read("DATA_PURCHASES"); set => Write("DATA_PURCHASES", value); }
    public static long Moves { get => Read("DATA_MOVES"); set => Write("DATA_MOVES", value); }
    public static long EventClues { get => Read("DATA_EVENT_CLUES"); set => Write("DATA_EVENT_CLUES", value); }
    public static long RevealUses { get => Read("DATA_REVEAL_USES"); set => Write("DATA_REVEAL_USES", value); }
    public static long ScoutUses { get => Read("DATA_SCOUT_USES"); set => Write("DATA_SCOUT_USES", value); }
    public static long DustUses { get => Read("DATA_DUST_USES"); set => Write("DATA_DUST_USES", value); }
    public static long MagnifierUses { get => Read("DATA_MAGNIFIER_USES"); set => Write("DATA_MAGNIFIER_USES", value); }
    public static long StartedLevelFirstTime { get => Read("DATA_SLFT"); set => Write("DATA_SLFT", value); }
    public static long StartedActiveLevelSession { get => Read("DATA_SALS"); set => Write("DATA_SALS", value); }
    public static long CompletedLevel { get => Read("DATA_CL"); set => Write("DATA_CL", value); }

    /// <summary>
    /// Leaves EventClues alone, which has a separate life and is cleared by EventReset.
    /// </summary>
    public static void Reset()
    {
        LevelOpens = StartCoins = Shuffles = Purchases = Moves = 0;
        RevealUses = DustUses = ScoutUses = MagnifierUses = 0;
        StartedLevelFirstTime = StartedActiveLevelSession = CompletedLevel = 0;
    }

    public static void EventReset() => EventClues = 0;

    /// <summary>
    /// A counter that was never written, or whose text is not a whole number in the range of long,
    /// reads as 0.
    /// </summary>
    private static long Read(string key) =>
        long.TryParse(Preferences.GetString(key), CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// Stored as text, which holds the full range of long, and in the invariant culture so that
    /// Read understands it whatever the device's language.
    /// </summary>
    private static void Write(string key, long value) => Preferences.SetString(key, value.ToString(CultureInfo.InvariantCulture));
}
