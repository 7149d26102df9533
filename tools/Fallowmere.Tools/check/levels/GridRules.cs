/*
 * Lays each entry's letters into a dictionary of cells, then derives the words from those cells
 * alone and compares them with the entries. Broken drives this: placement and bounds first, then
 * IsConnected on a copy of the cells, then Runs in both directions. LevelCheck turns each message
 * into a problem on the level's line.
 */
namespace Fallowmere.Tools;

/// <summary>Draws a level's grid and reads it back as a player would.</summary>
internal static class GridRules
{
    private const int MaxSide = 10;

    /// <summary>
    /// Needs at least one letter placed: Min and First throw on an empty grid.
    /// </summary>
    public static IEnumerable<string> Broken(LevelRow level)
    {
        var cells = new Dictionary<(int X, int Y), char>();
        foreach (var (word, column, row, down) in level.Entries)
        {
            for (var i = 0; i < word.Length; i++)
            {
                var cell = down ? (column, row + i) : (column + i, row);
                // A crossing passes when both words have the same letter there; otherwise the
                // first letter stays and later checks see it.
                if (!cells.TryAdd(cell, word[i]) && cells[cell] != word[i])
                    yield return $"'{word}' clashes with another answer at {cell}";
            }
        }

        if (cells.Keys.Min(cell => cell.X) != 0 || cells.Keys.Min(cell => cell.Y) != 0)
            yield return "the grid does not start at column 0 and row 0";
        if (cells.Keys.Any(cell => cell.X >= MaxSide || cell.Y >= MaxSide))
            yield return $"the grid is larger than {MaxSide} by {MaxSide}";
        if (!IsConnected([.. cells.Keys]))
            yield return "the grid is not connected";

        // Except compares whole entries, so word, start and direction must all match.
        var runs = Runs(cells, down: false).Concat(Runs(cells, down: true)).ToList();
        foreach (var run in runs.Except(level.Entries))
            yield return $"the grid shows '{run.Word}', which is no answer";
        foreach (var entry in level.Entries.Except(runs))
            yield return $"'{entry.Word}' does not stand clear in the grid";
    }

    private static IEnumerable<LevelRow.Entry> Runs(Dictionary<(int X, int Y), char> cells, bool down)
    {
        var (dx, dy) = down ? (0, 1) : (1, 0);
        // Only a cell with nothing before it starts a run, so 'cat' never also yields 'at'.
        foreach (var (x, y) in cells.Keys.Where(cell => !cells.ContainsKey((cell.X - dx, cell.Y - dy))))
        {
            var run = "";
            while (cells.TryGetValue((x + dx * run.Length, y + dy * run.Length), out var letter))
                run += letter;
            if (run.Length > 1)
                yield return new LevelRow.Entry(run, x, y, down);
        }
    }

    private static bool IsConnected(HashSet<(int X, int Y)> unreached)
    {
        var frontier = new Stack<(int X, int Y)>([unreached.First()]);
        while (frontier.TryPop(out var cell))
        {
            // Remove fails for empty and visited cells alike, which ends the walk.
            if (!unreached.Remove(cell))
                continue;
            frontier.Push((cell.X + 1, cell.Y));
            frontier.Push((cell.X - 1, cell.Y));
            frontier.Push((cell.X, cell.Y + 1));
            frontier.Push((cell.X, cell.Y - 1));
        }
        return unreached.Count == 0;
    }
}
