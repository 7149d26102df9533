using static Fallowmere.Driver.WireClient;

namespace Fallowmere.Tests;

/// <summary>Requests that come late, out of order or twice, and devices whose clocks are wrong.</summary>
public sealed class RequestOrderTests : ServerRig
{
    private static readonly long Day = (long)TimeSpan.FromDays(1).TotalMilliseconds;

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

        // The game's own: several under way at once, arriving in any order, two of them alike to the millisecond.
        var inFlight = Enumerable.Range(1, 6).Reverse().Select(i =>
        {
            ada.Clock = now + 1000 * i;
            return ada.Call("create", Chat(team, ada, $"message {i}"));
        }).ToList();
        ada.Clock = now + 10_000;
        inFlight.Add(ada.Call("startup", new { ada.DeviceId }));
        ada.Clock = now + 10_000;
        inFlight.Add(ada.Call("startup", new { ada.DeviceId }));
        Assert.All(await Task.WhenAll(inFlight), reply => Assert.Equal(200, reply.Status));

        ada.Clock = now + 20_000;
        var chat = await ada.Call("aggregate", new { Type = "chat", Criterias = Map(("Team", team)) });
        Assert.Equal(7, chat.Data["Items"]!.AsArray().Count);
    }

    private static async Task<(int Status, int Code)> Saved(WireClient player, int level)
    {
        var reply = await player.Call("player", Record(level));
        return (reply.Status, (int?)reply.Json["code"] ?? -1);
    }

    private static object Chat(string team, WireClient player, string message) =>
        new { Type = "chat", Data = Map(("Team", team), ("Player", player.PlayerId), ("Message", message)) };
}
