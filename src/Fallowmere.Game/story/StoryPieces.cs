namespace Fallowmere.Game;

/// <summary>What the story's screens have in common.</summary>
internal static class StoryPieces
{
    private static readonly Vector2 CharacterSize = new(768, 1024);

    public static SceneObject TapHint() => Kit.Label("Story/TapToContinue", Theme.Body.Outlined.Sized(30))
        .Sized(700, 44).Anchored(Anchor.Bottom, 0, 44).LargerWhenSquare();

    public static SceneObject SkipButton(Action onClick) => Kit.Button("Story/Skip", onClick, Theme.TealButton, icon: "icons/skip")
        .Docked(Anchor.TopRight, -Theme.ScreenMargin, -28).LargerWhenSquare(0.8f);

    /// <summary>The whole screen as a button.</summary>
    public static SceneObject TapArea(Action onTap) => new SceneObject("Tap area").Stretched().With(new Button(onTap));

    /// <summary>A nearly square screen has height to spare, and would otherwise show the piece small.</summary>
    public static SceneObject LargerWhenSquare(this SceneObject piece, float scale = 1) =>
        piece.With(new ScreenShapeWatcher(shape => piece.Scaled(shape == ScreenShape.Small ? scale * 1.15f : scale)));

    /// <summary>The head and shoulders of a character; any other picture as it is.</summary>
    public static Sprite Portrait(Sprite picture) =>
        picture.Size == CharacterSize ? picture.Crop(new(120, 60, 570, 570)) : picture;
}
