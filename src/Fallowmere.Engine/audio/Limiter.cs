namespace Fallowmere.Engine;

/// <summary>Turns the mix down at once when it would clip, and lets it come back over a fifth of a second.</summary>
internal sealed class Limiter
{
    private const float Ceiling = 0.95f;
    private const float Recovery = 5f / AudioMixer.SampleRate;

    private float gain = 1;

    public void Apply(Span<float> samples)
    {
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            var peak = Math.Max(Math.Abs(samples[i]), Math.Abs(samples[i + 1]));
            gain = Math.Min(gain + (1 - gain) * Recovery, Ceiling / Math.Max(peak, Ceiling));
            samples[i] *= gain;
            samples[i + 1] *= gain;
        }
    }
}
