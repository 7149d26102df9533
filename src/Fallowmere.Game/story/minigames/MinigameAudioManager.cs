namespace Fallowmere.Game;

/// <summary>The sounds of the tap that starts a mini-game, and of its end.</summary>
public sealed class MinigameAudioManager(
    AudioSource miniGamePressed, AudioSource miniGamePressedAddition, AudioSource minigameCompleted) : Component
{
    public void PlayMiniGameStartAudio()
    {
        Play(miniGamePressed);
        Play(miniGamePressedAddition);
    }

    public void PlayMiniGameEndAudio() => Play(minigameCompleted);

    private static void Play(AudioSource source)
    {
        if (source.Clip is not null)
            source.Play();
    }
}
