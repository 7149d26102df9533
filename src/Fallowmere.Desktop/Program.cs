/*
 * Reads the command line, plays the game and turns the outcome into an exit code. Main refuses a
 * bad command line; otherwise Invoke runs Play, which opens the data folder first and then the
 * game that logs into it. The code is 0 after a normal end, 1 for a refusal that the player can
 * mend, and 2 for a crash.
 */
using System.CommandLine;

namespace Fallowmere.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dataDir = new Option<string>("--data-dir")
        {
            Description = "Where saves, settings and the log are kept.",
            HelpName = "DIR",
            DefaultValueFactory = _ => DataFolder.DefaultPath,
        };
        var size = SizeOption.Create();
        var software = new Option<bool>("--software") { Description = "Draw without OpenGL." };
        var command = new RootCommand("Fallowmere: word puzzles and a village murder.") { dataDir, size, software };
        command.SetAction(given => Play(given.GetRequiredValue(dataDir), given.GetValue(size), given.GetValue(software)));

        var parsed = command.Parse(args);
        return parsed.Errors.Count > 0 ? Refuse($"{parsed.Errors[0].Message} Try --help.") : parsed.Invoke();
    }

    private static int Play(string dataDirectory, Vector2 size, bool software)
    {
        try
        {
            using var folder = new DataFolder(dataDirectory);
            // An exception on another thread passes by the catch blocks below, so this handler
            // logs it and ends the process with the same code as any crash.
            AppDomain.CurrentDomain.UnhandledException += (_, crash) =>
                Environment.Exit(ReportCrash(folder, crash.ExceptionObject));
            // This try sits inside the folder's using, so the log is still open when a crash is
            // written to it. CannotStartException passes through to the outer catch.
            try
            {
                using var game = new DesktopGame(folder, size, software);
                game.Run();
                return 0;
            }
            catch (Exception crash) when (crash is not CannotStartException)
            {
                return ReportCrash(folder, crash);
            }
        }
        catch (CannotStartException refusal)
        {
            return Refuse(refusal.Message);
        }
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }

    private static int ReportCrash(DataFolder folder, object crash)
    {
        folder.Write(new(LogLevel.Error, $"Crashed: {crash}"));
        Console.Error.WriteLine($"Fallowmere crashed. Its log is in {folder.LogPath}");
        return 2;
    }
}
