/*
 * Runs a command-line program to its end and turns a missing executable or a non-zero exit code
 * into a BakeException that carries the program's name.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Fallowmere.Tools;

internal static class ExternalProgram
{
    public static void Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
            // Reading until the stream closes comes before the wait, because a child that fills
            // the error pipe would otherwise block and never exit.
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new BakeException($"{program} failed: {errors.Trim()}");
        }
        catch (Win32Exception)
        {
            throw new BakeException($"Baking needs {program}, which is not installed.");
        }
    }
}
