namespace Fallowmere.Engine;

/// <summary>
/// Sends what is addressed to one fixed origin to wherever its server listens now. The game keys stored values by the address,
/// so it must never see a port that changes from run to run.
/// </summary>
/// <param name="locate">The server's real address; it may wait for the server to start.</param>
public sealed class MappedTransport(Uri fixedOrigin, Func<Task<Uri>> locate, IHttpTransport inner) : IHttpTransport
{
    public async Task<HttpReply> SendAsync(HttpCall call, Action<long, long?> onProgress, CancellationToken cancellation)
    {
        if (call.Url.Scheme == fixedOrigin.Scheme && call.Url.Authority == fixedOrigin.Authority)
            call = call with { Url = new Uri(await locate().WaitAsync(cancellation), call.Url.AbsolutePath + call.Url.Query) };
        return await inner.SendAsync(call, onProgress, cancellation);
    }
}
