/*
 * Exercises the player backend over the wire: sessions, saves, upgrades of old databases, refusals
 * and survival of a crash. Most tests make a player with NewPlayer, act through its client, and
 * read the stored level back with SavedLevel, since a status alone does not show what was kept.
 * The upgrade tests run the SQL constants at the end through Sql inside Restart, so that the
 * server opens a database with older tables. The server's clock and each client's clock are
 * separate, and a test must move both where time is to pass.
 */
using System.Diagnostics;
using Fallowmere.Server;

namespace Fallowmere.Tests;

public sealed class PlayerBackendTests : ServerRig
{
    private const string Passphrase = "seven bells at dawn";

    [Fact]
    public async Task A_player_comes_back_after_a_restart_by_cookie_or_by_device()
    {
        var ada = await NewPlayer(level: 7);
        var id = ada.PlayerId;
        Restart();

        Assert.Equal(7, await SavedLevel(ada));
        // Without its cookie the client has only its device id to be known by, and a start must
        // lead it back to the same player.
        ada.Cookie = null;
        Assert.Equal(id, (await ada.Startup()).PlayerId);

        var stranger = await NewClient().Startup();
        Assert.NotEqual(id, stranger.PlayerId);
        Assert.Equal(0, await SavedLevel(stranger));
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeSeconds(), (long)(await NewClient().Call("time")).Data["TimeUtc"]!);
    }

    [Fact]
    public async Task A_database_of_the_version_before_upgrades_whole()
    {
        var ada = await NewPlayer(level: 7);
        Assert.Equal(200, (await ada.Social("register", new { name = "Zoe", passphrase = Passphrase })).Status);
        var team = (string)(await ada.Call("teams", new { TeamId = "Abc123", Name = "Ringers", Public = true })).Json["id"]!;
        // Capture keeps the one request so that it can be sent again unchanged. It succeeds here,
        // and the same request must be refused as a repeat after the upgrade, which shows that the
        // record of served requests was carried over.
        var chat = ada.Capture("create", new { Type = "chat", Data = WireClient.Map(("Team", team), ("Player", ada.PlayerId), ("Message", "hi")) });
        Assert.Equal(200, (await chat(null)).Status);
        // Must be the last player made: the SQL below finds this one's installation as the newest
        // row.
        var ended = await NewPlayer("Bob");

        // As the version before left it, a second later: with a name that it folded with its combining mark apart, and a
        // device whose saves one stamped near the end of 64 bits had ended.
        Clock.Advance(TimeSpan.FromSeconds(1));
        (ada.Clock, ended.Clock) = (ada.Clock + 1000, ended.Clock + 1000);
        // The whole downgrade is one transaction. char(776) is the combining diaeresis, so the old
        // fold is ZOE with the mark still apart. The last_save given to Bob's player lies 1000
        // below the largest 64-bit integer, so no honest stamp could come after it.
        Restart(() => Sql($"""
            BEGIN;
            {VersionTwo}
            UPDATE accounts SET name = 'Zoe' || char(776), folded_name = 'ZOE' || char(776);
            UPDATE installations SET last_save = 9223372036854774807
                WHERE player = (SELECT player FROM installations ORDER BY rowid DESC LIMIT 1);
            COMMIT;
            """));

        Assert.Equal(7, await SavedLevel(ada));
        AssertRefused(409, await chat(null));
        Assert.Equal(200, (await ada.Call("player", Record(8))).Status);
        Assert.Equal(8, await SavedLevel(ada));
        await ada.Social("logout");
        // The composed letter must reach the account whose old fold held the mark apart, and the
        // next line shows that the decomposed spelling in capitals is taken by it too.
        Assert.Equal(200, (await ada.Social("login", new { name = "zo\u00EB", passphrase = Passphrase })).Status);
        Assert.Equal(409, (await ended.Social("register", new { name = "ZOE\u0308", passphrase = Passphrase })).Status);

        await ended.Startup();
        Assert.Equal(200, (await ended.Call("player", Record(5))).Status);
        Assert.Equal(5, await SavedLevel(ended));
    }

    /// <summary>
    /// A device whose saves a stamp near the end of 64 bits ended under the version before, in the session that took it or in
    /// one that began after it; and one whose chat took the last millisecond of 9999 under the version after that. Upgraded, each
    /// saves and writes on in the session that it holds, without a start.
    /// </summary>
    [Theory]
    [InlineData("took a stamp near the end of 64 bits")]
    [InlineData("began after a stamp near the end of 64 bits")]
    [InlineData("took a chat at the end of 9999")]
    public async Task A_device_that_a_stamp_far_ahead_stopped_writes_on_after_the_upgrade_in_the_session_it_holds(string session)
    {
        var bob = await NewPlayer("Bob", level: 4);
        var team = (string)(await bob.Call("teams", new { TeamId = "Abc123", Name = "Ringers", Public = true })).Json["id"]!;
        var chat = new { Type = "chat", Data = WireClient.Map(("Team", team), ("Player", bob.PlayerId), ("Message", "hi")) };
        // Bob's is the only installation in this database, so the subquery gives his.
        const string bobs = "installation = (SELECT id FROM installations)";
        // In the first case newest plus clock_offset equals last_save exactly, as if this session
        // had made that save. In the second the sum is one more than last_save, as for a session
        // begun just after it. In the third, 253402300799999 is the last millisecond of 9999, and
        // forgotten_before lies ten minutes, 600000 ms, before it.
        Restart(() => Sql(session switch
        {
            "took a stamp near the end of 64 bits" => $"""
                BEGIN;
                {VersionTwo}
                UPDATE sessions SET newest = 9223372036854774807 - 1000 - clock_offset WHERE {bobs};
                UPDATE installations SET last_save = 9223372036854774807 - 1000;
                COMMIT;
                """,
            "began after a stamp near the end of 64 bits" => $"""
                BEGIN;
                {VersionTwo}
                UPDATE sessions SET clock_offset = 9223372036854774807 - 999 - newest WHERE {bobs};
                UPDATE installations SET last_save = 9223372036854774807 - 1000;
                COMMIT;
                """,
            _ => $"""
                BEGIN;
                {VersionThree}
                UPDATE sessions SET newest = 253402300799999 WHERE {bobs};
                UPDATE installations SET forgotten_before = 253402300799999 - 600000;
                COMMIT;
                """,
        }));

        // The game plays on while the server is upgraded.
        Clock.Advance(TimeSpan.FromMinutes(1));
        // The client's clock does not follow the server's, so it gets the same minute. There is
        // deliberately no start here, as the session must go on as it is.
        bob.Clock += 60_000;
        var saved = await bob.Call("player", Record(5));
        // Save, stored level and chat are joined in one text, so a failure shows how far the
        // device got.
        Assert.Equal(
            "save (200, 0), level 5, chat 200",
            $"save ({saved.Status}, {saved.Json["code"]}), level {await SavedLevel(bob)}, " +
            $"chat {(await bob.Call("create", chat)).Status}");
    }

    [Fact]
    public async Task Devices_without_a_real_id_do_not_share_a_player()
    {
        var (one, other) = (NewClient(), NewClient());
        // Both devices give the same id, an underscore, which must not count as an identity;
        // otherwise the second start would return the first one's player.
        one.DeviceId = other.DeviceId = "_";
        Assert.NotEqual((await one.Startup()).PlayerId, (await other.Startup()).PlayerId);
    }

    [Fact]
    public async Task A_players_id_opens_nothing()
    {
        var (ada, thief) = (await NewPlayer(level: 7), await NewPlayer(level: 1));

        // A signed-in player who names another's id gets 403, and a client with no session gets
        // 401. A start that claims the id is not refused, but must be given a different player.
        AssertRefused(403, await thief.Call("player", id: ada.PlayerId));
        AssertRefused(403, await thief.Call("player", Record(1), ada.PlayerId));
        AssertRefused(401, await NewClient().Call("player", id: ada.PlayerId));
        var started = await NewClient().Call("startup", new { PlayerKey = ada.PlayerId }, ada.PlayerId);

        Assert.NotEqual(ada.PlayerId, (string?)started.Data["PlayerKey"]);
        Assert.Equal(7, await SavedLevel(ada));
    }

    [Fact]
    public async Task A_late_save_is_dropped_but_a_clock_set_back_loses_nothing()
    {
        var ada = await NewPlayer(level: 7);
        // In the same session, this save bears a stamp five seconds older than that of level 7, so
        // it counts as one that arrived late.
        ada.Clock -= 5000;
        await ada.Call("player", Record(6));
        Assert.Equal(7, await SavedLevel(ada));

        // A save made after a start comes after every save before it, however far the clock went back.
        foreach (var (back, level) in (ValueTuple<long, int>[])[(5000, 8), ((long)TimeSpan.FromDays(1).TotalMilliseconds, 9)])
        {
            ada.Clock -= back;
            await ada.Startup();
            await ada.Call("player", Record(level));
            Assert.Equal(level, await SavedLevel(ada));
        }
    }

    [Theory]
    [InlineData("Fruit-Token", "AAAA", 403)]
    [InlineData("Fruit-Token", "not base64!", 400)]
    [InlineData("Fruit-App", "AAAA", 403)]
    [InlineData("Fruit-Timestamp", "OTk5OTk5OTk5OTk5OQ==", 403)]
    [InlineData("payload-session", "AAAA", 400)]
    [InlineData("Cookie", "fallowmere_session=guess", 401)]
    public async Task A_forged_header_is_refused(string header, string value, int status)
    {
        var ada = await NewPlayer(level: 7);
        // Only the one header is replaced and the rest of the request stays as the client made it,
        // so the status is the answer to that header. The level check shows that the save of level
        // 1 did not get through.
        AssertRefused(status, await ada.Call("player", Record(1), tamper: request =>
        {
            request.Headers.Remove(header);
            request.Headers.Add(header, value);
        }));
        Assert.Equal(7, await SavedLevel(ada));
    }

    [Fact]
    public async Task A_broken_or_oversized_body_is_refused()
    {
        var ada = await NewPlayer(level: 7);
        // Besides broken JSON, these hold a level that is missing, a text, too large or given
        // twice, half of a surrogate pair, fields of the wrong type, and arrays nested 5000 deep,
        // which must be refused and not exhaust the parser's stack.
        string[] broken =
        [
            "", "{", "[]", "{}", """{"Level":"1"}""", """{"Level":1e99}""", """{"Level":1,"Level":2}""",
            """{"Level":1,"Name":"\ud800"}""", """{"Level":1,"FacebookId":[]}""", """{"Level":1,"Currencies":{"_count":3}}""",
            """{"Level":1,"x":""" + new string('[', 5000),
        ];
        foreach (var body in broken)
            AssertRefused(400, await ada.Call("player", body));
        // Here the content itself is swapped after the client has built the request, so the
        // refusal comes before there is any record to read.
        foreach (var raw in (string[])["", "???", "AAAA", Convert.ToBase64String(new byte[64])])
            AssertRefused(400, await ada.Call("player", Record(1), tamper: request => request.Content = new StringContent(raw)));

        var huge = new string('a', 300_000);
        // The size limit is tried twice, once with an honest request whose record is too large and
        // once with raw content that is no valid body: both must get 413, not 400.
        AssertRefused(413, await ada.Call("player", new { Level = 1, SmallOnceZipped = huge }));
        AssertRefused(413, await ada.Call("player", Record(1), tamper: request => request.Content = new StringContent(huge)));
        AssertRefused(404, await ada.Call("drop", Record(1)));
        Assert.Equal(7, await SavedLevel(ada));
    }

    [Fact]
    public async Task A_refused_save_does_not_spoil_those_committed_with_it()
    {
        var players = new List<WireClient>();
        for (var i = 0; i < 16; i++)
            players.Add(await NewPlayer(level: 1));

        // This one is refused only after its record has been written.
        await Task.WhenAll(players.Select((player, i) =>
            player.Call("player", i % 2 == 0 ? Record(2) : new { Level = 9, AppleId = 1 })));

        // Even players sent a sound save and must stand at 2. Odd ones sent level 9 with a number
        // for AppleId and must still be at 1, so 2 - i % 2 gives the level expected of each.
        Assert.Equal(players.Select((_, i) => 2 - i % 2), await Task.WhenAll(players.Select(SavedLevel)));
    }

    [Fact]
    public async Task Acknowledged_saves_survive_a_kill_of_the_server_alone()
    {
        // The server in this process must let go of the data directory before another process
        // serves it.
        Server.Dispose();
        var program = typeof(GameServer).Assembly.Location;
        // Port 0 lets the system choose a free port, so the address is known only from the
        // program's first line of output, whose last word it is.
        var start = new ProcessStartInfo("dotnet", [program, "--data-dir", DataDirectory, "--urls", "http://127.0.0.1:0"]);
        start.RedirectStandardOutput = true;
        using var process = Process.Start(start)!;
        var ada = NewClient();
        try
        {
            ada.Address = new Uri((await process.StandardOutput.ReadLineAsync())!.Split(' ')[^1]);
            await ada.Startup();
            // Each save is awaited before the next, so all twenty have been acknowledged by the
            // time of the kill.
            for (var level = 1; level <= 20; level++)
                await ada.Call("player", Record(level));
        }
        finally
        {
            // Kill gives the program no chance to shut down in order, so only what was already
            // stored can survive. Waiting for the exit keeps the restarted server from meeting a
            // process that still holds the database.
            process.Kill();
            await process.WaitForExitAsync();
        }

        Restart();
        Assert.Equal(20, await SavedLevel(ada));
    }

    [Fact]
    public void Keys_and_records_are_private_and_damaged_keys_are_never_replaced()
    {
        var path = Path.Combine(DataDirectory, "secrets.json");
        // Windows has no Unix file modes, and the calls that read or set them throw there.
        if (!OperatingSystem.IsWindows())
        {
            const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(DataDirectory));
            foreach (var file in Directory.GetFiles(DataDirectory))
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));

            // A folder that its operator opened, perhaps to share it, stays open, and the operator hears of it.
            Assert.Empty(Warnings);
            // Owner in full, group reading and entering, others nothing: 750 in octal, the mode
            // that the warning must name.
            const UnixFileMode shared = ownerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
            File.SetUnixFileMode(DataDirectory, shared);
            Restart();
            Assert.Equal(shared, File.GetUnixFileMode(DataDirectory));
            Assert.Contains("mode 750", Assert.Single(Warnings));
        }

        File.WriteAllText(path, "{}");
        // An empty object is valid JSON but lacks the keys. Loading must throw and leave the file
        // as it was, since new keys written over damaged ones would put the old ones beyond
        // repair.
        Assert.Throws<InvalidDataException>(() => ServerSecrets.LoadOrCreate(DataDirectory));
        Assert.Equal("{}", File.ReadAllText(path));
    }

    /// <summary>Takes a database back to the tables of the version before the one before, keeping what they hold.</summary>
    private const string VersionTwo = """
        DROP TABLE account_strangers;
        DROP TABLE account_devices;
        DROP TABLE name_fold;
        DROP TABLE served_requests;
        DROP TABLE served_starts;
        CREATE TABLE served_requests (
            stamp INTEGER NOT NULL, digest BLOB NOT NULL, served_at INTEGER NOT NULL, PRIMARY KEY (stamp, digest)) WITHOUT ROWID;
        CREATE INDEX served_requests_by_age ON served_requests (served_at);
        ALTER TABLE sessions DROP COLUMN first_order;
        ALTER TABLE players DROP COLUMN recent_saves;
        """ + Clocks + """
        PRAGMA user_version = 2;
        """;

    /// <summary>Takes a database back to the tables of the version before, keeping what they hold.</summary>
    private const string VersionThree = """
        DROP TABLE account_strangers;
        DROP TABLE account_devices;
        DROP TABLE name_fold;
        ALTER TABLE served_requests RENAME TO served_requests_by_player;
        CREATE TABLE served_requests (
            installation TEXT NOT NULL, stamp INTEGER NOT NULL, digest BLOB NOT NULL,
            PRIMARY KEY (installation, stamp, digest)) WITHOUT ROWID;
        INSERT INTO served_requests
            SELECT i.id, n.stamp, n.digest FROM served_requests_by_player n JOIN installations i ON i.player = n.player;
        DROP TABLE served_requests_by_player;
        ALTER TABLE players DROP COLUMN recent_saves;
        ALTER TABLE installations ADD COLUMN forgotten_before INTEGER NOT NULL DEFAULT 0;
        """ + Clocks + """
        PRAGMA user_version = 3;
        """;

    /// <summary>Takes the sessions back to being judged by their newest stamps, which this one gives the clock of their offset.</summary>
    private const string Clocks = """
        ALTER TABLE sessions ADD COLUMN newest INTEGER NOT NULL DEFAULT 0;
        ALTER TABLE sessions ADD COLUMN newest_served_at INTEGER NOT NULL DEFAULT 0;
        UPDATE sessions SET newest = 1800000000000, newest_served_at = 1800000000000 + time_offset;
        ALTER TABLE sessions DROP COLUMN time_offset;
        ALTER TABLE players DROP COLUMN widest_offset;
        DROP TABLE forgotten_stamps;
        ALTER TABLE players DROP COLUMN notes;
        """;

    private void Sql(string statements)
    {
        // Without pooling, disposing of the connection really closes the file; a pooled one would
        // stay open while the server starts on the same database.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(DataDirectory, "fallowmere.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statements;
        // One call runs all the statements in the text, in order, which lets a whole downgrade be
        // passed as a single string.
        command.ExecuteNonQuery();
    }
}
