/*
 * Supplies the player-backend client with its base path, player type and keys, the keys coming
 * from the current GameSettings.
 */
using System.Text;

namespace Fallowmere.Game;

public static class ZintuApiConfig
{
    public const string ApiBase = "/fallowmere/";

    public static string ApplicationKey => GameSettings.Current.Keys.ApplicationKey;
    public static Type ApplicationPlayerClass => typeof(UserData);
    public static byte[] ApiSecret => Encoding.ASCII.GetBytes(GameSettings.Current.Keys.ApiSecret);
}
