namespace Fallowmere.Game;

/// <summary>The record id that the player backend last returned for each endpoint. That of "player" is the player's id.</summary>
internal static class RecordIds
{
    public static string? Get(string endpoint) => Preferences.GetString(Key(endpoint)) is { Length: > 0 } id ? id : null;

    public static void Store(string endpoint, string? id)
    {
        if (string.IsNullOrEmpty(id) || id == Get(endpoint))
            return;
        Preferences.SetString(Key(endpoint), id);
        Preferences.Save();
    }

    private static string Key(string endpoint) => "z_" + Encryption.sha1(ZintuApi.API_URL + endpoint);
}
