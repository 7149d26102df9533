namespace Fallowmere.Tools;

/// <summary>An answer on the grid, from its first letter. Rows count downwards.</summary>
internal readonly record struct PlacedWord(string Word, int Column, int Row, bool Down)
{
    public (int Column, int Row) CellAt(int index) => Down ? (Column, Row + index) : (Column + index, Row);

    public override string ToString() => $"{Word},{Column},{Row},{(Down ? 'v' : 'h')}";
}
