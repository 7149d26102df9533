namespace Fallowmere.Driver;

public enum Fault
{
    /// <summary>The request never reaches the server, and fails at once.</summary>
    Refuse,

    /// <summary>The request never reaches the server, and nothing more is heard of it.</summary>
    Swallow,

    /// <summary>The server acts on the request, but its reply is cut off.</summary>
    LoseReply,

    /// <summary>The reply arrives with its bytes damaged.</summary>
    Garble,
}

/// <summary>
/// The real network between one game and its server, which a test can watch and disturb. A rule applies to the requests whose
/// address contains its text, until it has been used up or <see cref="Mend"/> is called.
/// </summary>
public sealed class TestNetwork : IHttpTransport, IDisposable
{
    private readonly SocketTransport sockets = new();
    private readonly List<Rule> rules = [];
    private readonly List<HttpCall> calls = [];

    /// <summary>The requests so far whose address contains the text, failed ones included.</summary>
    public IReadOnlyList<HttpCall> Calls(string address = "")
    {
        lock (rules)
            return calls.FindAll(call => call.Url.AbsoluteUri.Contains(address));
    }

    public void Break(string address = "", Fault fault = Fault.Refuse, int times = int.MaxValue) => Intercept(
        address,
        async (_, send) => fault switch
        {
            Fault.Refuse => throw new HttpRequestException("Connection refused"),
            Fault.Swallow => new HttpReply(200, [], []) { Latency = TimeSpan.MaxValue },
            Fault.LoseReply => throw new HttpRequestException($"Connection reset after status {(await send()).Status}"),
            _ => Garbled(await send()),
        },
        times);

    /// <summary>Holds replies back for seconds of the game's clock.</summary>
    public void Delay(string address, double seconds, int times = int.MaxValue) =>
        Intercept(address, async (_, send) => await send() with { Latency = TimeSpan.FromSeconds(seconds) }, times);

    /// <param name="handle">Runs off the main thread, with the request and a function that sends it on.</param>
    public void Intercept(string address, Func<HttpCall, Func<Task<HttpReply>>, Task<HttpReply>> handle, int times = int.MaxValue)
    {
        lock (rules)
            rules.Add(new Rule(address, handle) { UsesLeft = times });
    }

    /// <summary>Empties the list of calls, which would else grow with a long run.</summary>
    public void Forget()
    {
        lock (rules)
            calls.Clear();
    }

    public void Mend()
    {
        lock (rules)
            rules.Clear();
    }

    public Task<HttpReply> SendAsync(HttpCall call, Action<long, long?> onProgress, CancellationToken cancellation)
    {
        Rule? rule;
        lock (rules)
        {
            calls.Add(call);
            rule = rules.Find(rule => rule.UsesLeft > 0 && call.Url.AbsoluteUri.Contains(rule.Address));
            rule?.UsesLeft -= 1;
        }
        return rule is null ? Send() : rule.Handle(call, Send);

        Task<HttpReply> Send() => sockets.SendAsync(call, onProgress, cancellation);
    }

    public void Dispose() => sockets.Dispose();

    private static HttpReply Garbled(HttpReply reply) =>
        reply with { Body = [.. reply.Body.Select((value, i) => i % 3 == 0 ? (byte)~value : value)] };

    private sealed record Rule(string Address, Func<HttpCall, Func<Task<HttpReply>>, Task<HttpReply>> Handle)
    {
        public int UsesLeft { get; set; }
    }
}
