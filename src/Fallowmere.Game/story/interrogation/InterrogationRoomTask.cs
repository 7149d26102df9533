namespace Fallowmere.Game;

/// <summary>A thing in the room that is ringed until it has been pressed.</summary>
public class InterrogationRoomTask(SceneObject highlightCircle) : Component, ITapReceiver
{
    public virtual void Pressed()
    {
        Logger.LogMessage("pressed", onlyOnDev: true);
        highlightCircle.Active = false;
    }
}
