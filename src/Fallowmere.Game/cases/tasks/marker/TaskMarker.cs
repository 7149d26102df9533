namespace Fallowmere.Game;

/// <summary>The parts of a task's pin, and how they unfold. They are measured in pixels from its disc's centre.</summary>
public sealed partial class TaskMarker : Component
{
    public const float DropAreaRadius = 96;
    private const int Order = 10, OrderWhenExpanded = 20;

    private SceneObject disc = null!, pointer = null!, priceChip = null!;

    public MetaCaseTaskGlove Glove { get; } = new();
    public MetaCaseTaskArrow Arrow { get; } = new();
    public MetaCaseTaskTextBox TextBox { get; private set; } = null!;
    public MetaCaseTaskCharacter? Character { get; private set; }
    public SceneObject DropArea { get; private set; } = null!;

    /// <summary>The round head of the pin, with the glove on it.</summary>
    public SceneObject Disc => disc;

    /// <summary>The cost as the folded pin shows it.</summary>
    public Label Price { get; private set; } = null!;

    /// <summary>Where the glove waits to be dragged.</summary>
    public Vector2 MoveOutPosition { get; private set; }

    public void Expand()
    {
        Unfold(true);
        Character?.Expand();
        DropArea.Active = true;
        DropArea.Scale = default;
        DropArea.ScaleTo(1, 0.15f, Ease.OutBack);
        DropArea.FadeTo(1, 0.15f, Ease.InOutSine);
        disc.MoveTo(MoveOutPosition, 0.15f, Ease.InOutSine);
        Arrow.Show();
        TextBox.Show();
    }

    public void Collapse()
    {
        Unfold(false);
        Character?.Collapse();
        DropArea.FadeTo(0, 0.05f).Then(() => DropArea.Active = false);
        disc.MoveTo(default, 0.2f, Ease.InOutSine);
        Arrow.Hide();
        TextBox.Hide();
    }

    private void Unfold(bool open)
    {
        foreach (var part in (SceneObject[])[DropArea, disc, pointer, priceChip])
            part.CancelTweens();
        Owner.Sorted(open ? OrderWhenExpanded : Order, asGroup: true);
        pointer.ScaleTo(open ? 0 : 1, 0.15f, Ease.InOutSine);
        priceChip.ScaleTo(open ? 0 : 1, 0.15f, Ease.InOutSine);
        Glove.Enable(open);

        // Folded, the glove lies hidden behind a face; out of the pin, it passes over everything.
        Glove.Owner.Sorting = open ? new(1) : null;
    }
}
