namespace Fallowmere.Tools;

/// <summary>A crossword that grows a word at a time, each crossing the others and touching none.</summary>
internal sealed class GridDraft
{
    // The grid's frame is wider than tall, and a tenth row would make every cell small.
    private const int MaxColumns = 10;
    private const int MaxRows = 9;

    private readonly Dictionary<(int Column, int Row), char> letters = [];
    private readonly HashSet<((int Column, int Row) Cell, bool Down)> taken = [];
    private readonly List<PlacedWord> words = [];
    private (int Left, int Top, int Right, int Bottom) bounds;

    private GridDraft(string first, bool down) => Place(new PlacedWord(first, 0, 0, down));

    public int Count => words.Count;

    /// <summary>The words, moved so that the grid starts at column 0 and row 0.</summary>
    public IEnumerable<PlacedWord> Words =>
        words.Select(word => word with { Column = word.Column - bounds.Left, Row = word.Row - bounds.Top });

    private double Merit => Count * 100 + 2 * (taken.Count - letters.Count) - Bulk(bounds);

    /// <summary>The best of many drafts: most words, then most crossings in the least room. The first word is in all.</summary>
    public static GridDraft Arrange(IReadOnlyList<string> words, Random random) =>
        Enumerable.Range(0, 40).Select(_ => Draft(words, random)).MaxBy(draft => draft.Merit)!;

    private static GridDraft Draft(IReadOnlyList<string> words, Random random)
    {
        var draft = new GridDraft(words[0], down: random.Next(3) == 0);
        var waiting = words.Skip(1).OrderBy(word => random.NextDouble() * 3 - word.Length).ToList();

        // A word that fits nowhere yet may cross one that is placed after it.
        while (waiting.Find(word => draft.TryAdd(word, random)) is { } placed)
            waiting.Remove(placed);
        return draft;
    }

    private bool TryAdd(string word, Random random)
    {
        PlacedWord? best = null;
        var bestMerit = double.MinValue;
        foreach (var spot in CrossingSpots(word).Where(Fits))
        {
            var crossings = Enumerable.Range(0, word.Length).Count(i => letters.ContainsKey(spot.CellAt(i)));
            var merit = 3 * crossings - Bulk(BoundsWith(spot)) + 3 * random.NextDouble();
            if (merit > bestMerit)
                (best, bestMerit) = (spot, merit);
        }

        if (best is { } chosen)
            Place(chosen);
        return best is not null;
    }

    private IEnumerable<PlacedWord> CrossingSpots(string word) =>
        from other in words
        from at in Enumerable.Range(0, other.Word.Length)
        from index in Enumerable.Range(0, word.Length)
        where word[index] == other.Word[at]
        let cell = other.CellAt(at)
        select other.Down
            ? new PlacedWord(word, cell.Column - index, cell.Row, Down: false)
            : new PlacedWord(word, cell.Column, cell.Row - index, Down: true);

    private bool Fits(PlacedWord spot)
    {
        var (left, top, right, bottom) = BoundsWith(spot);
        if (right - left >= MaxColumns || bottom - top >= MaxRows)
            return false;
        if (letters.ContainsKey(spot.CellAt(-1)) || letters.ContainsKey(spot.CellAt(spot.Word.Length)))
            return false;

        var (dx, dy) = spot.Down ? (1, 0) : (0, 1);
        for (var i = 0; i < spot.Word.Length; i++)
        {
            var (x, y) = spot.CellAt(i);
            var free = letters.TryGetValue((x, y), out var letter)
                ? letter == spot.Word[i] && !taken.Contains(((x, y), spot.Down))
                : !letters.ContainsKey((x - dx, y - dy)) && !letters.ContainsKey((x + dx, y + dy));
            if (!free)
                return false;
        }
        return true;
    }

    private void Place(PlacedWord spot)
    {
        bounds = BoundsWith(spot);
        words.Add(spot);
        for (var i = 0; i < spot.Word.Length; i++)
        {
            letters[spot.CellAt(i)] = spot.Word[i];
            taken.Add((spot.CellAt(i), spot.Down));
        }
    }

    private (int, int, int, int) BoundsWith(PlacedWord spot)
    {
        var end = spot.CellAt(spot.Word.Length - 1);
        return (Math.Min(bounds.Left, spot.Column), Math.Min(bounds.Top, spot.Row),
            Math.Max(bounds.Right, end.Column), Math.Max(bounds.Bottom, end.Row));
    }

    // The side that limits the cells' size on screen weighs most.
    private static double Bulk((int Left, int Top, int Right, int Bottom) box)
    {
        var (width, height) = (box.Right - box.Left + 1, box.Bottom - box.Top + 1);
        return 1.5 * Math.Max(width, height * 1.15) + 0.1 * width * height;
    }
}
