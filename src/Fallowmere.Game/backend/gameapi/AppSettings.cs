/*
 * Holds the start-up settings and reads them from the reply's data, taking numbers and their
 * string forms alike.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>What the game API tells the app at start-up.</summary>
public sealed record AppSettings
{
    public string IOSVersion { get; init; } = "";
    public string AndroidVersion { get; init; } = "";
    public bool ForceIOS { get; init; }
    public bool ForceAndroid { get; init; }
    public string IOSURL { get; init; } = "";
    public string AndroidURL { get; init; } = "";

    /// <summary>The most badges a player can hold.</summary>
    public long MaxBadges { get; init; }

    /// <summary>
    /// A missing text becomes empty, but a missing or non-numeric flag or badge limit throws
    /// FormatException, which Backend.Interpret turns into a broken reply. Only 1 sets a flag: "1"
    /// gives true, 0 and 2 give false.
    /// </summary>
    internal static AppSettings Parse(JsonObject data) => new()
    {
        IOSVersion = data.Text("ios_version"),
        AndroidVersion = data.Text("android_version"),
        ForceIOS = data.RequiredLong("force_ios") == 1,
        ForceAndroid = data.RequiredLong("force_android") == 1,
        IOSURL = data.Text("ios_url"),
        AndroidURL = data.Text("android_url"),
        MaxBadges = data.RequiredLong("max_badges"),
    };
}
