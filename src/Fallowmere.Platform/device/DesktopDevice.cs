using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Fallowmere.Platform;

/// <summary>
/// Stands in for a phone's identity with a random id in the data folder. Nothing in it names the machine or its user.
/// </summary>
public sealed partial class DesktopDevice : IDeviceIdentity
{
    private const string UnstoredIdKey = "UNSTORED_DEVICE_ID";

    // Not from Chance: the server finds a player again by this id, so it must be neither guessable nor the same for one seed.
    public string DeviceId => field ??= ReadOrCreate(Path.Combine(App.DataDirectory, "device-id"));

    public string AdvertisingId => new Guid(SHA256.HashData(Encoding.ASCII.GetBytes(DeviceId)).AsSpan(0, 16)).ToString();
    public bool LimitAdTracking => true;
    public string Model => $"Desktop {RuntimeInformation.OSArchitecture}";
    public string Name => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public string Locale => LocalePattern().Match(Environment.GetEnvironmentVariable("LANG") ?? "") is { Success: true } match
        ? match.Value
        : "en_US";

    private static string ReadOrCreate(string path)
    {
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } stored)
            return stored;
        var id = Preferences.GetString(UnstoredIdKey, RandomNumberGenerator.GetHexString(32, lowercase: true));
        Store(path, id);
        return id;
    }

    // The player's progress hangs on this id, so a disk that refuses it is asked again until it gives in.
    private static void Store(string path, string id, bool isRetry = false)
    {
        try
        {
            App.Disk.Replace(path, Encoding.ASCII.GetBytes(id));
            Preferences.DeleteKey(UnstoredIdKey);
        }
        catch (IOException error)
        {
            // The preferences are tried again until they land. Without the id, the next start would be another player's.
            Preferences.SetString(UnstoredIdKey, id);
            if (!isRetry)
                Log.Warning($"The device id could not be stored: {error.Message}");
            Tweens.Delay(null, 1, () => Store(path, id, isRetry: true));
        }
    }

    [GeneratedRegex("^[a-z]{2,3}_[A-Z]{2}")]
    private static partial Regex LocalePattern();
}
