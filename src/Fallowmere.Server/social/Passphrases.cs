/*
 * Derives PBKDF2 hashes with a fresh random salt, and checks a passphrase by hashing it again with
 * the salt and iteration count read from the stored text.
 */
using System.Security.Cryptography;

namespace Fallowmere.Server;

/// <summary>Salted, slow hashes, written as "iterations.salt.hash" so that the cost can be raised later.</summary>
internal static class Passphrases
{
    private const int Iterations = 600_000;

    public static string Hash(string passphrase) => Hash(passphrase, RandomNumberGenerator.GetBytes(16), Iterations);

    public static bool Matches(string passphrase, string stored)
    {
        var pieces = stored.Split('.');
        // Raising Iterations leaves older hashes matching, since each carries its own count.
        return Digests.Same(Hash(passphrase, Convert.FromHexString(pieces[1]), int.Parse(pieces[0])), stored);
    }

    private static string Hash(string passphrase, byte[] salt, int iterations)
    {
        var hash = Rfc2898DeriveBytes.Pbkdf2(passphrase, salt, iterations, HashAlgorithmName.SHA256, 32);
        return $"{iterations}.{Convert.ToHexString(salt)}.{Convert.ToHexString(hash)}";
    }
}
