namespace Fallowmere.Engine;

/// <summary>Rows of equal cells, each as large as the largest child. A short last row is aligned like the whole.</summary>
public sealed class GridLayout(int columns, Vector2 spacing = default) : Layout
{
    private Vector2 cell;

    public int Columns { get; set; } = columns;

    protected override Vector2 Measure(List<SceneObject> children)
    {
        cell = default;
        foreach (var child in children)
            cell = Vector2.Max(cell, child.Size);
        var cells = new Vector2(Math.Min(Columns, children.Count), (children.Count + Columns - 1) / Columns);
        return Vector2.Max(cells * (cell + spacing) - spacing, default);
    }

    protected override void Place(List<SceneObject> children, Rect area)
    {
        var step = cell + spacing;
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, Columns);
            var spare = area.Width - (Math.Min(Columns, children.Count - row * Columns) * step.X - spacing.X);
            var corner = new Vector2(area.X + spare * Align.X + column * step.X, area.Max.Y - row * step.Y - cell.Y);
            Put(children[i], corner + (cell - children[i].Size) / 2);
        }
    }
}
