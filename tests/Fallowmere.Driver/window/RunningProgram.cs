/*
 * Runs the game's assembly under dotnet as a child process and judges it from outside, by its log
 * file, its error stream and its exit code. The constructor starts it, WaitForLog and WaitUntil
 * poll while it runs, and Outcome or Close collects how it ended. Dispose kills whatever is still
 * running, so a failed test leaves no program behind.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Fallowmere.Driver;

/// <summary>The real desktop program in a process of its own.</summary>
public sealed class RunningProgram : IDisposable
{
    /// <summary>Not an option of the program: it asks for OpenGL even where that is only emulated.</summary>
    public const string WithOpenGl = "opengl";

    /// <summary>
    /// The limit for each single wait, not for the whole run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly Task<string> errors;
    private readonly string logPath;

    public RunningProgram(VirtualDisplay? display, string dataDirectory, params string[] options)
    {
        logPath = Path.Combine(dataDirectory, "fallowmere.log");
        var start = new ProcessStartInfo("dotnet",
            [typeof(Desktop.DesktopGame).Assembly.Location, "--data-dir", dataDirectory, .. options.Except([WithOpenGl])])
        {
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = display?.Name, ["WAYLAND_DISPLAY"] = null,
                ["LIBGL_ALWAYS_SOFTWARE"] = options.Contains(WithOpenGl) ? "1" : null },
        };
        process = Process.Start(start)!;
        // Reading starts at once, because a full pipe would block the program. The task completes
        // when the stream closes, so its result is asked for after the process has exited.
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Empty until the file exists, so polling may begin before the program has created it.
    /// </summary>
    public string Log => File.Exists(logPath) ? File.ReadAllText(logPath) : "";

    public Match WaitForLog(string pattern)
    {
        WaitUntil(() => Regex.IsMatch(Log, pattern), pattern);
        return Regex.Match(Log, pattern);
    }

    public void WaitUntil(Func<bool> condition, string what)
    {
        // The condition is tested before the first sleep, so one that already holds costs no
        // delay. An early exit ends the wait without using up the 90 seconds.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (process.HasExited || waited.Elapsed > Patience)
                throw new StallException($"The program never showed {what}.\n{(process.HasExited ? errors.Result : "")}\n{Log}");
        }
    }

    /// <summary>Waits for it to end by itself.</summary>
    public (int ExitCode, string Errors) Outcome() =>
        process.WaitForExit(Patience)
            ? (process.ExitCode, errors.Result)
            : throw new StallException($"The program did not end.\n{Log}");

    /// <summary>The game takes the signal for a closed window.</summary>
    public (int ExitCode, string Errors) Close()
    {
        AskToEnd(process);
        return Outcome();
    }

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    /// <summary>
    /// Without a signal name, kill sends SIGTERM. The wait here is for the shell, not for the
    /// process that was signalled, so callers wait for that one themselves.
    /// </summary>
    internal static void AskToEnd(Process process) => Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
}
