namespace Fallowmere.Engine;

/// <summary>One playing of a clip as the game's clock sees it. What is heard of it is a <see cref="Playback"/>.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, float delay)
{
    private double position;
    private volatile bool stopped;

    public AudioSource Source => source;
    public AudioClip Clip => clip;
    public float Pitch => Math.Clamp(source.Pitch, 0.05f, 8);
    public bool IsDue => delay <= 0;
    public bool IsOver { get; private set; }

    /// <summary>Cut short. A voice that merely ran out is not: the device lags a little and may finish it.</summary>
    public bool WasStopped => stopped;

    public void Advance(float seconds)
    {
        if (!IsDue)
        {
            delay -= seconds;
            return;
        }
        position += seconds * Pitch;
        IsOver |= position >= clip.Length && !source.Loop;
    }

    public void Stop()
    {
        if (!IsOver)
            stopped = IsOver = true;
    }
}
