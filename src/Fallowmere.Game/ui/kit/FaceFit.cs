namespace Fallowmere.Game;

/// <summary>
/// Marks a text on a face that cannot grow, as the hub of the prize wheel: a long word shrinks there as far as it must, down
/// to the smallest size that is still read with ease, and no further.
/// </summary>
public sealed class FaceFit : Component
{
    /// <summary>The smallest size of a text on a fixed face, in canvas pixels.</summary>
    public const float SmallestSize = 30;

    public static SceneObject On(SceneObject label)
    {
        var text = label.Get<Label>()!;
        text.MinFontSize = Math.Min(text.FontSize, SmallestSize);
        return label.With(new FaceFit());
    }
}
