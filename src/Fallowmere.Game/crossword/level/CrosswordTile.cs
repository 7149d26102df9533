/*
 * Names a grid cell by two whole numbers, compares by their values and reads its text form through
 * LayoutText.
 */
namespace Fallowmere.Game;

/// <summary>A cell of the answer grid.</summary>
public sealed class CrosswordTile(int x, int y) : IEquatable<CrosswordTile>
{
    public CrosswordTile(string text) : this(0, 0) => ParseString(text);

    public int X { get; set; } = x;
    public int Y { get; set; } = y;

    /// <summary>Reads what <see cref="ToString"/> writes.</summary>
    public void ParseString(string text)
    {
        // A missing value or a non-number throws FormatException.
        var values = LayoutText.Values(text, count: 2);
        X = LayoutText.Number(values[0]);
        Y = LayoutText.Number(values[1]);
    }

    public bool Equals(CrosswordTile? other) => other is not null && X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => Equals(obj as CrosswordTile);

    /// <summary>
    /// Changes with X and Y, so don't alter a tile while it is a key in a hashed collection.
    /// </summary>
    public override int GetHashCode() => X ^ Y;

    public override string ToString() => FormattableString.Invariant($"CrosswordTile : x = {X}, y = {Y}");
}
