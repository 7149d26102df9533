namespace Fallowmere.Driver;

/// <summary>
/// Holds back the work given to it, as a slow machine would. Once let go it does all of it at once, and from then on does
/// each piece as it comes, on the thread that gives it, so that nothing races the test's clock, until it is held again.
/// </summary>
public sealed class HeldWork : TaskScheduler
{
    private readonly Lock gate = new();
    private readonly List<Task> held = [];
    private bool released;

    /// <summary>How many pieces of work have been done.</summary>
    public int Done { get; private set; }

    /// <summary>Holds back the work that comes from now on, until the next release.</summary>
    public void Hold()
    {
        lock (gate)
            released = false;
    }

    public void Release()
    {
        List<Task> due;
        lock (gate)
        {
            released = true;
            due = [.. held];
            held.Clear();
        }
        due.ForEach(task => Do(task));
    }

    /// <summary>Does the first pieces held, in the order they came, and goes on holding the rest.</summary>
    public void ReleaseFirst(int count)
    {
        List<Task> due;
        lock (gate)
        {
            due = held[..Math.Min(count, held.Count)];
            held.RemoveRange(0, due.Count);
        }
        due.ForEach(task => Do(task));
    }

    protected override void QueueTask(Task task)
    {
        lock (gate)
        {
            if (!released)
            {
                held.Add(task);
                return;
            }
        }
        Do(task);
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => released && Do(task);

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (gate)
            return [.. held];
    }

    private bool Do(Task task)
    {
        lock (gate)
            Done++;
        return TryExecuteTask(task);
    }
}
