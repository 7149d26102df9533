namespace Fallowmere.Game;

/// <summary>Gives an animation one of several sounds, at random, each time it asks.</summary>
public sealed class AnimationSoundTrigger(AudioSource audioSource, params AudioClip[] audioClips) : Component
{
    public void PlaySound()
    {
        audioSource.Clip = Chance.Pick(audioClips);
        audioSource.Play();
    }
}
