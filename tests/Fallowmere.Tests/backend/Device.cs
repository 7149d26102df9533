/*
 * Runs the game against its own server, network, data folder and fake clock, so that tests can
 * kill, quit, suspend and disconnect it. Launch builds the host and installs the services, and
 * Step moves the clock and the host on by one frame; Run, Until and Await are loops over Step.
 * Server, network, folder and log outlive a Kill, while the host and the pending retries are
 * replaced. A lost connection leaves its retry in a list until Reconnect calls it.
 */
using Fallowmere.Platform;
using Microsoft.Extensions.Time.Testing;

namespace Fallowmere.Tests;

/// <summary>A game with its services but no scenes, on a server of its own.</summary>
internal sealed class Device : IDisposable
{
    private const float Frame = 0.05f;

    private readonly List<Action> retries = [];
    private GameHost host = null!;

    public Device(string? hostedContent = null)
    {
        // The server has to exist before Launch, which installs it among the game's services.
        Server = new TestServer(Clock, hostedContent);
        Launch();
    }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
    public string Folder { get; } = Directory.CreateTempSubdirectory("fallowmere-device-").FullName;
    public TestNetwork Network { get; } = new();
    public TestServer Server { get; }
    public List<LogEntry> Lines { get; } = [];
    public IEnumerable<string> Errors => Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);
    public bool IsDisconnected => retries.Count > 0;

    public static Device Started() => new Device().StartUp();

    public Device StartUp()
    {
        BeginStartUp();
        return Until(() => GameManager.Initialized);
    }

    public void BeginStartUp()
    {
        EnergyManager.Instance.InitFirebaseParams();
        GameManager.InitGame();
    }

    public Device Kill()
    {
        // The host goes without host.Quit, as when a process is ended from outside; what the next
        // launch finds is what had already reached the folder or the server.
        host.Dispose();
        retries.Clear();
        Launch();
        return this;
    }

    public void Quit()
    {
        host.Quit();
        Kill();
    }

    public void Away(TimeSpan span)
    {
        host.SetFocus(false);
        Run(Frame);
        // The clock jumps without a host step, so the game sees the whole span as one gap when
        // focus returns.
        Clock.Advance(span);
        host.SetFocus(true);
        Run(0.5f);
    }

    public void Reconnect()
    {
        // The list is copied and cleared first, because a retry that fails again may add a new
        // entry while this loop runs, and that entry must be kept.
        var pending = retries.ToList();
        retries.Clear();
        pending.ForEach(retry => retry());
    }

    public void Run(float seconds)
    {
        // Time is rounded to whole frames: 0.5 s makes 10 steps, and less than half a frame makes
        // none.
        for (var i = 0; i < MathF.Round(seconds / Frame); i++)
            Step();
    }

    public Device Until(Func<bool> condition)
    {
        for (var frames = 0; !condition(); frames++)
        {
            // 4000 frames of 0.05 s are 200 s of game time, after which the wait fails and shows
            // the last log lines.
            Assert.True(frames < 4000, "Stalled after: " + string.Join('\n', Lines.TakeLast(8)));
            Step();
        }
        return this;
    }

    /// <summary>Starts something that reports by callback, and runs until it has.</summary>
    public T Await<T>(Action<Action<T>> start)
    {
        var results = new List<T>();
        start(results.Add);
        Until(() => results.Count > 0);
        // Single also fails the test if the callback has reported twice by now.
        return Assert.Single(results);
    }

    public void Save() => Await<bool>(done => UserDataManager.SaveData(SaveBehaviour.Force, done));

    public UserData Cloud() => Await<UserData?>(done => UserDataLoader.LoadCloudData((_, data) => done(data)))!;

    public void Dispose()
    {
        host.Dispose();
        Network.Dispose();
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
        // Checked last, so that a server fault fails the test without leaving the folder or the
        // server behind.
        Assert.Empty(Server.Faults);
    }

    private void Launch()
    {
        host = new GameHost(new HostOptions { DataDirectory = Folder, Clock = Clock, Seed = 1, Log = Lines.Add });
        DesktopServices.Install(new SettingsFile(), Server, Network);
        FallowmereGame.RegisterScenes();
        Connection.WasLost += retries.Add;
    }

    private void Step()
    {
        // Background jobs run in real time, so they are finished before the fake clock moves;
        // otherwise a slow machine could turn a quick job into a timeout.
        while (host.Jobs.Running > 0)
            host.Jobs.WaitForAny(TimeSpan.FromSeconds(1));
        Clock.Advance(TimeSpan.FromSeconds(Frame));
        host.Step(Frame);
    }
}
