namespace Fallowmere.Game;

public static partial class Kit
{
    private const float NarrowestButton = 300, LipHeight = 9;

    /// <summary>Green unless styled otherwise. Without a width it is as wide as its text needs.</summary>
    public static SceneObject Button(
        string? term, Action? onClick, ButtonStyle? style = null, float width = 0, string? icon = null)
    {
        style ??= Theme.GreenButton;
        var caption = Caption(term, style.Label);
        var left = icon is null ? 22 : 98;
        if (width == 0)
            width = Math.Max(NarrowestButton, caption.Get<Label>()!.TextSize.X + left + 60);
        var face = Picture(style.Picture, width, Theme.ButtonHeight).With(
            caption.Stretched(left, 13, 22, 13 + LipHeight),
            icon is null ? null : Icon(icon, 64).Anchored(Anchor.Left, 56, LipHeight / 2));
        return Clickable(face, onClick, style).Named(term ?? "Button");
    }

    public static SceneObject RedButton(string? term, Action? onClick, float width = 0) =>
        Button(term, onClick, Theme.RedButton, width);

    public static SceneObject BrassButton(string? term, Action? onClick, float width = 0) =>
        Button(term, onClick, Theme.BrassButton, width);

    /// <summary>A button with a price on a chip at its right.</summary>
    public static SceneObject PriceButton(
        string term, string icon, string price, Action? onClick, out Label priceLabel,
        float width = 320, ButtonStyle? style = null)
    {
        const float ChipWidth = 140;
        var button = Button(term, onClick, style ?? Theme.BrassButton, width);
        button.GetInChildren<Label>()!.Owner.Stretched(16, 13, ChipWidth + 24, 13 + LipHeight);
        button.Face().With(Chip(icon, price, ChipWidth, 48).Docked(Anchor.Right, -18, LipHeight / 2).Take(out priceLabel));
        return button;
    }

    /// <summary>
    /// The large brass-rimmed button that leads on. Put a chip on its <see cref="Face"/> for a cost. It is at least this wide,
    /// and wider where the language's word needs it.
    /// </summary>
    public static SceneObject PlayButton(
        string term, Action? onClick, float width = 456, float roomAtRight = 0, LabelStyle? lettering = null)
    {
        var caption = Label(term, lettering ?? Theme.PlayButton.Label);
        width = Math.Max(width, caption.Get<Label>()!.TextSize.X + 72 + roomAtRight + 24);
        var face = Picture(Theme.PlayButton.Picture, width, 148).With(caption.Stretched(36, 28, 36 + roomAtRight, 38));
        return Clickable(face, onClick).Named(term);
    }

    public static SceneObject RoundButton(string icon, Action? onClick, float size = 96, string face = "kit/button-round") =>
        Clickable(Picture(face, size, size).With(Icon(icon, size * 0.64f)), onClick)
            .Named(Path.GetFileNameWithoutExtension(icon));

    public static SceneObject CloseButton(Action? onClick = null) =>
        RoundButton("icons/close", onClick, 92, "kit/button-round-red")
        .Named("Close").Set(button => button.Get<ExtendedButton>()!.ShowsDisabled = false);

    /// <summary>Makes any object a button that swells, sinks and clicks. The result stands in its place, at its size.</summary>
    public static SceneObject Clickable(SceneObject face, Action? onClick, ButtonStyle? style = null)
    {
        var button = new SceneObject(face.Name)
        {
            AnchorMin = face.AnchorMin,
            AnchorMax = face.AnchorMax,
            Pivot = face.Pivot,
            Position = face.Position,
            SizeDelta = face.SizeDelta,
        };
        return button.With(face.Named("Face").Pivoted(Anchor.Center).Stretched())
            .With(new ExtendedButton(face, onClick) { Style = style });
    }

    /// <summary>The part of a kit button that moves; what is put on it moves along.</summary>
    public static SceneObject Face(this SceneObject button) => button.Get<ExtendedButton>()!.Face;

    /// <summary>The handle of a page; both belong under one <see cref="TabGroup"/>.</summary>
    public static SceneObject TabButton(string term, Tab tab, float width = 280)
    {
        var face = Picture("kit/tab-inactive", width, 76).Take(out Image image)
            .With(Label(term, Theme.Heading.Sized(32)).Stretched(16, 16, 16, 8));
        return Clickable(face, null).Named(term).With(new TabButton(tab, image, Art("kit/tab-active"), Art("kit/tab-inactive")));
    }
}
