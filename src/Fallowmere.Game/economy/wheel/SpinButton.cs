namespace Fallowmere.Game;

/// <summary>The hub of the prize wheel. It spins the wheel once.</summary>
public sealed class SpinButton(SpinWheelController controller) : Component, ITapReceiver
{
    // The green of the hub, inside its brass ring.
    private const float HubWidth = 156;

    private bool canClick = true;

    public Collider ButtonCollider { get; } = new() { Radius = 104 };

    public static SceneObject Build(SpinWheelController controller)
    {
        var button = new SpinButton(controller);
        return Kit.Picture("store/wheel-hub").Named("Spin").With(button.ButtonCollider, button)
            .With(Kit.Label("SpinWheel/Spin", Theme.PlayButton.Label.Sized(56)).Sized(HubWidth, 80).At(0, 4).FittedToFace());
    }

    public void Pressed()
    {
        if (!canClick)
            return;

        Owner.ScaleTo(1, 0.2f).Then(() => Owner.ScaleTo(0.8f, 0.2f));
        AudioManager.PlayButtonDown();
    }

    public void Released()
    {
        if (!canClick)
            return;

        canClick = false;
        controller.Spin(spinRight: true);
    }
}
