namespace Fallowmere.Tests;

/// <summary>
/// Databases that older servers left, made by their own code (old-server/make.sh), opened by this one. The older server told
/// each of these pairs apart; the next one folded some of them together.
/// </summary>
public sealed class AccountUpgradeTests : ServerRig
{
    private static readonly string[] Names =
    [
        "Zoe", "Zo\u00EB", "Rene", "Ren\u00E9", "alice", "\uFF41lice", "a b", "a  b", "No\u00EBl", "Noe\u0308l", "oscar",
        "\u03BFscar",
    ];

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "server", "old-server");

    [Theory]
    [InlineData("accounts-v2.db")]
    [InlineData("accounts-v3.db")]
    public async Task Every_old_account_signs_in_with_its_own_name_and_passphrase(string database)
    {
        Open(database);

        var signedIn = new List<string>();
        foreach (var name in Names)
        {
            var reply = await (await NewClient().Startup()).Social("login", new { name, passphrase = $"bells for {name}" });
            signedIn.Add(reply.Status == 200 ? Escaped((string)reply.Json["name"]!) : $"{Escaped(name)}: {reply.Status}");
        }

        Assert.True(Names.Select(Escaped).SequenceEqual(signedIn), string.Join(", ", signedIn));

        // Every key still points at a row, and the file is whole.
        var found = "";
        Restart(() => found = Check("PRAGMA foreign_key_check") + Check("PRAGMA integrity_check"));
        Assert.Equal("ok", found);
    }

    [Theory]
    [InlineData("accounts-v2.db")]
    [InlineData("accounts-v3.db")]
    public async Task An_old_name_reaches_its_own_account_for_friends_and_for_guesses_and_a_signed_in_device_keeps_its_turn(
        string database)
    {
        Open(database);
        var (zoe, rene) = (await NewClient().Startup(), await NewClient().Startup());
        var signedIn = (await SignIn(zoe, "Zoe"), await SignIn(rene, "Ren\u00E9"));
        await zoe.Social("me/friends", new { name = "Ren\u00E9" });
        await rene.Social("me/friends", new { name = "Zoe" });
        var zoesFriends = (await zoe.Social("me/friends")).Json["data"]!.AsArray().Select(friend => (string)friend!["name"]!);

        // Wrong guesses at two names from fresh devices: the one has its own wait, the other none.
        var guesses = new List<int>();
        foreach (var name in (string[])["Ren\u00E9", "Zo\u00EB"])
        {
            for (var guess = 0; guess < 7; guess++)
                guesses.Add(await SignIn(await NewClient().Startup(), name, $"guess {guess}"));
        }

        var reneWithoutAccent = await SignIn(await NewClient().Startup(), "Rene");

        // The device that was signed in to Zoë when the old server stopped.
        var zoesDevice = NewClient();
        zoesDevice.Cookie = File.ReadAllText(Path.Combine(Folder, "cookie.txt")).Trim();
        var zoeOnHerDevice = await SignIn(zoesDevice, "Zo\u00EB");

        var seen = (signedIn, string.Join(' ', zoesFriends), string.Join(' ', guesses), reneWithoutAccent, zoeOnHerDevice);
        Assert.True(
            seen == ((200, 200), "Ren\u00E9", "403 403 403 403 403 429 429 403 403 403 403 403 429 429", 200, 200), $"{seen}");
    }

    private void Open(string database) => Restart(() =>
    {
        foreach (var stale in Directory.GetFiles(DataDirectory, "fallowmere.db*"))
            File.Delete(stale);
        File.Copy(Path.Combine(Folder, database), Path.Combine(DataDirectory, "fallowmere.db"));
    });

    private string Check(string pragma)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(DataDirectory, "fallowmere.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = pragma;
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
            rows.Add(string.Join(' ', Enumerable.Range(0, reader.FieldCount).Select(reader.GetValue)));
        return string.Join('\n', rows);
    }

    private static async Task<int> SignIn(WireClient device, string name, string? passphrase = null) =>
        (await device.Social("login", new { name, passphrase = passphrase ?? $"bells for {name}" })).Status;

    private static string Escaped(string name) =>
        string.Concat(name.Select(letter => letter < 128 ? $"{letter}" : $"\\u{(int)letter:X4}"));
}
