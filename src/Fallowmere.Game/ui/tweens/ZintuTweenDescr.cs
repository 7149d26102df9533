namespace Fallowmere.Game;

/// <summary>One tween of <see cref="ZintuTween"/>. Its delay and ease may be set in the frame that starts it.</summary>
public sealed class ZintuTweenDescr(SceneObject? target)
{
    public SceneObject? Target { get; private set; } = target;
    public float Delay { get; private set; }
    public ZintuTweenEase Ease { get; private set; }
    public Routine? Routine { get; internal set; }

    /// <summary>Names the object by which it can be stopped, and with which its steps end.</summary>
    public ZintuTweenDescr SetTarget(SceneObject? target)
    {
        Target = target;
        return this;
    }

    public ZintuTweenDescr SetDelay(float delay)
    {
        Delay = delay;
        return this;
    }

    public ZintuTweenDescr SetEase(ZintuTweenEase ease)
    {
        Ease = ease;
        return this;
    }
}
