/*
 * Builds a PNG file in memory from a function that gives each pixel's colour. Encode compresses
 * the rows first, then joins the signature and three chunks, each framed by Chunk with a length
 * and the checksum from Crc. BigEndian supplies the byte order that PNG wants for numbers and
 * colours alike.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Fallowmere.Server;

/// <summary>Just enough PNG to write an opaque picture, which spares the server a drawing library.</summary>
internal static class Png
{
    public static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <param name="pixel">The colour at a column and row, as 0xRRGGBB.</param>
    public static byte[] Encode(int width, int height, Func<int, int, int> pixel)
    {
        using var rows = new MemoryStream();
        // The inner block must close before rows is read, since disposing flushes the buffer and
        // ends the zlib data; ToArray still works on the closed MemoryStream.
        using (var zip = new BufferedStream(new ZLibStream(rows, CompressionLevel.Fastest)))
        {
            for (var y = 0; y < height; y++)
            {
                zip.WriteByte(0); // The row's filter: none.
                // BigEndian turns 0xF6E9CF into 00 F6 E9 CF, and skipping the first byte leaves
                // red, green and blue.
                for (var x = 0; x < width; x++)
                    zip.Write(BigEndian(pixel(x, y)).AsSpan(1));
            }
        }

        // Eight bits a channel, colour type 2 (RGB without alpha), then the standard compression
        // and filter methods and no interlacing.
        byte[] eightBitColour = [8, 2, 0, 0, 0];
        return
        [
            .. Signature,
            .. Chunk([.. "IHDR"u8, .. BigEndian(width), .. BigEndian(height), .. eightBitColour]),
            .. Chunk([.. "IDAT"u8, .. rows.ToArray()]),
            .. Chunk([.. "IEND"u8]),
        ];
    }

    /// <summary>
    /// The length leaves out the four bytes of the type, while the checksum covers them.
    /// </summary>
    private static byte[] Chunk(byte[] typeAndData) =>
        [.. BigEndian(typeAndData.Length - 4), .. typeAndData, .. BigEndian(Crc(typeAndData))];

    private static int Crc(byte[] bytes)
    {
        var crc = uint.MaxValue;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ ((crc & 1) * 0xEDB88320);
        }

        return (int)~crc;
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
