using System.Diagnostics;
using System.Text.Json.Nodes;
using Fallowmere.Desktop;

namespace Fallowmere.Tools;

/// <summary>
/// The bot plays a new player's first tasks in the real window, in real time: scenes, dialogues, clues, puzzles and wins.
/// Then it plays on to a long game's worth of tasks on a quicker clock, for the memory that such a game comes to.
/// It runs in a process of its own, so that nothing is compiled or cached beforehand.
/// </summary>
public sealed class WindowBench : IBench
{
    private const string InsideMark = "FALLOWMERE_WINDOW_BENCH";
    private const int FirstTasks = 3, LongTasks = 20;
    private const float LongStep = 0.05f;

    public string Name => "window";

    public IEnumerable<(string Name, double Value)> Run() =>
        Environment.GetEnvironmentVariable(InsideMark) is null ? Launch() : Measure();

    private IEnumerable<(string, double)> Launch()
    {
        using var display = new VirtualDisplay();
        using var child = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(WindowBench).Assembly.Location, "bench", "--only", Name])
            {
                RedirectStandardOutput = true,
                // The collector is asked to be as sparing as the game's own program asks it to be, so that the memory
                // measured is what a player's game comes to, not what the tools' own settings make of it.
                Environment =
                {
                    [InsideMark] = "1", ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null,
                    ["DOTNET_GCConserveMemory"] = GameConserveMemory(),
                },
            })!;
        var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        child.WaitForExit();
        return child.ExitCode == 0
            ? lines.Select(line => line.Split(' ')).Select(words => (words[0], double.Parse(words[1])))
            : throw new PlayFailure("The game in the window failed.");
    }

    // Read from the settings that the game's own program is built with, so that there is one place to change it, and
    // written in hexadecimal, as the runtime reads its variables.
    private static string GameConserveMemory()
    {
        var settings = JsonNode.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fallowmere.Desktop.runtimeconfig.json")))!;
        return settings["runtimeOptions"]!["configProperties"]!["System.GC.ConserveMemory"]!.GetValue<int>().ToString("X");
    }

    private static IEnumerable<(string, double)> Measure()
    {
        using var scratch = new ScratchFolder();
        using var folder = new DataFolder(scratch.Path);
        using var window = new DesktopGame(folder, new(VirtualDisplay.Width, VirtualDisplay.Height), software: false);
        var bot = new PlayerBot(new(Cases: 1) { Tasks = LongTasks, Inspects = false, Setup = new() { Window = window } });
        List<double> frames = [], loading = [];
        var (largestRss, longRss, sinceLoad, drawn) = (0L, 0L, 0, 0);
        bot.Game.FrameEnded += () =>
        {
            if (Scenes.Find(StringRepo.Scenes.Splash) is not null)
                return;
            if (++drawn % 60 == 0)
                longRss = Math.Max(longRss, Environment.WorkingSet);
            if (UserDataManager.GetCompletedTasks().Count >= FirstTasks)
            {
                // The rest of the game runs on a quicker clock, and still draws every frame. A film keeps to the real one.
                if (drawn % 10 == 0)
                    window.FixedStep = bot.Game.Find<VideoPlayer>() is { IsPlaying: true } ? null : LongStep;
                bot.Game.FrameSeconds = window.FixedStep ?? 1f / App.TargetFrameRate;
                return;
            }
            sinceLoad = LoadSceneController.IsBusy || PopupManager.IsInProgress || Scenes.Loaded.Count > 1 ? 0 : sinceLoad + 1;
            frames.Add(bot.Game.LastFrameTime.TotalMilliseconds);
            if (sinceLoad < 10)
                loading.Add(frames[^1]);
            if (frames.Count % 60 == 0)
                largestRss = Math.Max(largestRss, Environment.WorkingSet);
        };
        bot.Play();
        frames.Sort();
        return [("frame_p99_ms", frames[frames.Count * 99 / 100]), ("scene_change_stall_ms", loading.Max()),
            ("rss_mb", largestRss / 1048576.0), ("long_rss_mb", longRss / 1048576.0)];
    }
}
