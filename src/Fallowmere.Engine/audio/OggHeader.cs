/*
 * Divides the sample position in a file's last page by the rate in its first; a file that fails
 * the checks is refused with an InvalidDataException, which AudioClip logs, giving a silent clip.
 */
using System.Buffers.Binary;

namespace Fallowmere.Engine;

/// <summary>Finds a file's length from its first and last pages, without the cost of setting up a decoder.</summary>
internal static class OggHeader
{
    private const int LargestPage = 65_307;

    public static float ReadSeconds(string path)
    {
        using var file = File.OpenHandle(path);
        var size = RandomAccess.GetLength(file);
        Span<byte> head = stackalloc byte[44];
        Span<byte> tail = new byte[Math.Min(size, LargestPage)];
        RandomAccess.Read(file, head, 0);
        RandomAccess.Read(file, tail, size - tail.Length);

        var lastPage = tail.LastIndexOf("OggS\0"u8);
        if (!head[29..].StartsWith("vorbis"u8) || lastPage < 0 || lastPage + 14 > tail.Length)
            throw new InvalidDataException("It is not an Ogg Vorbis file.");
        var rate = BinaryPrimitives.ReadInt32LittleEndian(head[40..]);
        if (rate != AudioMixer.SampleRate)
            throw new InvalidDataException($"Its rate is {rate} Hz, not {AudioMixer.SampleRate}.");
        // The page's end position, in samples, is the 8 bytes at offset 6, hence the check for 14
        // above: 96,000 at 48,000 Hz gives 2 seconds.
        return (float)BinaryPrimitives.ReadInt64LittleEndian(tail[(lastPage + 6)..]) / rate;
    }
}
