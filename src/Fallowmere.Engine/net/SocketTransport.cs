/*
 * Sends calls through one of two lazily made HttpClients and gathers each reply into memory.
 * SendAsync sorts the headers between request and body, picks the client by address, and lets
 * ReadBody read the stream while reporting progress. Statuses are passed on as they are, so an
 * error status does not throw here.
 */
namespace Fallowmere.Engine;

/// <summary>The real network.</summary>
public sealed class SocketTransport : IHttpTransport, IDisposable
{
    /// <summary>
    /// 128 MiB, or 134,217,728 bytes.
    /// </summary>
    private const int MaxReplyBytes = 128 << 20;

    // Bodies are labelled gzip while being Base64 on the outside, so automatic decompression must stay off.
    private readonly Lazy<HttpClient> direct = new(() => NewClient(useProxy: false));
    /// <summary>
    /// Serves addresses that are not loopback; a server on this machine is reached without the
    /// system's proxy.
    /// </summary>
    private readonly Lazy<HttpClient> proxied = new(() => NewClient(useProxy: true));

    public async Task<HttpReply> SendAsync(HttpCall call, Action<long, long?> onProgress, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(new HttpMethod(call.Method), call.Url);
        if (call.Body is not null)
            request.Content = new ByteArrayContent(call.Body);
        foreach (var (name, value) in call.Headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;
            // Headers such as Content-Type can only travel with a body, be it an empty one.
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.TryAddWithoutValidation(name, value);
        }

        var client = call.Url.IsLoopback ? direct.Value : proxied.Value;
        // Returning once the headers are in leaves the body to ReadBody; otherwise it would be
        // buffered first, without progress or the size limit.
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        // One entry per value keeps several Set-Cookie headers apart, as CookieTransport needs
        // them.
        var headers = response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated)
            .SelectMany(header => header.Value.Select(value => KeyValuePair.Create(header.Key, value)));
        return new HttpReply((int)response.StatusCode, [.. headers], await ReadBody(response.Content, onProgress, cancellation));
    }

    public void Dispose()
    {
        // Checking IsValueCreated avoids building a client just to dispose of it.
        foreach (var client in new[] { direct, proxied }.Where(client => client.IsValueCreated))
            client.Value.Dispose();
    }

    private static async Task<byte[]> ReadBody(
        HttpContent content, Action<long, long?> onProgress, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation);
        using var body = new MemoryStream();
        var buffer = new byte[16384];
        while (await stream.ReadAsync(buffer, cancellation) is > 0 and var count)
        {
            body.Write(buffer, 0, count);
            // Counts the bytes received instead of relying on the announced length, which may be
            // missing.
            if (body.Length > MaxReplyBytes)
                throw new HttpRequestException("The reply is too large.");
            onProgress(body.Length, content.Headers.ContentLength);
        }
        return body.ToArray();
    }

    /// <summary>
    /// Cookies are left to the Cookie header given in the call, and a redirect comes back as a
    /// reply of its own.
    /// </summary>
    private static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false, UseProxy = useProxy });
}
