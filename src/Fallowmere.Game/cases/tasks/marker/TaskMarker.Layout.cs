namespace Fallowmere.Game;

public sealed partial class TaskMarker
{
    private const float TipDepth = 110;
    private const float LabelReach = 104;

    /// <summary>The middle of the picture that every window shows and the HUD leaves free, in authors' pixels.</summary>
    private static readonly Rect AlwaysClear = new(500, 160, 1400, 720);

    /// <summary>Where on <see cref="CaseStage.Picture"/> a task stands whose tip is to point at an authored spot.</summary>
    public static Vector2 PlaceOf(Vector2 at) => CaseStage.FromCorner(at) + new Vector2(0, TipDepth);

    /// <param name="at">Where its tip will point, in authors' pixels: the label and the glove unfold towards the room.</param>
    public static SceneObject Build(MetaCaseClueReward node, MetaCaseTask task, Vector2 at, CastMember? face = null)
    {
        var marker = new TaskMarker { MoveOutPosition = new(at.X < 900 ? 290 : -290, -TipDepth - 12) };
        marker.Character = face is null ? null : new(face);
        marker.DropArea = Image.Of("art/kit/task-drop-area.svg").At(0, -TipDepth).Faded(0).Inactive();

        // At the right edge of a narrow window the price has to sit on the other side.
        var chipAt = (face is null ? new Vector2(84, 46) : new(104, 54)) * new Vector2(at.X > 1700 ? -1.1f : 1, 1);
        var parts = new SceneObject("Parts").Scaled(1 / CaseStage.PixelsPerUnit).With(
            marker.DropArea,
            Image.Of("art/cases/marker-pointer.svg").Pivoted(new(0.5f, 150f / 260)).Keep(out marker.pointer),
            Image.Of("art/cases/task-arrow.svg").Faded(0).With(marker.Arrow),
            Image.Of("art/cases/marker-disc.svg").Keep(out marker.disc),
            Image.Of("art/icons/glove.svg").Sized(88, 88).With(new Collider { Radius = 72 }, marker.Glove),
            marker.Character?.Build(),
            marker.PriceChip().At(chipAt).Keep(out marker.priceChip),
            marker.Label(at));
        return new SceneObject(node.id).OnLayer(StringRepo.Layers.TaskItem).Sorted(Order, asGroup: true)
            .With(parts)
            .With(new Collider { Box = new(-1.1f, -1.1f, 2.2f, 2) }, marker, task);
    }

    private SceneObject PriceChip()
    {
        Price = Theme.Number.Sized(34).Create();
        return Kit.Capsule("kit/hud-pill", 104, 54).With(
            Kit.Icon("icons/badge", 68).At(-38, 0),
            new SceneObject("Cost").Sized(50, 44).At(18, 0).With(Price));
    }

    private SceneObject Label(Vector2 at)
    {
        // It points down at the drop area, or at the risen face; under the top of the HUD it hangs below instead.
        var top = Character is null ? -TipDepth + LabelReach : MetaCaseTaskCharacter.Rise + 92;
        var fitsAbove = at.Y - TipDepth - top - MetaCaseTaskTextBox.Size.Y >= AlwaysClear.Y;
        var half = MetaCaseTaskTextBox.Size.X / 2;
        var shift = Math.Clamp(at.X, AlwaysClear.X + half, AlwaysClear.Max.X - half) - at.X;
        var label = MetaCaseTaskTextBox.Build(shift, fitsAbove).At(0, fitsAbove ? top : -TipDepth - LabelReach);
        TextBox = label.Get<MetaCaseTaskTextBox>()!;
        return label;
    }
}
