using System.Net;
using System.Net.Sockets;
using System.Text.Json;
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

    /// <summary>
    /// For three minutes a guesser guesses once a tenth of a second, while each of the owner's devices, from its own second on,
    /// taps every two seconds until it is in, and then signs out and in again every fifteen.
    /// </summary>
    /// <param name="guess">Makes guess number n, and says whether its passphrase was checked.</param>
    protected async Task<Siege> Besiege(
        string name, string passphrase, IReadOnlyList<WireClient> owners, TimeSpan[] nextTry, Func<int, Task<bool>> guess)
    {
        var (start, guesses, heard) = (Clock.GetUtcNow(), 0, 0);
        var (firstTry, gotIn, later) = (new TimeSpan?[owners.Count], new TimeSpan?[owners.Count], new List<int>());
        for (var now = TimeSpan.Zero; now < TimeSpan.FromMinutes(3); now = Clock.GetUtcNow() - start)
        {
            heard += await guess(guesses++) ? 1 : 0;
            for (var device = 0; device < owners.Count; device++)
            {
                if (now < nextTry[device])
                    continue;
                firstTry[device] ??= now;
                var status = (await owners[device].Social("login", new { name, passphrase })).Status;
                if (gotIn[device] != null)
                    later.Add(status);
                else if (status == 200)
                    gotIn[device] = now - firstTry[device];
                if (status == 200)
                    await owners[device].Social("logout", new { });
                nextTry[device] = now + TimeSpan.FromSeconds(gotIn[device] == null ? 2 : 15);
            }

            Clock.Advance(TimeSpan.FromMilliseconds(100));
        }
        return new(gotIn, later, heard, guesses);
    }

    /// <summary>How long each owner's device waited to get in, what its later tries met, and how the guesser fared.</summary>
    protected sealed record Siege(TimeSpan?[] GotIn, List<int> Later, int Heard, int Guesses)
    {
        /// <summary>Every device got in within about a minute, and was never kept out again.</summary>
        public bool OwnersGotIn => GotIn.All(wait => wait <= TimeSpan.FromSeconds(62)) && Later.Count > 4
            && Later.All(status => status == 200);

        public override string ToString() =>
            $"in after {string.Join(" and ", GotIn.Select(wait => wait?.TotalSeconds.ToString() ?? "never"))} s, "
            + $"then {string.Join(' ', Later)}; the guesser was heard {Heard} times in {Guesses}";
    }

    /// <summary>Sends a sign-in as the device of the cookie, from an address of this machine's own loopback.</summary>
    protected async Task<int> SignInFrom(IPAddress from, string? cookie, string name, string passphrase)
    {
        using var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            UseProxy = false,
            ConnectCallback = async (context, cancel) =>
            {
                var socket = new Socket(from.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
                try
                {
                    socket.Bind(new IPEndPoint(from, 0));
                    await socket.ConnectAsync(context.DnsEndPoint, cancel);
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        using var http = new HttpClient(handler);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(Server.Address, "social/login"))
        {
            Content = new StringContent(JsonSerializer.Serialize(new { name, passphrase })),
        };
        request.Headers.Add("Cookie", cookie);
        using var reply = await http.SendAsync(request);
        return (int)reply.StatusCode;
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
