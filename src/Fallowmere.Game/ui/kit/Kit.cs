namespace Fallowmere.Game;

/// <summary>
/// The themed pieces that every screen is made of. Each is a dormant object, ready for the steps of <see cref="Compose"/>.
/// </summary>
public static partial class Kit
{
    /// <summary>"icons/coin" is short for "art/icons/coin.svg"; a key with an extension stands as it is.</summary>
    public static Sprite Art(string name) => Sprite.Load(name.Contains('.') ? name : $"art/{name}.svg");

    /// <summary>A picture at its own size. Frames and plates keep their corners when resized.</summary>
    public static SceneObject Picture(string name) =>
        new SceneObject(Path.GetFileNameWithoutExtension(name)).With(new Image(Art(name)));

    public static SceneObject Picture(string name, float width, float height) => Picture(name).Sized(width, height);

    /// <summary>A picture in its own proportions, inside a square.</summary>
    public static SceneObject Icon(string name, float size) =>
        Picture(name, size, size).Set(icon => icon.Get<Image>()!.Fit = ImageFit.Contain);

    /// <summary>A picture that covers its parent in its own proportions.</summary>
    public static SceneObject Backdrop(string name) =>
        Picture(name).Stretched().Set(picture => picture.Get<Image>()!.Fit = ImageFit.Cover);

    /// <summary>The same out of focus, to lie behind something else.</summary>
    public static SceneObject BlurredBackdrop(string name) =>
        Backdrop(name).Set(picture => picture.Get<Image>()!.Sprite = Art(name).Blurred(16));

    /// <summary>A pill, chip or bar, whose round ends grow with its height.</summary>
    public static SceneObject Capsule(string name, float width, float height) =>
        Picture(name, width, height).Set(capsule => capsule.Get<Image>()!.SliceScale = height / Art(name).Size.Y);

    /// <summary>A colour over the whole parent.</summary>
    public static SceneObject Fill(Color color) => new SceneObject("Fill").Stretched().With(new Panel(color));

    /// <summary>A colour over the whole parent that also swallows the pointer.</summary>
    public static SceneObject Blocker(Color color) => Fill(color).Named("Blocker").BlockingPointer();

    public static SceneObject Row(params SceneObject?[] children) => Row(Theme.Gap, children);

    public static SceneObject Row(float spacing, params SceneObject?[] children) =>
        Arranged(new StackLayout(Axis.Horizontal, spacing), children);

    public static SceneObject Column(params SceneObject?[] children) => Column(Theme.Gap, children);

    public static SceneObject Column(float spacing, params SceneObject?[] children) =>
        Arranged(new StackLayout(Axis.Vertical, spacing), children);

    public static SceneObject Grid(int columns, float spacing, params SceneObject?[] children) =>
        Arranged(new GridLayout(columns, new(spacing)), children);

    public static SceneObject Space(float size) => new SceneObject("Space").Sized(size, size);

    public static SceneObject Canvas(string name, int order, params SceneObject?[] children) =>
        new SceneObject(name).With(new Canvas(order)).With(children);

    /// <summary>A canvas for HUD elements.</summary>
    public static SceneObject Hud(HUD hud, params SceneObject?[] elements) => Canvas("HUD", CanvasOrder.Hud, elements).With(hud);

    /// <summary>
    /// What every scene needs in order to show popups, tooltips and the guide, around the scene's own canvases.
    /// </summary>
    public static SceneObject Interface(params SceneObject?[] canvases)
    {
        var safeArea = new SceneObject("SafeArea").Stretched().With(new SafeAreaComponent());
        return new SceneObject("Interface").With(new UICanvasManager(), new PopupRepo()).With(canvases).With(
            Canvas("Popups", CanvasOrder.Popups, safeArea).With(new PopupManager { SafeArea = safeArea }),
            Canvas("Tooltips", CanvasOrder.Tooltips).With(new TooltipManager()),
            OnboardingDialogue.Build());
    }

    private static SceneObject Arranged(Layout layout, SceneObject?[] children)
    {
        var group = new SceneObject("Group").With(children).With(layout);
        layout.Arrange();
        return group;
    }
}
