/*
 * Show and Hide work out where the bars should go and leave the moving to Move. The targets rest
 * on the positions recorded in OnCreated, so the bars must be built where they are to stand when
 * shown.
 */
namespace Fallowmere.Game;

/// <summary>Two black bars that slide in from the top and bottom edges, like the frame of a film.</summary>
public sealed class Letterbox(SceneObject barTop, SceneObject barBottom) : Component
{
    private Vector2 topInitPos, bottomInitPos;

    public float ShowAnimDuration { get; init; } = 1.5f;
    public float HideAnimDuration { get; init; } = 1;

    public void Show(bool showAnim, Action? onComplete = null)
    {
        barTop.Active = barBottom.Active = true;
        Move(topInitPos, bottomInitPos, showAnim ? ShowAnimDuration : 0, onComplete);
    }

    public void Hide(bool showAnim, Action? onComplete = null) => Move(
        topInitPos + new Vector2(0, barTop.Height), bottomInitPos - new Vector2(0, barBottom.Height),
        showAnim ? HideAnimDuration : 0, onComplete);

    protected override void OnCreated()
    {
        (topInitPos, bottomInitPos) = (barTop.Position, barBottom.Position);
        // Comes after the recording, because Hide starts from those positions.
        Hide(showAnim: false);
    }

    private void Move(Vector2 top, Vector2 bottom, float time, Action? onComplete)
    {
        if (time > 0)
        {
            barTop.MoveTo(top, time);
            // Both bars take equally long, so the callback hangs on one of them and runs once.
            barBottom.MoveTo(bottom, time).Then(onComplete);
            return;
        }

        (barTop.Position, barBottom.Position) = (top, bottom);
        // With no time to fill, the callback runs before Show or Hide returns.
        onComplete?.Invoke();
    }
}
