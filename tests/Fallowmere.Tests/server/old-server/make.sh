#!/usr/bin/env bash
# Makes the databases that older servers left, with their own code from the history: accounts-v2.db as the server that
# compared names by their capitals alone left it; accounts-v3.db as the next server left it, which opened that one and took
# more names that it told apart; and accounts-v4.db as the one after, which kept accents, left that. cookie.txt is the
# session of a device that is still signed in there, to Zoë.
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
using Fallowmere.Driver;
using Fallowmere.Server;

var (data, mode) = (args[0], args[1]);
using var server = GameServer.Start(new ServerOptions(data, Path.Combine(data, "content")));

// Names that this server told apart, each from a device of its own, in this order.
string[] names = mode switch
{
    "make" =>
    [
        "Zoe", "Zo\u00EB", "Rene", "Ren\u00E9", "alice", "\uFF41lice", "a b", "a  b", "No\u00EBl", "Noe\u0308l", "oscar",
        "\u03BFscar", "strauss", "strau\u00DF", "iki", "\u0130K\u0130", "o'brien", "o\u02BBbrien", "jean-paul", "jean\u2014paul",
        "bob1", "\u0412\u041E\u04121", "\u0639\u0644\u06CC\u0631\u0636\u0627", "\u0639\u0644\u06CC\u200C\u0631\u0636\u0627",
        "ali\u200Dce",
    ],
    "next" => ["Chloe\u0308", "\U0001D402hlo\u00EB"],
    _ =>
    [
        "Weiss", "Wei\u00DF", "ipek", "\u0130pek", "d'Arcy", "d\u00B4Arcy", "Anne-Marie", "Anne\u2014Marie", "kate",
        "\u041A\u0410\u0422\u0415", "\u1FB4\u03BD", "\u03B1\u0345\u0301\u03BD",
    ],
};
var devices = new Dictionary<string, WireClient>();
foreach (var name in names)
{
    var device = await new WireClient(server.Address, server.Secrets).Startup();
    var reply = await device.Social("register", new { name, passphrase = $"bells for {name}" });
    if (reply.Status != 200)
        throw new InvalidOperationException($"{name} was refused: {reply.Status}");
    devices[name] = device;
}

if (mode != "make")
    return;

await devices["Ren\u00E9"].Social("me/friends", new { name = "Zo\u00EB" });
await devices["Zo\u00EB"].Social("me/friends", new { name = "Ren\u00E9" });
foreach (var (name, device) in devices.Where(pair => pair.Key != "Zo\u00EB"))
    await device.Social("logout", new { });
File.WriteAllText(Path.Combine(data, "cookie.txt"), devices["Zo\u00EB"].Cookie);
EOF
  dotnet run -c Release --project "$work/$commit/maker" -- "$@"
}

# The last server with the plain fold, and the one that this repository had before it kept accents.
rm -rf "$work/data" && mkdir -p "$work/data"
run f12e810 "$work/data" make
cp "$work/data/fallowmere.db" "$here/accounts-v2.db"
cp "$work/data/cookie.txt" "$here/cookie.txt"
run 26bf3a2 "$work/data" next
cp "$work/data/fallowmere.db" "$here/accounts-v3.db"
run 0ec335a "$work/data" last
cp "$work/data/fallowmere.db" "$here/accounts-v4.db"
chmod 644 "$here"/accounts-v*.db
ls -l "$here"/accounts-v*.db
