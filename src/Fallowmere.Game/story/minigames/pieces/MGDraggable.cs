namespace Fallowmere.Game;

/// <summary>A piece that is pulled along an axis or carried to a target. Its parent must be neither moved nor scaled.</summary>
public sealed class MGDraggable(Camera worldCamera) : Component, ITapReceiver
{
    private const float AxisReach = 0.1f, ContactReach = 0.3f, ReleaseReach = 0.5f;

    public DragType dragType;
    public float maxDragDistance;
    public float dragFriction = 0.05f;
    public bool freeCompleteOnlyWhenReleased;
    public SceneObject? freeDragTypeTarget;
    public Action? onPressed, onCompleteEvent;

    private bool isBeingDragged, completedDrag;
    private Vector2 offset, curPosition, velocity;
    private Vector2? startPos;

    /// <summary>How far it has been moved from where it was first picked up.</summary>
    public Vector2 Travelled => Owner.LocalPosition - startPos ?? default;

    // A pointer that is held outside the window must not carry the piece out of reach.
    private Vector2 Pointer => worldCamera.ScreenToWorld(Vector2.Clamp(Input.PointerPosition, default, Screen.Size));

    public void Pressed()
    {
        startPos ??= Owner.LocalPosition;
        (isBeingDragged, velocity) = (!completedDrag, default);
        offset = Owner.WorldPosition - Pointer;
        onPressed?.Invoke();
    }

    public void Released()
    {
        if (!isBeingDragged)
            return;
        isBeingDragged = false;

        // The piece trails the pointer, so a quick throw is judged by where it was let go.
        if (HasArrived(Owner.LocalPosition, released: true) || HasArrived(curPosition, released: true))
        {
            Owner.WorldPosition = curPosition;
            OnCompleteDrag();
        }
    }

    public void OnCompleteDrag()
    {
        (completedDrag, isBeingDragged) = (true, false);
        Owner.Get<Collider>()?.Enabled = false;
        if (dragType == DragType.Free && freeDragTypeTarget is not null)
            Owner.WorldPosition = freeDragTypeTarget.WorldPosition;
        onCompleteEvent?.Invoke();
    }

    protected override void Update()
    {
        if (!isBeingDragged)
            return;
        curPosition = Clamp(Pointer + offset);
        if (!Input.PointerHeld)
            Released();
        else if (HasArrived(Owner.LocalPosition, released: false))
            OnCompleteDrag();
        else
            Follow();
    }

    private void Follow()
    {
        var place = Owner.WorldPosition;
        Owner.WorldPosition = new(
            Maths.SmoothDamp(place.X, curPosition.X, ref velocity.X, dragFriction),
            Maths.SmoothDamp(place.Y, curPosition.Y, ref velocity.Y, dragFriction));
    }

    private Vector2 Clamp(Vector2 wanted)
    {
        Vector2[] ways = dragType == DragType.Free ? [Vector2.One, -Vector2.One] : [default, .. dragType.Ways()];
        var (least, most) = (ways.Aggregate(Vector2.Min), ways.Aggregate(Vector2.Max));
        return Vector2.Clamp(wanted, startPos!.Value + least * maxDragDistance, startPos.Value + most * maxDragDistance);
    }

    private bool HasArrived(Vector2 place, bool released)
    {
        if (dragType != DragType.Free)
            return dragType.Ways().Any(way => Vector2.Distance(place, startPos!.Value + way * maxDragDistance) < AxisReach);
        if (freeDragTypeTarget is null || (freeCompleteOnlyWhenReleased && !released))
            return false;
        return Vector2.Distance(place, freeDragTypeTarget.LocalPosition)
            < (freeCompleteOnlyWhenReleased ? ReleaseReach : ContactReach);
    }
}
