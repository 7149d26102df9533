/*
 * Rebuilds a tree of objects from their layout values and their Image, Label and Mask components;
 * other components are left behind. SpawnClueClone uses it to get a picture that can fly on while
 * the original is hidden.
 */
namespace Fallowmere.Game;

/// <summary>Copies how a piece of interface looks, without anything that it does.</summary>
internal static class Likeness
{
    /// <summary>
    /// The fixed size replaces one that might depend on the old parent, as with a stretched object.
    /// </summary>
    public static SceneObject Of(SceneObject original) => Copy(original).Anchored(Anchor.Center).Sized(original.Size);

    private static SceneObject Copy(SceneObject original)
    {
        var copy = new SceneObject(original.Name)
        {
            Position = original.Position,
            Scale = original.Scale,
            Rotation = original.Rotation,
            Pivot = original.Pivot,
            AnchorMin = original.AnchorMin,
            AnchorMax = original.AnchorMax,
            SizeDelta = original.SizeDelta,
            Alpha = original.Alpha,
        };
        if (original.Get<Image>() is { } image)
            copy.Add(new Image(image.Sprite) { Fit = image.Fit, Color = image.Color, SliceScale = image.SliceScale });
        if (original.Get<Label>() is { } label)
            copy.Add(new Label(label.Font, label.FontSize, label.Text) { Color = label.Color, MinFontSize = label.MinFontSize });
        if (original.Get<Mask>() is { } mask)
            copy.Add(new Mask { CornerRadius = mask.CornerRadius });
        // Inactive children are left out with all below them, but the root is copied even when
        // inactive.
        return copy.With(original.Children.Where(child => child.Active).Select(Copy));
    }
}
