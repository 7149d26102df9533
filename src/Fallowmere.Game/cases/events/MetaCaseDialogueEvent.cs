namespace Fallowmere.Game;

/// <summary>Moves a prop when a line of dialogue plays a certain sound.</summary>
public sealed class MetaCaseDialogueEvent : PropEvent // WIRE: , the dialogue manager's sound-effect observer interface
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
        // WIRE: stop the dialogue manager's expression sound source
        MetaCaseScene.Instance.activeDialogueEvent = null;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        // WIRE: register with the dialogue manager as the observer of SFXID
    }
}
