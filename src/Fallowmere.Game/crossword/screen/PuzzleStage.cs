namespace Fallowmere.Game;

/// <summary>
/// Makes its object measure the world in canvas pixels and span the screen, so that board and HUD keep in step at every shape of
/// the window.
/// </summary>
public sealed class PuzzleStage : Component
{
    protected override void OnEnabled() => Fit();

    protected override void Update() => Fit();

    private void Fit() => (Owner.Size, Owner.Scale) = (Canvas.Size, new(2 * Camera.DefaultHalfHeight / Canvas.Size.Y));
}
