using System.Security.Cryptography;

namespace Fallowmere.Server;

internal static class Ids
{
    /// <summary>Fifteen digits: the ids of players and accounts are read aloud to support and travel as 64-bit numbers.</summary>
    public static string Numeric() =>
        RandomNumberGenerator.GetString("123456789", 1) + RandomNumberGenerator.GetString("0123456789", 14);

    public static string Record() => RandomNumberGenerator.GetHexString(24, lowercase: true);
}
