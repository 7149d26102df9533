/*
 * Loops an arrow from the glove to the drop area until Hide or Cancel stops it. Its owner must sit
 * under a TaskMarker, which supplies both ends.
 */
namespace Fallowmere.Game;

/// <summary>Shows the way from the glove to the drop area, over and over.</summary>
public sealed class MetaCaseTaskArrow : Component
{
    private Routine? showLoop;

    public void Show()
    {
        Cancel();
        showLoop = StartRoutine(ShowLoop());
    }

    public void Hide()
    {
        Cancel();
        Owner.FadeTo(0, 0.2f, Ease.InOutSine);
    }

    public void Cancel()
    {
        showLoop?.Stop();
        Owner.CancelTweens();
    }

    private IEnumerator ShowLoop()
    {
        var marker = Owner.GetInParents<TaskMarker>()!;
        var (from, to) = (marker.MoveOutPosition, marker.DropArea.Position);
        // Mirrors the arrow to face its way: from x 40 to 200 the scale is 1, and back again it is
        // -1.
        Owner.Scale = new(MathF.Sign(to.X - from.X), 1);
        while (true)
        {
            (Owner.Position, Owner.Alpha) = (from, 0);
            Owner.MoveTo(to, 1, Ease.InOutQuad);
            Owner.FadeTo(1, 0.3f, Ease.InOutSine);
            Owner.FadeTo(0, 0.2f, Ease.InOutSine).After(0.75f);
            // The fade-out ends at 0.95 seconds and the move at 1, so both are over before the
            // next round resets the arrow.
            yield return Wait.Seconds(1.1f);
        }
    }
}
