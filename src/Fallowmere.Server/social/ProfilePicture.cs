/*
 * Draws the same picture for the same account id by taking colour and patches from its SHA-256
 * hash, and hands Png.Encode a function that works out each pixel.
 */
using System.Security.Cryptography;
using System.Text;

namespace Fallowmere.Server;

/// <summary>An account's picture: a mirrored patchwork square, in a colour and pattern that follow from its id.</summary>
internal static class ProfilePicture
{
    private const int Patches = 7;
    private const int Linen = 0xF6E9CF;

    private static readonly int[] Threads = [0xA63D2F, 0x2F6B5A, 0x35507A, 0xC98A2B, 0x6B3F69];

    public static byte[] Draw(string account, int width, int height)
    {
        var pattern = SHA256.HashData(Encoding.UTF8.GetBytes(account));
        var thread = Threads[pattern[^1] % Threads.Length];
        return Png.Encode(width, height, (x, y) =>
        {
            // Columns 0 to 6 become 3, 2, 1, 0, 1, 2, 3, which mirrors the picture.
            var (fromMiddle, row) = (Math.Abs(x * Patches / width - Patches / 2), y * Patches / height);
            // The outer ring of patches stays linen, so the index below runs from 4 to 22 and
            // never meets the last byte, which chose the thread.
            var inside = fromMiddle < Patches / 2 && row is > 0 and < Patches - 1;
            return inside && pattern[row * 4 + fromMiddle] % 2 == 0 ? thread : Linen;
        });
    }
}
