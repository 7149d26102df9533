namespace Fallowmere.Game;

/// <summary>
/// One placed answer. Its own geometry counts a vertical word's cells with growing Y; the answer grid lays them out downwards.
/// </summary>
public sealed class CrossedWord(string word, string clue) : IComparable
{
    private const char NoLetter = '0';

    public enum Direction
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public CrossedWord(string text) : this("", "") => ParseString(text);

    public CrossedWord(CrossedWord other) : this(other.Word, other.Clue)
    {
        StartingPosition = new CrosswordTile(other.StartingPosition.X, other.StartingPosition.Y);
        WordDirection = other.WordDirection;
    }

    public string Word { get; set; } = word;
    public string Clue { get; set; } = clue;
    public CrosswordTile StartingPosition { get; set; } = new(0, 0);
    public Direction WordDirection { get; set; }
    public int Size => Word.Length;

    private int X => StartingPosition.X;
    private int Y => StartingPosition.Y;
    private bool IsHorizontal => WordDirection == Direction.Horizontal;
    private bool IsVertical => WordDirection == Direction.Vertical;

    /// <summary>Reads one entry of a layout string.</summary>
    public void ParseString(string text)
    {
        var values = LayoutText.Values(text, count: 3);
        Word = values[0];
        Clue = values[1];
        WordDirection = (Direction)LayoutText.Number(values[2]);
        StartingPosition = new CrosswordTile(LayoutText.Piece(text, ';', 1));
    }

    public override string ToString() =>
        $"CrossedWord : word = {Word}, clue = {Clue}, direction = {(int)WordDirection}, startingposition ; {StartingPosition}";

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        CrossedWord other => Size.CompareTo(other.Size),
        _ => throw new ArgumentException("Object is not a CrossedWord"),
    };

    public bool isWordOverTile(CrosswordTile tile) =>
        IsVertical
            ? tile.X == X && tile.Y >= Y && tile.Y < Y + Size
            : IsHorizontal && tile.Y == Y && tile.X >= X && tile.X < X + Size;

    /// <summary>The character '0' when the word is not over the tile.</summary>
    public char LetterOnTile(CrosswordTile tile) => isWordOverTile(tile) ? Word[IsVertical ? tile.Y - Y : tile.X - X] : NoLetter;

    public CrosswordTile TileAtWordPosition(int position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(position, Size);
        return WordDirection switch
        {
            Direction.Horizontal => new CrosswordTile(X + position, Y),
            Direction.Vertical => new CrosswordTile(X, Y + position),
            _ => throw new InvalidOperationException("This Word has no direction"),
        };
    }

    /// <summary>For each letter of <paramref name="other"/>, the tiles on which this word shows the same letter.</summary>
    public List<CrosswordTile>[] SimilarLetterTiles(CrossedWord other) =>
        [.. other.Word.Select(letter =>
            Enumerable.Range(0, Size).Where(i => Word[i] == letter).Select(TileAtWordPosition).ToList())];

    /// <summary>
    /// 1 when the words cross on a shared letter, 0 when they cannot touch, 2 when they lie along a common line with a gap,
    /// and -1 when they would touch or overlap in any other way.
    /// </summary>
    public int CanAccept(CrossedWord other)
    {
        var nearRows = Math.Abs(other.Y - Y) <= 1;
        var nearColumns = Math.Abs(other.X - X) <= 1;
        if (IsHorizontal && other.IsHorizontal && !nearRows)
            return 0;
        if (nearRows && (other.X + other.Size < X || X + Size < other.X))
            return 2;
        if (IsVertical && other.IsVertical && !nearColumns)
            return 0;
        if (nearColumns && (other.Y + other.Size < Y || Y + Size < other.Y))
            return 2;
        if (IsHorizontal && other.IsVertical)
            return Crossing(other, new CrosswordTile(other.X, Y), other.X - X);
        if (IsVertical && other.IsHorizontal)
            return Crossing(other, new CrosswordTile(X, other.Y), other.Y - Y);
        return -1;
    }

    private int Crossing(CrossedWord other, CrosswordTile tile, int position)
    {
        if (isWordOverTile(tile) && other.isWordOverTile(tile) && LetterOnTile(tile) == other.LetterOnTile(tile))
            return LetterOnTile(tile) == NoLetter ? 0 : 1;
        return position < -1 || position > Size ? 0 : -1;
    }
}
