/*
 * Builds the prize wheel's scene and fits it to the window. Build creates the controller first,
 * whose initializer makes the eight sectors, and then assembles the machine around them, filling
 * the fields that the opening, the spin and the reward later move and fade. Painted sectors and
 * angles share one convention: a sector is turned back by the angle the wheel must reach to bring
 * it under the pointer. Fit runs at the start and again in each Update, so a resized window is
 * followed.
 */
using static Fallowmere.Game.FirebaseRemoteConfigFields;

namespace Fallowmere.Game;

public sealed partial class SpinWheelController
{
    /// <summary>Over the HUD, and under the coins that fly to it.</summary>
    private const int SortingOrder = CrosswordHUD.OverUI - 1;

    private const float PrizeRadius = 266;

    // How far the pointer's top and the stand's foot reach from the middle of the wheel, and the room kept free around them.
    private const float MachineTop = 481, MachineFoot = 525, BelowCounters = 16, AboveEdge = 10;

    private SceneObject machine = null!, wheel = null!, pointer = null!, background = null!, rayGlowSmall = null!, hint = null!;
    /// <summary>
    /// Holds the machine, so that Fit can set scale and position here every frame without
    /// overwriting the punch that Open gives the machine itself.
    /// </summary>
    private SceneObject stand = null!;
    private Label hintText = null!;
    private SpinButton spinButton = null!;
    private SplashParticleController fireworkSmall = null!;
    private AudioSource spinSoundSource = null!;

    /// <summary>
    /// Each angle must lie at least 20 degrees inside its sector, because DrawAngle shifts it by up
    /// to 20 either way. Sector 0 covers 0 to 45, and 22.61 gives 2.61 to 42.61; sector 7 covers
    /// 315 to 360, and 339 gives 319 to 359. The first entry is also DrawAngle's last resort, so it
    /// should stay a coin prize, which needs no booster.
    /// </summary>
    public IReadOnlyList<WheelArea> WheelAreas { get; } =
    [
        CoinArea(0, 22.61f, CoinsWalletChance, CoinsWalletAmount, "purse"),
        BoosterArea(1, 70, ClueScoutChance, "scout"),
        CoinArea(2, 114.8f, CoinsSackChance, CoinsSackAmount, "sack"),
        BoosterArea(3, 159.2f, ClueDustChance, "dust"),
        CoinArea(4, 203, CoinsChestChance, CoinsChestAmount, "chest"),
        BoosterArea(5, 248.5f, ClueRevealChance, "reveal"),
        CoinArea(6, 293.6f, CoinsBriefcaseChance, CoinsBriefcaseAmount, "briefcase"),
        BoosterArea(7, 339, ClueMagnifierChance, "magnifier"),
    ];

    public static SceneObject Build()
    {
        var controller = new SpinWheelController();
        // The wheel starts at 22.5 degrees, the middle of sector 0. That agrees with the initial
        // currentZone of 0, so the pointer does not flick on the first frame.
        controller.wheel = Kit.Picture("store/wheel-face").Named("Wheel").Turned(WheelArea.Degrees / 2)
            .With(controller.WheelAreas.Select(area => area.Owner))
            .With(new Collider { Radius = 430 }, new WheelAreaInputHandler(controller));
        // Only the wheel turns; stand, rim, pointer and hub are its siblings, and so keep still.
        controller.machine = new SceneObject("Machine").With(
            Kit.Picture("store/wheel-stand").At(0, -400),
            controller.wheel,
            Kit.Picture("store/wheel-rim"),
            Kit.Picture("kit/rays", 460, 460).Faded(0).Keep(out controller.rayGlowSmall),
            Kit.Picture("store/wheel-pointer").Pivoted(new(0.5f, 0.69f)).At(0, 436).Keep(out controller.pointer),
            SpinButton.Build(controller).Take(out controller.spinButton),
            Particles.Firework().Take(out controller.fireworkSmall),
            Kit.PaperNote(380, 220, Kit.Label("SpinWheel/Hint", Theme.Note).Stretched(32).Take(out controller.hintText))
                .At(-690, 150).Keep(out controller.hint));

        // The dim's collider keeps taps from the letters behind it.
        var root = new SceneObject("Spin wheel").Sorted(SortingOrder, SortingLayer.Interface, asGroup: true)
            .With(new PuzzleStage())
            .With(
                Kit.Fill(Theme.Night).Faded(0).With(new Collider()).Keep(out controller.background),
                new SceneObject("Stand").With(controller.machine).Keep(out controller.stand));
        controller.spinSoundSource = root.AddSound("wheel-spin");
        // The controller joins last, when the parts that Fit and Open use are in place.
        return root.With(controller);
    }

    /// <summary>
    /// The machine stands between the counters at the top and the foot of the screen, as large as fits, so that the pointer
    /// sits on no counter at any shape of the window.
    /// </summary>
    private void Fit()
    {
        // Both are measured from the middle of the canvas. With a height of 1080 and counters
        // ending 90 below the top, top is 540 - 90 - 16 = 434 and foot is 10 - 540 = -530.
        var (top, foot) = (Canvas.Size.Y / 2 - Counters.Bottom - BelowCounters, AboveEdge - Canvas.Size.Y / 2);
        // Never enlarged beyond 1. In that example 964 / 1006 gives about 0.958.
        var scale = MathF.Min(1, (top - foot) / (MachineTop + MachineFoot));
        stand.Scale = new(scale);
        // The machine reaches 44 further down than up, so its middle goes 22 times the scale above
        // the middle of the gap: -48 + 21 = -27 in the example.
        stand.Position = new(0, (top + foot) / 2 - scale * (MachineTop - MachineFoot) / 2);
    }

    private static WheelArea CoinArea(int order, float angle, string weight, string amount, string container)
    {
        var picture = Kit.Icon($"store/coins-{container}", 188).At(0, PrizeRadius + 12);
        var count = Kit.Text(Numbers.Grouped(FirebaseManager.GetRemoteConfigIntValue(amount)), Theme.Title.Outlined.Sized(62))
            .Sized(120, 70);
        // Reward holds the remote key, not the number; it differs from the weight's key, and that
        // is how IsCoins recognises coins.
        return Sector(order, picture, count.At(0, PrizeRadius - 94))
            .Add(new WheelArea { WheelOrder = order, Angle = angle, WeightName = weight, Reward = amount, ItemSprite = picture });
    }

    private static LockableWheelArea BoosterArea(int order, float angle, string weight, string icon)
    {
        var picture = Kit.Icon($"icons/{icon}", 144).At(0, PrizeRadius);
        var padlock = Kit.Icon("icons/padlock", 84).At(0, PrizeRadius - 76).Inactive();
        // The weight's key serves as Reward too, which makes IsCoins false and lets
        // TranslateBoosterName find the booster.
        return Sector(order, picture, padlock).Add(
            new LockableWheelArea(
                padlock)
            { WheelOrder = order, Angle = angle, WeightName = weight, Reward = weight, ItemSprite = picture });
    }

    /// <summary>
    /// Sector 2 is turned by -112.5, so it stands upright when the wheel is at 112.5, the middle of
    /// its bounds of 90 to 135.
    /// </summary>
    private static SceneObject Sector(int order, params SceneObject[] content) =>
        new SceneObject("Sector").Turned(-(order + 0.5f) * WheelArea.Degrees).With(content);
}
