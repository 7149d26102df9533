/*
 * Measures how many saves per second a real server stores and how long the slow ones take. Each
 * simulated player has its own client and waits for a reply before it saves again, so at most one
 * save per player is under way. Their times are gathered in separate lists and joined once all
 * have finished.
 */
using System.Diagnostics;
using Fallowmere.Server;

namespace Fallowmere.Tools;

/// <summary>Signed, encrypted, durable saves by many players at once, over loopback.</summary>
internal sealed class ServerBench : IBench
{
    private const int Players = 32;

    public string Name => "server";

    public IEnumerable<(string Name, double Value)> Run()
    {
        // Beside the program and not in the temporary folder, which may live in memory and make every flush free.
        var folder = Path.Combine(AppContext.BaseDirectory, $"bench-{Guid.NewGuid():N}");
        try
        {
            using var server = GameServer.Start(new ServerOptions(folder, Content.FindRoot()));
            Saves(server, TimeSpan.FromSeconds(2)); // Lets the compiler settle.

            var watch = Stopwatch.StartNew();
            var times = Saves(server, TimeSpan.FromSeconds(4));
            return
            [
                ("server_saves_per_s", times.Count / watch.Elapsed.TotalSeconds),
                ("server_save_p99_ms", times.Order().ElementAt(times.Count * 99 / 100)),
            ];
        }
        finally
        {
            // The server is disposed on leaving the try block, before its folder is deleted here.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static List<double> Saves(GameServer server, TimeSpan duration) =>
        [.. Task.WhenAll(Enumerable.Range(0, Players).Select(_ => Play(server, duration))).Result.SelectMany(times => times)];

    private static async Task<List<double>> Play(GameServer server, TimeSpan duration)
    {
        using var player = await new WireClient(server.Address, server.Secrets).Startup();
        var currencies = WireClient.Map([.. Enumerable.Range(1, 11).Select(currency => (currency, 100 * currency))]);
        var tasks = Enumerable.Range(1, 100).Select(task => $"c1_task_{task}").ToArray();

        var times = new List<double>();
        // The clock starts after Startup, so signing on does not shorten the time for saving.
        for (var watch = Stopwatch.StartNew(); watch.Elapsed < duration;)
        {
            // The level rises with each save, so no player sends the same record twice.
            var record = new { Currencies = currencies, CompletedTasks = tasks, Level = times.Count + 1 };
            var sent = watch.Elapsed;
            var reply = await player.Call("player", record, player.PlayerId);
            times.Add((watch.Elapsed - sent).TotalMilliseconds);
            // A refused save ends the benchmark, so that quick failures cannot pass for quick
            // saves.
            if (reply.Status != 200 || (int)reply.Json["code"]! != 0)
                throw new InvalidOperationException($"A save was not stored: {reply.Text}");
        }

        return times;
    }
}
