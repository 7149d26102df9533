namespace Fallowmere.Game;

/// <summary>
/// The wallet's counters for the top of a HUD. Each is a <see cref="HUDCurrency"/> that stands in its usual place and
/// keeps itself up to date; <c>left</c> moves the first three aside for a button in the corner.
/// </summary>
public static class Counters
{
    /// <summary>The middle of the top row, measured from the top of the screen.</summary>
    public const float RowY = -66;

    private const float PlusWidth = 58;

    /// <summary>The height of a counter.</summary>
    public const float Height = 96;

    /// <summary>How far down from the top of the screen the counters reach.</summary>
    public const float Bottom = -RowY + Height / 2;

    public static SceneObject Energy(Action? onClick, float left = 0)
    {
        var timer = Kit.Picture("kit/tag", 170, 52).Anchored(Anchor.Bottom, 24, -2)
            .With(Kit.Picture("icons/clock", 28, 28).Anchored(Anchor.Left, 38, -8).Keep(out var clock),
                Kit.Text("", Theme.Number.Sized(26) with { Color = Theme.Ink }).Stretched(52, 19, 14, 3).Take(out Label time));
        // The tag hangs below the counter, so it takes clicks itself.
        if (onClick is not null)
            timer = Kit.Clickable(timer, onClick);
        var face = Face("icons/energy", 390, onClick is not null, out var icon, out var text)
            .With(Kit.Bar(212, 18, "amber").Anchored(Anchor.Center, 18, -15).Take(out ProgressBar bar));
        face.AddChild(timer).SiblingIndex = 0;
        text.Owner.Stretched(104, 20, PlusWidth + 12, 42);
        text.FontSize = 31;
        return Element("Energy", face, onClick, icon, text).Anchored(Anchor.TopLeft, left + 235, RowY)
            .With(new EnergyCurrencyListener(text, time, bar, timer, clock));
    }

    public static SceneObject Coins(Action? onClick, float left = 0) =>
        Element("Coins", Face("icons/coin", 290, onClick is not null, out var icon, out var text), onClick, icon, text)
            .Anchored(Anchor.TopLeft, left + 605, RowY)
            .With(new CurrencyListener(Currencies.Coins, text), new CurrencyTextObserver(text));

    public static SceneObject Badges(Action? onClick = null, float left = 0) =>
        Element("Badges", Face("icons/badge", 205, hasPlus: false, out var icon, out var text), onClick, icon, text)
            .Anchored(Anchor.TopLeft, left + 882, RowY).With(new CurrencyListener(Currencies.Stars, text));

    /// <summary>At the top right, with room beside it for the settings button.</summary>
    public static SceneObject Rank(Action? onClick)
    {
        var face = new SceneObject().Sized(470, Height).With(
            Kit.Picture("kit/hud-pill", 400, 67).At(8, 0),
            Kit.Picture("kit/button-round", 98, 98).Anchored(Anchor.Left, 49, 2).With(
                new SceneObject("Hat").Sized(72, 72).With(Kit.Icon("icons/rank-hat", 72)).Keep(out var hat),
                Kit.Picture("kit/dot-red", 40, 40).At(36, -34)
                    .With(Kit.Text("", Theme.Number.Sized(23)).Stretched(3).Take(out Label number))),
            Kit.Text("", Theme.Heading.Light.Left.Sized(26)).Stretched(110, 21, 76, 44).Take(out Label title),
            Kit.Text("", Theme.Number.Right.Sized(22) with { Color = Theme.Mist }).Stretched(300, 50, 72, 18)
                .Take(out Label points),
            Kit.Bar(184, 18, "blue").At(-33, -15).Take(out ProgressBar bar),
            Kit.Icon("icons/experience", 80).Anchored(Anchor.Right, -30, -3).Take(out Image icon));
        (title.MinFontSize, title.LineHeight, points.MinFontSize) = (14, 0.95f, 15);
        return Element("Rank", face, onClick, icon, points).Anchored(Anchor.TopRight, -390, RowY)
            .With(new ExperienceCurrencyListener(points, bar, hat, title, number));
    }

    /// <summary>A round button in a top corner, as an element of the HUD.</summary>
    public static SceneObject CornerButton(string icon, Action? onClick, Vector2 corner) =>
        Kit.RoundButton(icon, onClick, SettingsFoldout.ButtonSize).Anchored(corner, corner.X > 0.5f ? -84 : 84, RowY)
            .AsHudElement(0, 220);

    private static SceneObject Face(string picture, float width, bool hasPlus, out Image icon, out Label text) =>
        new SceneObject().Sized(width, Height).With(
            Kit.Picture("kit/hud-pill", width - 36, 67).Docked(Anchor.Right),
            Kit.Icon(picture, picture == "icons/coin" ? 86 : 100).Anchored(Anchor.Left, 44, picture == "icons/energy" ? 5 : 0)
                .Take(out icon),
            Kit.Text("", Theme.Number).Stretched(92, 24, hasPlus ? PlusWidth + 8 : 22, 24).Take(out text),
            hasPlus ? Kit.Picture("kit/button-small", 44, 44).Anchored(Anchor.Right, -38)
                .With(Kit.Icon("icons/plus", 34).At(0, 2)) : null);

    private static SceneObject Element(string name, SceneObject face, Action? onClick, Image icon, Label text)
    {
        var counter = (onClick is null ? face : Kit.Clickable(face, onClick)).Named(name);
        return counter.With(new HUDCurrency(icon, text, counter.Get<Button>()) { HiddenPosOffset = new(0, 220) });
    }
}
