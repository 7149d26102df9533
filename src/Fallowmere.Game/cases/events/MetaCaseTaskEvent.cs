namespace Fallowmere.Game;

/// <summary>Moves a prop and plays a sound when a task comes up, or after its clue.</summary>
public sealed class MetaCaseTaskEvent : PropEvent
{
    /// <summary>After a task, the next one waits until the animations have ended.</summary>
    public bool showNextTaskAfterAnimation;

    public AudioSource? audioSource;
    public ulong audioDelay;

    public void DoEvent(Action? onComplete)
    {
        Logger.LogMessage("Triggered");
        MetaCaseScene.Instance.activeTaskEvent = this;
        audioSource?.PlayDelayed(audioDelay);
        Animate(onComplete);
    }

    public override void Stop()
    {
        base.Stop();
        if (audioSource is not null)
            AudioManager.FadeOutAndStopSound(audioSource, 0.1f);
        MetaCaseScene.Instance.activeTaskEvent = null;
    }
}
