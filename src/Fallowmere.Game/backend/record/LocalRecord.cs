namespace Fallowmere.Game;

/// <summary>The encrypted copy of the player record in the preferences, with what is known about it.</summary>
/// <param name="Owner">The player whose record it is; empty when it was written before the device had registered.</param>
/// <param name="Unsent">It holds a save that the backend never acknowledged.</param>
internal sealed record LocalRecord(UserData Data, string Owner, bool Unsent)
{
    private const string OwnerKey = "LOCAL_RECORD_OWNER";
    private const string UnsentKey = "LOCAL_RECORD_UNSENT";

    private static string DataKey => UserDataLoader.GetLocalDataPrefName<UserData>();
    private static string SaltKey => UserDataLoader.GetLocalDataPrefSaltName<UserData>();

    /// <summary>Null when there is none. One that does not decode is kept aside and counts as none.</summary>
    public static LocalRecord? Read()
    {
        if (!Preferences.HasKey(DataKey) || !Preferences.HasKey(SaltKey))
            return null;
        try
        {
            var json = Encryption.DecryptAndUnzipData(
                Preferences.GetString(DataKey), Convert.FromBase64String(Preferences.GetString(SaltKey)));
            var data = RecordJson.Read<UserData>(json) ?? throw new FormatException("The record is empty.");
            return new LocalRecord(data, Preferences.GetString(OwnerKey), Preferences.GetInt(UnsentKey) == 1);
        }
        catch (Exception error) when (Encryption.IsDecodingError(error))
        {
            Log.Warning($"The local player record cannot be read and is kept aside: {error.Message}");
            SetAside("_unreadable");
            return null;
        }
    }

    /// <summary>Moves the stored copy to other keys, out of the way of the next save.</summary>
    public static void SetAside(string suffix)
    {
        foreach (var key in new[] { DataKey, SaltKey })
        {
            Preferences.SetString(key + suffix, Preferences.GetString(key));
            Preferences.DeleteKey(key);
        }
    }

    public static void MarkAcknowledged()
    {
        Preferences.SetInt(UnsentKey, 0);
        Preferences.Save();
    }

    /// <summary>All four entries reach the disk in one write.</summary>
    public void Write()
    {
        var salt = Encryption.SecuredRandom();
        Preferences.SetString(DataKey, Encryption.EncryptAndGzipData(RecordJson.Write(Data), salt));
        Preferences.SetString(SaltKey, Convert.ToBase64String(salt));
        Preferences.SetString(OwnerKey, Owner);
        Preferences.SetInt(UnsentKey, Unsent ? 1 : 0);
        Preferences.Save();
    }
}
