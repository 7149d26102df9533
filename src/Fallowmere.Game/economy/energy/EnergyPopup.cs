/*
 * Runs the tea shop from opening to closing. OnStarted fills the three teas, decides whether
 * offers appear and, when energy has run out, starts either the tutorial or the portrait. Hide
 * hands control back to whatever the shop replaced, or to the wallet HUD, and then closes. The
 * replaced object is kept in ambient state, so the caller must set it before the shop opens.
 */
namespace Fallowmere.Game;

/// <summary>The tea shop. When it opens because a level cannot be paid, Rodurivez comes along.</summary>
public sealed partial class EnergyPopup(bool useOutOfEnergyPopupConfig) : Popup
{
    public const string OnboardingKey = "SEEN_ENERGY_ONBOARDING";

    private const float PortraitFadeTime = 0.2f;
    private const string Portrait = "art/characters/rodurivez.svg#mood-worried";

    private EnergyProductItem greenTeaItem = null!, earlGreyItem = null!, englishBreakfastTeaItem = null!;
    private EnergyPopupOnboarding? onboarding;
    private SceneObject offerWallItem = null!;
    private Image? rodurivezImage;
    private Tween? portraitFade;
    /// <summary>
    /// Set by HandBack and never cleared, so the hand-over happens once however often Hide is
    /// called.
    /// </summary>
    private bool closing;

    /// <summary>What was switched off to make room for the shop. It comes back, and looks after the HUD itself.</summary>
    public static ref SceneObject? reenablePopup => ref Ambient.Of<State>().Replaced;

    private EnergyProductItem[] Teas => [greenTeaItem, earlGreyItem, englishBreakfastTeaItem];

    public void SetProductInteractability(bool interactable)
    {
        offerWallItem.IgnoresPointer = !interactable;
        Array.ForEach(Teas, tea => tea.Owner.IgnoresPointer = !interactable);
    }

    public void ClosePopup()
    {
        if (!closing)
            Hide();
    }

    public void ClickedOfferWallitem() => ZintuIronsrcManager.ShowOfferwall();

    public override void Hide(Action? onComplete = null)
    {
        if (!closing)
            HandBack();
        // The portrait fades in after half a second. Closing sooner must stop that tween, or it
        // would show up over a closing shop.
        portraitFade?.Cancel();
        if (rodurivezImage is { Owner.Alpha: > 0 })
        {
            // The callback is handed over here because base.Hide runs later, from the fade,
            // without it.
            AnswerWhenHidden(onComplete);
            rodurivezImage.Owner.FadeTo(0, PortraitFadeTime).Then(() => base.Hide());
        }
        else
        {
            base.Hide(onComplete);
        }
    }

    protected override void OnStarted()
    {
        // A replaced popup looks after the wallet HUD itself, so the shop brings it forward only
        // when it stands alone.
        if (!reenablePopup.Exists())
            WalletHud.BringForward();
        var badgesForOffers = FirebaseManager.GetRemoteConfigIntValue(FirebaseRemoteConfigFields.MinOfferWallLevel);
        offerWallItem.Active = UserDataManager.GetTotalBadges() >= badgesForOffers;
        foreach (var tea in Teas)
            tea.Initialize(CurrencyManager.GetEnergyProductData(tea.Kind), UserDataManager.GetCurrency(tea.Kind));
        if (useOutOfEnergyPopupConfig)
            Commiserate();
    }

    protected override void SetOnBackListener() => OnBackListener?.AddAction(() =>
    {
        if (!Interactable || Owner.Alpha == 0)
            return;
        // During the tutorial, back ends the current step and does not close the shop.
        if (onboarding is { Active: true })
            onboarding.canContinue = true;
        else
            ClosePopup();
    });

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        WalletHud.SetUIInteractability(true);
    }

    private void Commiserate()
    {
        AudioManager.PlayClip("tea-cup");
        // The tutorial and the portrait exclude each other: a successful claim returns early,
        // before the portrait is loaded.
        if (FirstTime.Claim(OnboardingKey))
        {
            earlGreyItem.OfferOnTheHouse();
            onboarding!.Show();
            return;
        }

        onboarding!.Hide();
        rodurivezImage!.Sprite = Kit.Art(Portrait);
        portraitFade = rodurivezImage.Owner.FadeTo(1, PortraitFadeTime).After(0.5f);
    }

    private void HandBack()
    {
        closing = true;
        SetInteractable(false);
        // The replaced object may have been destroyed meanwhile, so Exists is checked too; the
        // wallet HUD is then put back here.
        if (reenablePopup is { } replaced && replaced.Exists())
        {
            replaced.Active = true;
        }
        else
        {
            WalletHud.PutBack();
            WalletHud.SetUIInteractability(true);
        }
        // Cleared so that the next shop does not reactivate an old popup.
        reenablePopup = null;
    }

    private sealed class State
    {
        public SceneObject? Replaced;
    }
}
