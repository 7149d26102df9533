namespace Fallowmere.Game;

public static partial class Kit
{
    /// <summary>How far in from the edge of a popup's frame its parchment begins, inside the brass and teal rim.</summary>
    public const float FrameRim = 30;

    private const string FrameArt = "kit/popup-frame";

    /// <summary>The framed parchment of a popup, without its parts; <see cref="Popup(Game.Popup, string?, SceneObject?[])"/> adds them.</summary>
    public static SceneObject Frame() => Picture(FrameArt);

    public static SceneObject Frame(float width, float height) => Frame().Sized(width, height);

    /// <summary>Whether it is drawn as a popup's frame, on which nothing may stand across the rim.</summary>
    public static bool IsFrame(SceneObject part) => part.Get<Image>()?.Sprite?.Key == Art(FrameArt).Key;

    /// <summary>A framed popup whose content stands in a column. It is as high as that needs.</summary>
    public static SceneObject Popup(Popup popup, string? titleTerm, params SceneObject?[] content) =>
        Popup(popup, titleTerm, 900, content);

    public static SceneObject Popup(Popup popup, string? titleTerm, float width, params SceneObject?[] content)
    {
        foreach (var paragraph in content.Where(piece => piece?.Get<Label>()?.AutoSize == AutoSize.Height))
            paragraph!.Width = width - 2 * PopupTemplate.SideInset;
        var column = Column(24, content);
        return Popup(popup, titleTerm, new Vector2(width, 0), column).With(new PopupAutoHeight(column));
    }

    /// <summary>A framed popup of a fixed size. Its content is placed freely in the area inside the frame.</summary>
    public static SceneObject Popup(Popup popup, string? titleTerm, Vector2 size, params SceneObject?[] content)
    {
        var window = new SceneObject(popup.GetType().Name).Sized(size).At(0, -24)
            .With(PopupTemplate.Build(size.X).Take(out PopupTemplate frame));
        (popup.PopupTemplate, popup.LocalizationTerm) = (frame, titleTerm);
        if (popup.ClickBlockerColor == Game.Popup.DefaultBlockerColor)
            popup.ClickBlockerColor = Theme.Dim;
        popup.SetContent(content);
        return window.With(popup);
    }

    /// <summary>A popup without a frame, laid over the whole screen.</summary>
    public static SceneObject BarePopup(Popup popup, params SceneObject?[] content)
    {
        (popup.ShowAudioClip, popup.HideAudioClip) = (PopupTemplate.ShowSound, PopupTemplate.HideSound);
        return new SceneObject(popup.GetType().Name).Stretched().With(content).With(popup);
    }

    public static SceneObject WithoutCloseButton(this SceneObject popup) =>
        popup.Set(_ => popup.GetInChildren<PopupTemplate>()!.CloseBtnComponent.Owner.Active = false);

    /// <summary>Puts a shop's awning over the top of a framed popup. Leave the top 70 of the content free for it.</summary>
    public static SceneObject WithAwning(this SceneObject popup) => popup.Set(_ =>
        popup.GetInChildren<PopupTemplate>()!.Owner.AddChild(Picture("kit/shop-awning").Across(Anchor.Top, 172, -18, 18))
            .SiblingIndex = 1);
}
