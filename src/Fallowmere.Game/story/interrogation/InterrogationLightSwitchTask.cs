namespace Fallowmere.Game;

/// <summary>A switch that lights a lamp when it is pressed.</summary>
public sealed class InterrogationLightSwitchTask(SceneObject highlightCircle, SceneObject lampShine)
    : InterrogationRoomTask(highlightCircle)
{
    public bool Completed { get; private set; }

    public override void Pressed()
    {
        base.Pressed();
        lampShine.Active = Completed = true;
    }

    protected override void OnStarted() => lampShine.Active = false;
}
