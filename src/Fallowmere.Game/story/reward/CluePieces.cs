/*
 * Builds the framed picture, name and description of a clue without content: the caller sets the
 * image through the out parameter and fills in both labels, which start empty.
 */
namespace Fallowmere.Game;

/// <summary>How a clue looks when it is shown large.</summary>
public static class CluePieces
{
    public static SceneObject Frame(out Image picture) => Kit.Picture("story/clue-frame")
        .With(new SceneObject("Clue").Stretched(44).With(picture = new() { Fit = ImageFit.Contain }));

    public static SceneObject Name() => Kit.Text("", Theme.Title with { Size = 68, Color = Theme.Gold, Outline = Theme.Bark })
        .Sized(1100, 84);

    public static SceneObject Description() => Kit.Text("", Theme.Body.Outlined.Sized(38) with { Align = Anchor.Top })
        .Sized(980, 150);
}
