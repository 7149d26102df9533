namespace Fallowmere.Engine;

/// <summary>The sound device's side of a <see cref="Voice"/>: reads its clip at its pitch and adds it to the mix.</summary>
internal sealed class Playback(Voice voice) : IDisposable
{
    /// <summary>The gain takes 10 ms from nothing to full, so that no stop or change of volume clicks.</summary>
    private const float GainStep = 100f / AudioMixer.SampleRate;

    private Task<ClipReader>? opening;
    private Vector2 previous, current;
    private float between = 2;
    private float? lastGain;

    public Voice Voice => voice;

    /// <summary>False once there is no more to hear.</summary>
    public bool MixInto(Span<float> output, bool waitForDecoder)
    {
        if (voice.WasStopped && lastGain is null or 0)
            return false;
        opening ??= Task.Run(voice.Clip.Open);
        if (!opening.IsCompleted && !waitForDecoder)
            return true;

        var reader = opening.GetAwaiter().GetResult();
        var target = voice.WasStopped ? 0 : Math.Max(0, voice.Source.Volume) * voice.Source.Group.Gain;
        var (gain, pitch) = (lastGain ?? target, voice.Pitch);
        for (var i = 0; i + 1 < output.Length; i += 2, between += pitch)
        {
            for (; between >= 1; between--)
            {
                if (!Step(reader))
                    return false;
            }
            gain = Math.Clamp(target, gain - GainStep, gain + GainStep);
            var frame = Vector2.Lerp(previous, current, between) * gain;
            output[i] += frame.X;
            output[i + 1] += frame.Y;
        }
        lastGain = gain;
        return true;
    }

    public void Dispose() =>
        opening?.ContinueWith(opened => opened.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);

    private bool Step(ClipReader reader)
    {
        previous = current;
        if (reader.TryRead(out current))
            return true;
        if (!voice.Source.Loop)
            return false;
        reader.Rewind();
        return reader.TryRead(out current);
    }
}
