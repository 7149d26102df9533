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
        List<float> samples = [];
        while (reader.TryRead(out var frame))
            samples.AddRange(frame.X, frame.Y);
        return [.. samples];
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
