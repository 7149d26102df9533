/*
 * Passes static calls on to the game that the calling thread last made current, so all but the
 * version throw on a thread without one.
 */
namespace Fallowmere.Engine;

/// <summary>The program around the game.</summary>
public static class App
{
    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    public static string DataDirectory => GameHost.Current.Options.DataDirectory;
    public static Disk Disk => GameHost.Current.Options.Disk;
    public static IShell Shell => GameHost.Current.Options.Shell;
    public static bool HasFocus => GameHost.Current.HasFocus;

    public static int TargetFrameRate
    {
        get => Ambient.Of<State>().TargetFrameRate;
        set => Ambient.Of<State>().TargetFrameRate = value;
    }

    /// <summary>Closes the game after this frame.</summary>
    public static void Quit() => GameHost.Current.QuitRequested = true;

    private sealed class State
    {
        /// <summary>
        /// Kept per game, so a second game in the process starts again from 60.
        /// </summary>
        public int TargetFrameRate = 60;
    }
}
