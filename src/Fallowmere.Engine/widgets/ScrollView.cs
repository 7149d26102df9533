namespace Fallowmere.Engine;

/// <summary>Shows a larger object through its own rectangle, moved by dragging or by the mouse wheel.</summary>
public sealed class ScrollView(SceneObject content, Axis axis = Axis.Vertical) : PointerTarget
{
    private const float Friction = 5;
    private const float ViewsPerNotch = 0.2f;

    private float velocity;

    public SceneObject Content => content;

    public Axis Axis => axis;

    /// <summary>An object that slides over its parent to show the position. It hides when there is nothing to scroll.</summary>
    public SceneObject? Thumb { get; init; }

    /// <summary>How far the content has moved from its top or left end.</summary>
    public float Offset { get; set; }

    public float MaxOffset => MathF.Max(0, Along(content.Size) - Along(Owner.Size));

    protected internal override bool TakesDrag => MaxOffset > 0;

    public void ScrollTo(float offset) => (Offset, velocity) = (offset, 0);

    /// <summary>Brings something inside the content to the middle of the view, as far as that goes.</summary>
    public void Reveal(SceneObject member)
    {
        content.Get<ILayout>()?.Arrange();
        var point = content.ToLocal(member.WorldRect.Center);
        ScrollTo((axis == Axis.Vertical ? -point.Y : point.X) - Along(Owner.Size) / 2);
    }

    protected override void OnAttached()
    {
        Owner.Add(new Mask());
        content.Docked(axis == Axis.Vertical ? Anchor.Top : Anchor.Left).SetParent(Owner);
    }

    protected internal override void OnPress() => velocity = 0;

    protected internal override void OnDrag(Vector2 screenDelta)
    {
        var moved = Owner.ScreenToLocal(screenDelta) - Owner.ScreenToLocal(default);
        var step = axis == Axis.Vertical ? moved.Y : -moved.X;
        Offset += step;
        velocity = float.Lerp(velocity, step / MathF.Max(Time.Delta, 0.001f), 0.4f);
    }

    protected internal override bool OnWheel(float notches)
    {
        velocity -= notches * ViewsPerNotch * Along(Owner.Size) * Friction;
        return MaxOffset > 0;
    }

    protected internal override void LateUpdate()
    {
        if (!IsPressed)
        {
            Offset += velocity * Time.Delta;
            velocity = MathF.Abs(velocity) < Along(Owner.Size) * 0.01f ? 0 : velocity * MathF.Exp(-Friction * Time.Delta);
        }
        if (Offset < 0 || Offset > MaxOffset)
            ScrollTo(Math.Clamp(Offset, 0, MaxOffset));
        content.Position = axis == Axis.Vertical ? new(0, Offset) : new(-Offset, 0);
        if (Thumb is null)
            return;
        Thumb.Active = MaxOffset > 0;
        var progress = Maths.InverseLerp(0, MaxOffset, Offset);
        Thumb.AnchorMin = Thumb.AnchorMax = Thumb.Pivot = axis == Axis.Vertical ? new(0.5f, 1 - progress) : new(progress, 0.5f);
    }

    private float Along(Vector2 size) => axis == Axis.Vertical ? size.Y : size.X;
}
