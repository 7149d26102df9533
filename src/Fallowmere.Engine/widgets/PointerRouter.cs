namespace Fallowmere.Engine;

/// <summary>Hands the pointer to the frontmost target under it.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 14;
    private const int FramesBetweenHoverChecks = 8;

    private readonly DrawList<PointerTarget> targets = new();
    private Vector2 lastPoint;
    private bool dragging;

    public PointerTarget? Hovered { get; private set; }
    public PointerTarget? Pressed { get; private set; }

    public PointerTarget? TargetAt(Vector2 point)
    {
        targets.Collect(Camera.Main);
        for (var i = targets.Items.Length - 1; i >= 0; i--)
        {
            ref readonly var item = ref targets.Items[i];
            if (!item.IgnoresPointer && Holds(item.Rect.Grown(item.Component.Margin), item.Screen, point)
                && Shows(item.Clip, point))
                return item.Component;
        }
        return null;
    }

    public void Route()
    {
        var point = Input.PointerPosition;
        if (Input.PointerPath.Count > 0 || Input.PointerDown || Input.PointerUp || Input.Wheel != 0
            || Time.Frame % FramesBetweenHoverChecks == 0)
            Hovered = TargetAt(point);
        if (Input.PointerDown && Hovered is { IsInteractable: true })
        {
            (Pressed, lastPoint, dragging) = (Hovered, point, false);
            Pressed.OnPress();
        }
        if (Pressed is not null && Input.PointerHeld)
            Drag(Pressed, point);
        if (Pressed is { } released && !Input.PointerHeld)
        {
            Pressed = null;
            released.OnRelease();
            if (released == Hovered && !dragging && released.IsInteractable)
                released.OnClick();
        }
        for (var target = Input.Wheel == 0 ? null : Hovered; target is not null; target = Outer(target))
        {
            if (target.IsInteractable && target.OnWheel(Input.Wheel))
                break;
        }
    }

    private void Drag(PointerTarget pressed, Vector2 point)
    {
        if (!dragging)
        {
            var taker = pressed;
            while (taker is { TakesDrag: false })
                taker = Outer(taker);
            if (taker is null || Vector2.Distance(point, lastPoint) < DragThreshold * Canvas.ScaleFactor)
                return;
            if (taker != pressed)
                pressed.OnRelease();
            (Pressed, dragging) = (pressed = taker, true);
        }
        pressed.OnDrag(point - lastPoint);
        lastPoint = point;
    }

    private bool Shows(int index, Vector2 point) =>
        index < 0 || (targets.Clips[index] is var clip && Holds(clip.Rect, clip.Screen, point) != clip.Mask.Inverted
            && Shows(clip.Outer, point));

    private static bool Holds(Rect rect, Matrix3x2 screen, Vector2 point) =>
        rect.Contains(Vector2.Transform(point, screen.Inverted()));

    private static PointerTarget? Outer(PointerTarget target) => target.Owner.Parent?.GetInParents<PointerTarget>();
}
