namespace Fallowmere.Game;

/// <summary>The label of an expanded task: what it is, and what it costs.</summary>
public sealed class MetaCaseTaskTextBox(Label taskText, Label badgeText) : Component, ITapReceiver
{
    /// <summary>The tag with its tail.</summary>
    public static readonly Vector2 Size = new(572, 168);

    public readonly Label taskText = taskText, badgeText = badgeText;

    /// <summary>A tag that unfolds from the tip of its tail.</summary>
    /// <param name="shift">How far the tag's middle lies to the right of that tip.</param>
    public static SceneObject Build(float shift, bool above)
    {
        var box = new MetaCaseTaskTextBox(
            Theme.Heading.Left.Sized(35).Create(),
            (Theme.Number.Sized(42) with { Color = Theme.Ink }).Create());
        var middle = new Vector2(shift, above ? 102 : -96);
        return new SceneObject("Label").Scaled(0).Faded(0)
            .With(new Collider { Box = new(middle - Size / 2, Size), Enabled = false }, box)
            .With(
                Image.Of("art/cases/task-label.svg").At(middle.X, middle.Y - 9).With(
                    new SceneObject("Text").Sized(332, 86).At(-38, 9).With(box.taskText),
                    Kit.Icon("icons/badge", 72).At(177, 9),
                    new SceneObject("Cost").Sized(44, 60).At(235, 9).With(box.badgeText)),
                Image.Of(above ? "art/cases/task-label-tail-down.svg" : "art/cases/task-label-tail-up.svg")
                    .At(0, above ? 18 : -20));
    }

    public void Pressed() => Owner.GetInParents<MetaCaseTask>()?.Pressed();

    public void Show()
    {
        Restart(takesPresses: true);
        (Owner.Scale, Owner.Rotation) = (new(0, 1), -15);
        Owner.ScaleTo(1, 0.3f, Ease.OutBack);
        Owner.FadeTo(1, 0.3f, Ease.InOutSine);
        Owner.RotateTo(0, 0.3f, Ease.InOutSine);
    }

    public void Hide()
    {
        Restart(takesPresses: false);
        Owner.ScaleTo(0, 0.4f, Ease.InOutSine);
        Owner.FadeTo(0, 0.2f, Ease.InOutSine);
    }

    private void Restart(bool takesPresses)
    {
        Owner.CancelTweens();
        Owner.Get<Collider>()?.Enabled = takesPresses;
    }
}
