using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>
/// What the cloud may hold of this device's doing: the copy last acknowledged, and each one sent since. A cloud copy that is
/// none of them was saved by another computer.
/// </summary>
internal static class CloudCopies
{
    private const string Key = "CLOUD_COPIES_SENT";
    private const int MaxKept = 16;

    /// <summary>
    /// Whether both sides have moved on since they last agreed. Without a note of what was sent, as after an update of the
    /// game, nothing is known and the answer is no.
    /// </summary>
    public static bool BothMovedOn(UserData cloud, UserData local)
    {
        var sent = Preferences.GetString(Key).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var copy = Fingerprint(cloud);
        return sent.Length > 0 && !sent.Contains(copy) && copy != Fingerprint(local);
    }

    /// <summary>Notes a copy that is about to be sent, on disk before it leaves, and returns its fingerprint.</summary>
    public static string Sending(UserData data)
    {
        var copy = Fingerprint(data);
        var sent = Preferences.GetString(Key).Split(' ', StringSplitOptions.RemoveEmptyEntries).TakeLast(MaxKept - 1);
        Preferences.SetString(Key, string.Join(' ', sent.Append(copy)));
        Preferences.Save();
        return copy;
    }

    /// <summary>The cloud holds this copy, and has nothing newer from this device. The caller saves the preferences.</summary>
    public static void Held(UserData data) => Held(Fingerprint(data));

    /// <inheritdoc cref="Held(UserData)"/>
    public static void Held(string fingerprint) => Preferences.SetString(Key, fingerprint);

    // The account links are the server's to tell, so they may come back other than they were sent.
    private static string Fingerprint(UserData data)
    {
        var record = JsonNode.Parse(RecordJson.Write(data))!.AsObject();
        record.Remove(nameof(UserData.FacebookId));
        record.Remove(nameof(UserData.AppleId));
        return Encryption.sha1(record.ToJsonString());
    }
}
