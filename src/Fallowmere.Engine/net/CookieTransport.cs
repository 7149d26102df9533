/*
 * Wraps another transport, adding the stored cookies to a call on its way out and storing those
 * that the reply sets. Cookies live in a dictionary per origin, loaded from the file at first use
 * and rewritten when a value changes. The lock guards both dictionary and file, but is not held
 * while the inner transport works, so calls can overlap.
 */
using System.Text.Json;

namespace Fallowmere.Engine;

/// <summary>Hands each origin's cookies back to it, and keeps them in a file that only its owner can read.</summary>
public sealed class CookieTransport(Disk disk, string path, IHttpTransport inner) : IHttpTransport
{
    private readonly Lock gate = new();
    private Dictionary<string, Dictionary<string, string>>? origins;

    public async Task<HttpReply> SendAsync(HttpCall call, Action<long, long?> onProgress, CancellationToken cancellation)
    {
        var origin = call.Url.GetLeftPart(UriPartial.Authority);
        if (CookieHeader(origin) is { Length: > 0 } cookies)
            call = call with { Headers = [.. call.Headers, new("Cookie", cookies)] };
        var reply = await inner.SendAsync(call, onProgress, cancellation);
        // Takes the pair before the first semicolon: "sid=a=b; Path=/" stores sid with the value
        // a=b, because the split stops at two parts. A header without an equals sign is skipped.
        foreach (var header in reply.HeaderValues("Set-Cookie"))
            if (header.Split(';')[0].Split('=', 2, StringSplitOptions.TrimEntries) is [var name, var value])
                Store(origin, name, value);
        return reply;
    }

    private string CookieHeader(string origin)
    {
        lock (gate)
            return string.Join("; ", CookiesOf(origin).Select(cookie => $"{cookie.Key}={cookie.Value}"));
    }

    private void Store(string origin, string name, string value)
    {
        lock (gate)
        {
            var cookies = CookiesOf(origin);
            // An unchanged value spares the rewrite of the whole file.
            if (cookies.GetValueOrDefault(name) == value)
                return;
            cookies[name] = value;
            try
            {
                disk.Replace(path, JsonSerializer.SerializeToUtf8Bytes(origins));
            }
            catch (IOException)
            {
                // The cookie still serves this run, and the next one registers anew.
            }
        }
    }

    /// <summary>
    /// Callers must hold the gate, as this may load the file and adds an empty entry for an unknown
    /// origin.
    /// </summary>
    private Dictionary<string, string> CookiesOf(string origin)
    {
        origins ??= Read() ?? [];
        return origins.GetValueOrDefault(origin) ?? (origins[origin] = []);
    }

    private Dictionary<string, Dictionary<string, string>>? Read()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllBytes(path));
        }
        catch (Exception error) when (error is JsonException or IOException)
        {
            return null; // The next registration brings a new session.
        }
    }
}
