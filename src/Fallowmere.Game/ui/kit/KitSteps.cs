namespace Fallowmere.Game;

/// <summary>Further steps for building a tree of kit pieces.</summary>
public static class KitSteps
{
    public static SceneObject Tinted(this SceneObject target, Color color) =>
        target.Set(_ => target.Get<Graphic>()!.Color = color);

    public static SceneObject Mirrored(this SceneObject target) => target.Set(_ => target.Scale.X *= -1);

    public static SceneObject BlockingPointer(this SceneObject target) => target.With(new PointerTarget());

    public static SceneObject IgnoringPointer(this SceneObject target) => target.Set(_ => target.IgnoresPointer = true);

    /// <summary>Lays it along the parent's top, middle or bottom, from side to side.</summary>
    public static SceneObject Across(this SceneObject target, Vector2 edge, float height, float margin = 0, float y = 0)
    {
        (target.AnchorMin, target.AnchorMax) = (edge.WithX(0), edge.WithX(1));
        return target.Pivoted(edge).Sized(-2 * margin, height).At(0, y);
    }

    /// <summary>Lets a text on a face that cannot grow shrink as far as a long word needs; see <see cref="FaceFit"/>.</summary>
    public static SceneObject FittedToFace(this SceneObject label) => FaceFit.On(label);

    /// <summary>Makes it an element of the HUD that hides by moving this far.</summary>
    public static SceneObject AsHudElement(
        this SceneObject target, float hideX, float hideY, Func<bool>? enabledCondition = null) =>
        target.With(new HUDElement { HiddenPosOffset = new(hideX, hideY), EnabledCondition = enabledCondition });

    /// <summary>Sends a gleam across a kit button every two seconds, as a call to press it.</summary>
    public static SceneObject Shining(this SceneObject button, bool wiggle = false)
    {
        var reach = button.SizeDelta.X / 2 + 80;
        var shine = Kit.Picture("kit/shine", 130, button.SizeDelta.Y).At(-reach, 0);
        shine.Add(new ButtonFXController(button)
        {
            ShineDefaultPosition = -reach,
            ShineEndPosition = reach,
            Wiggle = wiggle,
            PlayOnStart = true,
        });
        button.Face().With(new SceneObject("Gleam").Stretched(12, 10, 12, 18).With(new Mask { CornerRadius = 26 }).With(shine));
        return button;
    }
}
