namespace Fallowmere.Game;

/// <summary>What the story's screens have in common.</summary>
internal static class StoryPieces
{
    private static readonly Vector2 CharacterSize = new(768, 1024);

    public static SceneObject TapHint() => Kit.Label("Story/TapToContinue", Theme.Body.Outlined.Sized(30))
        .Sized(700, 44).Anchored(Anchor.Bottom, 0, 44);

    public static SceneObject SkipButton(Action onClick) => Kit.Button("Story/Skip", onClick, Theme.TealButton, 280, "icons/skip")
        .Docked(Anchor.TopRight, -Theme.ScreenMargin, -28).Scaled(0.8f);

    /// <summary>The whole screen as a button.</summary>
    public static SceneObject TapArea(Action onTap) => new SceneObject("Tap area").Stretched().With(new Button(onTap));

    /// <summary>The head and shoulders of a character; any other picture as it is.</summary>
    public static Sprite Portrait(Sprite picture) => picture.Size == CharacterSize ? picture.Crop(new(120, 60, 570, 570)) : picture;
}
