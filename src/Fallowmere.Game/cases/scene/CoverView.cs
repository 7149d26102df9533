namespace Fallowmere.Game;

/// <summary>Scales its object, in its own proportions, so that it just covers the resting camera's view.</summary>
public sealed class CoverView : Component
{
    protected override void OnAttached() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var scale = new Vector2(Screen.Aspect, 1) * 2 * Camera.DefaultHalfHeight / Owner.Size;
        Owner.Scale = new(MathF.Max(scale.X, scale.Y));
    }
}
