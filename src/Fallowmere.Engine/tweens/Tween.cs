namespace Fallowmere.Engine;

/// <summary>A value on its way. It ends silently when cancelled or when its object is destroyed.</summary>
public sealed class Tween : IWaitable
{
    private readonly float duration;
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? onComplete;
    private Ease ease;
    private Curve? curve;
    private float overshoot = 1;
    private float delay;
    private float elapsed;
    private int passes = 1;
    private bool pingPong;
    private bool backwards;

    /// <param name="begin">Called once the delay is over, so that it can read the start value then.</param>
    internal Tween(int id, SceneObject? owner, float duration, Ease ease, Func<Action<float>> begin) =>
        (Id, Owner, this.duration, this.ease, this.begin) = (id, owner, duration, ease, begin);

    public int Id { get; }
    public bool IsDone { get; private set; }
    public bool Paused { get; set; }

    internal SceneObject? Owner { get; }

    public Tween Eased(Ease kind, float overshoot = 1)
    {
        (ease, this.overshoot) = (kind, overshoot);
        return this;
    }

    public Tween Eased(Curve shape)
    {
        curve = shape;
        return this;
    }

    public Tween After(float seconds)
    {
        delay = seconds;
        return this;
    }

    /// <summary>Runs it a number of times; by default for ever.</summary>
    public Tween Loop(int times = -1)
    {
        passes = times;
        return this;
    }

    /// <summary>Runs it there and back a number of times; by default for ever.</summary>
    public Tween PingPong(int times = -1)
    {
        pingPong = true;
        return Loop(times * 2);
    }

    public Tween Then(Action? action)
    {
        onComplete += action;
        return this;
    }

    public void Cancel() => IsDone = true;

    internal void Advance(float seconds)
    {
        IsDone |= Owner is { IsDestroyed: true };
        if (IsDone || Paused)
            return;
        if (delay > 0)
        {
            delay -= seconds;
            return;
        }

        apply ??= begin();
        elapsed += seconds;
        var passEnded = elapsed >= duration - 1e-5f;
        var progress = passEnded ? 1 : elapsed / duration;
        var t = backwards ? 1 - progress : progress;
        apply(curve?.Evaluate(t) ?? ease.Evaluate(t, overshoot));
        if (passEnded && !IsDone)
            EndPass();
    }

    private void EndPass()
    {
        elapsed = MathF.Max(elapsed - duration, 0);
        backwards = pingPong && !backwards;
        if (passes < 0 || --passes > 0)
            return;
        IsDone = true;
        onComplete?.Invoke();
    }
}
