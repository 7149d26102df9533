namespace Fallowmere.Engine;

/// <summary>
/// The short clips kept decoded, so that a sound that comes often starts at once. Past a size, those heard longest ago are
/// let go, and decoded again if they come back: a long game hears most of its effects, and would otherwise keep them all.
/// </summary>
internal sealed class DecodedSounds
{
    private const long Budget = 8 << 20;

    private readonly Lock gate = new();
    private readonly Dictionary<string, (float[] Samples, long Heard)> kept = [];
    private long bytes, heard;

    public long Bytes
    {
        get
        {
            lock (gate)
                return bytes;
        }
    }

    /// <summary>Slow when the clip is not kept, so never for the main thread.</summary>
    public float[] Get(string path)
    {
        lock (gate)
        {
            if (kept.TryGetValue(path, out var found))
            {
                kept[path] = (found.Samples, ++heard);
                return found.Samples;
            }
        }
        var samples = ClipReader.DecodeAll(path);
        lock (gate)
        {
            if (kept.TryAdd(path, (samples, ++heard)))
                bytes += SizeOf(samples);
            while (bytes > Budget && kept.Count > 1)
            {
                var (oldest, (dropped, _)) = kept.MinBy(pair => pair.Value.Heard);
                kept.Remove(oldest);
                bytes -= SizeOf(dropped);
            }
        }
        return samples;
    }

    private static long SizeOf(float[] samples) => samples.LongLength * sizeof(float);
}
