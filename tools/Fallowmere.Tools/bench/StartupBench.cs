using System.Text.Json;

namespace Fallowmere.Tools;

/// <summary>
/// A second run of the real program, from its splash scene to the Play button, less the fixed waits; the median of three.
/// </summary>
public sealed class StartupBench : IBench
{
    public string Name => "startup";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var display = new VirtualDisplay();
        using var folder = new ScratchFolder();
        string[] flags = [GDPRPopup.AcceptedKey, SplashScript.LanguageOfferedKey, SplashScript.IntroSeenKey];
        File.WriteAllText(folder["preferences.json"], JsonSerializer.Serialize(flags.ToDictionary(flag => flag, _ => 1)));

        // The first run registers the player and downloads the case.
        var runs = Enumerable.Range(0, 4).Select(_ => Measure(display, folder)).ToList();
        return [("startup_work_ms", runs.Skip(1).Order().ElementAt(1) - SplashScript.FixedWaits * 1000)];
    }

    private static double Measure(VirtualDisplay display, ScratchFolder folder)
    {
        File.Delete(folder["fallowmere.log"]);
        using var game = new RunningProgram(display, folder.Path);
        var milliseconds = double.Parse(game.WaitForLog(@"Title screen after (\d+)").Groups[1].Value);
        game.Close();
        return milliseconds;
    }
}
