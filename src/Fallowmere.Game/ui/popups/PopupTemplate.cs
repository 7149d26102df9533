/*
 * Builds the visual frame around a popup's content and hands its parts to whoever fills it. Build
 * creates the component before the scene objects, so that the Keep and Take calls can store the
 * content area, loading cover, title and close button in its fields while the tree is assembled.
 * The properties then expose those parts, together with the preset sizes and the sound names,
 * through IPopupTemplate.
 */
namespace Fallowmere.Game;

/// <summary>The frame that popups share: parchment in teal and brass, a title ribbon and a close button.</summary>
public sealed class PopupTemplate : Component, IPopupTemplate
{
    public enum BannerType
    {
        Custom = 0,
        Basic = 1,
        Clipboard = 2,
    }

    public const float SideInset = 76, TopInset = 104, BottomInset = 68;
    public const string ShowSound = "popup-open", HideSound = "popup-close";

    /// <summary>
    /// These four are null until Build has run, so an instance made in any other way has no usable
    /// parts.
    /// </summary>
    private Label title = null!;
    private Button close = null!;
    private SceneObject content = null!, loading = null!;

    public IReadOnlyList<PopupSize> Sizes { get; } =
        [new(PresetSize.Small, new(760, 520)), new(PresetSize.Medium, new(1060, 720)), new(PresetSize.Large, new(1500, 880))];

    public Label BannerTitleComponent => title;
    public Button CloseBtnComponent => close;
    public SceneObject ContentContainer => content;
    public SceneObject LoadingScreen => loading;
    public string ShowAudioClip => ShowSound;
    public string HideAudioClip => HideSound;
    public SceneObject RectTransform => Owner;

    public static SceneObject Build(float width, BannerType bannerType = BannerType.Basic)
    {
        // The ribbon is 220 narrower than the frame, within 420 to 760, and may grow to 150 less
        // than the frame. A width of 800 gives 580 and 650; a width of 1060 gives 760 and 910.
        var frame = new PopupTemplate();
        return Kit.Frame().Named("Frame").Stretched().BlockingPointer()
            .With(
                new SceneObject("Content").Stretched(SideInset, TopInset, SideInset, BottomInset).Keep(out frame.content),
                Kit.Picture("kit/rounded").Tinted(Theme.Scrim).Stretched(28).BlockingPointer().With(Kit.Spinner()).Inactive()
                    .Keep(out frame.loading),
                Banner(bannerType, Math.Clamp(width - 220, 420, 760), width - 150).Anchored(Anchor.Top, 0, 8)
                    .Take(out frame.title),
                Kit.CloseButton().Anchored(Anchor.TopRight, -14, -14).Take(out frame.close))
            .With(frame).Set(built => built.Add(new CloseButtonRoom(frame.close.Owner)));
    }

    // A title that is given later, or in a long language, widens the ribbon as far as the close button leaves room.
    private static SceneObject Banner(BannerType type, float width, float widest) => type switch
    {
        BannerType.Basic => Kit.Banner(null, width, widest),
        BannerType.Clipboard =>
            Kit.Picture("kit/clipboard-banner").With(Kit.Text("", Theme.Title.Sized(52)).Stretched(28, 32, 28, 18)),
        _ => Kit.Text("", Theme.Title).Sized(width, 80),
    };
}
