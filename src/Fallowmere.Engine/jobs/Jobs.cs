namespace Fallowmere.Engine;

/// <summary>Starts work off the main thread. The work must not touch the game's static facades.</summary>
public static class Jobs
{
    public static Job<T> Run<T>(Func<T> work, Action<Job<T>>? onDone = null) =>
        RunAsync(_ => Task.FromResult(work()), onDone);

    /// <summary>The token is cancelled when the game ends.</summary>
    public static Job<T> RunAsync<T>(Func<CancellationToken, Task<T>> work, Action<Job<T>>? onDone = null)
    {
        var queue = GameHost.Current.Jobs;
        var ended = queue.Ended;
        var job = new Job<T>(Task.Run(() => work(ended)), onDone);
        queue.Add(job);
        return job;
    }

    /// <summary>Calls back at the start of the next frame, as an outside service would.</summary>
    public static void NextFrame(Action action) => GameHost.Current.Jobs.Add(new Job<bool>(Task.FromResult(true), _ => action()));
}
