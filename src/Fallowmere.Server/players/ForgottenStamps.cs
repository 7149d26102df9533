namespace Fallowmere.Server;

/// <summary>
/// The stamps of a player's writes whose notes have been let go, as a few ranges. A request stamped in one cannot be told from
/// a copy, and is refused; one stamped anywhere else was never served. Where the ranges are more than a few, the two that lie
/// closest are made one, and the stamps between them are refused as well; but never across the clock of one of the player's
/// sessions, nor across the server's, where a device whose clock is put right writes next, however many ranges that keeps.
/// </summary>
internal static class ForgottenStamps
{
    private const int MaxRanges = 8;

    /// <summary>How many it keeps before it closes a gap ahead of the server's clock.</summary>
    private const int MaxRangesAhead = 32;

    /// <summary>Adds ranges of stamps to the player's.</summary>
    /// <param name="now">The server's clock, in milliseconds.</param>
    public static void Add(Sql sql, string player, IReadOnlyCollection<(long Lo, long Hi)> added, long now)
    {
        if (added.Count == 0)
            return;
        var ranges = sql.Rows(
            row => (Lo: row.GetInt64(0), Hi: row.GetInt64(1)), "SELECT lo, hi FROM forgotten_stamps WHERE player = ?1", player);
        ranges.AddRange(added);
        ranges.Sort();

        var merged = new List<(long Lo, long Hi)>();
        foreach (var range in ranges)
        {
            if (merged.Count > 0 && range.Lo <= merged[^1].Hi + 1)
                merged[^1] = (merged[^1].Lo, Math.Max(merged[^1].Hi, range.Hi));
            else
                merged.Add(range);
        }

        if (merged.Count > MaxRanges)
        {
            var clocks = sql.Rows(
                row => row.GetInt64(0),
                """
                SELECT DISTINCT ?2 - s.time_offset FROM sessions s JOIN installations i ON i.id = s.installation
                WHERE i.player = ?1 AND s.time_offset NOT NULL
                """,
                player, now);
            clocks.Add(now);

            // The gap that a clock writes into next, the one it is in or the one above the range that it is in, is never
            // closed, so the ranges are at most one more than the clocks, which are few: a few sessions of each device. Gaps
            // in the past are closed first, for no right clock comes back to them; one ahead of the server's clock is closed
            // only among many, as the right clock will run into it.
            while (merged.Count > MaxRanges)
            {
                var free = Enumerable.Range(1, merged.Count - 1)
                    .Where(i => !clocks.Any(clock => clock >= merged[i - 1].Lo && clock < merged[i].Lo))
                    .Where(i => merged[i].Lo <= now || merged.Count > MaxRangesAhead).ToList();
                if (free.Count == 0)
                    break;
                var closest = free.MinBy(i => (merged[i].Lo > now, (Int128)merged[i].Lo - merged[i - 1].Hi));
                merged[closest - 1] = (merged[closest - 1].Lo, merged[closest].Hi);
                merged.RemoveAt(closest);
            }
        }

        sql.Execute("DELETE FROM forgotten_stamps WHERE player = ?1", player);
        foreach (var (lo, hi) in merged)
            sql.Execute("INSERT INTO forgotten_stamps (player, lo, hi) VALUES (?1, ?2, ?3)", player, lo, hi);
    }

    /// <summary>The player's ranges as far as they lie at or below a stamp.</summary>
    public static List<(long Lo, long Hi)> Below(Sql sql, string player, long stamp) => sql.Rows(
        row => (row.GetInt64(0), row.GetInt64(1)),
        "SELECT lo, min(hi, ?2) FROM forgotten_stamps WHERE player = ?1 AND lo <= ?2",
        player, stamp);
}
