namespace Fallowmere.Server;

/// <summary>The whole server, running until it is disposed: inside the desktop program, in a test, or alone.</summary>
public sealed class GameServer : IDisposable, IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly Database database;
    private int disposed;

    private GameServer(ServerOptions options)
    {
        Secrets = ServerSecrets.LoadOrCreate(options.DataDirectory, options.OnWarning);
        database = new Database(
            Path.Combine(options.DataDirectory, "fallowmere.db"), options.Time.GetUtcNow().ToUnixTimeMilliseconds(), options.OnError);
        app = BuildHost(options);

        app.Use(new ErrorReplies(options.OnError).Invoke);
        new PlayerBackend(database, Secrets, options.Time).Map(app);
        new GameApi(database, Secrets, options.ContentDirectory).Map(app);
        new AnalyticsService(database, Secrets, options).Map(app);
        new SocialNetwork(database, options.Time).Map(app);
        new MediaLibrary(database).Map(app);
        new RemoteConfiguration(options.DataDirectory).Map(app);
        new ContentHost(options.ContentDirectory).Map(app);
    }

    public ServerSecrets Secrets { get; }

    /// <summary>The first address listened on, with its real port.</summary>
    public Uri Address { get; private set; } = null!;

    public static GameServer Start(ServerOptions options) => Task.Run(() => StartAsync(options)).GetAwaiter().GetResult();

    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        var server = new GameServer(options);
        try
        {
            await server.app.StartAsync().ConfigureAwait(false);
            server.Address = new Uri(server.app.Urls.First());
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>The analytics posts that are kept, oldest first.</summary>
    public IReadOnlyList<AnalyticsPost> ReadAnalytics() => database.Run(AnalyticsLog.ReadAll).GetAwaiter().GetResult();

    public void Dispose() => Task.Run(() => DisposeAsync().AsTask()).GetAwaiter().GetResult();

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1)
            return;

        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await app.StopAsync(patience.Token).ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        database.Dispose();
    }

    // The empty builder watches no files and logs nothing, which keeps a start to a few milliseconds.
    private static WebApplication BuildHost(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls.Split(';'))
            .ConfigureKestrel(kestrel => kestrel.AddServerHeader = false);

        if (options.Urls.Contains("https:", StringComparison.OrdinalIgnoreCase))
        {
            // The certificate is named the usual way, by Kestrel__Certificates__Default__Path.
            var settings = new ConfigurationBuilder().AddEnvironmentVariables().Build().GetSection("Kestrel");
            builder.WebHost.UseKestrelHttpsConfiguration().ConfigureKestrel(kestrel => kestrel.Configure(settings));
        }

        return builder.Build();
    }

    /// <summary>Leaves Ctrl+C and SIGTERM to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
