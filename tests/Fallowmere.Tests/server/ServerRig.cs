using Fallowmere.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fallowmere.Tests;

/// <summary>
/// A server of its own for each test, with no content but what the test writes. A failure inside it fails the test.
/// </summary>
public abstract class ServerRig : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fallowmere-server-");
    private readonly List<WireClient> clients = [];

    protected ServerRig() => Server = Start();

    protected GameServer Server { get; private set; }
    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));
    protected string DataDirectory => Path.Combine(folder.FullName, "data");
    protected virtual int AnalyticsCapacity => 1000;
    protected virtual long AnalyticsBytes => 32 << 20;

    /// <summary>The failures that the server has logged as its own. A test that expects some takes them out.</summary>
    protected System.Collections.Concurrent.ConcurrentQueue<Exception> Logged { get; } = [];

    /// <summary>What the server found amiss and let be.</summary>
    protected System.Collections.Concurrent.ConcurrentQueue<string> Warnings { get; } = [];

    public void Dispose()
    {
        clients.ForEach(client => client.Dispose());
        Server.Dispose();
        folder.Delete(recursive: true);
        Assert.Empty(Logged);
    }

    protected WireClient NewClient()
    {
        clients.Add(new WireClient(Server.Address, Server.Secrets));
        return clients[^1];
    }

    /// <summary>A registered player with a saved record.</summary>
    protected async Task<WireClient> NewPlayer(string name = "Ada", int level = 3)
    {
        var player = await NewClient().Startup();
        Assert.Equal(200, (await player.Call("player", Record(level, name))).Status);
        return player;
    }

    /// <summary>Stops the server and starts it again; in between, what the test does to its files.</summary>
    protected void Restart(Action? whileStopped = null)
    {
        Server.Dispose();
        whileStopped?.Invoke();
        Server = Start();
        clients.ForEach(client => client.Address = Server.Address);
    }

    protected void WriteContent(string path, string text)
    {
        var file = new FileInfo(Path.Combine(folder.FullName, "content", path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    protected static object Record(int level, string name = "Ada", string account = "", string team = "") => new
    {
        Currencies = WireClient.Map((1, 250)),
        CompletedTasks = new[] { "c1_rope" },
        Name = name,
        FacebookId = account,
        Level = level,
        CurrentCase = 2,
        TeamId = team,
    };

    protected static async Task<int> SavedLevel(WireClient player) => (int)(await player.Call("player")).Data["Level"]!;

    protected static void AssertRefused(int status, WireReply reply)
    {
        Assert.Equal(status, reply.Status);
        Assert.NotNull(reply.Json["error"]);
        Assert.NotEqual(true, (bool?)reply.Json["success"]);
    }

    private GameServer Start() => GameServer.Start(new ServerOptions(DataDirectory, Path.Combine(folder.FullName, "content"))
    {
        Time = Clock,
        AnalyticsCapacity = AnalyticsCapacity,
        AnalyticsBytes = AnalyticsBytes,
        OnError = Logged.Enqueue,
        OnWarning = Warnings.Enqueue,
    });
}
