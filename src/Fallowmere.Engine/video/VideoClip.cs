using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Fallowmere.Engine;

/// <summary>An animated WebP in which every frame stands alone. Only its index is held; frames are read one at a time.</summary>
public sealed class VideoClip
{
    private const int FileHead = 12, ChunkHead = 8, FrameHead = 16;

    private readonly string path;
    private readonly List<(long Offset, int Length)> frames = [];
    private readonly List<double> ends = [];

    /// <summary>Reads the index. It is safe off the main thread.</summary>
    /// <exception cref="IOException">The file is missing, cut short or no film.</exception>
    public VideoClip(string path)
    {
        this.path = path;
        using var file = File.OpenRead(path);
        Span<byte> head = stackalloc byte[ChunkHead + FrameHead];
        for (long at = FileHead, length; at < file.Length; at += ChunkHead + length + length % 2)
        {
            file.Position = at;
            file.ReadAtLeast(head, ChunkHead);
            length = BinaryPrimitives.ReadUInt32LittleEndian(head[4..]);
            if (at + ChunkHead + length > file.Length)
                throw new IOException($"{path} is cut short.");
            if (Encoding.ASCII.GetString(head[..4]) != "ANMF" || length <= FrameHead)
                continue;
            Size = new(ThreeBytes(head[14..]) + 1, ThreeBytes(head[17..]) + 1);
            frames.Add((at + ChunkHead + FrameHead, (int)length - FrameHead));
            ends.Add(Duration + ThreeBytes(head[20..]) / 1000.0);
        }
        if (frames.Count == 0)
            throw new IOException($"{path} holds no frames.");
    }

    public Vector2 Size { get; }
    public double Duration => ends.Count > 0 ? ends[^1] : 0;

    public int FrameAt(double seconds) =>
        Math.Min(ends.BinarySearch(seconds) is var found && found >= 0 ? found + 1 : ~found, frames.Count - 1);

    /// <exception cref="IOException">The frame cannot be read or decoded.</exception>
    public SKImage Decode(int frame)
    {
        // With a file head in front, a frame is a still picture of its own.
        var (offset, length) = frames[frame];
        using var still = SKData.Create(FileHead + length);
        "RIFF....WEBP"u8.CopyTo(still.Span);
        BinaryPrimitives.WriteInt32LittleEndian(still.Span[4..], length + 4);
        using (var file = File.OpenHandle(path))
            RandomAccess.Read(file, still.Span[FileHead..], offset);
        using var codec = SKCodec.Create(still);
        using var pixels = (codec is null ? null : SKBitmap.Decode(codec))
            ?? throw new IOException($"Frame {frame} of {path} is broken.");
        pixels.SetImmutable();
        return SKImage.FromBitmap(pixels);
    }

    private static int ThreeBytes(ReadOnlySpan<byte> bytes) => bytes[0] | bytes[1] << 8 | bytes[2] << 16;
}
