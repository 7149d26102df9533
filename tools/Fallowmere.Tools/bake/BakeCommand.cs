/*
 * Defines the bake command, which collects the sound and film jobs, keeps those whose key starts
 * with a given prefix, and runs them in parallel. Each finished job prints its key and result. A
 * BakeException ends the run with its message and exit code 1, and other errors pass through.
 */
using System.CommandLine;

namespace Fallowmere.Tools;

internal static class BakeCommand
{
    public static Command Create()
    {
        var only = new Argument<string[]>("keys")
        {
            Description = "Bake only what starts with one of these, such as music/theme or effects/.",
        };
        var soundBank = new Option<string>("--sound-bank")
        {
            Description = "The General MIDI sound bank.",
            DefaultValueFactory = _ => "/usr/share/sounds/sf2/FluidR3_GM.sf2",
        };
        var command = new Command("bake", "Makes the sound and video files from their sources. Needs fluidsynth and oggenc.")
        {
            only, soundBank,
        };
        command.SetAction(parsed => Run(parsed.GetValue(only) ?? [], parsed.GetRequiredValue(soundBank)));
        return command;
    }

    private static int Run(string[] only, string soundBank)
    {
        try
        {
            var root = FindRepository();
            var sources = Path.Combine(root, "tools", "Fallowmere.Tools", "bake", "sources");
            var jobs = AudioBakery.Jobs(sources, Path.Combine(root, "content"), new Sampler(soundBank))
                .Concat(FilmBakery.Jobs(sources, Path.Combine(root, "content")))
                .Where(job => only.Length == 0 || only.Any(job.Key.StartsWith))
                .ToList();
            if (jobs.Count == 0) throw new BakeException("No source has such a key.");

            // The films come after the sounds, from which their soundtracks are mixed.
            foreach (var stage in jobs.GroupBy(job => job.Key.StartsWith("video/", StringComparison.Ordinal)))
            {
                Parallel.ForEach(stage, new() { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
                    Console.WriteLine($"{job.Key,-28} {job.Bake()}"));
            }
            return 0;
        }
        catch (Exception error) when ((error.InnerException ?? error) is BakeException cause)
        {
            Console.Error.WriteLine(cause.Message);
            return 1;
        }
    }

    private static string FindRepository()
    {
        // The search starts at the program's folder, so the command works from whatever directory
        // it is called in.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Fallowmere.slnx"))) return folder.FullName;
        }
        throw new BakeException("Baking works only inside the repository.");
    }
}
