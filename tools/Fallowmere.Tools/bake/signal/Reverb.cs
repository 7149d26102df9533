/*
 * Adds a decaying stereo echo to a signal in place. Each frame is mixed to mono, smeared by the
 * diffusers and fed into the delay lines, whose outputs go both to the listener and back into the
 * lines.
 */
namespace Fallowmere.Tools;

/// <summary>A room, made of eight delay lines that feed one another and lose their treble as they go.</summary>
internal static class Reverb
{
    // Primes, so that no two echoes keep falling together.
    private static readonly int[] Delays = [1087, 1361, 1613, 1949, 2293, 2647, 3041, 3463];
    private static readonly int[] Diffusers = [149, 211, 379, 557];

    public static void Apply(Signal signal, double amount, double decaySeconds)
    {
        if (amount <= 0) return;
        // Makes room for the tail. Resize replaces the array, so Samples must be fetched after it.
        signal.Resize(signal.Frames + Signal.FramesIn(decaySeconds));
        var lines = Delays.Select(length => new double[length]).ToArray();
        var diffusers = Diffusers.Select(length => new double[length]).ToArray();
        // Longer lines lose more per pass, so that all fall by 60 dB in the decay time: 1087
        // samples over 1.9 seconds lose about 0.72 dB.
        var feedback = Delays.Select(length => Loudness.Gain(-60.0 * length / Signal.Rate / decaySeconds)).ToArray();
        var echoes = new double[lines.Length];
        var samples = signal.Samples;

        for (var frame = 0; frame < signal.Frames; frame++)
        {
            var input = Diffuse(diffusers, frame, (samples[frame * 2] + samples[frame * 2 + 1]) / 2);
            var sum = 0.0;
            for (var i = 0; i < lines.Length; i++)
            {
                echoes[i] += 0.55 * (lines[i][frame % Delays[i]] * feedback[i] - echoes[i]);
                sum += echoes[i];
            }
            for (var i = 0; i < lines.Length; i++)
            {
                // Taking a quarter of the sum from each of eight lines mixes them without adding
                // energy, so the feedback alone sets the decay.
                lines[i][frame % Delays[i]] = (i % 3 == 0 ? -input : input) + echoes[(i + 1) % lines.Length] - sum / 4;
                samples[frame * 2 + i % 2] += (float)(echoes[i] * amount * (i % 4 < 2 ? 0.5 : -0.5));
            }
        }
    }

    private static double Diffuse(double[][] diffusers, int frame, double sample)
    {
        foreach (var line in diffusers)
        {
            var delayed = line[frame % line.Length];
            var stored = line[frame % line.Length] = sample + 0.6 * delayed;
            sample = delayed - 0.6 * stored;
        }
        return sample;
    }
}
