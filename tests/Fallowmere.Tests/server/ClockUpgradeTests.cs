using System.Text.Json;

namespace Fallowmere.Tests;

/// <summary>
/// Databases that older servers left, made by their own code (old-server/clocks.sh), each with devices whose clocks they were
/// told were wrong: a save or a write a day ahead, a save whose order fell an hour short of 2^62, a start at the end of 9999, a
/// clock set ahead and back twice, and a write at the end of 9999 under an older cookie. This one opens them an hour later.
/// </summary>
public sealed class ClockUpgradeTests : ServerRig
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "server", "old-server");

    /// <summary>Each device, at the right time, saves and writes in the session that it holds, and again once it starts.</summary>
    [Theory]
    [InlineData("clocks-v2")]
    [InlineData("clocks-v3")]
    [InlineData("clocks-v5")]
    [InlineData("clocks-v6")]
    public async Task Every_device_saves_and_writes_on_after_the_upgrade_with_or_without_a_start(string made)
    {
        Restart(() =>
        {
            foreach (var stale in Directory.GetFiles(DataDirectory, "fallowmere.db*"))
                File.Delete(stale);
            File.Copy(Path.Combine(Folder, $"{made}.db"), Path.Combine(DataDirectory, "fallowmere.db"));
        });

        var devices = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(Path.Combine(Folder, $"{made}.json")))!;
        var (expected, seen) = (new List<string>(), new List<string>());
        foreach (var (name, state) in devices)
        {
            var device = NewClient();
            (device.Cookie, device.DeviceId) = (state.GetProperty("Cookie").GetString(), state.GetProperty("DeviceId").GetString()!);
            device.Clock = Clock.GetUtcNow().ToUnixTimeMilliseconds();
            var steps = new List<string>();
            foreach (var (start, level) in (ValueTuple<bool, int>[])[(false, 5), (true, 6)])
            {
                if (start)
                    steps.Add($"start {(await device.Call("startup", new { device.DeviceId })).Status}");
                var saved = await device.Call("player", Record(level));
                steps.Add($"save ({saved.Status}, {saved.Json["code"]}), level {await SavedLevel(device)}");
                steps.Add($"write {(await device.Call("installation", new { device.DeviceId, Platform = "linux" })).Status}");
            }

            expected.Add($"{name}: save (200, 0), level 5, write 200, start 200, save (200, 0), level 6, write 200");
            seen.Add($"{name}: {string.Join(", ", steps)}");
        }

        Assert.True(expected.SequenceEqual(seen), string.Join('\n', seen));
    }
}
