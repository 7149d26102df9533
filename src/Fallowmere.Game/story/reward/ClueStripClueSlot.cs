/*
 * The slot keeps no state of its own: Clue and IsLit read the image and the background that the
 * setters change.
 */
namespace Fallowmere.Game;

/// <summary>One place on the clue strip: empty, lit for the clue that is coming, or filled.</summary>
public sealed class ClueStripClueSlot(Image image, SceneObject background) : Component
{
    /// <summary>
    /// AnimateClue scales the flying clue down to this width, so changing it changes how large the
    /// clue lands.
    /// </summary>
    public const float Size = 112;

    public Sprite? Clue => image.Sprite;

    public bool IsLit => background.Active;

    public static SceneObject Build()
    {
        var image = new Image { Fit = ImageFit.Contain };
        return Kit.Picture("story/slot")
            .With(Kit.Picture("story/slot-lit").Inactive().Keep(out var background))
            .With(new SceneObject("Clue").Stretched(9).With(image))
            .With(new ClueStripClueSlot(image, background));
    }

    /// <summary>
    /// Null empties the slot but leaves its light as it is; Reset clears both.
    /// </summary>
    public void SetClueImage(string? picture) => image.Sprite = picture is null ? null : Sprite.Load(picture);

    public void ShowBackground(bool show) => background.Active = show;

    public void Reset() => (image.Sprite, background.Active) = (null, false);
}
