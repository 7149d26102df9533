using Fallowmere.Desktop;
using Fallowmere.Platform;
using Fallowmere.Server;
using Microsoft.Extensions.Time.Testing;

namespace Fallowmere.Driver;

/// <summary>The real server on a test's clock, for one game or several. It starts when the first request needs it.</summary>
public sealed class TestServer : IEmbeddedServer, IDisposable
{
    private readonly EmbeddedServer server;

    public TestServer(string? contentRoot = null) =>
        server = new(new ServerOptions(DataDirectory, contentRoot ?? Content.FindRoot())
        {
            Time = Clock,
            OnError = Report,
        });

    /// <summary>The manual clock that the server shares with its games.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 10, 5, 9, 0, 0, TimeSpan.Zero));

    public string DataDirectory { get; } = Directory.CreateTempSubdirectory("fallowmere-server-").FullName;

    /// <summary>The failures that were the server's own.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<Exception> Faults { get; } = [];

    /// <summary>While it is, the server can read but not write.</summary>
    public bool IsDiskFull
    {
        get;
        set
        {
            if (field != value)
                ServerDisk.SetFull(DataDirectory, field = value);
        }
    }

    public ServiceKeys Keys => server.Keys;

    /// <summary>The running server, for a look inside.</summary>
    public GameServer Running => server.Start().GetAwaiter().GetResult();

    public Task<Uri> Locate() => server.Locate();

    /// <summary>Sets the remote configuration; a game sees it at its next fetch.</summary>
    public void Configure(string json) => File.WriteAllText(Path.Combine(DataDirectory, "config.json"), json);

    public void Stop() => server.Stop();

    /// <summary>Brings it back with all its data, on another port.</summary>
    public void Start() => server.Start();

    public void Dispose()
    {
        Stop();
        Directory.Delete(DataDirectory, recursive: true);
    }

    private void Report(Exception failure)
    {
        if (!failure.Message.Contains(ServerDisk.Failure))
            Faults.Enqueue(failure);
    }
}
