using System.Text;

namespace Fallowmere.Game;

public static class ApiUtils
{
    /// <summary>Whole milliseconds since 1970.</summary>
    public static long GetEpochTimestamp() => (Time.UtcNow - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    internal static string Base64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>The body that both services expect: Base64(AES(gzip(json))).</summary>
    internal static string EncryptBody(string json, byte[] key, byte[] iv) =>
        Encryption.EncryptString(Encryption.CompressWithGzip(Encoding.UTF8.GetBytes(json)), key, iv);

    internal static string UnzippedText(this WebRequest reply) => Encoding.UTF8.GetString(
        reply.GetResponseHeader("Content-Encoding") == "gzip" ? Encryption.ReadCompressedDataWithGzip(reply.Bytes) : reply.Bytes);

    /// <summary>Signs a script call: its values in the order of their keys, between two copies of the key.</summary>
    internal static string WithAuth<T>(string url, IReadOnlyDictionary<string, T> parameters, string key)
    {
        var values = string.Concat(parameters.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value));
        return $"{url}{(url.Contains('?') ? '&' : '?')}auth={Encryption.sha1(key + values + key).ToLowerInvariant()}";
    }

    internal static string LastSegment(string url) => url[(url.LastIndexOf('/') + 1)..];
}
