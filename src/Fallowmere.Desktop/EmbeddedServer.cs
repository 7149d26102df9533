using Fallowmere.Platform;
using Fallowmere.Server;

namespace Fallowmere.Desktop;

/// <summary>The server inside the program. It starts in the background, and requests wait for it there.</summary>
public sealed class EmbeddedServer(ServerOptions options) : IEmbeddedServer, IDisposable
{
    private volatile Task<GameServer>? running;

    public ServiceKeys Keys
    {
        get
        {
            var secrets = ServerSecrets.LoadOrCreate(options.DataDirectory);
            return new ServiceKeys
            {
                ApplicationKey = secrets.ApplicationKey,
                ApiSecret = secrets.ApiSecret,
                FirstSigningConstant = secrets.FirstSigningConstant,
                SecondSigningConstant = secrets.SecondSigningConstant,
                GameApiKey = secrets.GameApiKey,
                KeySource = secrets.KeySource,
                AnalyticsToken = secrets.AnalyticsToken,
                AnalyticsSecret = secrets.AnalyticsSecret,
            };
        }
    }

    /// <summary>Returns at once. Each start listens on a new port; the task fails when the server cannot start.</summary>
    public Task<GameServer> Start() => running ??= Task.Run(() => GameServer.StartAsync(options));

    public async Task<Uri> Locate()
    {
        try
        {
            return (await (running ?? throw new InvalidOperationException("It is stopped."))).Address;
        }
        catch (Exception error)
        {
            throw new HttpRequestException($"The server is not running: {error.Message}", error);
        }
    }

    /// <summary>Lets requests in flight finish. It can be started again.</summary>
    public void Stop()
    {
        if (Interlocked.Exchange(ref running, null) is not { } server)
            return;
        Task.WaitAny(server);
        if (server.IsCompletedSuccessfully)
            server.Result.Dispose();
    }

    public void Dispose() => Stop();
}
