namespace Fallowmere.Engine;

/// <summary>A value from 0 to 1 along its object's width. Without interactability it is a progress bar.</summary>
public sealed class Slider : PointerTarget
{
    public event Action<float>? Changed;

    /// <summary>A stretched child whose right edge follows the value.</summary>
    public SceneObject? Fill { get; init; }

    public SceneObject? Handle { get; init; }

    public float Value
    {
        get;
        set
        {
            field = Maths.Clamp01(value);
            Fill?.AnchorMax.X = field;
            if (Handle is not null)
                Handle.AnchorMin.X = Handle.AnchorMax.X = field;
        }
    }

    protected internal override bool TakesDrag => true;

    protected override void OnCreated() => Value = Value;

    protected internal override void OnPress() => FollowPointer();

    protected internal override void OnDrag(Vector2 screenDelta) => FollowPointer();

    private void FollowPointer()
    {
        var before = Value;
        Value = (Owner.ScreenToLocal(Input.PointerPosition).X - Owner.Rect.X) / Owner.Width;
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
