/*
 * Runs one HTTP exchange as a background job and settles its outcome when IsDone is read. Send
 * starts the job, OnProgress notes arriving bytes from the transport's side, and Poll turns the
 * job's result, its error or a long silence into a reply or an Error. Once either is set, IsDone
 * no longer polls, so the outcome stands. Headers and Timeout belong before Send.
 */
using System.Text;

namespace Fallowmere.Engine;

/// <summary>
/// One HTTP exchange, carried by the game's <see cref="IHttpTransport"/>. A routine yields it; it never throws, and always ends.
/// </summary>
public sealed class WebRequest : IWaitable
{
    private const string FormType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> headers = [];
    private readonly CancellationTokenSource abandoned = new();
    /// <summary>
    /// Captured at construction because OnProgress runs off the main thread, where the static
    /// facades must not be touched.
    /// </summary>
    private readonly TimeProvider clock = Time.Provider;
    private readonly string method;
    private readonly byte[]? body;
    private Job<HttpReply>? job;
    private HttpReply? reply;
    /// <summary>
    /// Apart from sentAt, these are written by OnProgress and read by the game, hence the Volatile
    /// calls. An expected of 0 means that the total is unknown.
    /// </summary>
    private long sentAt, heardAt, received, expected;

    private WebRequest(string method, string url, byte[]? body) => (this.method, Url, this.body) = (method, url, body);

    public string Url { get; }

    /// <summary>How long, on the game's clock, the server may stay silent. A download that keeps coming is not cut off.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(30);

    public bool IsDone => reply is not null || Error is not null || Poll();

    /// <summary>Why there is no reply, or the status of one that is no success. Null when all went well.</summary>
    public string? Error { get; private set; }

    /// <summary>0 when no reply came.</summary>
    public int Status => reply?.Status ?? 0;

    public byte[] Bytes => reply?.Body ?? [];
    public string Text => Encoding.UTF8.GetString(Bytes);
    public long ReceivedBytes => Volatile.Read(ref received);
    public float Progress => IsDone ? 1 : Volatile.Read(ref expected) is > 0 and var total ? (float)ReceivedBytes / total : 0;

    public static WebRequest Get(string url) => new("GET", url, null);

    public static WebRequest Post(string url, byte[] body) => new("POST", url, body);

    /// <summary>Posts one URL-encoded text, without a field name.</summary>
    public static WebRequest PostForm(string url, string text) => PostEncoded(url, Uri.EscapeDataString(text));

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) => PostEncoded(
        url, string.Join('&', fields.Select(field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}")));

    public WebRequest WithHeader(string name, string value)
    {
        headers.Add(new(name, value));
        return this;
    }

    public WebRequest Send()
    {
        var transport = Services.Get<IHttpTransport>();
        sentAt = heardAt = clock.GetTimestamp();
        job = Jobs.RunAsync(async gameEnded =>
        {
            // Either the game's end or Fail stops the transport. The address is parsed inside the
            // job, so a malformed one ends up in Error instead of being thrown from Send.
            using var either = CancellationTokenSource.CreateLinkedTokenSource(gameEnded, abandoned.Token);
            return await transport.SendAsync(new HttpCall(method, new Uri(Url), headers, body), OnProgress, either.Token);
        });
        return this;
    }

    public void Abort()
    {
        // IsDone polls first, so a reply that is already deliverable wins over the abort.
        if (!IsDone)
            Fail("Request aborted");
    }

    public string? GetResponseHeader(string name) => reply?.HeaderValues(name).FirstOrDefault();

    private static WebRequest PostEncoded(string url, string form) =>
        Post(url, Encoding.UTF8.GetBytes(form)).WithHeader("Content-Type", FormType);

    private void OnProgress(long bytes, long? total)
    {
        Volatile.Write(ref received, bytes);
        Volatile.Write(ref expected, total ?? 0);
        Volatile.Write(ref heardAt, clock.GetTimestamp());
    }

    private bool Poll()
    {
        // Before Send there is nothing to wait for, and the timeout does not run.
        if (job is null)
            return false;
        if (job.Error is { } error)
            return Fail(error.Message);
        // A reply is held until its Latency has passed since sending. With a Timeout of 30
        // seconds, one of 2 seconds is delivered at the first poll after 2; one of 40 is never
        // accepted, and the request times out.
        if (job.Result is { } arrived && arrived.Latency < Timeout && clock.GetElapsedTime(sentAt) >= arrived.Latency)
        {
            reply = arrived;
            // A reply such as a 404 sets Error too, but its status, headers and body stay
            // readable.
            Error = arrived.Status is >= 200 and < 300 ? null : $"HTTP {arrived.Status}";
            return true;
        }
        // Silence counts from the last bytes heard, or from Send before there are any.
        return clock.GetElapsedTime(Volatile.Read(ref heardAt)) >= Timeout && Fail("Request timeout");
    }

    /// <summary>
    /// Returns true so that Poll can report the request as done in the same step. The job may still
    /// finish later, but its result is ignored because Error is set.
    /// </summary>
    private bool Fail(string reason)
    {
        Error = reason;
        abandoned.Cancel();
        return true;
    }
}
