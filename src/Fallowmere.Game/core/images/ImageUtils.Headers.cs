/*
 * Reads width and height without decoding the picture. GetImageDimensions takes the start byte by
 * byte until a signature in imageFormatDecoders matches, then hands the reader to that decoder,
 * which counts on standing right behind the signature. BMP and GIF numbers are little-endian and
 * read directly; those of PNG and JPEG go through the byte-swapping readers.
 */
using System.Buffers.Binary;

namespace Fallowmere.Game;

// A picture's size from the first bytes of its file.
public static partial class ImageUtils
{
    private const string UnknownFormat = "Could not recognise image format.";

    /// <summary>
    /// A signature must not begin with another one, which would match first, nor end in 0x00, which
    /// the unread bytes of the buffer would match.
    /// </summary>
    private static readonly IReadOnlyList<(byte[] Signature, Func<BinaryReader, (int, int)> Decode)> imageFormatDecoders =
    [
        ([0x42, 0x4D], DecodeBitmap),
        ([.. "GIF87a"u8], DecodeGif),
        ([.. "GIF89a"u8], DecodeGif),
        ([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], DecodePng),
        ([0xFF, 0xD8], DecodeJpeg),
    ];

    /// <summary>(0, 0), with an error logged, when the format is unknown.</summary>
    public static (int Width, int Height) GetImageDimensions(string path)
    {
        // Only an unknown format becomes (0, 0); a file that is missing or ends too early still
        // throws.
        using var reader = new BinaryReader(File.OpenRead(path));
        try
        {
            return GetImageDimensions(reader);
        }
        catch (ArgumentException)
        {
            Log.Error("And error occured");
            return (0, 0);
        }
    }

    /// <exception cref="ArgumentException">The format is unknown.</exception>
    public static (int Width, int Height) GetImageDimensions(BinaryReader binaryReader)
    {
        var start = new byte[imageFormatDecoders.Max(format => format.Signature.Length)];
        for (var i = 0; i < start.Length; i++)
        {
            start[i] = binaryReader.ReadByte();
            foreach (var (signature, decode) in imageFormatDecoders)
            {
                if (StartsWith(start, signature))
                    return decode(binaryReader);
            }
        }
        throw new ArgumentException(UnknownFormat, nameof(binaryReader));
    }

    public static bool StartsWith(byte[] a, byte[] b) => a.AsSpan().StartsWith(b);

    // Whatever their names say, these three take the most significant byte first, as PNG and JPEG store it.
    public static short ReadLittleEndianInt16(BinaryReader reader) => BinaryPrimitives.ReverseEndianness(reader.ReadInt16());

    public static ushort ReadLittleEndianUInt16(BinaryReader reader) => BinaryPrimitives.ReverseEndianness(reader.ReadUInt16());

    public static int ReadLittleEndianInt32(BinaryReader reader) => BinaryPrimitives.ReverseEndianness(reader.ReadInt32());

    private static (int, int) DecodeBitmap(BinaryReader reader)
    {
        // The 2 signature bytes and these 16 lead to offset 18, where width and then height stand.
        reader.ReadBytes(16);
        return (reader.ReadInt32(), reader.ReadInt32());
    }

    private static (int, int) DecodeGif(BinaryReader reader) => (reader.ReadInt16(), reader.ReadInt16());

    private static (int, int) DecodePng(BinaryReader reader)
    {
        // Skips the length and type of the first chunk, whose data opens with width and height.
        reader.ReadBytes(8);
        return (ReadLittleEndianInt32(reader), ReadLittleEndianInt32(reader));
    }

    private static (int, int) DecodeJpeg(BinaryReader reader)
    {
        const byte BaselineFrame = 0xC0;
        // A segment starts with 0xFF, a marker and a length; any other first byte ends the search.
        while (reader.ReadByte() == 0xFF)
        {
            var marker = reader.ReadByte();
            var length = ReadLittleEndianUInt16(reader);
            if (marker == BaselineFrame)
            {
                // Steps over the sample precision. Height is stored before width, hence the local.
                reader.ReadByte();
                var height = ReadLittleEndianInt16(reader);
                return (ReadLittleEndianInt16(reader), height);
            }
            // The length counts its own 2 bytes: with 16, another 14 follow.
            reader.ReadBytes(length - 2);
        }
        throw new ArgumentException(UnknownFormat, nameof(reader));
    }
}
