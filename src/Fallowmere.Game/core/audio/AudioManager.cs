namespace Fallowmere.Game;

/// <summary>Owns the volume settings and the music queue, and plays one-shot effects.</summary>
public sealed class AudioManager : MonoPersistentSingleton<AudioManager>
{
    private const float MusicReturnSeconds = 0.2f;
    private static readonly IReadOnlyList<string> ButtonDownClips = ["button-1", "button-2", "button-3"];

    public AudioMixer Mixer { get; } = AudioMixer.Current;
    public MusicManager MusicManager { get; } = new();
    public AudioGroup EffectsGroup => Mixer.Effects;
    public AudioGroup MusicGroup => Mixer.Music;
    public AudioGroup SendGroup => Mixer.Send;

    /// <summary>Like the other two, in whole decibels: 0 is full volume and -80 is off.</summary>
    public int MasterVolume
    {
        get => (int)Preferences.GetFloat("MasterVolume");
        set => Preferences.SetFloat("MasterVolume", Mixer.Master.Decibels = value);
    }

    public int MusicVolume
    {
        get => (int)Preferences.GetFloat("MusicVolume");
        set => Preferences.SetFloat("MusicVolume", MusicGroup.Decibels = value);
    }

    public int EffectsVolume
    {
        get => (int)Preferences.GetFloat("EffectsVolume");
        set => Preferences.SetFloat("EffectsVolume", EffectsGroup.Decibels = value);
    }

    public static void PlayClip(string key, float volume = 1, float delay = 0) => PlayClip(AudioClip.Load(key), volume, delay);

    public static void PlayClip(AudioClip clip, float volume = 1, float delay = 0) =>
        new SceneObject($"AudioObject: {clip.Name}").KeepAcrossScenes().Add(new AudioObject()).Play(clip, volume, delay);

    public static void PlayButtonDown(float volume = 1, float delay = 0) => PlayClip(Chance.Pick(ButtonDownClips), volume, delay);

    /// <summary>Leaves the source at the volume it had, ready to play again.</summary>
    public static void FadeOutAndStopSound(AudioSource source, float speed)
    {
        var volume = source.Volume;
        source.FadeTo(0, speed).Then(() =>
        {
            source.Stop();
            source.Volume = volume;
        });
    }

    /// <summary>Brings sources that came with groups of their own under the player's volume settings.</summary>
    public void RefreshMixers()
    {
        AudioGroup[] ours = [EffectsGroup, MusicGroup, SendGroup];
        foreach (var source in Scenes.FindAll<AudioSource>(includeInactive: true))
            source.Group = Array.Find(ours, group => source.Group.Name.Contains(group.Name)) ?? source.Group;
    }

    /// <summary>Moves the music between two levels in decibels, leaving the player's setting as it is.</summary>
    public void TriggerDelayedMusicFadeIn(float from, float to, float delay, Action? onComplete = null) =>
        Tweens.Delay(Owner, delay, () =>
            Tweens.Value(Owner, from, to, MusicReturnSeconds, decibels => MusicGroup.Decibels = decibels).Then(onComplete));

    protected override void OnCreated()
    {
        base.OnCreated();
        if (Existing != this)
            return;
        (MasterVolume, MusicVolume, EffectsVolume) = (MasterVolume, MusicVolume, EffectsVolume);
        Owner.Add(MusicManager);
    }
}
