/*
 * Splits a stream of samples into low, band and high parts; each step builds on the state the last
 * one left, so every channel needs its own instance.
 */
namespace Fallowmere.Tools;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency sweeps.</summary>
internal sealed class Filter
{
    private readonly double damping;
    private double frequency, tuning, bandState, lowState;

    public Filter(double resonance = 0.707) => damping = 1 / resonance;

    public (double Low, double Band, double High) Step(double input, double hertz)
    {
        // The tangent is worked out again only when the frequency changes, and the cap keeps it
        // below half the sample rate, where it would blow up.
        if (hertz != frequency) (frequency, tuning) = (hertz, Math.Tan(Math.PI * Math.Min(hertz, 20_000) / Signal.Rate));
        var high = (input - (tuning + damping) * bandState - lowState) / (1 + tuning * (tuning + damping));
        var band = tuning * high + bandState;
        var low = tuning * band + lowState;
        (bandState, lowState) = (tuning * high + band, tuning * band + low);
        return (low, band * damping, high);
    }
}
