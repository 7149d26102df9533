using System.Net;

namespace Fallowmere.Tests;

/// <summary>
/// Databases that older servers left, made by their own code (old-server/make.sh), opened by this one. Each older server
/// told these names apart; a later one folded some of them together, or finds that they look alike.
/// </summary>
public sealed class AccountUpgradeTests : ServerRig
{
    /// <summary>The names that each server took, in order, each on the database that the one before it left.</summary>
    private static readonly string[][] Taken =
    [
        [
            "Zoe", "Zo\u00EB", "Rene", "Ren\u00E9", "alice", "\uFF41lice", "a b", "a  b", "No\u00EBl", "Noe\u0308l", "oscar",
            "\u03BFscar", "strauss", "strau\u00DF", "iki", "\u0130K\u0130", "o'brien", "o\u02BBbrien", "jean-paul",
            "jean\u2014paul", "bob1", "\u0412\u041E\u04121", "\u0639\u0644\u06CC\u0631\u0636\u0627",
            "\u0639\u0644\u06CC\u200C\u0631\u0636\u0627", "ali\u200Dce",
        ],
        ["Chloe\u0308", "\U0001D402hlo\u00EB"],
        [
            "Weiss", "Wei\u00DF", "ipek", "\u0130pek", "d'Arcy", "d\u00B4Arcy", "Anne-Marie", "Anne\u2014Marie", "kate",
            "\u041A\u0410\u0422\u0415", "\u1FB4\u03BD", "\u03B1\u0345\u0301\u03BD",
        ],
    ];

    private static string Folder => Path.Combine(AppContext.BaseDirectory, "server", "old-server");

    [Theory]
    [InlineData("accounts-v2.db")]
    [InlineData("accounts-v3.db")]
    [InlineData("accounts-v4.db")]
    public async Task Every_old_account_signs_in_with_its_own_name_and_passphrase(string database)
    {
        Open(database);

        var names = NamesIn(database);
        var signedIn = new List<string>();
        foreach (var name in names)
        {
            var reply = await (await NewClient().Startup()).Social("login", new { name, passphrase = $"bells for {name}" });
            signedIn.Add(reply.Status == 200 ? Escaped((string)reply.Json["name"]!) : $"{Escaped(name)}: {reply.Status}");
        }

        // A new name that is an old one, or looks like one, is taken.
        foreach (var name in (string[])["STRAUSS", "\u0392\u039F\u03921", "O\u2019BRIEN"])
        {
            var reply = await (await NewClient().Startup()).Social("register", new { name, passphrase = "bells for a new name" });
            signedIn.Add($"{Escaped(name)}: {reply.Status}");
        }

        string[] expected = [.. names.Select(Escaped), "STRAUSS: 409", "\\u0392\\u039F\\u03921: 409", "O\\u2019BRIEN: 409"];
        Assert.True(expected.SequenceEqual(signedIn), string.Join(", ", signedIn));

        // Every key still points at a row, and the file is whole.
        var found = "";
        Restart(() => found = Check("PRAGMA foreign_key_check") + Check("PRAGMA integrity_check"));
        Assert.Equal("ok", found);
    }

    [Theory]
    [InlineData("accounts-v2.db")]
    [InlineData("accounts-v3.db")]
    [InlineData("accounts-v4.db")]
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

    [Theory]
    [InlineData("accounts-v2.db")]
    [InlineData("accounts-v3.db")]
    [InlineData("accounts-v4.db")]
    public async Task An_old_name_in_other_capitals_or_composed_otherwise_reaches_its_own_account_to_sign_in_and_for_friends(
        string database)
    {
        Open(database);

        // Each old name, and the same letters composed or decomposed otherwise, or in other capitals: a capital sharp s is
        // the small one's, not the double s's that came first.
        (string Name, string Spelling)[] spellings =
        [
            ("Zo\u00EB", "Zoe\u0308"), ("Ren\u00E9", "Rene\u0301"), ("\u0130K\u0130", "I\u0307KI\u0307"),
            ("No\u00EBl", "No\u00EBl"), ("Noe\u0308l", "Noe\u0308l"), ("strau\u00DF", "STRAU\u1E9E"), ("strauss", "STRAUSS"),
        ];
        if (NamesIn(database).Contains("Chloe\u0308"))
            spellings = [.. spellings, ("Chloe\u0308", "Chlo\u00EB"), ("\U0001D402hlo\u00EB", "\U0001D402hloe\u0308")];
        if (NamesIn(database).Contains("\u1FB4\u03BD"))
        {
            spellings =
            [
                .. spellings, ("\u1FB4\u03BD", "\u03B1\u0301\u0345\u03BD"), ("\u0130pek", "I\u0307pek"), ("Wei\u00DF", "WEI\u1E9E"),
                ("Wei\u00DF", "wei\u00DF"), ("Weiss", "WEISS"),
            ];
        }

        var reached = new List<string>();
        var asker = await NewClient().Startup();
        await SignIn(asker, "Rene");
        foreach (var (name, spelling) in spellings)
        {
            var device = await NewClient().Startup();
            var reply = await device.Social("login", new { name = spelling, passphrase = $"bells for {name}" });
            reached.Add(reply.Status == 200 ? Escaped((string)reply.Json["name"]!) : $"{Escaped(spelling)}: {reply.Status}");

            // A friend request by that spelling goes to the same account: it is a friendship once that one asks back.
            await asker.Social("me/friends", new { name = spelling });
            var friend = await NewClient().Startup();
            await SignIn(friend, name);
            await friend.Social("me/friends", new { name = "Rene" });
            var friends = (await friend.Social("me/friends")).Json["data"]!.AsArray().Select(each => (string)each!["name"]!);
            if (!friends.Contains("Rene"))
                reached.Add($"no friend by {Escaped(spelling)}");
        }

        Assert.True(spellings.Select(pair => Escaped(pair.Name)).SequenceEqual(reached), string.Join(", ", reached));
    }

    /// <summary>
    /// The devices that signed in to Rene and out again before the upgrade are strangers to the account now: the old server
    /// kept no other trace of them. They are still the oldest that try, which a guesser making fresh devices cannot be.
    /// </summary>
    [Theory]
    [InlineData("accounts-v2.db")]
    [InlineData("accounts-v4.db")]
    public async Task Devices_signed_out_before_the_upgrade_get_in_within_a_minute_while_a_guesser_tries_from_fresh_ones(
        string database)
    {
        Open(database);
        var owners = new List<WireClient>();
        foreach (var cookie in File.ReadAllLines(Path.Combine(Folder, "signed-out.txt")))
        {
            // The game comes back with the device's clock gone on since, as a real one has; the old stamps stay behind it.
            var device = NewClient();
            (device.Cookie, device.Clock) = (cookie, Clock.GetUtcNow().ToUnixTimeMilliseconds());
            owners.Add(await device.Startup());
        }

        // From the twentieth second, each device taps every two seconds until it is in, and then now and then signs out and
        // in again. A stranger's first sign-in forgives the account's failures, which gives the guesser his free tries again.
        var siege = await Besiege("Rene", "bells for Rene", owners, [TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(20)],
            async guess =>
            {
                using var guesser = await new WireClient(Server.Address, Server.Secrets).Startup();
                var from = new IPAddress([127, 2, (byte)(guess >> 8), (byte)guess]);
                return await SignInFrom(from, guesser.Cookie, "Rene", $"guess number {guess}") == 403;
            });
        Assert.True(
            siege.OwnersGotIn
            && siege.Heard <= SignInThrottleSiegeTests.TriesOfALoneGuesser(TimeSpan.FromMinutes(3)) + 5 * owners.Count,
            siege.ToString());
    }

    private static string[] NamesIn(string database) =>
        [.. Taken.Take(database["accounts-v".Length] - '1').SelectMany(names => names)];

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
