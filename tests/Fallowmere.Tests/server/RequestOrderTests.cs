using static Fallowmere.Driver.WireClient;

namespace Fallowmere.Tests;

/// <summary>Requests that come late, out of order or twice, and devices whose clocks are wrong.</summary>
public sealed class RequestOrderTests : ServerRig
{
    private const string Passphrase = "seven bells at dawn";
    private static readonly long Day = (long)TimeSpan.FromDays(1).TotalMilliseconds;

    /// <summary>
    /// The notes that a player may keep: a few hundred below the clocks of its devices, a couple of thousand above, and the
    /// few that come while the lowest make room.
    /// </summary>
    private const int MostNotes = 2200;

    [Fact]
    public async Task A_late_startup_lets_no_older_save_win_and_a_clock_set_back_still_saves()
    {
        var ada = await NewPlayer(level: 7);
        await ada.Call("player", Record(20));
        var (now, cookie) = (ada.Clock, ada.Cookie);

        // Both were sent two minutes ago, on the session of that time, and arrive only now.
        ada.Clock = now - 120_000;
        await ada.Call("startup", new { ada.DeviceId });
        ada.Cookie = cookie;
        ada.Clock = now - 100_000;
        Assert.NotEqual((200, 0), await Saved(ada, 11));

        ada.Clock = now + 1000;
        Assert.Equal(20, await SavedLevel(ada));

        // A device whose clock went back a day, or ten years, plays on from its next start.
        foreach (var back in (long[])[Day, 3650 * Day])
        {
            ada.Clock -= back;
            await ada.Startup();
            Assert.Equal((200, 0), await Saved(ada, 21));
            Assert.Equal(21, await SavedLevel(ada));
        }
    }

    [Fact]
    public async Task A_signed_request_is_served_once_and_never_long_after_the_sessions_newest()
    {
        var ada = await NewPlayer();
        var team = (string)(await ada.Call("teams", new { TeamId = "Abc123", Name = "Ringers", Public = true })).Json["id"]!;

        var twice = await ada.CallRepeated("create", Chat(team, ada, "once"), times: 2);
        Assert.Equal(200, twice[0].Status);
        AssertRefused(409, twice[1]);

        var now = ada.Clock;
        ada.Clock = now - 3650 * Day;
        AssertRefused(409, await ada.Call("create", Chat(team, ada, "from long ago")));

        // The game's own: several under way at once, arriving in any order, two of them stamped in the same millisecond.
        var inFlight = Enumerable.Range(1, 6).Reverse().Select(i =>
        {
            ada.Clock = now + 1000 * i;
            return ada.Call("create", Chat(team, ada, $"message {i}"));
        }).ToList();
        ada.Clock = now + 10_000;
        inFlight.Add(ada.Call("startup", new { ada.DeviceId }));
        ada.Clock = now + 10_000;
        inFlight.Add(ada.Call("create", Chat(team, ada, "message 7")));
        Assert.All(await Task.WhenAll(inFlight), reply => Assert.Equal(200, reply.Status));

        ada.Clock = now + 20_000;
        Assert.Equal(8, await ChatCount(ada, team));
    }

    /// <summary>
    /// Other ways to write a vector that a lenient reader takes for the same one, and vectors whose changed bytes fall only on
    /// the zip header's time and system bytes, which leave the body as it was.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[], int, string>> Spellings = new()
    {
        ["space inside"] = (vector, n) => Convert.ToBase64String(vector).Insert(n, " "),
        ["tab inside"] = (vector, n) => Convert.ToBase64String(vector).Insert(n, "\t"),
        ["spaces between every four"] = (vector, n) =>
            string.Join(new string(' ', n), Convert.ToBase64String(vector).Chunk(4).Select(chunk => new string(chunk))),
        ["trailing tabs"] = (vector, n) => Convert.ToBase64String(vector) + new string('\t', n),
        ["unpadded"] = (vector, _) => Convert.ToBase64String(vector).TrimEnd('='),
        ["spare bits set"] = (vector, n) =>
        {
            var text = Convert.ToBase64String(vector).ToCharArray();
            const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";
            text[21] = alphabet[(alphabet.IndexOf(text[21]) & ~0b1111) | (n % 15 + 1)];
            return new string(text);
        },
        ["zip time flipped"] = (vector, n) => Flipped(vector, n, 4, 5),
        ["zip time, flags and system flipped"] = (vector, n) => Flipped(vector, n, 4, 5, 6, 7, 8, 9),
        ["system flipped, with a space"] = (vector, n) => Flipped(vector, n, 9).Insert(4, " "),
    };

    /// <summary>The n-th copy's vector, written each time another way.</summary>
    private static Func<byte[], string>[] Copies(string spelling, int count) =>
        [.. Enumerable.Range(1, count).Select(n => (Func<byte[], string>)(vector => Spellings[spelling](vector, n)))];

    public static TheoryData<string> SpellingNames => [.. Spellings.Keys];

    [Theory]
    [MemberData(nameof(SpellingNames))]
    public async Task A_copy_is_refused_however_its_vector_is_written(string spelling)
    {
        var ada = await NewPlayer();
        var team = await FoundTeam(ada);
        var chat = await ada.CallCopies("create", Chat(team, ada, "once"), Copies(spelling, 2));

        // A start without a cookie, sent ten times more, opens no session and leaves the device's own one alone.
        var bob = NewClient();
        var starts = await bob.CallCopies("startup", new { bob.DeviceId }, Copies(spelling, 10));

        AssertSame(
            $"chat served refused refused, 1 message; starts served{string.Concat(Enumerable.Repeat(" refused", 10))}; own session 200",
            $"chat {Statuses(chat)}, {await ChatCount(ada, team)} message; starts {Statuses(starts)}; " +
            $"own session {(await bob.Call("player")).Status}");
    }

    [Fact]
    public async Task Every_writing_endpoint_refuses_a_copy_with_another_vector()
    {
        var (ada, bob) = (await NewPlayer(), await NewPlayer("Bob"));
        var team = await FoundTeam(ada);
        var join = new { PushType = "teams", FindField = "_id", FindValues = new[] { team }, PushField = "Players", PushValues = new[] { bob.PlayerId } };
        var calls = new (WireClient Caller, string Endpoint, object Body)[]
        {
            (ada, "teams", new { TeamId = "Abc123", Name = "Ringers", Public = true }),
            (bob, "push", join),
            (bob, "create", Chat(team, bob, "hello")),
            (bob, "pull", new { PullType = "teams", FindField = "_id", FindValues = new[] { team }, PullField = "Players", PullValues = new[] { bob.PlayerId } }),
            (ada, "installation", new { ada.DeviceId, Platform = "linux" }),
            (ada, "startup", new { ada.DeviceId }),
        };

        var served = new List<string>();
        foreach (var (caller, endpoint, body) in calls)
            served.Add($"{endpoint} {Statuses(await caller.CallCopies(endpoint, body, [.. Copies("zip time flipped", 1), .. Copies("space inside", 1)]))}");
        AssertSame(string.Join(", ", calls.Select(call => $"{call.Endpoint} served refused refused")), string.Join(", ", served));
    }

    /// <summary>Other ways to write a stamp that a lenient reader takes for the same time.</summary>
    public static TheoryData<string> StampSpellings => ["0{0}", "00{0}", "+{0}", " {0}", "{0} ", "\t{0}", "{0}\n", "+0{0}"];

    /// <summary>
    /// Each write, then the very same body re-signed with its stamp written another way: the copy is refused on every endpoint,
    /// and writes nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(StampSpellings))]
    public async Task Every_writing_endpoint_refuses_a_copy_whose_stamp_is_written_another_way(string spelling)
    {
        var (ada, bob) = (await NewPlayer(level: 7), await NewPlayer("Bob"));
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var team = await FoundTeam(bob);
        var writes = Writes(ada, team, account);
        var calls = new (string Endpoint, object Body)[]
        {
            ("teams", new { TeamId = "Abc124", Name = "Bellfounders", Public = true }),
            ("push", writes["push"]),
            ("create", writes["create"]),
            ("installation", writes["installation"]),
            ("connect-to-fb-cloud", writes["connect-to-fb-cloud"]),
            ("connect-to-fb-device", writes["connect-to-fb-device"]),
            ("player", Record(8, account: account)),
            ("pull", new { PullType = "teams", FindField = "_id", FindValues = new[] { team }, PullField = "Players", PullValues = new[] { ada.PlayerId } }),
            ("startup", new { ada.DeviceId }),
        };

        var served = new List<string>();
        foreach (var (endpoint, body) in calls)
        {
            var stamp = ada.Clock + 1000;
            ada.Clock = stamp - 1;
            var plain = await ada.Call(endpoint, body);
            ada.Clock = stamp - 1;
            ada.StampWritten = written => string.Format(spelling, written);
            var copy = await ada.Call(endpoint, body);
            ada.StampWritten = written => $"{written}";
            served.Add($"{endpoint} {Statuses([plain, copy])}");
        }

        ada.Clock += 1000;
        AssertSame(
            $"{string.Join(", ", calls.Select(call => $"{call.Endpoint} served refused"))}; 1 message",
            $"{string.Join(", ", served)}; {await ChatCount(bob, team)} message");
    }

    /// <summary>
    /// A copy of a request stamped too close to the session's newest to move it, sent long after, when the notes of that time
    /// have been swept by the device's next request, or by another's.
    /// </summary>
    [Theory]
    [InlineData(11, "the device")]
    [InlineData(60, "the device")]
    [InlineData(11, "another device")]
    [InlineData(24 * 60, "another device")]
    public async Task An_exact_copy_is_refused_however_long_after(int minutes, string sweeper)
    {
        var ada = await NewPlayer();
        var team = await FoundTeam(ada);
        var chat = ada.Capture("create", Chat(team, ada, "once"));
        Assert.Equal(200, (await chat(null)).Status);

        Clock.Advance(TimeSpan.FromMinutes(minutes));
        var other = sweeper == "the device" ? ada : await NewPlayer("Bob");
        other.Clock += (other == ada ? minutes * 60_000L : 0) + 30_000;
        Assert.Equal(200, (await other.Call("player", Record(4))).Status);

        AssertRefused(409, await chat(null));
        Assert.NotEqual(200, (await chat(Copies("space inside", 1)[0])).Status);
        Assert.Equal(1, await ChatCount(ada, team));
    }

    /// <summary>
    /// Saves stamped at or near the end of 64-bit numbers, beyond any clock, or by a clock that leaps ahead within its session:
    /// none is stored, and each later session has room to save.
    /// </summary>
    [Theory]
    [InlineData("the largest")]
    [InlineData("ordered 1000 short of the largest")]
    [InlineData("2^62")]
    [InlineData("year 10000")]
    [InlineData("the last millisecond of 9999")]
    [InlineData("two years ahead")]
    [InlineData("half a year ahead")]
    [InlineData("two minutes ahead")]
    public async Task A_save_stamped_far_ahead_leaves_every_later_session_room_to_save(string wild)
    {
        var ada = await NewPlayer(level: 7);
        var (now, offset) = (ada.Clock, Clock.GetUtcNow().ToUnixTimeMilliseconds() - (ada.Clock - 1));
        var stamp = wild switch
        {
            "the largest" => long.MaxValue,
            "ordered 1000 short of the largest" => long.MaxValue - 1000 - offset,
            "2^62" => 1L << 62,
            "year 10000" => 253_402_300_800_000,
            "the last millisecond of 9999" => 253_402_300_799_999,
            "two years ahead" => now + 730 * Day,
            "half a year ahead" => now + 182 * Day,
            _ => now + 120_000,
        };
        for (var session = 0; session < 3; session++)
        {
            ada.Clock = stamp - 1 + session;
            Assert.NotEqual((200, 0), await Saved(ada, 99));

            ada.Clock = now += Day;
            await ada.Startup();
            Assert.Equal((200, 0), await Saved(ada, 8 + session));
            Assert.Equal(8 + session, await SavedLevel(ada));
        }
    }

    [Theory]
    [InlineData(2 * 60_000L, true)]
    [InlineData(20 * 60_000L, false)]
    [InlineData(3650 * 86_400_000L, false)]
    public async Task A_clock_set_back_within_a_session_still_reads_and_writes_while_a_copy_could_be_told(long back, bool writes)
    {
        var ada = await NewPlayer(level: 7);
        var team = await FoundTeam(ada);
        ada.Clock -= back;

        Assert.Equal(7, await SavedLevel(ada));
        Assert.Equal(200, (await ada.Call("find", new { Type = "teams" })).Status);
        Assert.Equal(0, await ChatCount(ada, team));
        Assert.Equal(200, (await ada.Call("time")).Status);
        Assert.Equal(writes ? 200 : 409, (await ada.Call("create", Chat(team, ada, "set back"))).Status);
    }

    [Fact]
    public async Task Reads_leave_no_note_and_the_notes_of_writes_last_only_while_a_copy_could_be_fresh()
    {
        var ada = await NewPlayer(level: 7);
        var team = await FoundTeam(ada);
        var before = NoteCount();
        for (var i = 0; i < 300; i++)
        {
            await ada.Call("find", new { Type = "teams" });
            await ada.Call("aggregate", new { Type = "chat", Criterias = Map(("Team", team)) });
            await ada.Call("player");
        }

        Assert.Equal(before, NoteCount());

        // A message a second by the device's clock, and a save each minute, over half an hour: not half an hour of notes.
        for (var i = 0; i < 1800; i++)
        {
            ada.Clock += 1000;
            await ada.Call(i % 60 == 0 ? "player" : "create", i % 60 == 0 ? Record(7) : Chat(team, ada, $"{i}"));
        }

        Assert.InRange(NoteCount(), 1, 700);
    }

    /// <summary>
    /// Hundreds of writes, then two hours of play: the notes of the first go, once no session could take a copy for young, and
    /// their copies are still refused, under the device's cookie or a new one.
    /// </summary>
    [Fact]
    public async Task The_notes_of_old_writes_go_and_their_copies_stay_refused()
    {
        var ada = await NewPlayer(level: 7);
        var team = await FoundTeam(ada);
        var chat = ada.Capture("create", Chat(team, ada, "once"));
        Assert.Equal(200, (await chat()).Status);
        for (var i = 0; i < 300; i++)
            await ada.Call("installation", new { ada.DeviceId, Platform = $"{i}" });
        var before = NoteCount();

        Clock.Advance(TimeSpan.FromHours(2));
        ada.Clock += 2 * 3_600_000;
        for (var i = 0; i < 40; i++)
            await ada.Call("installation", new { ada.DeviceId, Platform = $"later {i}" });
        var after = NoteCount();
        var copies = new List<WireReply> { await chat() };
        await ada.Startup();
        copies.Add(await chat(cookie: ada.Cookie));

        AssertSame(
            "notes fewer, copies refused refused, 1 message",
            $"notes {(after < 60 && before > 300 ? "fewer" : $"{before} then {after}")}, copies {Statuses(copies)}, " +
            $"{await ChatCount(ada, team)} message");
    }

    /// <summary>
    /// One write stamped ahead, by a day or to the end of the calendar, then the clock put right and the game started again:
    /// whatever the endpoint of that write, the device writes on every endpoint.
    /// </summary>
    [Theory]
    [InlineData("create", "a day")]
    [InlineData("teams", "a day")]
    [InlineData("push", "a day")]
    [InlineData("installation", "a day")]
    [InlineData("connect-to-fb-cloud", "a day")]
    [InlineData("connect-to-fb-device", "a day")]
    [InlineData("create", "to the end of 9999")]
    [InlineData("installation", "to the end of 9999")]
    [InlineData("connect-to-fb-device", "to the end of 9999")]
    public async Task A_write_stamped_ahead_leaves_the_devices_next_start_room_to_write(string endpoint, string ahead)
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var team = await FoundTeam(ada);
        var now = ada.Clock;
        ada.Clock = ahead == "a day" ? now + Day : Fallowmere.Server.SignedRequest.LatestStamp - 1;
        await ada.Call(endpoint, Writes(ada, team, account)[endpoint]);

        ada.Clock = now;
        await ada.Startup();
        var served = new List<string>();
        foreach (var (write, body) in Writes(ada, team, account))
            served.Add($"{write} {(await ada.Call(write, body)).Status}");
        served.Add($"player {await Saved(ada, 8)}");
        AssertSame(
            string.Join(", ", [.. Writes(ada, team, account).Keys.Select(write => $"{write} 200"), "player (200, 0)"]),
            string.Join(", ", served));
    }

    /// <summary>A save, then an account linked, then the very same save again, under its own cookie or an older one.</summary>
    [Theory]
    [InlineData("its own cookie")]
    [InlineData("an older cookie")]
    public async Task An_exact_copy_of_a_save_undoes_nothing_that_came_after_it(string under)
    {
        var ada = await NewPlayer(level: 7);
        var older = ada.Cookie;
        ada.Cookie = null;
        await ada.Startup();
        var account = await Register(ada);
        var save = ada.Capture("player", Record(8));
        Assert.Equal(200, (await save()).Status);
        Assert.Equal(200, (await ada.Call("connect-to-fb-device", Connect(account))).Status);

        // Answered as a save that a later one superseded, which a game that sent it again itself takes for stored.
        var copy = await save(cookie: under == "an older cookie" ? older : null);
        AssertSame(
            $"copy (200, 1), linked to {account}",
            $"copy ({copy.Status}, {copy.Json["code"]}), linked to {(await ada.Call("player")).Data["FacebookId"]}");
    }

    /// <summary>
    /// A chat and a save of one device, sent again by a thief under a cookie of another device that plays as the same player,
    /// or under an older cookie of the same device: at once, or when both devices have played on for a while.
    /// </summary>
    [Theory]
    [InlineData("another device", 0)]
    [InlineData("an older cookie", 0)]
    [InlineData("another device", 11)]
    [InlineData("an older cookie", 11)]
    public async Task A_copy_is_refused_under_any_cookie_of_the_player(string under, int minutes)
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var team = await FoundTeam(ada);

        var tablet = await NewClient().Startup();
        await tablet.Social("login", new { name = "Ada", passphrase = Passphrase });
        await tablet.Call("connect-to-fb-cloud", Connect(account));
        await tablet.Call("player", id: ada.PlayerId);
        var older = ada.Cookie;
        ada.Cookie = null;
        await ada.Startup();

        var chat = ada.Capture("create", Chat(team, ada, "once"));
        var save = ada.Capture("player", Record(5, account: account));
        Assert.Equal(200, (await chat()).Status);
        Assert.Equal(200, (await save()).Status);
        Assert.Equal(200, (await ada.Call("player", Record(9, account: account))).Status);

        Clock.Advance(TimeSpan.FromMinutes(minutes));
        foreach (var device in (WireClient[])[ada, tablet])
        {
            device.Clock += minutes * 60_000L;
            Assert.Equal(200, (await device.Call("player", Record(9, account: account))).Status);
        }

        var cookie = under == "another device" ? tablet.Cookie : older;
        var (chatCopy, saveCopy) = (await chat(cookie: cookie), await save(cookie: cookie));
        AssertSame(
            "chat refused, save refused, 1 message, level 9",
            $"chat {Statuses([chatCopy])}, " +
            $"save {((saveCopy.Status, (int?)saveCopy.Json["code"]) == (200, 0) ? "stored" : "refused")}, " +
            $"{await ChatCount(ada, team)} message, level {await SavedLevel(ada)}");
    }

    /// <summary>
    /// Thousands of starts of one device, its clock going forward or back: notes within a bound, and no start served twice.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public async Task A_device_started_thousands_of_times_keeps_its_notes_bounded_and_serves_no_start_twice(int step)
    {
        var ada = NewClient();
        var first = ada.Capture("startup", new { ada.DeviceId });
        Assert.Equal(200, (await first()).Status);
        var cookie = ada.Cookie;
        for (var i = 0; i < 3000; i++)
        {
            ada.Clock += step - 1;
            await ada.Startup();
        }

        var notes = NoteCount() + NoteCount("served_starts");
        AssertSame(
            "bounded notes; the first start again: refused refused refused",
            $"{(notes <= MostNotes ? "bounded" : $"{notes}")} notes; " +
            $"the first start again: {Statuses([await first(), await first(cookie: cookie), await first(cookie: ada.Cookie)])}");
    }

    /// <summary>
    /// A device that writes at the right clock, then at seven clocks in the past, each in a session that it keeps, then floods
    /// from a clock ahead: put right again, it starts and writes on every endpoint, with its cookie and without.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5)]
    [InlineData(2000, 1825)]
    public async Task A_flood_from_ahead_after_sessions_in_the_past_leaves_the_right_clock_room(int daysApart, double daysAhead)
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var team = await FoundTeam(ada);
        var now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        async Task WritesAt(long stamp, int count)
        {
            ada.Clock = stamp - 1;
            await ada.Startup();
            for (var i = 0; i < count; i++)
                Assert.Equal(200, (await ada.Call("installation", new { ada.DeviceId, Platform = $"{i}" })).Status);
        }

        await WritesAt(now, 10);
        for (var back = 7; back >= 1; back--)
            await WritesAt(now - back * daysApart * Day, 10);
        await WritesAt(now + (long)(daysAhead * Day), 2300);

        // Without a cookie, the new session is signed in to no account.
        ada.Clock = now + 1000;
        var served = new List<string>();
        foreach (var cookie in (string?[])[ada.Cookie, null])
        {
            ada.Cookie = cookie;
            served.Add($"start {(await ada.Call("startup", new { ada.DeviceId })).Status}");
            foreach (var (write, body) in Writes(ada, team, account).Where(write => cookie != null || !write.Key.StartsWith("connect")))
                served.Add($"{write} {(await ada.Call(write, body)).Status}");
            served.Add($"player {await Saved(ada, cookie == null ? 9 : 8)}");
        }

        AssertSame(
            "start 200, create 200, teams 200, push 200, installation 200, connect-to-fb-cloud 200, connect-to-fb-device 200, " +
            "player (200, 0), start 200, create 200, teams 200, push 200, installation 200, player (200, 0), level 9",
            $"{string.Join(", ", served)}, level {(ada.Cookie == null ? "unread" : await SavedLevel(ada))}");
    }

    /// <summary>
    /// Writes an hour and five years ahead, whose sessions newer ones push out, then a flood further ahead: when the right clock
    /// reaches the first, an hour on, the device still starts and writes.
    /// </summary>
    [Fact]
    public async Task A_flood_from_far_ahead_leaves_the_right_clock_room_when_it_catches_up()
    {
        var ada = await NewPlayer(level: 7);
        var team = await FoundTeam(ada);
        var now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        const long hour = 3_600_000;
        async Task WritesAt(long stamp, int count)
        {
            ada.Clock = stamp - 1;
            await ada.Startup();
            for (var i = 0; i < count; i++)
                Assert.Equal(200, (await ada.Call("installation", new { ada.DeviceId, Platform = $"{i}" })).Status);
            Clock.Advance(TimeSpan.FromSeconds(30));
        }

        foreach (var stamp in (long[])[now, now + hour, now + 1825 * Day, .. Enumerable.Range(1, 7).Select(back => now - (8 - back) * Day)])
            await WritesAt(stamp, 10);
        await WritesAt(now + 1826 * Day, 2300);

        Clock.Advance(TimeSpan.FromHours(2));
        ada.Clock = now + 2 * hour;
        var served = new List<string>();
        foreach (var cookie in (string?[])[ada.Cookie, null])
        {
            ada.Cookie = cookie;
            served.Add($"start {(await ada.Call("startup", new { ada.DeviceId })).Status}");
            served.Add($"create {(await ada.Call("create", Chat(team, ada, "caught up"))).Status}");
            served.Add($"player {await Saved(ada, 8)}");
        }

        AssertSame(
            "start 200, create 200, player (200, 0), start 200, create 200, player (200, 0)", string.Join(", ", served));
    }

    /// <summary>
    /// A device whose clock is set ahead and back, starting or writing each time, under its newest cookie or an older one: once
    /// its clock is right, it writes on every endpoint and saves, in the session that it holds and after a start.
    /// </summary>
    [Theory]
    [InlineData("set a day ahead and back twice")]
    [InlineData("written a day ahead under an older cookie")]
    [InlineData("written at the end of 9999 under an older cookie")]
    [InlineData("written a day ahead in its session")]
    [InlineData("saved a day ahead in its session")]
    [InlineData("played an evening a day ahead")]
    public async Task A_clock_set_ahead_and_back_leaves_the_device_room_to_write(string clock)
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var team = await FoundTeam(ada);
        var now = ada.Clock;
        async Task StartAt(long stamp)
        {
            ada.Clock = stamp - 1;
            await ada.Startup();
        }
        async Task WriteAt(long stamp, string? cookie = null)
        {
            var own = ada.Cookie;
            (ada.Clock, ada.Cookie) = (stamp - 1, cookie ?? own);
            await ada.Call("installation", Writes(ada, team, account)["installation"]);
            ada.Cookie = own;
        }

        var first = ada.Cookie;
        switch (clock)
        {
            case "set a day ahead and back twice":
                await StartAt(now + Day);
                await ada.Call("create", Chat(team, ada, "from tomorrow"));
                await StartAt(now + 100);
                await WriteAt(now + 110);
                await StartAt(now + Day + 11 * 60_000);
                await StartAt(now + 200);
                break;
            case "written a day ahead under an older cookie":
                await StartAt(now + Day);
                await StartAt(now + 100);
                await WriteAt(now + Day + 11 * 60_000, first);
                break;
            case "written at the end of 9999 under an older cookie":
                await StartAt(Fallowmere.Server.SignedRequest.LatestStamp - 3_600_000);
                first = ada.Cookie;
                await StartAt(now + 100);
                await WriteAt(Fallowmere.Server.SignedRequest.LatestStamp, first);
                break;
            case "written a day ahead in its session":
                await WriteAt(now + Day);
                break;
            case "played an evening a day ahead":
                // More notes than the player keeps, all of them above the right clock.
                await StartAt(now + Day);
                for (var i = 0; i < 700; i++)
                {
                    ada.Clock = now + Day + i * 10;
                    await (i % 10 == 0 ? ada.Call("player", Record(8, account: account)) : ada.Call("installation", new { ada.DeviceId, Platform = $"{i}" }));
                }
                await StartAt(now + 500);
                break;
            default:
                ada.Clock = now + Day;
                await Saved(ada, 99);
                break;
        }

        ada.Clock = now + 1000;
        var served = new List<string>();
        foreach (var start in (bool[])[false, true])
        {
            if (start)
                served.Add($"start {(await ada.Call("startup", new { ada.DeviceId })).Status}");
            foreach (var (write, body) in Writes(ada, team, account))
                served.Add($"{write} {(await ada.Call(write, body)).Status}");
            var saved = await ada.Call("player", Record(start ? 9 : 8, account: account));
            served.Add($"player ({saved.Status}, {saved.Json["code"]})");
        }

        var writes = string.Join(", ", [.. Writes(ada, team, account).Keys.Select(write => $"{write} 200")]);
        AssertSame(
            $"{writes}, player (200, 0), start 200, {writes}, player (200, 0), level 9",
            $"{string.Join(", ", served)}, level {await SavedLevel(ada)}");
    }

    /// <summary>
    /// An evening of play with the clock a day ahead, more writes than a player keeps notes of, then the clock put right: a
    /// day later the right clock reaches the stamps of that evening, and the device still starts, writes and saves among
    /// them, while a copy of one of them stays refused.
    /// </summary>
    [Fact]
    public async Task A_clock_put_right_after_an_evening_ahead_writes_on_when_it_reaches_that_evening()
    {
        var ada = await NewPlayer(level: 7);
        var now = ada.Clock;
        ada.Clock = now + Day;
        await ada.Startup();
        Resend? evening = null;
        for (var i = 0; i < 1600; i++)
        {
            ada.Clock = now + Day + i * 10;
            if (i == 800)
            {
                evening = ada.Capture("installation", new { ada.DeviceId, Platform = "evening" });
                await evening();
            }
            else
                await (i % 10 == 0 ? ada.Call("player", Record(8)) : ada.Call("installation", new { ada.DeviceId, Platform = $"{i}" }));
        }
        ada.Clock = now + 1000;
        await ada.Startup();

        Clock.Advance(TimeSpan.FromDays(1));
        ada.Clock = now + Day + 8000;
        var served = new List<WireReply>
        {
            await ada.Call("startup", new { ada.DeviceId }),
            await ada.Call("installation", new { ada.DeviceId, Platform = "next day" }),
            await ada.Call("player", Record(9)),
        };
        AssertSame(
            "served served served, level 9, copy refused",
            $"{Statuses(served)}, level {await SavedLevel(ada)}, copy {Statuses([await evening!(cookie: ada.Cookie)])}");
    }

    /// <summary>
    /// Saves, an account linked, and the clock set back, by a little or a lot: the device starts again and saves, and a copy
    /// of one of its earlier saves, sent under the new cookie when it would fit there, undoes nothing.
    /// </summary>
    [Theory]
    [InlineData(30_000L)]
    [InlineData(3_600_000L)]
    [InlineData(86_400_000L)]
    public async Task A_copy_of_an_earlier_save_undoes_nothing_after_the_clock_is_set_back(long back)
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        var now = ada.Clock;
        var copy = ada.Capture("player", Record(200));
        Assert.Equal(200, (await copy()).Status);
        for (var level = 201; level < 220; level++)
        {
            ada.Clock += 1000;
            await ada.Call("player", Record(level));
        }
        Assert.Equal(200, (await ada.Call("connect-to-fb-device", Connect(account))).Status);

        ada.Clock = ada.Clock - back;
        await ada.Startup();
        var stored = await ada.Call("player", Record(300, account: account));
        var saved = (stored.Status, (int?)stored.Json["code"]);

        // Sent when its stamp is the device's clock again under the new session, and at once.
        Clock.Advance(TimeSpan.FromMilliseconds(Math.Min(back, 20 * 60_000)));
        var copied = await copy(cookie: ada.Cookie);
        var reply = await ada.Call("player");
        AssertSame(
            "save (200, 0), copy not stored, level 300, linked",
            $"save {saved}, copy {((copied.Status, (int?)copied.Json["code"]) == (200, 0) ? "stored" : "not stored")}, " +
            $"level {reply.Data["Level"]}, {((string?)reply.Data["FacebookId"] == account ? "linked" : "not linked")}");
    }

    /// <summary>
    /// A write of one device, sent again under the cookie of another device that took its player: at once, after the first
    /// device has written thousands of times, after its clock has run on, or after it left its team and joined it again.
    /// </summary>
    [Theory]
    [InlineData("a save, then sixteen more, the other clock five minutes behind")]
    [InlineData("a chat, then two thousand writes")]
    [InlineData("a chat, then the clock on eleven minutes")]
    [InlineData("a chat, then eleven minutes, the other clock five minutes behind")]
    [InlineData("a chat, then eleven minutes, the other clock eleven minutes behind")]
    [InlineData("a pull, then a push and the clock on eleven minutes")]
    public async Task A_copy_is_refused_under_the_cookie_of_another_device_of_the_player(string after)
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var team = await FoundTeam(ada);
        var tablet = NewClient();
        tablet.Clock = ada.Clock - (after.Contains("five minutes behind") ? 5 : after.Contains("eleven minutes behind") ? 11 : 0) * 60_000L;
        await tablet.Startup();
        await tablet.Social("login", new { name = "Ada", passphrase = Passphrase });
        await tablet.Call("connect-to-fb-cloud", Connect(account));
        await tablet.Call("player", id: ada.PlayerId);

        var pull = Writes(ada, team, account)["push"] is var push && after.Contains("pull")
            ? new { PullType = "teams", FindField = "_id", FindValues = new[] { team }, PullField = "Players", PullValues = new[] { ada.PlayerId } }
            : null;
        var copy = after.Contains("save")
            ? ada.Capture("player", Record(60))
            : pull != null ? ada.Capture("pull", pull) : ada.Capture("create", Chat(team, ada, "once"));
        Assert.Equal(200, (await copy()).Status);
        if (after.Contains("save"))
        {
            for (var level = 61; level <= 76; level++)
                await ada.Call("player", Record(level, account: account));
        }
        else if (after.Contains("two thousand"))
        {
            for (var i = 0; i < 2000; i++)
                await ada.Call("installation", Writes(ada, team, account)["installation"]);
        }
        else
        {
            if (pull != null)
                Assert.Equal(200, (await ada.Call("push", push)).Status);
            if (after.Contains("then eleven minutes"))
            {
                Clock.Advance(TimeSpan.FromMinutes(11));
                tablet.Clock += 11 * 60_000;
            }
            ada.Clock += 11 * 60_000;
            await ada.Call("installation", Writes(ada, team, account)["installation"]);
        }

        var copied = await copy(cookie: tablet.Cookie);
        var reply = await ada.Call("player");
        var members = (await ada.Call("find", new { Type = "teams" })).Text.Split(ada.PlayerId).Length - 1;
        AssertSame(
            $"copy refused, level {(after.Contains("save") ? 76 : 7)}, linked, 1 message, in the team",
            $"copy {((copied.Status, (int?)copied.Json["code"]) == (200, 0) ? "served" : "refused")}, " +
            $"level {reply.Data["Level"]}, {((string?)reply.Data["FacebookId"] == account ? "linked" : "not linked")}, " +
            $"{await ChatCount(ada, team) + (after.Contains("chat") ? 0 : 1)} message, {(members > 0 ? "in the team" : "out of the team")}");
    }

    /// <summary>
    /// A write and a start of a device, sent again after it took the player of an account signed in on it: under its cookie,
    /// or the start without one, which finds the device by its id.
    /// </summary>
    [Fact]
    public async Task A_copy_is_refused_after_the_device_took_another_player()
    {
        var ada = await NewPlayer(level: 7);
        var account = await Register(ada);
        await ada.Call("player", Record(7, account: account));
        var tablet = await NewPlayer("Tab", level: 2);
        var write = tablet.Capture("installation", new { tablet.DeviceId, Platform = "tablet" });
        var start = tablet.Capture("startup", new { tablet.DeviceId });
        var served = new List<WireReply> { await write(), await start() };

        await tablet.Social("login", new { name = "Ada", passphrase = Passphrase });
        await tablet.Call("connect-to-fb-cloud", Connect(account));
        await tablet.Call("player", id: ada.PlayerId);
        var copies = new List<WireReply> { await write(), await start(), await start(cookie: "fallowmere_session=none") };
        AssertSame(
            "served served, copies refused refused refused, plays as Ada",
            $"{Statuses(served)}, copies {Statuses(copies)}, plays as {(await tablet.Call("player")).Data["Name"]}");
    }

    /// <summary>
    /// Thousands of starts or writes of one device stamped in one millisecond, or with its clock in 1970: the player's notes
    /// stay within a bound, also after a start and writes a little and a while later, and no start served twice.
    /// </summary>
    [Theory]
    [InlineData("starts in one millisecond")]
    [InlineData("writes in one millisecond")]
    [InlineData("starts in 1970 without a cookie")]
    public async Task A_flood_of_requests_keeps_the_players_notes_bounded(string flood)
    {
        var ada = NewClient();
        if (flood.Contains("1970"))
            ada.Clock = 0;
        var first = ada.Capture("startup", new { ada.DeviceId });
        Assert.Equal(200, (await first()).Status);
        var (cookie, stamp) = (ada.Cookie, ada.Clock);
        for (var i = 0; i < 3000; i++)
        {
            ada.Clock = flood.Contains("1970") ? i % 999 : stamp;
            ada.Cookie = flood.Contains("without") ? null : ada.Cookie;
            var body = new { ada.DeviceId, Platform = $"{i}" };
            await ada.Call(flood.Contains("starts") ? "startup" : "installation", body);
        }

        var notes = new List<long> { NoteCount() };
        ada.Clock = stamp + 2000;
        await ada.Startup();
        await ada.Call("installation", new { ada.DeviceId });
        Clock.Advance(TimeSpan.FromMinutes(5));
        ada.Clock += 5 * 60_000;
        await ada.Call("installation", new { ada.DeviceId, Platform = "later" });
        notes.Add(NoteCount());

        AssertSame(
            "bounded, bounded notes; the first start again: refused refused refused",
            $"{string.Join(", ", notes.Select(count => count <= MostNotes ? "bounded" : $"{count}"))} notes; " +
            $"the first start again: {Statuses([await first(), await first(cookie: cookie), await first(cookie: ada.Cookie)])}");
    }

    private long NoteCount(string table = "served_requests")
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(DataDirectory, "fallowmere.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT count(*) FROM {table}";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>A write of each kind that a device may repeat, as a member of its team and signed in to its account.</summary>
    private static Dictionary<string, object> Writes(WireClient player, string team, string account) => new()
    {
        ["create"] = Chat(team, player, "hello"),
        ["teams"] = new { TeamId = "Abc123", Name = "Ringers", Public = true },
        ["push"] = new
        {
            PushType = "teams",
            FindField = "_id",
            FindValues = new[] { team },
            PushField = "Players",
            PushValues = new[] { player.PlayerId },
        },
        ["installation"] = new { player.DeviceId, Platform = "linux" },
        ["connect-to-fb-cloud"] = Connect(account),
        ["connect-to-fb-device"] = Connect(account),
    };

    private static object Connect(string account) => new { FacebookId = account, FacebookIdField = "FacebookId" };

    private static async Task<string> Register(WireClient player) =>
        (string)(await player.Social("register", new { name = "Ada", passphrase = Passphrase })).Json["id"]!;

    /// <summary>Which of the replies served their request.</summary>
    private static string Statuses(IEnumerable<WireReply> replies) =>
        string.Join(' ', replies.Select(reply => reply.Status == 200 ? "served" : "refused"));

    private static void AssertSame(string expected, string actual) =>
        Assert.True(expected == actual, $"Expected: {expected}\nActual:   {actual}");

    private static string Flipped(byte[] vector, int by, params int[] at)
    {
        var flipped = vector.ToArray();
        foreach (var index in at)
            flipped[index] ^= (byte)by;
        return Convert.ToBase64String(flipped);
    }

    private static async Task<string> FoundTeam(WireClient founder) =>
        (string)(await founder.Call("teams", new { TeamId = "Abc123", Name = "Ringers", Public = true })).Json["id"]!;

    private static async Task<int> ChatCount(WireClient reader, string team) =>
        (await reader.Call("aggregate", new { Type = "chat", Criterias = Map(("Team", team)) })).Data["Items"]!.AsArray().Count;

    private static async Task<(int Status, int Code)> Saved(WireClient player, int level)
    {
        var reply = await player.Call("player", Record(level));
        return (reply.Status, (int?)reply.Json["code"] ?? -1);
    }

    private static object Chat(string team, WireClient player, string message) =>
        new { Type = "chat", Data = Map(("Team", team), ("Player", player.PlayerId), ("Message", message)) };
}
