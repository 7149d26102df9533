namespace Fallowmere.Engine;

/// <summary>Work done off the main thread. It becomes done, and calls back, at the start of a frame.</summary>
public sealed class Job<T> : IWaitable, IJob
{
    private readonly Task<T> task;
    private readonly Action<Job<T>>? onDone;

    internal Job(Task<T> task, Action<Job<T>>? onDone)
    {
        this.task = task;
        this.onDone = onDone;
    }

    public bool IsDone { get; private set; }

    /// <summary>What the work returned; the default when it threw.</summary>
    public T? Result { get; private set; }

    public Exception? Error { get; private set; }

    Task IJob.Task => task;

    void IJob.Finish()
    {
        if (task.IsCompletedSuccessfully)
            Result = task.Result;
        else
            Error = task.Exception?.InnerException ?? new OperationCanceledException();
        IsDone = true;
        onDone?.Invoke(this);
    }
}

internal interface IJob
{
    Task Task { get; }

    void Finish();
}
