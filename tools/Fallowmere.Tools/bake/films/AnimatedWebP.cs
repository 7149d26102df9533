/*
 * Builds a RIFF container by nesting byte arrays. Join first merges equal neighbours and adds up
 * their times, then writes the header chunks and an ANMF chunk per remaining frame. PictureOf
 * supplies the picture data, and Chunk puts a name and a length before each body.
 */
using System.Text;

namespace Fallowmere.Tools;

/// <summary>Joins still WebP pictures into an animation in which every frame stands alone.</summary>
public static class AnimatedWebP
{
    /// <summary>A picture that repeats is stored once and shown for longer.</summary>
    public static byte[] Join(IEnumerable<byte[]> stills, int width, int height, int milliseconds)
    {
        List<(byte[] Still, int Milliseconds)> frames = [];
        foreach (var still in stills)
        {
            if (frames.Count > 0 && frames[^1].Still.SequenceEqual(still))
                frames[^1] = (still, frames[^1].Milliseconds + milliseconds);
            else
                frames.Add((still, milliseconds));
        }

        const byte IsAnimated = 2, DoesNotBlend = 2;
        // WebP stores width and height less one, as three bytes with the lowest first.
        byte[] size = [.. ThreeBytes(width - 1), .. ThreeBytes(height - 1)];
        return Chunk("RIFF",
        [
            .. "WEBP"u8,
            .. Chunk("VP8X", [IsAnimated, 0, 0, 0, .. size]),
            .. Chunk("ANIM", [0, 0, 0, 255, 1, 0]),
            .. frames.SelectMany(frame =>
                Chunk("ANMF",
                    [.. new byte[6], .. size, .. ThreeBytes(frame.Milliseconds), DoesNotBlend, .. PictureOf(frame.Still)])),
        ]);
    }

    /// <summary>
    /// Drops the still's own container header and keeps everything from its lossy picture chunk on.
    /// A still without that chunk makes the range throw.
    /// </summary>
    private static byte[] PictureOf(byte[] still) => still[still.AsSpan().IndexOf("VP8 "u8)..];

    private static byte[] ThreeBytes(int value) => BitConverter.GetBytes(value)[..3];

    /// <summary>
    /// RIFF chunks start at even offsets, so an odd body gets a zero byte that its stored length
    /// leaves out.
    /// </summary>
    private static byte[] Chunk(string name, byte[] body) =>
        [.. Encoding.ASCII.GetBytes(name), .. BitConverter.GetBytes(body.Length), .. body, .. new byte[body.Length % 2]];
}
