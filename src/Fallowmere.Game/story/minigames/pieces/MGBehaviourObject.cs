namespace Fallowmere.Game;

/// <summary>
/// One step of a mini-game's progress: the manager triggers it, and what it sets off ends in a call of Progress.
/// </summary>
public sealed class MGBehaviourObject : Component
{
    public Action? objectBehaviour;

    public void TriggerBehaviour()
    {
        Logger.LogMessage("triggerBehaviour");
        objectBehaviour?.Invoke();
    }
}
