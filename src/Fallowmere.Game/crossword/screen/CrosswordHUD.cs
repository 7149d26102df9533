/*
 * Composes the puzzle screen's counters, tool row, booster drawer and settings, and controls which
 * of them are visible. Build creates the scene tree and collects the parts it needs later through
 * Take, then hands them to the component as required members. Button presses go to the managers
 * and popups, while the SetVisible methods narrow the inherited visibility calls to the
 * combinations the puzzle uses. SetSide must be called after the player's hand changes, because
 * the drawer's hidden offset is copied when it is built.
 */
namespace Fallowmere.Game;

/// <summary>The puzzle's counters and buttons. It starts hidden, and comes in with each level.</summary>
public sealed class CrosswordHUD : HUD
{
    /// <summary>A sorting order above the HUD and the popups, for what flies across them.</summary>
    public const int OverUI = 8;

    private const float BesideHomeButton = 124;
    private const float DrawerWidth = 180;

    public required HUDCurrency energy, coins, stars, experience;

    /// <summary>The row of tools under the wheel.</summary>
    public required HUDElement leftBoosters;

    /// <summary>The drawer of boosters, at the edge of the screen beside the wheel.</summary>
    public required HUDElement rightBoosters;

    public required HUDElement settingsButton, homeButton;
    public required SettingsFoldout settingsFoldout;
    public required BonusWordButton bonusWordButton;
    public required DictionaryButton dictionaryButton;
    public required BoosterButton[] boosterButtons;
    public required RewardedAdsButton rewardedAdsButton;
    public required BoosterFiller fillerButton;
    public required CrosswordHudVFX vfx;

    /// <summary>
    /// Looked up at each use, so the button handlers reach the instance that exists when they are
    /// pressed, not the one at build time.
    /// </summary>
    private static CrosswordManager Manager => CrosswordManager.Instance;
    /// <summary>
    /// The drawer's width plus 80 makes 260 pixels, turned to the side of the player's hand. It is
    /// computed anew at each read because that side can change.
    /// </summary>
    private static Vector2 DrawerHiddenOffset => HandSide.Mirrored(new(DrawerWidth + 80, 0));

    public static SceneObject Build()
    {
        // HandSide goes on the inner object, which leaves the stretched HUD element around it free
        // to slide in and out by its own offset.
        var tools = new SceneObject("Tools").Sized(620, 120).At(437, -440).With(new HandSide()).With(
            Kit.RoundButton("icons/shuffle", () => Manager.brickSpawner.Shuffle(), 108).At(-246, 10),
            BonusWordButton.Build().At(0, -12).Take(out BonusWordButton bonusWords),
            DictionaryButton.Build().At(246, 10).Take(out DictionaryButton dictionary));
        var drawer = new SceneObject("Drawer").Sized(DrawerWidth, 734).Docked(Anchor.Right, 0, 24).With(new HandSide()).With(
            Kit.Picture("kit/panel-wood", DrawerWidth + 90, 734).Docked(Anchor.Left).With(new HandSide()));
        Currencies[] boosters = [Currencies.Reveal, Currencies.Magnifier, Currencies.Dust, Currencies.Scout];
        // The buttons stand 174 pixels apart, at heights 268, 94, -80 and -254, in the order of
        // the array. A fifth would land at -428, beyond the panel, which ends at -367.
        drawer.With(boosters.Select((type, i) => BoosterButton.Build(type).At(0, 268 - 174 * i)));
        // Sits below the panel's lower edge at -367, yet belongs to the drawer and so slides with
        // it.
        drawer.With(RewardedAdsButton.Build().At(0, -456).Take(out RewardedAdsButton video));
        var foldout = SettingsFoldout.Build(
            SettingsToggle.BuildRound(SettingsToggle.Channel.Sound, SettingsFoldout.ButtonSize),
            SettingsToggle.BuildRound(SettingsToggle.Channel.Music, SettingsFoldout.ButtonSize),
            Kit.RoundButton("puzzle/swap-hands", () => Manager.ToggleRightHanded(), SettingsFoldout.ButtonSize),
            Kit.RoundButton("icons/home", Quit, SettingsFoldout.ButtonSize).Named("quit"));
        // The order matters: elements from the booster filler onwards must stay behind it in this
        // list to remain usable while a booster is open, so put a new element on the side where it
        // belongs.
        SceneObject[] elements =
        [
            new SceneObject("Left boosters").Stretched().With(tools).AsHudElement(0, -440).Take(out HUDElement left),
            new SceneObject("Ask for help").Stretched().AsHudElement(0, 640)
                .With(Kit.RoundButton("icons/help", () => PopupRepo.ShowHelpPopup(), 84).At(708, 204).With(new HandSide())),
            new SceneObject("Offerwall").Stretched().AsHudElement(0, 640)
                .With(Kit.RoundButton("icons/gift", ZintuIronsrcManager.ShowOfferwall, 84).At(708, 304).With(new HandSide())),
            Counters.CornerButton("icons/home", Quit, Anchor.TopLeft).Take(out HUDElement home),
            Counters.Badges(left: BesideHomeButton).Take(out HUDCurrency stars),
            Counters.Rank(() => PopupRepo.ShowLevelPopup()).Take(out HUDCurrency experience),
            foldout.Anchored(Anchor.TopRight, -84, Counters.RowY).AsHudElement(0, 220).Take(out HUDElement settings),

            // What follows stays lit, and within reach, while a booster is open.
            BoosterFiller.Build().Take(out BoosterFiller filler),
            new SceneObject("Right boosters").Stretched().With(drawer).AsHudElement(DrawerHiddenOffset.X, 0)
                .Take(out HUDElement right),
            Counters.Energy(() => CrosswordUIManager.Instance.PressedEnergy(), BesideHomeButton).Take(out HUDCurrency energy),
            Counters.Coins(() => CrosswordUIManager.Instance.PressedCoins(), BesideHomeButton).Take(out HUDCurrency coins),
        ];
        // The variables filled by Take above are the same objects that stand in the scene tree, so
        // the component steers what is on screen. A new required member must be set here too, or
        // the code does not compile.
        var hud = new CrosswordHUD
        {
            energy = energy,
            coins = coins,
            stars = stars,
            experience = experience,
            leftBoosters = left,
            rightBoosters = right,
            settingsButton = settings,
            homeButton = home,
            settingsFoldout = foldout.Get<SettingsFoldout>()!,
            bonusWordButton = bonusWords,
            dictionaryButton = dictionary,
            rewardedAdsButton = video,
            boosterButtons = [.. drawer.GetAllInChildren<BoosterButton>()],
            fillerButton = filler,
            vfx = new() { adButton = video.Button },
        };
        // The effects are built from the finished counters and come last in the list, after the
        // elements they refer to.
        return Kit.Hud(hud, [.. elements, hud.vfx.Build(energy, coins, stars)]);

        // Shared by the home button in the corner and the one in the settings, so both leave the
        // puzzle the same way.
        static void Quit() => Manager.PressedQuitButton();
    }

    /// <summary>Lets the drawer slide out on the side of the player's hand.</summary>
    public void SetSide()
    {
        // The property gives the offset for the current hand, the element the one last applied;
        // when they agree, the drawer is left untouched.
        if (rightBoosters.HiddenPosOffset != DrawerHiddenOffset)
            rightBoosters.SetHiddenPosOffset(DrawerHiddenOffset);
    }

    public void SetVisible(bool visible) => SetVisible(visible, showAnim: true, triggerStateChange: true);

    public void SetVisibleNoAnimation(bool visible) => SetVisible(visible, showAnim: false, triggerStateChange: true);

    /// <summary>
    /// This and the methods below differ only in the elements they pass to SetAllBut as exceptions.
    /// </summary>
    public void SetVisibleExceptCoins(bool visible) => SetAllBut(visible, coins);

    public void SetVisibleExceptTopLeft(bool visible) => SetAllBut(visible, coins, energy);

    public void SetVisibleExceptStars(bool visible) => SetAllBut(visible, stars);

    public void SetVisibleExceptCurrency(bool visible) => SetAllBut(visible, energy, stars, coins);

    public void SetVisibleExceptSettings(bool visible) => SetAllBut(visible, settingsButton);

    public void SetVisibleExceptHome(bool visible) => SetAllBut(visible, homeButton);

    protected override void OnCreated()
    {
        base.OnCreated();
        // Comes after the base set-up and without animation, so that the elements do not slide
        // away in view when the puzzle opens.
        SetVisibleNoAnimation(false);
    }

    // The counters and the drawer stay within reach while the settings are out.
    protected override void OnPopupPreShown(Popup popup)
    {
        // Folds the settings in before the base class reacts to the popup, so that they are not
        // left open behind it.
        settingsFoldout.FoldIn();
        base.OnPopupPreShown(popup);
    }

    private void SetAllBut(bool visible, params HUDElement[] exceptions) =>
        SetVisibleExcept(visible, true, true, null, exceptions);
}
