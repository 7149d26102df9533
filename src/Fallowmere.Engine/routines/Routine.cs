namespace Fallowmere.Engine;

/// <summary>
/// A running sequence. It may yield null (one frame), another iterator (run in place), or an <see cref="IWaitable"/>
/// such as a wait, a tween, a job, a scene load or another routine (at least one frame).
/// </summary>
public sealed class Routine : IWaitable
{
    private readonly Stack<IEnumerator> nested = new();
    private readonly int deactivations;
    private IWaitable? waitingFor;
    private long lastFrame;
    private bool ended;

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        deactivations = owner.Owner.Deactivations;
        nested.Push(steps);
    }

    /// <summary>It ran to its end, was stopped, threw, or lost its object.</summary>
    public bool IsDone => ended || Owner.IsDestroyed || Owner.Owner.Deactivations != deactivations;

    internal Component Owner { get; }

    public void Stop() => ended = true;

    internal void Resume(long frame)
    {
        if (IsDone || lastFrame == frame)
            return;
        Run(frame);
    }

    internal void Run(long frame)
    {
        lastFrame = frame;
        try
        {
            if (waitingFor is { IsDone: false })
                return;
            waitingFor = null;
            RunToNextWait();
        }
        catch (Exception exception)
        {
            ended = true;
            Log.Exception(exception);
        }
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            var steps = nested.Peek();
            if (!steps.MoveNext())
            {
                nested.Pop();
                ended |= nested.Count == 0;
            }
            else if (steps.Current is IEnumerator inner)
            {
                nested.Push(inner);
            }
            else
            {
                waitingFor = (IWaitable?)steps.Current;
                return;
            }
        }
    }
}
