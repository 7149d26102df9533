/*
 * Runs a drag from press to release. Enable moves the glove out of the pin or back and switches
 * its collider; Pressed starts the drag and stops the camera. Update then moves the glove until
 * Release gives the camera back, and a drop inside the area continues the task.
 */
namespace Fallowmere.Game;

/// <summary>The glove that the player drags into a task's drop area to open it.</summary>
public sealed class MetaCaseTaskGlove : Component, ITapReceiver
{
    /// <summary>
    /// Share of the remaining gap closed per second near the drop area: a 0.02 s frame covers 0.2
    /// of it. The cap of 1 in Update prevents overshoot in frames longer than 0.1 s.
    /// </summary>
    private const float PullPerSecond = 10;
    private const float SizeInHand = 1.35f;

    private bool pressed;
    private Vector2 offset;

    private MetaCaseTask Task => Owner.GetInParents<MetaCaseTask>()!;
    private TaskMarker Marker => Owner.GetInParents<TaskMarker>()!;
    private Vector2 Pointer => Owner.Parent!.ScreenToLocal(Input.PointerPosition);

    public void Enable(bool enable)
    {
        pressed = false;
        Owner.Get<Collider>()!.Enabled = enable;
        Owner.CancelTweens();
        Owner.MoveTo(enable ? Marker.MoveOutPosition : default, enable ? 0.15f : 0.2f, Ease.InOutSine);
        Owner.ScaleTo(enable ? SizeInHand : 1, 0.15f);
    }

    public void Pressed()
    {
        Task.Pressed();
        pressed = true;
        MetaCameraMovement.Enabled = false;
        // Keeps the grabbed point under the pointer, so the glove does not jump when the drag
        // starts.
        offset = Owner.Position - Pointer;
        AudioManager.PlayClip("glove-pick");
    }

    protected override void OnCreated() => Enable(false);

    protected override void Update()
    {
        if (!pressed)
            return;
        var target = Pointer + offset;
        if (!PopupManager.IsClear)
            Release(isDropped: false);
        else if (!Input.PointerHeld)
            Release(IsInDropArea(Owner.Position) || IsInDropArea(target)); // A flick lets go before the glove has come in.
        else if (IsInDropArea(target))
            Owner.Position = Vector2.Lerp(Owner.Position, Marker.DropArea.Position, MathF.Min(1, Time.Delta * PullPerSecond));
        else
            Owner.Position = target;
    }

    private bool IsInDropArea(Vector2 point) => Vector2.Distance(point, Marker.DropArea.Position) <= TaskMarker.DropAreaRadius;

    private void Release(bool isDropped)
    {
        pressed = false;
        MetaCameraMovement.Enabled = true;

        Owner.Position = isDropped ? Marker.DropArea.Position : Marker.MoveOutPosition;
        if (isDropped)
            Task.Continue();
    }
}
