/*
 * Advances one tween by frame time and hands the eased progress to the subclass through OnUpdate.
 * Update adds the delta, caps it at the duration and calls Complete once the eased value reaches
 * 1. The Tweener that holds the tween calls Update and is told to drop it at the end.
 */
namespace Fallowmere.Game;

/// <summary>A tween of the <see cref="Game.Tweener"/>. Only the sine eases bend it; the back eases run linear.</summary>
public abstract class FrameTween(float time)
{
    public enum Ease
    {
        Linear = 0,
        EaseInSine = 1,
        EaseOutSine = 2,
        EaseInOutSine = 3,
        EaseInBack = 4,
        EaseOutBack = 5,
        EaseInOutBack = 6,
    }

    private float currentTime;

    /// <summary>How many tweens were running when it was made.</summary>
    public int Id { get; internal set; }

    public bool Completed { get; private set; }

    internal Tweener? Tweener { get; set; }

    protected Ease Easing { get; set; }
    protected Action? OnComplete { get; set; }

    public void Update(float delta)
    {
        if (Completed)
            return;
        currentTime = Math.Min(currentTime + delta, time);
        // A duration of zero or less counts as finished, so the first update reports 1 and nothing
        // is divided by zero.
        var eased = EaseValue(time > 0 ? currentTime / time : 1);
        OnUpdate(eased);
        if (eased >= 1)
            Complete();
    }

    /// <summary>
    /// Called directly, it skips OnUpdate, so the end value is not reported. The flag is set before
    /// the callback, which makes an Update from inside it do nothing.
    /// </summary>
    public void Complete()
    {
        Completed = true;
        OnComplete?.Invoke();
        Tweener?.RemoveTween(this);
    }

    public virtual float EaseValue(float val) => Easing switch
    {
        Ease.EaseInSine => Engine.Ease.InSine.Evaluate(val),
        Ease.EaseOutSine => Engine.Ease.OutSine.Evaluate(val),
        Ease.EaseInOutSine => Engine.Ease.InOutSine.Evaluate(val),
        _ => val,
    };

    public virtual Vector3 EaseValue(Vector3 vector) => new(EaseValue(vector.X), EaseValue(vector.Y), EaseValue(vector.Z));

    protected abstract void OnUpdate(float eased);
}
