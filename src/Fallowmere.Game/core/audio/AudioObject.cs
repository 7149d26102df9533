/*
 * Adds a source in the effects group and runs a routine that waits, plays and cleans up.
 */
namespace Fallowmere.Game;

/// <summary>Plays one clip, then removes its own object.</summary>
public sealed class AudioObject : Component
{
    public void Play(AudioClip clip, float volume = 1, float delay = 0)
    {
        var source = Owner.Add(new AudioSource { Clip = clip, Volume = volume, Group = AudioManager.Instance.EffectsGroup });
        StartRoutine(PlayOnce(source, delay));
    }

    private IEnumerator PlayOnce(AudioSource source, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        source.Play();
        yield return Wait.While(() => source.IsPlaying);
        // Takes everything on the object with it, so each clip needs an object of its own.
        Owner.Destroy();
    }
}
