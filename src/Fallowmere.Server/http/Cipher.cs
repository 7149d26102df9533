using System.Buffers;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Fallowmere.Server;

/// <summary>The wrapping of bodies on the player backend and the game API: Base64 of AES-256-CBC under a hashed key.</summary>
internal sealed class Cipher(string keySource)
{
    private readonly byte[] key = SHA256.HashData(Encoding.ASCII.GetBytes(keySource));

    /// <summary>
    /// The vector that the caller drew for its request and our reply; null when it sent no usable one. Only the one spelling
    /// that the game writes is taken: Base64 that a lenient reader would take for the same vector, with spaces or spare bits,
    /// would make a copy look new.
    /// </summary>
    public static byte[]? VectorOf(HttpRequest request)
    {
        var vector = new byte[16];
        return request.Headers["payload-session"] is [{ Length: 24 } text]
            && Convert.TryFromBase64String(text, vector, out var length) && length == 16
            && Convert.ToBase64String(vector) == text
                ? vector
                : null;
    }

    public static byte[] FromBase64(string text)
    {
        try
        {
            return Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            throw new RefusedException("Expected Base64.");
        }
    }

    /// <summary>Decrypts and unzips a request body to at most <paramref name="limit"/> bytes.</summary>
    public byte[] Open(string body, byte[]? vector, int limit)
    {
        if (vector == null)
            throw new RefusedException("The payload-session header is missing or broken.");

        try
        {
            using var aes = CreateAes();
            return Unzip(aes.DecryptCbc(FromBase64(body), vector), limit);
        }
        catch (Exception error) when (error is CryptographicException or InvalidDataException)
        {
            throw new RefusedException("The body cannot be read.");
        }
    }

    /// <summary>Writes a reply, encrypted when there is a vector and zipped when the caller accepts that.</summary>
    public Task Reply(HttpContext http, JsonNode json, byte[]? vector)
    {
        var bytes = Encoding.UTF8.GetBytes(json.ToJsonString());
        if (vector != null)
        {
            using var aes = CreateAes();
            bytes = aes.EncryptCbc(bytes, vector);
            http.Response.Headers["Mixed-Fruit"] = "True";
        }

        bytes = Encoding.ASCII.GetBytes(Convert.ToBase64String(bytes));

        // A short cipher text only grows in a zip.
        if (bytes.Length > 512 && http.Request.Headers.AcceptEncoding.ToString().Contains("gzip"))
        {
            bytes = Zip(bytes);
            http.Response.Headers.ContentEncoding = "gzip";
        }

        return http.Response.WriteBytes(bytes, "application/octet-stream");
    }

    private Aes CreateAes()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    private static byte[] Zip(byte[] bytes)
    {
        using var zipped = new MemoryStream();
        using (var zip = new GZipStream(zipped, CompressionLevel.Fastest))
            zip.Write(bytes);
        return zipped.ToArray();
    }

    private static byte[] Unzip(byte[] bytes, int limit)
    {
        using var zip = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
        var plain = new ArrayBufferWriter<byte>();
        while (zip.Read(plain.GetSpan(4096)) is > 0 and var count)
        {
            plain.Advance(count);
            if (plain.WrittenCount > limit)
                throw RefusedException.TooLarge();
        }

        return plain.WrittenSpan.ToArray();
    }
}
