/*
 * Runs the chosen group of benchmarks, or all of them without --only, and prints their figures.
 * WindowBench starts this same command in a child process and splits its lines at the space, so
 * names must contain none.
 */
using System.CommandLine;

namespace Fallowmere.Tools;

/// <summary>Measures a few related figures.</summary>
public interface IBench
{
    string Name { get; }

    IEnumerable<(string Name, double Value)> Run();
}

public static class BenchCommand
{
    private static IBench[] Benches =>
    [
        new UpdateBench(),
        new PuzzleBench(),
        new ServerBench(),
        new FirstFrameBench(),
        new WindowBench(),
        new HeapBench(),
        new StartupBench(),
    ];

    public static Command Create()
    {
        var only = new Option<string>("--only") { Description = "Run only this group of figures." };
        only.AcceptOnlyFromAmong([.. Benches.Select(bench => bench.Name)]);
        var command = new Command("bench", "Prints one \"name value\" line for each figure.") { only };
        command.SetAction(args =>
        {
            // The query is lazy, so a group starts only after the figures of the one before it are
            // printed.
            foreach (var (name, value) in Benches.Where(b => b.Name == (args.GetValue(only) ?? b.Name)).SelectMany(b => b.Run()))
                Console.WriteLine($"{name} {value:0.###}");
        });
        return command;
    }
}
