/*
 * Starts an Xvfb server as a child process and lets it choose its own display number, which Name
 * then hands to the programs that draw or click there. Do sends input through xdotool, and Look
 * reads the screen from the framebuffer file that the server keeps in the scratch folder. Dispose
 * therefore waits for the server to end before it removes that folder.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Fallowmere.Driver;

/// <summary>An X display of its own, on which the real program can be watched and clicked.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280, Height = 720;

    private readonly ScratchFolder folder = new();
    private readonly Process server;

    public VirtualDisplay()
    {
        string[] arguments =
            ["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path, "-nolisten", "tcp", "-noreset"];
        server = Process.Start(
            new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Xvfb writes its number to descriptor 1 once it accepts connections, so this line both
        // waits for readiness and learns the name: "99" becomes ":99". A null line means the
        // output closed without a number, and the server's error text becomes the exception.
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new IOException(server.StandardError.ReadToEnd()));
    }

    public static bool IsAvailable => IsOnPath("Xvfb") && IsOnPath("xdotool");

    public string Name { get; }

    /// <summary>Runs xdotool on this display.</summary>
    public void Do(string command)
    {
        using var tool = Process.Start(new ProcessStartInfo("xdotool", command) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
    }

    /// <summary>The screen, which Xvfb keeps at the end of a file.</summary>
    public SKBitmap Look()
    {
        var file = File.ReadAllBytes(folder["Xvfb_screen0"]);
        var picture = new SKBitmap(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var pixels = picture.GetPixelSpan();
        // The pixels are the last 1280 x 720 x 4 = 3,686,400 bytes, so the length of the header
        // before them need not be known.
        file.AsSpan()[^pixels.Length..].CopyTo(pixels);
        // A 24-bit screen leaves the fourth byte of each pixel unused, so it is filled in to agree
        // with the opaque bitmap.
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        return picture;
    }

    public void Dispose()
    {
        RunningProgram.AskToEnd(server);
        server.WaitForExit();
        server.Dispose();
        folder.Dispose();
    }

    private static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(path => File.Exists(Path.Combine(path, program)));
}
