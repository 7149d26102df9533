namespace Fallowmere.Driver;

/// <summary>
/// The real game without a window, against the real server. Frames run as fast as they can on a manual clock, and
/// whatever is in flight finishes before the clock moves, so a run repeats exactly from its seed. The game that was
/// used last is the one that static members reach.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private static readonly TimeSpan JobPatience = TimeSpan.FromSeconds(60);

    private readonly ScratchFolder folder = new();
    private readonly GameSetup setup;
    private readonly bool opensSplash;
    private int runs;

    private TestGame(GameSetup setup, bool opensSplash)
    {
        (this.setup, this.opensSplash) = (setup, opensSplash);
        Server = setup.Server ?? new TestServer(setup.ContentRoot);
        Boot(setup.Size);
    }

    public GameHost Host { get; private set; } = null!;
    public TestServer Server { get; }
    public TestNetwork Network { get; } = new();
    public RecordingShell Shell { get; } = new();
    public FaultyDisk Disk { get; } = new();
    public string DataDirectory => folder.Path;
    public float FrameSeconds { get; set; } = 1f / 60;

    /// <summary>How long the last frame took in the real window.</summary>
    public TimeSpan LastFrameTime { get; private set; }

    /// <summary>Called after every frame: the place for what watches or disturbs a run.</summary>
    public event Action? FrameEnded;

    /// <summary>A new player starts the game. No frame has run yet, so preferences can still be set.</summary>
    public static TestGame Start(GameSetup? setup = null) => new(setup ?? new(), opensSplash: true);

    /// <summary>The game with its services and scene names, but with no scene loaded.</summary>
    public static TestGame Empty(GameSetup? setup = null) => new(setup ?? new(), opensSplash: false);

    /// <summary>Makes static members reach this game. Every step of the player does so too.</summary>
    public TestGame Use()
    {
        Host.MakeCurrent();
        return this;
    }

    public TestGame Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (setup.Window is { } window)
                LastFrameTime = window.RunFrame();
            else
                StepHeadless();
            FailOnErrors();
            FrameEnded?.Invoke();
        }
        return Use();
    }

    public TestGame Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <exception cref="StallException">It did not come true within the limit, in seconds of the game.</exception>
    public TestGame WaitUntil(
        Func<bool> condition,
        float limit = 60,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Use();
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > limit)
                throw Stall($"Waited {limit} s in vain for: {what}");
            Step();
        }
        return this;
    }

    /// <summary>Moves the clock without running frames, as when the machine sleeps.</summary>
    public TestGame PassTime(TimeSpan time)
    {
        FinishJobs();
        Server.Clock.Advance(time);
        return Use();
    }

    /// <summary>Ends the game with no chance to save, and starts it again on the same data folder.</summary>
    public TestGame KillAndRestart(TimeSpan away = default)
    {
        var size = Host.ScreenSize;
        Kill();
        Server.Clock.Advance(away + TimeSpan.FromSeconds(1));
        Boot(size);
        return this;
    }

    public TestGame QuitAndRestart(TimeSpan away = default)
    {
        Host.Quit();
        return KillAndRestart(away);
    }

    public void Dispose()
    {
        Kill();
        Network.Dispose();
        if (setup.Server is null)
            Server.Dispose();
        folder.Dispose();
        FailOnErrors();
    }

    private void StepHeadless()
    {
        FinishJobs();
        Server.Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        Host.Step(FrameSeconds);
    }

    private void Boot(Vector2 size)
    {
        if (setup.Window is { } window)
        {
            Host = window.Host;
            Engine.Log.Written += Record;
            return;
        }
        Host = new GameHost(new HostOptions
        {
            DataDirectory = DataDirectory,
            ContentRoot = setup.ContentRoot,
            Clock = Server.Clock,
            Seed = setup.Seed + 1000 * runs++,
            ScreenSize = size,
            Disk = Disk,
            Shell = Shell,
            Log = Record,
            PictureWork = setup.PictureWork,
        });
        Platform.DesktopServices.Install(new(), Server, Network);
        if (opensSplash)
            FallowmereGame.Start();
        else
            FallowmereGame.RegisterScenes();
    }

    private void Kill()
    {
        FinishJobs();
        Use().Host.Dispose();
    }

    internal void FinishJobs()
    {
        if (Host.Jobs.Running == 0)
            return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (Host.Jobs.Running > 0)
        {
            Host.Jobs.WaitForAny(JobPatience);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) > JobPatience)
                throw new StallException("A background job never finished.");
        }
    }
}
