namespace Fallowmere.Engine;

/// <summary>The jobs in flight. Finished ones are delivered in the order they were started.</summary>
public sealed class JobQueue : IDisposable
{
    private readonly List<IJob> jobs = [];
    private readonly List<IJob> finished = [];
    private readonly CancellationTokenSource ended = new();

    /// <summary>How many jobs are still working.</summary>
    public int Running
    {
        get
        {
            var running = 0;
            foreach (var job in jobs)
                running += job.Task.IsCompleted ? 0 : 1;
            return running;
        }
    }

    internal CancellationToken Ended => ended.Token;

    /// <summary>Blocks until one more job has finished. Only for drivers and for shutting down.</summary>
    public void WaitForAny(TimeSpan limit)
    {
        var running = jobs.Select(job => job.Task).Where(task => !task.IsCompleted).ToArray();
        if (running.Length > 0)
            Task.WaitAny(running, limit);
    }

    public void Dispose() => ended.Cancel();

    internal void Add(IJob job) => jobs.Add(job);

    internal void Deliver()
    {
        foreach (var job in jobs)
        {
            if (job.Task.IsCompleted)
                finished.Add(job);
        }
        foreach (var job in finished)
        {
            jobs.Remove(job);
            Log.Guard(job, static job => job.Finish());
        }
        finished.Clear();
    }
}
