/*
 * Makes the server's disk refuse writes through ServerDisk.SetFull and checks what still works.
 * One test follows failing writes to three services, their log and the recovery once there is
 * room. The other checks that reads go on, even when they arrive together with saves that fail.
 * Players and their first saves must be made before the disk fills.
 */
using Fallowmere.Driver;

namespace Fallowmere.Tests;

public sealed class FullDiskTests : ServerRig
{
    [Fact]
    public async Task A_full_disk_asks_for_a_retry_in_each_services_own_form_and_says_so_in_the_log()
    {
        var ada = await NewPlayer(level: 7);
        ServerDisk.SetFull(DataDirectory, full: true);

        var save = await ada.Call("player", Record(8));
        AssertRefused(503, save);
        Assert.Equal(503, (int)save.Json["code"]!); // In the envelope, which only a reply in the backend's cipher can carry.
        AssertRefused(503, await ada.Analytics("log_event.php", new { event_name = "lost" }));
        AssertRefused(503, await ada.Script("error_reporting.php", new { script_name = "a", error = "lost" }));
        // Three services failed, but their log entries must all carry one and the same message, so
        // a single one is left once repeats are removed.
        Assert.Contains("disk is full", Assert.Single(Logged.ToArray().DistinctBy(error => error.Message)).Message);
        Logged.Clear();

        ServerDisk.SetFull(DataDirectory, full: false);
        // The same save goes through on the same server without a restart: the failure must leave
        // nothing behind that blocks later writes.
        Assert.Equal(200, (await ada.Call("player", Record(8))).Status);
        Assert.Equal(8, await SavedLevel(ada));
    }

    [Fact]
    public async Task A_full_disk_still_serves_every_read_even_beside_failing_saves()
    {
        var ada = await NewPlayer(level: 7);
        await ada.Call("teams", new { TeamId = "Abc123", Name = "Ringers", Public = true });
        var others = new List<WireClient>();
        for (var i = 0; i < 8; i++)
            others.Add(await NewPlayer(level: 7));
        ServerDisk.SetFull(DataDirectory, full: true);

        Assert.Equal(7, await SavedLevel(ada));
        Assert.Equal(200, (await ada.Call("find", new { Type = "teams" })).Status);
        Assert.Equal(200, (await ada.Call("aggregate", new { Type = "teams" })).Status);
        Assert.Equal(200, (await ada.Call("time")).Status);

        // Loads that may share a commit with saves that the disk refuses.
        var replies = await Task.WhenAll(others.SelectMany(player => new[] { player.Call("player", Record(8)), player.Call("player") }));
        // Each player adds a save and then a load, and WhenAll keeps that order, so odd places are
        // loads and even ones saves. The loads must show level 7, not the 8 that was refused.
        Assert.All(replies.Where((_, i) => i % 2 == 1), load => Assert.Equal(7, (int)load.Data["Level"]!));
        Assert.All(replies.Where((_, i) => i % 2 == 0), save => AssertRefused(503, save));
        Logged.Clear();
    }
}
