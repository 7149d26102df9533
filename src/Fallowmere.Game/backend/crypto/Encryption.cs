using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Fallowmere.Game;

/// <summary>The primitives behind request bodies, replies and the stored player record. None of them catches an error.</summary>
public static class Encryption
{
    private const int BlockSize = 16;

    /// <summary>Base64 of AES-256-CBC under the SHA-256 of <paramref name="key"/>, which may have any length.</summary>
    public static string EncryptString(byte[] plainBytes, byte[] key, byte[] iv) => Encrypt(plainBytes, SHA256.HashData(key), iv);

    public static byte[] DecryptString(string cipherText, byte[] key, byte[] iv) =>
        Decrypt(Convert.FromBase64String(cipherText), SHA256.HashData(key), iv);

    public static string Encrypt(byte[] data, byte[] key, byte[] salt)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return Convert.ToBase64String(aes.EncryptCbc(data, salt));
    }

    public static byte[] Decrypt(byte[] data, byte[] key, byte[] salt)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.DecryptCbc(data, salt);
    }

    public static byte[] CompressWithGzip(byte[] data)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(data);
        return packed.ToArray();
    }

    public static byte[] ReadCompressedDataWithGzip(byte[] data)
    {
        using var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress);
        return ReadFully(gzip);
    }

    public static byte[] ReadFully(Stream stream)
    {
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes, 16384);
        return bytes.ToArray();
    }

    /// <summary>The stored form of the player record: Base64(gzip(Base64(AES(text)))).</summary>
    public static string EncryptAndGzipData(string data, byte[] salt)
    {
        var cipherText = EncryptString(Encoding.UTF8.GetBytes(data), KeySource, salt);
        return Convert.ToBase64String(CompressWithGzip(Encoding.UTF8.GetBytes(cipherText)));
    }

    public static string DecryptAndUnzipData(string data, byte[] salt)
    {
        var cipherText = Encoding.UTF8.GetString(ReadCompressedDataWithGzip(Convert.FromBase64String(data)));
        return Encoding.UTF8.GetString(DecryptString(cipherText, KeySource, salt));
    }

    public static string sha1(string s) => CryptoUtils.CalculateSHA1(s, Encoding.UTF8);

    public static string sha1WithSalt(string s, byte[] salt) =>
        ByteArrayToHexString(Rfc2898DeriveBytes.Pbkdf2(s, salt, 65536, HashAlgorithmName.SHA1, BlockSize));

    public static string ByteArrayToHexString(byte[] ba) => Convert.ToHexString(ba);

    /// <summary>A last odd character is ignored.</summary>
    public static byte[] StringToByteArray(string hex) => Convert.FromHexString(hex.AsSpan(0, hex.Length / 2 * 2));

    public static byte[] SecuredRandom() => RandomNumberGenerator.GetBytes(BlockSize);

    /// <summary>Shared by the local save and the game API.</summary>
    internal static byte[] KeySource => Encoding.ASCII.GetBytes(GameSettings.Current.Keys.KeySource);

    /// <summary>Whether an error means that bytes were not what they claimed to be: bad Base64, gzip, padding or JSON.</summary>
    internal static bool IsDecodingError(Exception error) =>
        error is FormatException or InvalidDataException or CryptographicException or ArgumentException
            or InvalidOperationException or OverflowException or System.Text.Json.JsonException;
}
