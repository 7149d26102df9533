namespace Fallowmere.Engine;

/// <summary>Plays one clip at a time. It falls silent when it is disabled or its object goes.</summary>
public sealed class AudioSource : Component
{
    private Voice? voice;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public AudioGroup Group { get; set; } = AudioMixer.Current.Effects;
    public float Volume { get; set; } = 1;

    /// <summary>The speed of playing: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>Follows the game's clock, not the sound device's, so a run repeats exactly with or without one.</summary>
    public bool IsPlaying => voice is { IsOver: false };

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play() => PlayDelayed(0);

    public void PlayDelayed(float seconds)
    {
        Stop();
        if (Clip is not null && Enabled && !IsDestroyed && Owner.IsActiveInScene)
            AudioMixer.Current.Start(voice = new Voice(this, Clip, seconds));
    }

    public void Stop() => voice?.Stop();

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();
}
