/*
 * Builds the splash scene's screens and moves them in. Build makes only a camera and the
 * component; ShowLogo adds the result of BuildScreens a frame later, which fills the fields that
 * the other methods use, so it must run before them. Welcome backdrop, title, logo and consent
 * panel lie in one canvas and are switched by alpha and activity rather than built again.
 * PlaceForEntrance sets the title's sign and cast out of view, and ShowTitle brings them in.
 */
namespace Fallowmere.Game;

public sealed partial class SplashScript
{
    private const string Village = "places/village-green";

    private SceneObject logoScreen = null!, logo = null!, welcomeBackdrop = null!, gdprPopup = null!;
    private SceneObject titleScreen = null!, titleSign = null!, playButton = null!, connectButton = null!;
    private SceneObject[] cast = [];
    /// <summary>
    /// Filled once, on the first read of Standing. Without it a second PlaceForEntrance would take
    /// the lowered positions for the standing ones and sink the cast by another height.
    /// </summary>
    private float[]? standing;
    private UserIdText userIdText = null!;

    /// <summary>Where the cast stands on the title, read before anyone has moved them.</summary>
    private float[] Standing => standing ??= [.. cast.Select(member => member.Position.Y)];

    /// <summary>The scene starts out bare, so that the first frame waits for no font and no table of texts.</summary>
    public static SceneObject Build() =>
        new SceneObject("Splash").With(new Camera { Background = Theme.Night }, new SplashScript());

    /// <summary>
    /// Later children cover earlier ones, so the logo hides the title or welcome backdrop that
    /// ShowLogo makes visible beneath it. The title is transparent at first but still active, hence
    /// it ignores the pointer until ShowTitle.
    /// </summary>
    public SceneObject BuildScreens() => Kit.Interface(
        Kit.Canvas("Splash", CanvasOrder.Scene,
            new SceneObject("Welcome").Stretched().Faded(0).Keep(out welcomeBackdrop).With(
                Kit.BlurredBackdrop(Village),
                Kit.Fill(Theme.Night with { A = 0.45f })),
            BuildTitle().Faded(0).IgnoringPointer().Keep(out titleScreen),
            Kit.Fill(Theme.Night).Named("Logo").Inactive().Keep(out logoScreen).With(new ZintuSplashSoundScript())
                .With(Kit.Picture("title/maker", 1000, 550).Keep(out logo)),
            GDPRPopup.Build(this).Inactive().Keep(out gdprPopup)));

    private static void PopIn(SceneObject target)
    {
        // Alpha and scale are set back before the tweens start, so the target grows from 0.7 and,
        // with OutBack, swings a little past full size before it settles.
        target.Active = true;
        target.Faded(0).FadeTo(1, 0.15f);
        target.Scaled(0.7f).ScaleTo(1, 0.4f, Ease.OutBack);
    }

    /// <summary>
    /// The pivot at the feet makes Position.Y the line a figure stands on, whatever its scale;
    /// PlaceForEntrance relies on this.
    /// </summary>
    private static SceneObject Person(string who, float scale) =>
        Kit.Picture($"art/characters/{who}", 768 * scale, 1024 * scale).Pivoted(Anchor.Bottom);

    private SceneObject BuildTitle()
    {
        cast =
        [
            Person("zaredi.svg#mood-happy", 0.76f).Anchored(Anchor.BottomRight, -235, -14).Mirrored(),
            Person("rodurivez.svg#mood-default", 0.78f).Anchored(Anchor.BottomLeft, 260, -14),
            Kit.Picture("characters/scout", 350, 350).Pivoted(Anchor.Bottom).Anchored(Anchor.BottomRight, -490, -16).Mirrored(),
        ];
        titleSign = new SceneObject("Sign").Anchored(new(0.5f, 0.76f)).With(
            Kit.Picture("title/logo", 1120, 420),
            Particles.Twinkle(900, 130, rate: 2).At(0, -30),
            Kit.Picture("kit/name-plate", 680, 65).At(0, -238)
                .With(Kit.Label("Splash/Tagline", Theme.Heading.Light.Sized(34)).Stretched(40, 10, 40, 10)));
        // Both buttons start inactive: Run pops in the play button once loading and film are over,
        // and the connect button only if no social account is connected.
        return new SceneObject("Title").Stretched()
            .With(Kit.Backdrop(Village), Pollen(), Kit.Picture("kit/shade").Across(Anchor.Bottom, 360))
            .With(cast)
            .With(
                titleSign,
                Kit.PlayButton("Splash/Play", PlayGame, 500).Shining().Anchored(Anchor.Bottom, 0, 250).Inactive()
                    .Keep(out playButton),
                Kit.Button("Splash/Connect", PressedConnect, Theme.TealButton, 340, "icons/account")
                    .Anchored(Anchor.Bottom, 0, 108)
                    .Inactive().Keep(out connectButton),
                UserIdText.Build(Theme.Small.Sized(22) with { Color = Theme.Sage }).Anchored(Anchor.Bottom, 0, 28)
                    .Take(out userIdText));
    }

    private static SceneObject Pollen() => new SceneObject("Pollen").Stretched().With(new ParticleSystem(Kit.Art("kit/soft-dot"))
    {
        PlayOnStart = true,
        Burst = 16,
        Rate = 6,
        Color = Theme.Gold,
        Size = (8, 22),
        Speed = (10, 36),
        Angle = (100, 190),
        Lifetime = (4, 7),
        AlphaOverLife = Curve.Hump,
    });

    private void ShowWelcomeBackdrop() => welcomeBackdrop.FadeTo(1, 0.4f);

    private void ShowTitle()
    {
        welcomeBackdrop.Active = titleScreen.IgnoresPointer = false;
        // Set outright rather than faded, since for a returning player ShowLogo has already made
        // the title visible.
        titleScreen.Alpha = 1;
        PlaceForEntrance();
        // The sign drops to its anchor, then drifts between 0 and -10 until something stops it.
        titleSign.MoveYTo(0, 0.8f, Ease.OutBack).Then(() => titleSign.MoveYTo(-10, 2.4f, Ease.InOutSine).PingPong());
        // Each figure starts 0.15 s after the one before, in the order of the cast array: at 0.2,
        // 0.35 and 0.5 s, so the last arrives after 1.1 s.
        foreach (var (index, member) in cast.Index())
            member.MoveYTo(Standing[index], 0.6f, Ease.OutCubic).After(0.2f + 0.15f * index);
    }

    /// <summary>The sign above the view and the cast below it, from where they come in. It may be called more than once.</summary>
    private void PlaceForEntrance()
    {
        titleSign.Position.Y = 620;
        // Lowering a figure by its own height puts its head where its feet will stand: one 350
        // high that stands at -16 starts at -366.
        foreach (var (index, member) in cast.Index())
            member.Position.Y = Standing[index] - member.Height;
    }
}
