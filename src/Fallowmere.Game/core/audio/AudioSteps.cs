namespace Fallowmere.Game;

/// <summary>One-line ways to give an object its sounds, by key.</summary>
public static class AudioSteps
{
    /// <summary>Adds an effect's source, ready to be played.</summary>
    public static AudioSource AddSound(this SceneObject target, string? key = null, float volume = 1, bool loop = false) =>
        target.Add(new AudioSource
        {
            Clip = key is null ? null : AudioClip.Load(key),
            Group = AudioManager.Instance.EffectsGroup,
            Volume = volume,
            Loop = loop,
        });

    /// <summary>Adds loops that fade in with the scene. They need an object that carries no other sources.</summary>
    public static SceneObject AddAmbience(this SceneObject target, params IEnumerable<string> keys)
    {
        foreach (var key in keys)
            target.AddSound(key, loop: true).Group = AudioManager.Instance.SendGroup;
        return target.With(new SceneAmbienceObject());
    }

    /// <summary>Names the songs of a scene.</summary>
    public static SceneObject AddMusic(this SceneObject target, params IEnumerable<string> keys) =>
        target.With(new MusicSender([.. keys.Select(AudioClip.Load)]));

    public static Tween FadeTo(this AudioSource source, float volume, float time) =>
        Tweens.Value(source.Owner, source.Volume, volume, time, value => source.Volume = value);
}
