namespace Fallowmere.Game;

/// <summary>A booster of the bar. The first tap opens it mid-screen; the second pays for it and uses it.</summary>
public sealed partial class BoosterButton(Currencies currencyType) : Component
{
    private const float OpenScale = 2.4f;

    /// <summary>False while it opens, and while a payment is being saved.</summary>
    public bool canClick = true;

    /// <summary>1 while it is open and waits for the second tap.</summary>
    public int clicks;

    private Vector2 savedAnchoredPos;
    private Routine? opening;

    public Currencies CurrencyType => currencyType;
    public long Amount { get; private set; }
    public long Cost { get; private set; }
    public bool InFocus => clicks != 0;
    public Booster booster => Handler.GetBooster(IconName)!;

    /// <summary>A tutorial is offering this use for free.</summary>
    public bool IsFromOnboarding
    {
        get;
        set
        {
            field = value;
            ShowPrice();
        }
    }

    private static BoosterHandler Handler => BoosterHandler.Instance;
    private static BoosterFiller fillerButton => Handler.fillerButton;
    private string IconName => $"{currencyType}".ToLowerInvariant();

    public void CurrencyUpdated(Currencies currency)
    {
        if (currency == currencyType)
            UpdateTexts(currency);
    }

    public void UpdateTexts(Currencies currency)
    {
        (Cost, Amount) = (CurrencyManager.GetBoosterData(currency).Price, UserDataManager.GetCurrency(currencyType));
        ShowPrice();
    }

    public void Clicked(bool fromOnboarding)
    {
        if (!canClick)
            return;
        AudioManager.PlayClip("booster-press");
        if (!booster.CanUseBooster() || Booster.isShowingBooster || (!InFocus && Handler.IsBusy))
            return;
        IsFromOnboarding |= fromOnboarding;
        if (InFocus)
            PayAndUse();
        else if (Cost > 0 || IsFromOnboarding)
            opening = StartRoutine(ShowBoosterPopup());
        else
            Use(BoosterHandler.BoosterSource.FREE);
    }

    public void CancelClick()
    {
        if (opening is null)
            return;
        ReturnToBar();
        RaycastHandler.Enabled = true;
    }

    public void SetAvailability(bool available)
    {
        (cg.Interactable, cg.Alpha, chips.Active) = (available, available ? 1 : 0.5f, available);
        blb.SetLocked(!available);
    }

    public void RefreshInteractable() => interactableImage.Active = true;

    /// <summary>
    /// A nudge for the player's attention. The drawer leaves a button and its chip little room, within its rim and below
    /// the chip of the button above: a larger swing breaks out of both.
    /// </summary>
    public void Punch() => body.Scaled(1).ScaleTo(NudgeScale, 0.5f, Ease.Punch);

    protected override void OnCreated()
    {
        savedAnchoredPos = Owner.Position;
        CurrencyManager.OnBoosterUpdated += CurrencyUpdated;
    }

    protected override void OnDestroyed() => CurrencyManager.OnBoosterUpdated -= CurrencyUpdated;

    // It still hangs in the drawer, which moves with the edge of the window.
    protected override void LateUpdate()
    {
        if (popup.Active)
            Owner.WorldPosition = Vector2.Zero;
    }

    private IEnumerator ShowBoosterPopup()
    {
        (canClick, RaycastHandler.Enabled) = (false, false);
        CrosswordUIManager.Instance.HUD.settingsFoldout.FoldIn();
        CrosswordUIManager.Instance.HUD.SetVisibleExceptTopLeft(false);
        fillerButton.Show();
        yield return Wait.Seconds(0.5f);

        AudioManager.PlayClip("booster-open");
        popup.Active = Rays.Active = true;
        Owner.CancelTweens();
        Owner.Scaled(1).ScaleTo(OpenScale, 0.4f, Ease.OutBack).Then(() => mainButton.ScaleTo(1.1f, 1, Ease.OutBack).PingPong());
        (SceneObject, float)[] parts = [(Rays, 0), (banner, 0.2f), (PopupText, 0.2f), (CloseButton, 0.6f), (UseButton, 0.6f)];
        foreach (var (part, delay) in parts)
        {
            part.CancelTweens();
            part.Scaled(0).ScaleTo(1, 0.4f, Ease.OutBack).After(delay);
        }
        yield return Wait.Seconds(1.1f);

        (canClick, clicks) = (true, 1);
        if (!IsFromOnboarding)
            fillerButton.AllowDismissal();
    }

    private void ReturnToBar()
    {
        opening?.Stop();
        (opening, clicks, canClick) = (null, 0, true);
        popup.Active = Rays.Active = false;
        mainButton.Scaled(1).CancelTweens();
        Owner.At(savedAnchoredPos).Scaled(1).CancelTweens();
        fillerButton.Hide();
    }

    private void PayAndUse()
    {
        if (!IsFromOnboarding && Amount <= 0 && !CurrencyManager.HasEnoughCoins(Cost))
        {
            PopupRepo.ShowProposedOfferPopup(Cost);
            Handler.PressedFillerButton(showUI: false);
            return;
        }

        ReturnToBar();
        if (IsFromOnboarding)
        {
            IsFromOnboarding = false;
            Use(BoosterHandler.BoosterSource.FREE);
        }
        else if (Amount > 0)
        {
            CurrencyManager.AddBoosters(currencyType, -1, "", triggerUpdate: true, forceUpdateBackend: true);
            Use(BoosterHandler.BoosterSource.PAID);
        }
        else
        {
            StartRoutine(PayCoins());
        }
    }

    // A failed save opens the disconnect popup, whose retry reports here again. Until then the booster lies in the wallet,
    // so that a game which ends meanwhile has not paid for nothing.
    private IEnumerator PayCoins()
    {
        var saved = canClick = false;
        CrosswordUIManager.Instance.SetUIInteractability(false);
        CurrencyManager.SetBoosters(currencyType, 1, triggerUpdate: false);
        CurrencyManager.AddCoins(-Cost, "booster", forceUpdateBackend: true, onSaved: (success, _) => saved |= success);
        yield return Wait.Until(() => saved);
        CurrencyManager.AddBoosters(currencyType, -1, "");
        canClick = true;
        Use(BoosterHandler.BoosterSource.PAID);
    }

    private void Use(BoosterHandler.BoosterSource source)
    {
        BoosterHandler.boosterSource = source;
        booster.Show();
    }
}
