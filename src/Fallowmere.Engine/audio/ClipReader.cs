using NVorbis;

namespace Fallowmere.Engine;

/// <summary>Hands out a clip's stereo frames in order: from memory, or decoded from its file a block at a time.</summary>
internal sealed class ClipReader : IDisposable
{
    private readonly VorbisReader? stream;
    private readonly float[] block;
    private readonly int channels = 2;
    private int next, filled;

    public ClipReader(float[] stereoSamples) => (block, filled) = (stereoSamples, stereoSamples.Length);

    public ClipReader(string path)
    {
        stream = new VorbisReader(path);
        channels = stream.Channels;
        block = new float[2048 * channels];
    }

    public static float[] DecodeAll(string path)
    {
        using var reader = new ClipReader(path);
        // One array of the length that the file gives, so that a short clip leaves no large garbage behind.
        var samples = new float[Math.Clamp(reader.stream!.TotalSamples, 0, 1 << 24) * 2];
        var length = 0;
        while (reader.TryRead(out var frame))
        {
            if (length + 2 > samples.Length)
                Array.Resize(ref samples, Math.Max(1024, samples.Length * 2));
            (samples[length], samples[length + 1]) = (frame.X, frame.Y);
            length += 2;
        }
        return length == samples.Length ? samples : samples[..length];
    }

    public bool TryRead(out Vector2 frame)
    {
        if (next == filled && stream is not null)
            (next, filled) = (0, stream.ReadSamples(block, 0, block.Length));
        if (next == filled)
        {
            frame = default;
            return false;
        }
        frame = new(block[next], block[next + Math.Min(1, channels - 1)]);
        next += channels;
        return true;
    }

    public void Rewind()
    {
        next = 0;
        if (stream is null)
            return;
        filled = 0;
        stream.SeekTo(0);
    }

    public void Dispose() => stream?.Dispose();
}
