/*
 * Gathers the subcommands under one root, lets the parser pick and run the one named in the
 * arguments, and returns its result as the exit code of the process.
 */
using System.CommandLine;

namespace Fallowmere.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var root = new RootCommand("Checks, plays, measures and bakes Fallowmere.")
        {
            BakeCommand.Create(),
            BenchCommand.Create(),
            CheckCommand.Create(),
            LettersCommand.Create(),
            LevelsCommand.Create(),
            PlayCommand.Create(),
        };
        return root.Parse(args).Invoke();
    }
}
