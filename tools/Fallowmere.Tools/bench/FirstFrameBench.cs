namespace Fallowmere.Tools;

/// <summary>From the start of the real program's process to its first picture; the median of three runs.</summary>
public sealed class FirstFrameBench : IBench
{
    public string Name => "first-frame";

    public IEnumerable<(string Name, double Value)> Run()
    {
        using var display = new VirtualDisplay();
        return [("first_frame_ms", Enumerable.Range(0, 3).Select(_ => Measure(display)).Order().ElementAt(1))];
    }

    private static double Measure(VirtualDisplay display)
    {
        using var folder = new ScratchFolder();
        using var game = new RunningProgram(display, folder.Path);
        return double.Parse(game.WaitForLog(@"First frame after (\d+)").Groups[1].Value);
    }
}
