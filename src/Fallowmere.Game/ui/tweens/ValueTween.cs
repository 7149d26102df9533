/*
 * Turns the eased progress of a frame tween into a value between two ends and passes it to one
 * callback. The setters return the tween for chaining, and the two sealed types only supply the
 * lerp.
 */
namespace Fallowmere.Game;

/// <summary>A frame tween that reports a value on its way between two others.</summary>
public abstract class ValueTween<T>(T from, T to, float time, Func<T, T, float, T> blend) : FrameTween(time)
{
    private Action<T>? onUpdate;

    public ValueTween<T> SetOnUpdate(Action<T> callback) => With(() => onUpdate = callback);

    public ValueTween<T> SetOnComplete(Action onComplete) => With(() => OnComplete = onComplete);

    public ValueTween<T> SetFrom(T value) => With(() => from = value);

    public ValueTween<T> SetTo(T value) => With(() => to = value);

    public ValueTween<T> SetEase(Ease ease) => With(() => Easing = ease);

    /// <summary>
    /// The last step passes the end value itself, so no rounding from the blend is left in it.
    /// </summary>
    protected override void OnUpdate(float eased) => onUpdate?.Invoke(eased >= 1 ? to : blend(from, to, Maths.Clamp01(eased)));

    private ValueTween<T> With(Action change)
    {
        change();
        return this;
    }
}

public sealed class FloatTween(float from, float to, float time) : ValueTween<float>(from, to, time, float.Lerp);

public sealed class Vector3Tween(Vector3 from, Vector3 to, float time) : ValueTween<Vector3>(from, to, time, Vector3.Lerp);
