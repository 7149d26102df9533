using System.Diagnostics;
using System.Runtime.InteropServices;
using Fallowmere.Platform;
using Fallowmere.Server;

namespace Fallowmere.Desktop;

/// <summary>Puts the window, the sound device, the server and the game together, and runs their frames.</summary>
public sealed class DesktopGame : IDisposable
{
    /// <summary>After a hitch the game slows down for a moment rather than jumping ahead.</summary>
    private const float LongestFrame = 0.1f;

    private readonly SocketTransport network = new();
    private readonly EmbeddedServer server;
    private readonly Window window;
    private readonly SoundDevice sound;
    private readonly DataFolder folder;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastStart, due;
    private volatile bool signalled;

    public DesktopGame(DataFolder folder, Vector2 size, bool software)
    {
        this.folder = folder;
        NativeHeap.ReturnFreedMemory();
        var settings = ReadSettings(folder.Path);
        var content = Content.FindRoot();
        window = new Window(SizeOption.OrDefault(size), software);
        Host = new GameHost(new HostOptions
        {
            DataDirectory = folder.Path,
            ContentRoot = content,
            ScreenSize = window.PixelSize,
            Shell = new DesktopShell(window),
            Log = folder.Write,
        });
        Log.Info($"Fallowmere {App.Version}, drawn {window.Drawing}.");
        sound = new SoundDevice(AudioMixer.Current);
        server = new EmbeddedServer(new ServerOptions(Path.Combine(folder.Path, "server"), content)
        {
            OnError = fault => folder.Write(new(LogLevel.Error, $"Server: {fault}")),
            OnWarning = warning => folder.Write(new(LogLevel.Warning, $"Server: {warning}")),
        });
        DesktopServices.Install(settings, server, network);
        FallowmereGame.Start();
        RunFrame();
        Log.Info($"First frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms.");
        if (settings.UsesEmbeddedServer)
            StartServer();
        var icon = Sprite.Load("art/icons/scout.svg");
        Jobs.Run(() => icon.Render(new(128)), drawn => window.SetIcon(drawn.Result!));
        Precompiler.Start(typeof(GameHost).Assembly, typeof(FallowmereGame).Assembly, typeof(DesktopServices).Assembly);
    }

    public GameHost Host { get; }

    /// <summary>When set, frames follow each other without waiting, each this long in the game: a long game in less time.</summary>
    public float? FixedStep { get; set; }

    public void Run()
    {
        using var terminated = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        while (!window.CloseRequested && !Host.QuitRequested && !signalled)
            RunFrame();
        Quit();
    }

    /// <summary>Waits until a frame is due, runs and shows it, and returns how long that took without the wait.</summary>
    public TimeSpan RunFrame()
    {
        if (FixedStep is null)
            Window.Sleep(due - clock.Elapsed);
        var start = clock.Elapsed;
        window.HandEventsTo(Host);
        Host.Step(FixedStep ?? MathF.Min((float)(start - lastStart).TotalSeconds, LongestFrame));
        if (!window.IsHidden)
            window.Draw();
        window.PointsAtButton = PointerTarget.Hovered is Button { IsInteractable: true };

        // A little under the period, so that a display's own pace wins where there is one.
        var period = TimeSpan.FromSeconds(window.IsHidden ? LongestFrame : 0.98 / App.TargetFrameRate);
        (lastStart, due) = (start, FixedStep is null && due + period > start ? due + period : start);
        return clock.Elapsed - start;
    }

    public void Dispose()
    {
        sound.Dispose();
        Host.Dispose();
        window.Dispose();
        network.Dispose();
        server.Dispose();
    }

    /// <summary>The device has its copy at once; the last cloud save gets a moment to leave as well.</summary>
    private void Quit()
    {
        window.Hide();
        Host.Quit();
        var patience = Stopwatch.StartNew();
        while (Host.Jobs.Running > 0 && patience.Elapsed.TotalSeconds < 2)
            Host.Jobs.WaitForAny(TimeSpan.FromMilliseconds(100));
        Host.Step(0); // Takes in the server's acknowledgement.
        folder.Write(new(LogLevel.Info, "Closed."));
    }

    /// <summary>A logout ends the game as closing its window does, with a last save.</summary>
    private void CloseOnSignal(PosixSignalContext signal) => signal.Cancel = signalled = true;

    private void StartServer()
    {
        server.Start();
        // The first catalogue makes the server hash all content. That is better done under the logo than under the loading bar.
        WebRequest.Get($"{SettingsFile.EmbeddedOrigin}/content/{ContentFolders.For(App.Version)}/catalog.json").Send();
        try
        {
            // No retry can mend damaged keys, so they are refused here and not at the first request.
            _ = GameSettings.Current.Keys;
        }
        catch (Exception fault) when (fault is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            throw new CannotStartException(fault.Message);
        }
    }

    private static SettingsFile ReadSettings(string dataDirectory)
    {
        try
        {
            return SettingsFile.Read(dataDirectory);
        }
        catch (InvalidDataException fault)
        {
            throw new CannotStartException(fault.Message);
        }
    }
}
