namespace Fallowmere.Driver;

/// <summary>What is wrong with the place of the buttons on a screen, as a player would see it.</summary>
public static class ButtonFaults
{
    // A button's shadow and the depth that it sinks when pressed may pass an edge; more than that may not.
    private const float Slack = 8;

    /// <summary>
    /// One sentence for each fault: a button that runs off the window or out of the list that holds it, or that lies across
    /// the rim of its popup's frame instead of inside the parchment or wholly beside it. The close button of a frame sits on
    /// its corner by design.
    /// </summary>
    public static IEnumerable<(Button Button, string Fault)> Find(IReadOnlyList<Button> buttons, Rect screen)
    {
        foreach (var button in buttons)
        {
            var part = button.Owner;
            var rect = part.ScreenRect;
            var slack = Slack * Scale(part);
            var masks = LabelFaults.Masks(part).ToList();

            // A button that covers the whole window is a backdrop that catches taps, not a thing to press; and what a mask
            // hides wholly is not shown.
            if (rect.Contains(screen) || !masks.All(mask => rect.Overlaps(mask.Shown)))
                continue;
            // The world may be larger than the window, as the map is, and the camera shows a part of it.
            if (part.GetInParents<Canvas>() is not null && LabelFaults.Cut(rect, screen, slack))
                yield return (button, "runs off the window");
            else if (masks.Any(mask => LabelFaults.Cut(rect, mask.Cuts, slack)))
                yield return (button, "is cut off");
            if (FrameOf(part) is { } frame && frame.Get<PopupTemplate>()?.CloseBtnComponent != button)
            {
                var outer = frame.ScreenRect.Grown(-slack);
                var parchment = frame.ScreenRect.Grown(-Kit.FrameRim * Scale(frame) + slack);
                if (rect.Overlaps(outer) && !parchment.Contains(rect))
                    yield return (button, "lies across the rim of its popup");
            }
        }
    }

    /// <summary>What a player would call it: its caption, or else its name.</summary>
    public static string NameOf(Button button) =>
        button.Owner.GetAllInChildren<Label>().FirstOrDefault(label => label.Text != "")?.PlainText ?? button.Owner.Name;

    private static SceneObject? FrameOf(SceneObject part)
    {
        for (var above = part.Parent; above is not null; above = above.Parent)
        {
            if (Kit.IsFrame(above))
                return above;
        }
        return null;
    }

    private static float Scale(SceneObject part) => part.ScreenRect.Height / MathF.Max(part.Height, 1e-3f);
}
