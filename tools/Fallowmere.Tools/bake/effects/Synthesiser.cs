/*
 * Computes the samples of one stroke from a layer's options. Render asks Channel for the raw
 * sound, which is a tone from FillWithTone or white noise, passed through the filters the layer
 * names. It then multiplies both ears by the gain that Envelope's function returns for each
 * moment. Glide supplies the moving frequencies for tones and filters alike. Channel draws from
 * the shared random generator before Envelope does, so swapping them would change the result.
 */
namespace Fallowmere.Tools;

/// <summary>Makes one stroke of a <c>tone</c> or <c>noise</c> layer: a source, through filters, under an envelope.</summary>
internal static class Synthesiser
{
    public static readonly string[] Options =
        ["hz", "partials", "wave", "vibrato", "low", "band", "high", "q", "length", "attack", "shape", "tremolo", "drift"];

    /// <summary>A bed outlasts its loop by this much, and its two ends cross-fade where they overlap.</summary>
    private const double BedOverlap = 2;

    public static Signal Render(SourceLine layer, double pitch, double loopSeconds, Random chance)
    {
        var isBed = layer.Text("shape") == "bed";
        // A bed ignores the length option: for a loop of 24 seconds it is 26 seconds long.
        var seconds = isBed ? loopSeconds + BedOverlap : layer.Number("length", 0.2);
        var left = Channel(layer, pitch, seconds, chance);
        // Different noise for each ear puts a bed all around the listener.
        var right = isBed ? Channel(layer, pitch, seconds, chance) : left;
        var envelope = Envelope(layer, seconds, chance);
        var samples = new float[left.Length * 2];
        for (var i = 0; i < left.Length; i++)
        {
            var gain = envelope((double)i / Signal.Rate);
            (samples[i * 2], samples[i * 2 + 1]) = ((float)(left[i] * gain), (float)(right[i] * gain));
        }
        return new Signal(samples);
    }

    private static double[] Channel(SourceLine layer, double pitch, double seconds, Random chance)
    {
        var samples = new double[Signal.FramesIn(seconds)];
        if (layer.Words[0] == "tone") FillWithTone(samples, layer, pitch);
        else for (var i = 0; i < samples.Length; i++) samples[i] = chance.NextDouble() * 2 - 1;

        // The filters run in series in this fixed order, whatever the order on the source line. A
        // kind the layer does not name yields an empty array and is skipped.
        foreach (var kind in (string[])["low", "band", "high"])
        {
            if (layer.Numbers(kind) is not [_, ..] hertz) continue;
            // One filter serves the whole pass, since a filter's output depends on the samples
            // before; it must therefore be stepped in time order.
            var filter = new Filter(kind == "band" ? layer.Number("q", 1) : 0.707);
            for (var i = 0; i < samples.Length; i++)
            {
                // The cutoff moves with the stroke's pitch factor, so varied strokes shift in
                // timbre as well as in tone.
                var (low, band, high) = filter.Step(samples[i], pitch * Glide(hertz, (double)i / samples.Length));
                samples[i] = kind == "low" ? low : kind == "band" ? band : high;
            }
        }
        return samples;
    }

    private static void FillWithTone(double[] samples, SourceLine layer, double pitch)
    {
        // Vibrato is a rate and a depth, and both must be given: 5,0.01 swings the pitch five
        // times a second by one percent either way.
        var (hertz, partials, vibrato) = (layer.Numbers("hz", 440), layer.Numbers("partials", 1), layer.Numbers("vibrato", 0, 0));
        var (isSaw, isStruck) = (layer.Text("wave") == "saw", layer.Text("shape") == null);
        var cycles = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var progress = (double)i / samples.Length;
            var waver = 1 + vibrato[1] * Math.Sin(Math.Tau * vibrato[0] * i / Signal.Rate);
            // Cycles are summed sample by sample. Multiplying the current frequency by the elapsed
            // time would make the phase jump whenever the pitch glides or wavers.
            cycles += pitch * waver * Glide(hertz, progress) / Signal.Rate;
            for (var n = 0; n < partials.Length; n++)
            {
                var phase = cycles * partials[n];
                // The upper partials of a struck thing die first.
                var strength = (isStruck ? Math.Exp(-2.0 * n * progress) : 1) / (n + 1);
                samples[i] += strength * (isSaw ? phase % 1 * 2 - 1 : Math.Sin(Math.Tau * phase));
            }
        }
    }

    private static Func<double, double> Envelope(SourceLine layer, double seconds, Random chance)
    {
        var attack = layer.Number("attack", 0.002);
        // Without a shape the sound is struck: a short rise, then a decay that a straight line
        // brings to exactly zero at the end. Halfway through, the gain is about 0.04. The bed's
        // ramps are quarter sines, so where a falling end overlaps a rising one their squares add
        // up to one and the power of the noise holds steady.
        Func<double, double> shape = layer.Text("shape") switch
        {
            null => time => Math.Min(1, time / attack) * Math.Exp(-5 * time / seconds) * (1 - time / seconds),
            "swell" => time => Math.Pow(Math.Sin(Math.PI * time / seconds), 2),
            "hold" => time => Math.Min(1, Math.Min(time, seconds - time) / Math.Max(attack, 0.01)),
            "bed" => time => Math.Sin(Math.PI / 2 * Math.Min(1, Math.Min(time, seconds - time) / BedOverlap)),
            var other => throw layer.Error($"unknown shape '{other}'"),
        };
        var (tremolo, drift) = (layer.Numbers("tremolo", 0, 0), layer.Numbers("drift", 0, 0));
        // Drift is a number of gusts per second and a depth. At 0.5 over 26 seconds this makes 15
        // points; the two extra ones keep the index after the current position inside the array.
        var gusts = Enumerable.Range(0, (int)(drift[0] * seconds) + 2).Select(_ => chance.NextDouble()).ToArray();
        return time =>
        {
            var position = time * drift[0];
            // The cosine eases from one random point to the next, so the loudness has no corners.
            var gust = double.Lerp(gusts[(int)position], gusts[(int)position + 1], (1 - Math.Cos(position % 1 * Math.PI)) / 2);
            return shape(time) * (1 - drift[1] * gust) * (1 - tremolo[1] * (1 - Math.Cos(Math.Tau * tremolo[0] * time)) / 2);
        };
    }

    /// <summary>
    /// Interpolates by ratio, so that equal times cover equal musical intervals: from 200 to 800,
    /// progress 0.5 gives 400. With more than one point, progress must stay below 1, or the index
    /// of the next point runs past the end.
    /// </summary>
    private static double Glide(double[] points, double progress)
    {
        if (points.Length == 1) return points[0];
        var position = progress * (points.Length - 1);
        return points[(int)position] * Math.Pow(points[(int)position + 1] / points[(int)position], position % 1);
    }
}
