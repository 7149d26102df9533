/*
 * Registers for one sound id at the start; DoEvent then makes this the scene's active dialogue
 * event and animates the prop, while Stop also silences the expression sound and clears that
 * entry.
 */
namespace Fallowmere.Game;

/// <summary>Moves a prop when a line of dialogue plays a certain sound.</summary>
public sealed class MetaCaseDialogueEvent : PropEvent, IDialogueSFXObserver
{
    public string SFXID = "";

    public void DoEvent()
    {
        MetaCaseScene.Instance.activeDialogueEvent = this;
        Logger.LogMessage($"DID EVENT ON {Owner.Name}");
        Animate(null);
    }

    public override void Stop()
    {
        base.Stop();
        DialogueManager.Instance.AudioExpressionSource.Stop();
        MetaCaseScene.Instance.activeDialogueEvent = null;
    }

    protected override void OnStarted()
    {
        // The base call records the resting state that swings start from.
        base.OnStarted();
        DialogueManager.Instance.RegisterDialogueSFXObservers(SFXID, this);
    }
}
