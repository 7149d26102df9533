/*
 * Runs the store from opening to closing. OnStarted requests the catalogue, silences the scene
 * behind and hides the HUD except for the coins; OpenFrontPage then fills the page, reveals its
 * cells and, on a first visit, starts the onboarding. ShowScreen switches between the two pages,
 * which stay built once filled. On closing, OnFinishHideAction hands the screen and the HUD back.
 */
namespace Fallowmere.Game;

/// <summary>The store: a front page with a few chosen offers, and behind it a page with all of them.</summary>
public sealed partial class ShopPopup : Shop
{
    public enum States
    {
        MainScreen = 0,
        AllItemsScreen = 1,
    }

    private const string VisitedKey = "FIRST_TIME_SHOP";

    private bool firstTimeShop, onBackAllowed;

    /// <summary>A screen that was switched off to make room for the store, and comes back when it closes.</summary>
    public static ref SceneObject? ReenablePopup => ref Ambient.Of<Shared>().ReenablePopup;

    public States State { get; private set; }

    public void ClickedShowMoreOffers()
    {
        ShowScreen(States.AllItemsScreen);
        // The page is filled and animated only once; later visits just switch the screens.
        if (allContainers.Count > 0)
            return;

        Backend.GetShop((_, catalogue) => FillAllItems(catalogue));
        StartRoutine(Appear(allContainers, 0.1f, 1));
    }

    public void ShowLessOffers() => ShowScreen(States.MainScreen);

    public void ClickedOnboarding()
    {
        onboardingClickBlocker.Active = false;
        OnboardingDialogue.Hide();
    }

    public void RestorePurchase() => IAPManager.Instance.RestorePurchases(restored =>
    {
        CommonPopup.HideUI = true;
        PopupRepo.ShowCommonPopup(
            Kit.Translate("Restore"), Kit.Translate(restored ? "RestoreYes" : "RestoreNo"),
            okClicked: () => PopupRepo.CommonPopup?.Hide(), yesButtonText: Kit.Translate("Ok"));
        Hide();
    });

    public override void FadeOutPopup()
    {
        base.FadeOutPopup();
        foreach (var bundle in (State == States.MainScreen ? mainContainers : allContainers).OfType<ShopPackage>())
            bundle.StopBundleParticleSystems();
    }

    protected override void OnStarted()
    {
        CrosswordManager.TrackWithLevel("visit_store");
        Backend.GetShop((_, catalogue) => StartRoutine(OpenFrontPage(catalogue)));
        // The flag has to be read before it is set on the next line, or no visit would count as
        // the first.
        firstTimeShop = Preferences.GetInt(VisitedKey) == 0;
        Preferences.SetFlag(VisitedKey);
        Preferences.Save();
        RaycastHandler.Enabled = false;
        HideHudExceptCoins(ReenablePopup);
        AudioManager.PlayClip("store-open");
    }

    protected override void SetOnBackListener() => OnBackListener?.AddAction(() =>
    {
        Log.Info("ClickedOnBack");
        if (!onBackAllowed)
            return;

        // During the onboarding, back dismisses only the dialogue, and a second press closes the
        // store.
        if (firstTimeShop && OnboardingDialogue.Instance.DialogueActive)
            ClickedOnboarding();
        else if (Interactable)
            Hide();
    });

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        // This check must come before GiveBackScreen, which clears ReenablePopup through the
        // reference.
        if (ReenablePopup is null && CrosswordUIManager.Existing is not null)
            BoosterHandler.Instance.SetUpBoosterButtons();
        GiveBackScreen(ref ReenablePopup);
    }

    /// <summary>
    /// Cells start a tenth of a second apart without waiting for each other's animation, so the
    /// fifth begins 0.4 seconds after the first.
    /// </summary>
    private static IEnumerator Appear(List<ShopContentContainer> cells, float fadeTime, float punchTime)
    {
        foreach (var cell in cells)
        {
            cell.Appear(fadeTime, 1.05f, punchTime);
            (cell as ShopPackage)?.PlayBundleParticleSystems();
            yield return Wait.Seconds(0.1f);
        }
    }

    private IEnumerator OpenFrontPage(ShopResults catalogue)
    {
        FillFrontPage(catalogue);
        var ribbon = Title!.Owner.Parent!;
        Tweens.Value(ribbon, 0, 1, 0.2f, width => ribbon.Scale.X = width);
        yield return Wait.Seconds(0.1f);
        yield return Appear(mainContainers, 0.2f, 2);

        // A quick hand may have closed the store or begun a purchase by now.
        if (firstTimeShop && Interactable && !IsHiding)
        {
            foreach (var bundle in mainContainers.OfType<ShopPackage>().Where(cell => cell.Record!.MostValueable))
                StartRoutine(bundle.AnimateBundle());
            onboardingClickBlocker.Active = true;
            OnboardingDialogue.Show("FirstTimeShop", OnboardingDialogue.DialogueSide.Left);
        }

        // Back stays disabled until here. With six cells that is about 0.1 + 0.6 + 1 = 1.7 seconds
        // after the page was filled.
        yield return Wait.Seconds(1);
        onBackAllowed = true;
    }

    private void ShowScreen(States screen)
    {
        State = screen;
        (mainScreen.Active, moreOffersScreen.Active) = (screen == States.MainScreen, screen == States.AllItemsScreen);
    }

    private sealed class Shared
    {
        /// <summary>
        /// This must remain a field: ReenablePopup returns a reference to it, which a property
        /// can't provide.
        /// </summary>
        public SceneObject? ReenablePopup;
    }
}
