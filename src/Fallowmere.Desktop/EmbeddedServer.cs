using Fallowmere.Platform;
using Fallowmere.Server;

namespace Fallowmere.Desktop;

/// <summary>The server inside the program. It starts in the background, at the latest for the first request.</summary>
public sealed class EmbeddedServer(ServerOptions options) : IEmbeddedServer, IDisposable
{
    private readonly Lock gate = new();
    private Task<GameServer>? running;
    private bool stopped;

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

    /// <summary>Returns at once. Each start listens on a new port. One that failed is tried again.</summary>
    public Task<GameServer> Start()
    {
        lock (gate)
        {
            stopped = false;
            return running = running is { IsFaulted: false } ? running : Task.Run(() => GameServer.StartAsync(options));
        }
    }

    public async Task<Uri> Locate()
    {
        try
        {
            Task<GameServer> server;
            lock (gate)
                server = stopped ? throw new InvalidOperationException("It is stopped.") : Start();
            return (await server).Address;
        }
        catch (Exception error)
        {
            throw new HttpRequestException($"The server is not running: {error.Message}", error);
        }
    }

    /// <summary>Lets requests in flight finish. It can be started again.</summary>
    public void Stop()
    {
        Task<GameServer>? server;
        lock (gate)
            (server, running, stopped) = (running, null, true);
        if (server is null)
            return;
        Task.WaitAny(server);
        if (server.IsCompletedSuccessfully)
            server.Result.Dispose();
    }

    public void Dispose() => Stop();
}
