namespace Fallowmere.Game;

public static partial class Kit
{
    /// <summary>An ivory card. Children are placed from its middle.</summary>
    public static SceneObject Card(float width, float height, params SceneObject?[] children) =>
        Picture("kit/card", width, height).With(children);

    /// <summary>A teal panel with a brass rim, for light text.</summary>
    public static SceneObject Panel(float width, float height, params SceneObject?[] children) =>
        Picture("kit/panel", width, height).With(children);

    /// <summary>A slip of paper, taped on slightly askew.</summary>
    public static SceneObject PaperNote(float width, float height, params SceneObject?[] children) =>
        Picture("kit/paper-note", width, height).Turned(2).With(children)
            .With(Picture("kit/tape").Anchored(Anchor.Top).Turned(-3));

    public static SceneObject Divider() => Picture("kit/divider");

    /// <summary>The red ribbon of titles. Given room to be wider, it grows as far as its title needs to stand at full size.</summary>
    public static SceneObject Banner(string? term, float width = 680, float widest = 0)
    {
        var banner = Picture("kit/popup-banner", width, 122).Named("Banner")
            .With(Caption(term, Theme.Title).Stretched(72, 14, 72, 42).Take(out Label title));
        return widest > width ? banner.With(new BannerFit(title, width, widest)) : banner;
    }

    public static SceneObject NamePlate(string? term, float width = 280) => Picture("kit/name-plate", width, 65)
        .With(Caption(term, Theme.Heading.Light.Sized(34)).Stretched(36, 10, 36, 10));

    /// <summary>A small dark capsule with a price or a count.</summary>
    public static SceneObject Chip(
        string? icon, string text, float width = 124, float height = 42, string face = "kit/price-chip") =>
        Capsule(face, width, height).Named("Chip").With(
            icon is null ? null : Icon(icon, height * 0.86f).Anchored(Anchor.Left, height * 0.58f),
            Text(text, Theme.Number.Sized(height * 0.62f)).Stretched(icon is null ? 10 : height, 2, 10, 2));

    /// <summary>An amount on a brass-rimmed pill, with its icon over the left end.</summary>
    public static SceneObject Amount(string icon, string text, float width = 210) =>
        new SceneObject("Amount").Sized(width, 84).With(
        Picture("kit/hud-pill", width - 30, 67).Docked(Anchor.Right),
        Icon(icon, 88).Anchored(Anchor.Left, 42),
        Text(text, Theme.Number).Stretched(88, 18, 20, 18));

    /// <param name="color">amber, green, blue or gold.</param>
    public static SceneObject Bar(float width, float height = 24, string color = "gold")
    {
        var fill = Capsule($"kit/bar-{color}", 0, height - 5).Docked(Anchor.Left, 2.5f).Inactive();
        return Capsule("kit/bar-track", width, height).Named("Bar").With(fill).With(new ProgressBar(fill));
    }

    /// <summary>A window on content that is larger, usually a column or a grid.</summary>
    public static SceneObject Scroll(float width, float height, SceneObject content, Axis axis = Axis.Vertical)
    {
        var thumb = axis == Axis.Vertical ? Picture("kit/scroll-thumb").Docked(Anchor.Top) : null;
        var view = new SceneObject("View").Stretched().With(content).With(new ScrollView(content, axis) { Thumb = thumb });
        var track = thumb is null ? null : new SceneObject("Track").Sized(14, height).Anchored(Anchor.Right, 14).With(thumb);
        return new SceneObject("Scroll").Sized(width, height).With(view, track);
    }

    public static SceneObject TextField(float width, int maxLength = 64, bool isSecret = false) =>
        Picture("kit/text-field", width, 72)
        .With(Text("", Theme.Body.Left.Sized(32)).Stretched(22, 8, 22, 8).Take(out Label label))
        .With(new TextField(label) { MaxLength = maxLength, IsSecret = isSecret });

    /// <summary>Slowly turning rays, to stand behind a prize.</summary>
    public static SceneObject Rays(float size) => Picture("kit/rays", size, size).With(new Rotator(-0.12f));

    public static SceneObject Spinner(float size = 120) => Picture("kit/spinner", size, size).With(new Rotator(-2));

    /// <summary>A picture in a glow, for the head of a popup.</summary>
    public static SceneObject Showcase(string icon, float size = 180) => new SceneObject("Showcase").Sized(size, size).With(
        Picture("kit/glow", size * 1.7f, size * 1.5f),
        Picture("kit/sparkle", size * 0.24f, size * 0.24f).At(size * 0.72f, size * 0.24f).Tinted(Theme.Brass),
        Picture("kit/sparkle", size * 0.16f, size * 0.16f).At(size * -0.7f, size * -0.14f).Tinted(Theme.Brass),
        Icon(icon, size));
}
