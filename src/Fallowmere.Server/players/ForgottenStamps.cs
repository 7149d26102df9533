namespace Fallowmere.Server;

/// <summary>
/// The stamps of an installation's writes whose notes have been let go, as a few ranges. A request stamped in one cannot be told
/// from a copy, and is refused; one stamped anywhere else was never served. Where the ranges are more than a few, the two that
/// lie closest are made one, and the stamps between them are refused as well.
/// </summary>
internal static class ForgottenStamps
{
    private const int MaxRanges = 4;

    public static bool Hold(Sql sql, string installation, long stamp) =>
        sql.Exists("SELECT 1 FROM forgotten_stamps WHERE installation = ?1 AND lo <= ?2 AND hi >= ?2", installation, stamp);

    public static void Add(Sql sql, string installation, long lo, long hi)
    {
        var ranges = sql.Rows(
            row => (Lo: row.GetInt64(0), Hi: row.GetInt64(1)), "SELECT lo, hi FROM forgotten_stamps WHERE installation = ?1",
            installation);
        ranges.Add((lo, hi));
        ranges.Sort();

        var merged = new List<(long Lo, long Hi)>();
        foreach (var range in ranges)
        {
            if (merged.Count > 0 && range.Lo <= merged[^1].Hi + 1)
                merged[^1] = (merged[^1].Lo, Math.Max(merged[^1].Hi, range.Hi));
            else
                merged.Add(range);
        }

        while (merged.Count > MaxRanges)
        {
            var closest = Enumerable.Range(1, merged.Count - 1).MinBy(i => (Int128)merged[i].Lo - merged[i - 1].Hi);
            merged[closest - 1] = (merged[closest - 1].Lo, merged[closest].Hi);
            merged.RemoveAt(closest);
        }

        sql.Execute("DELETE FROM forgotten_stamps WHERE installation = ?1", installation);
        foreach (var (from, to) in merged)
            sql.Execute("INSERT INTO forgotten_stamps (installation, lo, hi) VALUES (?1, ?2, ?3)", installation, from, to);
    }
}
