namespace Fallowmere.Game;

/// <summary>Moves a prop and plays a sound when a task comes up, or after its clue.</summary>
public sealed class MetaCaseTaskEvent : PropEvent
{
    /// <summary>After a task, the next one waits until the animations have ended.</summary>
    public bool showNextTaskAfterAnimation;

    public AudioEvent? audioEvent;

    private AudioSource? audioSource;
    private Routine? sound;

    public void DoEvent(Action? onComplete)
    {
        Logger.LogMessage("Triggered");
        MetaCaseScene.Instance.activeTaskEvent = this;
        if (audioEvent is not null)
            sound = StartRoutine(PlaySceneSound(audioEvent.audioClip, audioEvent.delay));
        Animate(onComplete);
    }

    public override void Stop()
    {
        base.Stop();
        StopSceneSound();
        MetaCaseScene.Instance.activeTaskEvent = null;
    }

    public IEnumerator PlaySceneSound(string audioClip, float delay)
    {
        yield return Wait.Seconds(delay);
        audioSource ??= Owner.AddSound(audioClip);
        audioSource.Clip = AudioClip.Load(audioClip);
        audioSource.Play();
    }

    public void StopSceneSound()
    {
        sound?.Stop();
        if (audioSource is not null)
            AudioManager.FadeOutAndStopSound(audioSource, 0.1f);
    }

    /// <param name="delay">In whole seconds.</param>
    public sealed record AudioEvent(string audioClip, ulong delay);
}
