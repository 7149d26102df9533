/*
 * Sends a game's messages to its listeners: Info, Warning, Error and Exception all end in Write,
 * which hands the entry first to the host options' Log and then to the subscribers of Written.
 * Those subscribers are held in an Ambient state, not in a static field, and Write needs a current
 * GameHost.
 */
namespace Fallowmere.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"{Level}: {Message}";
}

public static class Log
{
    /// <summary>Hears every line of this game, as a crash reporter must.</summary>
    public static event Action<LogEntry>? Written
    {
        add => Ambient.Of<State>().Written += value;
        remove => Ambient.Of<State>().Written -= value;
    }

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception exception) => Error(exception.ToString());

    /// <summary>Runs game code so that its exception is logged and the frame goes on.</summary>
    internal static void Guard<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            // Calls the method above, so the error logged includes the stack trace, and the caller
            // of Guard carries on.
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry)
    {
        GameHost.Current.Options.Log(entry);
        Ambient.Of<State>().Written?.Invoke(entry);
    }

    private sealed class State
    {
        public Action<LogEntry>? Written;
    }
}
