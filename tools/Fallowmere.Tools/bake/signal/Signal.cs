namespace Fallowmere.Tools;

/// <summary>A stretch of stereo sound, left and right interleaved, that grows as more is mixed into it.</summary>
public sealed class Signal(float[] samples)
{
    public const int Rate = 48_000;

    public Signal() : this([]) { }

    public float[] Samples { get; private set; } = samples;
    public int Frames => Samples.Length / 2;
    public double Seconds => (double)Frames / Rate;
    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

    public static int FramesIn(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Mixes another signal in. <paramref name="pan"/> runs from -1 (left) to 1 (right).</summary>
    public void Add(Signal other, double at = 0, double gain = 1, double pan = 0)
    {
        var start = FramesIn(at) * 2;
        if (start + other.Samples.Length > Samples.Length) Resize(start / 2 + other.Frames);
        var (left, right) = ((float)(gain * Math.Sqrt(1 - pan)), (float)(gain * Math.Sqrt(1 + pan)));
        for (var i = 0; i < other.Samples.Length; i += 2)
        {
            Samples[start + i] += other.Samples[i] * left;
            Samples[start + i + 1] += other.Samples[i + 1] * right;
        }
    }

    public void Scale(double gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= (float)gain;
    }

    public void Resize(int frames)
    {
        var resized = Samples;
        Array.Resize(ref resized, frames * 2);
        Samples = resized;
    }

    /// <summary>Lays all that sounds past the end over the beginning, so that the result loops without a seam.</summary>
    public void FoldInto(double seconds)
    {
        var folded = new float[FramesIn(seconds) * 2];
        for (var i = 0; i < Samples.Length; i++) folded[i % folded.Length] += Samples[i];
        Samples = folded;
    }

    /// <summary>Cuts the tail where it has become inaudible, and fades into the cut.</summary>
    public void TrimTail()
    {
        var floor = Peak * Loudness.Gain(-48);
        Resize(Array.FindLastIndex(Samples, sample => Math.Abs(sample) > floor) / 2 + 1);
        var fade = Math.Min(Samples.Length / 5, FramesIn(0.3) * 2);
        for (var i = 0; i < fade; i++) Samples[^(i + 1)] *= (float)i / fade;
    }
}
