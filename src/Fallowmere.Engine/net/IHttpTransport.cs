namespace Fallowmere.Engine;

/// <summary>Carries one request to its server and the reply back. Called off the main thread.</summary>
public interface IHttpTransport
{
    /// <param name="onProgress">Hears the bytes received so far, and their total when the server names it.</param>
    /// <exception cref="HttpRequestException">No whole reply arrived.</exception>
    Task<HttpReply> SendAsync(HttpCall call, Action<long, long?> onProgress, CancellationToken cancellation);
}
