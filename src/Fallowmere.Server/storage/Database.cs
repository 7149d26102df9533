using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Fallowmere.Server;

/// <summary>
/// The SQLite file, worked by one thread. Each job is all or nothing and sees no other job half done. The jobs that
/// queued up during one commit share the next, so one flush to disk serves many saves; none is answered before it.
/// </summary>
internal sealed class Database : IDisposable
{
    private const int MaxBatch = 256;

    private readonly Action<Exception>? onError;
    private readonly BlockingCollection<Job> queue = [];
    private readonly Sql sql;
    private readonly Thread worker;

    /// <param name="now">The server's clock when it opens the file, in milliseconds.</param>
    public Database(string path, long now, Action<Exception>? onError)
    {
        this.onError = onError;
        // It holds the hashes of passphrases. SQLite gives its journal the rights of the file itself.
        if (!File.Exists(path))
            PrivateFile.Open(path, FileMode.OpenOrCreate).Dispose();
        sql = new Sql(path);
        try
        {
            Schema.Apply(sql, now);
        }
        catch
        {
            sql.Dispose();
            throw;
        }

        worker = new Thread(Work) { Name = "Database", IsBackground = true };
        worker.Start();
    }

    public async Task<T> Run<T>(Func<Sql, T> work)
    {
        var job = new Job(connection => work(connection));
        try
        {
            queue.Add(job);
        }
        catch (InvalidOperationException)
        {
            throw new OperationCanceledException("The server is stopping.");
        }

        try
        {
            return (T)(await job.Outcome.Task.ConfigureAwait(false))!;
        }
        catch (SqliteException error) when (IsDiskFull(error))
        {
            // What was acknowledged before is safe, and the caller can tell this from a fault and try again.
            throw RefusedException.Unavailable("The server's disk is full. Try again later.");
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        worker.Join();
        sql.Dispose();
    }

    private void Work()
    {
        var batch = new List<Job>();
        foreach (var first in queue.GetConsumingEnumerable())
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && queue.TryTake(out var next))
                batch.Add(next);

            Commit(batch);
            batch.Clear();
        }
    }

    private void Commit(List<Job> batch)
    {
        try
        {
            sql.Execute("BEGIN IMMEDIATE");
            batch.ForEach(Attempt);
            sql.Execute("COMMIT");
            batch.ForEach(job => job.Outcome.TrySetResult(job.Result));
        }
        catch (SqliteException error)
        {
            sql.Abandon();
            if (IsDiskFull(error))
            {
                onError?.Invoke(new IOException($"The disk is full, so nothing can be stored: {error.Message}", error));

                // One write that cannot be stored takes its whole batch with it; what stores nothing, as a load, can still
                // be answered on its own.
                if (batch.Count > 1)
                {
                    batch.Where(job => !job.Outcome.Task.IsCompleted).ToList().ForEach(job => Commit([job]));
                    return;
                }
            }

            batch.ForEach(job => job.Outcome.TrySetException(error));
        }
    }

    private void Attempt(Job job)
    {
        sql.Execute("SAVEPOINT job");
        try
        {
            job.Result = job.Work(sql);
        }
        catch (Exception error)
        {
            job.Outcome.SetException(error);

            // On a full disk SQLite has rolled back the whole batch, whose other jobs must hear the real reason.
            if (!sql.InTransaction)
                throw;
            sql.Execute("ROLLBACK TO job");
        }

        sql.Execute("RELEASE job");
    }

    // As SQLite words it, whichever code comes with the words.
    private static bool IsDiskFull(SqliteException error) =>
        error.SqliteErrorCode == SQLitePCL.raw.SQLITE_FULL || error.Message.Contains("database or disk is full");

    private sealed class Job(Func<Sql, object?> work)
    {
        public Func<Sql, object?> Work => work;
        public object? Result { get; set; }
        public TaskCompletionSource<object?> Outcome { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
