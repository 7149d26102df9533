using System.CommandLine;
using Microsoft.Data.Sqlite;

namespace Fallowmere.Server;

internal static class Program
{
    private static Task<int> Main(string[] args)
    {
        var data = new Option<string>("--data-dir") { Description = "Holds the database and the keys", Required = true };
        var urls = new Option<string>("--urls")
        {
            Description = "Where to listen",
            DefaultValueFactory = _ => "http://127.0.0.1:5080",
        };
        var content = new Option<string>("--content-dir")
        {
            Description = "The game's content",
            DefaultValueFactory = _ => FindContent(),
        };

        var command = new RootCommand("The Fallowmere server.") { data, urls, content };
        command.SetAction((given, stop) => Serve(
            new ServerOptions(given.GetRequiredValue(data), given.GetRequiredValue(content))
            {
                Urls = given.GetRequiredValue(urls),
                OnError = Console.Error.WriteLine,
                OnWarning = warning => Console.Error.WriteLine($"Warning: {warning}"),
            },
            stop));
        return command.Parse(args).InvokeAsync();
    }

    private static async Task<int> Serve(ServerOptions options, CancellationToken stop)
    {
        try
        {
            await using var server = await GameServer.StartAsync(options);
            Console.WriteLine($"Listening on {server.Address}");
            await Task.Delay(Timeout.Infinite, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            return 0;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException
                                          or SqliteException or FormatException or InvalidOperationException)
        {
            Console.Error.WriteLine($"The server could not start: {error.Message}");
            return 1;
        }
    }

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "levels")))
                return content;
        }

        return "content";
    }
}
