namespace Fallowmere.Game;

/// <summary>The stationery that the case file and the pinboard share.</summary>
internal static class CaseFilePieces
{
    public static readonly Vector2 PhotoSize = new(440, 510);

    private const float PrintSize = 385, PrintY = 35;

    /// <summary>
    /// A photograph with a typed caption, at <see cref="PhotoSize"/>. The backing shows until it has a picture.
    /// </summary>
    public static SceneObject Photo(out Image picture, out Label caption, SceneObject? backing = null) =>
        Kit.Picture("story/photo").With(
            backing?.Sized(PrintSize, PrintSize).At(0, PrintY),
            new SceneObject("Print").Sized(PrintSize, PrintSize).At(0, PrintY).With(picture = new() { Fit = ImageFit.Contain }),
            Kit.Text("", Theme.Note.Sized(44)).Sized(404, 76).At(0, -208).Take(out caption));

    public static Sprite? Portrait(string? key) => key is null ? null : StoryPieces.Portrait(Sprite.Load(key));

    public static SceneObject Stamp(string term, Color ink) => Kit.Picture("casefile/stamp").Tinted(ink).Faded(0.88f)
        .With(Kit.Label(term, Theme.Heading.Sized(40) with { Color = ink }).Stretched(26, 18, 26, 14));

    public static SceneObject Pin(string metal, float size = 48) => Kit.Picture($"casefile/pin-{metal}", size, size);
}
