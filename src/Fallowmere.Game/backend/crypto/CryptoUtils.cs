using System.Security.Cryptography;
using System.Text;

namespace Fallowmere.Game;

public static class CryptoUtils
{
    /// <summary>The SHA-1 digest of a text as 40 upper-case hexadecimal characters.</summary>
    public static string CalculateSHA1(string text, Encoding encoding) =>
        Convert.ToHexString(SHA1.HashData(encoding.GetBytes(text)));
}
