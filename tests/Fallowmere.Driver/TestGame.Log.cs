/*
 * Keeps recent log lines and turns errors into test failures. Record takes entries as they are
 * logged and only files errors; FailOnErrors throws them later, after a frame, a screenshot or
 * disposal.
 */
namespace Fallowmere.Driver;

public sealed partial class TestGame
{
    private readonly List<string> expectedErrors = [];
    private readonly List<string> unexpectedErrors = [];
    private readonly Queue<LogEntry> log = new();

    /// <summary>The latest lines of the log, across restarts.</summary>
    public IReadOnlyCollection<LogEntry> Log => log;

    /// <summary>From now on, errors that hold this text do not fail the test.</summary>
    public TestGame ExpectError(string fragment)
    {
        // Looked up only as an entry arrives, so an error already filed still fails the test.
        expectedErrors.Add(fragment);
        return this;
    }

    public bool HasLogged(string fragment) => log.Any(entry => entry.Message.Contains(fragment));

    /// <summary>A failure that says what was on screen.</summary>
    public StallException Stall(string problem) => new(
        $"""
        {problem}
        Scenes: {string.Join(", ", Scenes.Loaded.Select(scene => scene.Name))}
        Texts: {string.Join(" | ", Texts)}
        Log:
          {string.Join("\n  ", log.TakeLast(8))}
        """);

    private void Record(LogEntry entry)
    {
        log.Enqueue(entry);
        // Beyond 2000 entries the oldest goes, and HasLogged no longer finds it.
        if (log.Count > 2000)
            log.Dequeue();
        if (entry.Level == LogLevel.Error && !expectedErrors.Exists(entry.Message.Contains))
            unexpectedErrors.Add(entry.Message);
    }

    private void FailOnErrors()
    {
        // Server faults bypass expectedErrors, so ExpectError cannot excuse them.
        while (Server.Faults.TryDequeue(out var failure))
            unexpectedErrors.Add($"The server failed: {failure}");
        if (unexpectedErrors.Count == 0)
            return;
        var errors = string.Join('\n', unexpectedErrors);
        // Emptied before the throw, or Dispose would throw the same errors again while the test
        // unwinds.
        unexpectedErrors.Clear();
        throw new LoggedErrorException(errors);
    }
}

public sealed class StallException(string message) : Exception(message);

public sealed class LoggedErrorException(string message) : Exception(message);
