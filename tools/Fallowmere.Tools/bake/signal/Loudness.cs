namespace Fallowmere.Tools;

/// <summary>Levels are set by how loud a sound seems, so no source needs to know how strong its instrument is.</summary>
public static class Loudness
{
    private const int BlockSamples = Signal.Rate / 10 * 2;

    /// <summary>Leaves room for the overshoot of the encoder and for sounds that play together.</summary>
    private const double CeilingDecibels = -3;

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public static double Decibels(double gain) => 20 * Math.Log10(gain);

    /// <summary>The mean power of the tenths of a second in which something sounds, with less bass and more treble.</summary>
    public static double Of(Signal signal)
    {
        var blocks = new double[signal.Samples.Length / BlockSamples + 1];
        for (var channel = 0; channel < 2; channel++)
        {
            var (bass, treble) = (new Filter(0.5), new Filter(0.5));
            for (var i = channel; i < signal.Samples.Length; i += 2)
            {
                var sample = bass.Step(signal.Samples[i], 50).High;
                var (_, band, high) = treble.Step(sample, 1700);
                sample += 0.25 * band + 0.55 * high;
                blocks[i / BlockSamples] += sample * sample * 2 / BlockSamples;
            }
        }
        var gate = blocks.Max() / 30;
        return 10 * Math.Log10(blocks.Where(power => power >= gate).Average() + 1e-20);
    }

    public static double GainTo(double decibels, Signal signal) => Gain(decibels - Of(signal));

    /// <summary>Brings a finished sound to its loudness, or as near as its peak allows.</summary>
    public static void Master(Signal signal, double decibels) =>
        signal.Scale(Math.Min(GainTo(decibels, signal), Gain(CeilingDecibels) / signal.Peak));
}
