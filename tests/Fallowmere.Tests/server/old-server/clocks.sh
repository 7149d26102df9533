#!/usr/bin/env bash
# Makes the databases that older servers left with devices whose clocks they were told were wrong, with their own code from the
# history: clocks-v2.db as the server with the plain fold left it, clocks-v3.db as the one after it, clocks-v5.db as the one
# before requests were filed by player, and clocks-v6.db as the last one that judged a request's age by its session's newest.
# clocks-v*.json holds, for each device, the cookie that it holds and the ids that it knows.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(git -C "$here" rev-parse --show-toplevel)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Builds the maker below against the server and the wire client of one commit, and runs it.
run() {
  local commit=$1; shift
  mkdir -p "$work/$commit"
  git -C "$repo" archive "$commit" | tar -x -C "$work/$commit"
  mkdir -p "$work/$commit/maker"
  cat >"$work/$commit/maker/Maker.csproj" <<'EOF'
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup><OutputType>Exe</OutputType><TreatWarningsAsErrors>false</TreatWarningsAsErrors></PropertyGroup>
  <ItemGroup>
    <ProjectReference Include="../tests/Fallowmere.Driver/Fallowmere.Driver.csproj" />
  </ItemGroup>
</Project>
EOF
  cat >"$work/$commit/maker/Maker.cs" <<'EOF'
using System.Text.Json;
using Fallowmere.Driver;
using Fallowmere.Server;
using Microsoft.Extensions.Time.Testing;

// An hour before the tests open the file.
var data = args[0];
var clock = new FakeTimeProvider(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero));
const long Day = 86_400_000, Latest = 253_402_300_799_999;
var states = new Dictionary<string, object>();
using (var server = GameServer.Start(new ServerOptions(data, Path.Combine(data, "content")) { Time = clock }))
{
    long Now() => clock.GetUtcNow().ToUnixTimeMilliseconds();
    WireClient Device(long stamp) => new(server.Address, server.Secrets) { Clock = stamp - 1 };
    async Task<string> Save(WireClient device, int level) =>
        $"{(await device.Call("player", new { Level = level, Name = "Ada", FacebookId = "" })).Status}";
    async Task<string> Start(WireClient device, long stamp)
    {
        device.Clock = stamp - 1;
        return $"{(await device.Call("startup", new { device.DeviceId })).Status}";
    }
    async Task<string> Write(WireClient device, long stamp)
    {
        device.Clock = stamp - 1;
        return $"{(await device.Call("installation", new { device.DeviceId, Platform = "linux" })).Status}";
    }
    async Task Keep(string name, WireClient device, params string[] replies)
    {
        // The player's id, as the device learnt it.
        var player = (string)(await device.Call("player")).Json["id"]!;
        states[name] = new { device.Cookie, device.DeviceId, Player = player, Replies = string.Join(' ', replies) };
        Console.WriteLine($"{name}: {string.Join(' ', replies)}");
        clock.Advance(TimeSpan.FromSeconds(5));
    }

    // A save a day ahead, and the clock put right in the same session, or with a start.
    foreach (var restarted in (bool[])[false, true])
    {
        var device = Device(Now());
        var replies = new List<string> { await Start(device, Now()), await Save(device, 2) };
        device.Clock = Now() + Day;
        replies.Add(await Save(device, 3));
        if (restarted)
            replies.Add(await Start(device, Now() + 1000));
        await Keep(restarted ? "saved a day ahead, then started" : "saved a day ahead", device, [.. replies]);
    }

    // A start at stamp 1000, then a save whose order falls an hour short of 2^62, then the clock put right.
    {
        var device = Device(1000);
        var replies = new List<string> { await Start(device, 1000) };
        device.Clock = (1L << 62) - Now() - 3_600_000;
        replies.Add(await Save(device, 3));
        replies.Add(await Start(device, Now()));
        replies.Add(await Save(device, 2));
        await Keep("saved an hour short of 2^62, then started", device, [.. replies]);
    }

    // A start at the last millisecond of 9999, then one with its cookie at the right time, and a write.
    {
        var device = Device(Latest);
        await Keep("started at the end of 9999, then at the right time", device,
            await Start(device, Latest), await Start(device, Now()), await Save(device, 2), await Write(device, Now() + 10));
    }

    // The clock set a day ahead and back, twice, starting each time.
    {
        var device = Device(Now());
        var now = Now();
        var replies = new List<string> { await Start(device, now), await Save(device, 2), await Write(device, now + 10) };
        replies.Add(await Start(device, now + Day));
        replies.Add(await Write(device, now + Day + 5));
        replies.Add(await Start(device, now + 100));
        replies.Add(await Write(device, now + 110));
        replies.Add(await Start(device, now + Day + 11 * 60_000));
        replies.Add(await Start(device, now + 200));
        replies.Add(await Write(device, now + 210));
        await Keep("set a day ahead and back twice", device, [.. replies]);
    }

    // A start an hour before the end of 9999, one at the right time, and a write at the end of 9999 under the first cookie.
    {
        var device = Device(Latest - 3_600_000);
        var replies = new List<string> { await Start(device, Latest - 3_600_000) };
        var first = device.Cookie;
        replies.Add(await Start(device, Now()));
        replies.Add(await Save(device, 2));
        var right = device.Cookie;
        device.Cookie = first;
        replies.Add(await Write(device, Latest));
        device.Cookie = right;
        replies.Add(await Write(device, Now() + 10));
        await Keep("wrote at the end of 9999 under an old cookie", device, [.. replies]);
    }

    // A write a day ahead, and the clock put right in the same session.
    {
        var device = Device(Now());
        var replies = new List<string> { await Start(device, Now()), await Save(device, 2), await Write(device, Now() + Day) };
        replies.Add(await Write(device, Now() + 1000));
        await Keep("wrote a day ahead", device, [.. replies]);
    }
}
File.WriteAllText(Path.Combine(data, "clocks.json"), JsonSerializer.Serialize(states));
EOF
  dotnet run -c Release --project "$work/$commit/maker" -- "$@"
}

# The last server with the plain fold, the one after it, and two that judged a request's age by its session's newest.
# MADE="8aab6b7:v6" makes only that one.
for made in ${MADE:-f12e810:v2 26bf3a2:v3 366a265:v5 8aab6b7:v6}; do
  rm -rf "$work/data" && mkdir -p "$work/data"
  run "${made%%:*}" "$work/data"
  cp "$work/data/fallowmere.db" "$here/clocks-${made##*:}.db"
  cp "$work/data/clocks.json" "$here/clocks-${made##*:}.json"
done
ls -l "$here"/clocks-v*
