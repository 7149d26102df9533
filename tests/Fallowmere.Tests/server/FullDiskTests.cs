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
        Assert.Contains("disk is full", Assert.Single(Logged.ToArray().DistinctBy(error => error.Message)).Message);
        Logged.Clear();

        ServerDisk.SetFull(DataDirectory, full: false);
        Assert.Equal(200, (await ada.Call("player", Record(8))).Status);
        Assert.Equal(8, await SavedLevel(ada));
    }
}
