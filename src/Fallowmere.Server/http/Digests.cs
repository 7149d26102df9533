using System.Security.Cryptography;
using System.Text;

namespace Fallowmere.Server;

internal static class Digests
{
    /// <summary>What is stored in place of a token or a device id, so that the database alone lets nobody in.</summary>
    public static string Fingerprint(string secret) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    public static bool Same(string given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(expected));

    public static void RequireSignature(string signature, string signedText)
    {
        if (!Same(signature, Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(signedText)))))
            throw RefusedException.Forbidden("The signature is wrong.");
    }

    /// <summary>
    /// Checks the "auth" of a script call: the values in the order of their keys, between two copies of the key.
    /// </summary>
    public static void RequireAuth(HttpRequest request, IReadOnlyDictionary<string, string> parameters, string key)
    {
        var values = parameters.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value);
        RequireSignature(request.Query["auth"].ToString(), key + string.Concat(values) + key);
    }
}
