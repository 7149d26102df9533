namespace Fallowmere.Game;

/// <summary>The hub behind a case scene's interface: the HUD's buttons, the back key and the daily reward.</summary>
public sealed class MetaUIManager : MonoSingleton<MetaUIManager>
{
    /// <summary>While set, the back key does nothing, whoever holds it.</summary>
    public bool onBackDisabled;

    private MetaSceneBackButtonFunctionality backButtonMode = MetaSceneBackButtonFunctionality.Default;
    private IMetaCaseBackButtonBehaviourOverrideClient? backButtonClient;

    public enum MetaSceneBackButtonFunctionality
    {
        Null = 0,
        Default = 1,
        Override = 2,
    }

    public MetaHUD HUD { get; set; } = null!;

    public void SetActiveMetaCaseBackButtonClient(IMetaCaseBackButtonBehaviourOverrideClient client) =>
        (backButtonMode, backButtonClient) = (MetaSceneBackButtonFunctionality.Override, client);

    public void ResetBackButtonClient() => (backButtonMode, backButtonClient) = (MetaSceneBackButtonFunctionality.Default, null);

    public void DisableOnBack() => onBackDisabled = true;

    public void ReenableOnBack() => onBackDisabled = false;

    public void OnBack()
    {
        if (onBackDisabled || MetaCaseScene.Existing is { IsPaying: true })
            return;
        if (backButtonMode == MetaSceneBackButtonFunctionality.Override)
            backButtonClient?.OnBackButtonPressed(null);
        else if (backButtonMode == MetaSceneBackButtonFunctionality.Default)
            PopupRepo.ShowQuitPopup();
    }

    /// <summary>Switches touch on the HUD on or off. Popups are not part of it: a lost connection must stay answerable.</summary>
    public void SetUIInteractability(bool value) => HUD.Owner.IgnoresPointer = !value;

    /// <summary>Slides the HUD away for a task's reveal. Out of sight, it gets back the touch that the payment took.</summary>
    public void HideHud() => HUD.SetVisible(false, showAnim: true, triggerStateChange: true, () => SetUIInteractability(true));

    public void CheckDailyReward(Action? onComplete) => Tweens.Delay(Owner, 0.4f, () =>
    {
        if (PopupManager.Get(StringRepo.Popups.DailyRewardPopupScene) is not null)
            onComplete?.Invoke();
        else
            ShowDailyReward(onComplete);
    });

    public void ShowDailyReward(Action? onComplete) => UserDataManager.GetNextDailyReward((due, day, _) =>
    {
        if (IsDestroyed)
            return;
        DailyRewardTab.CurrentDay = day;

        // A slow answer can find the player in a task or on the way to a puzzle. The reward then waits for the next check.
        var isBusy = HUD.Owner.IgnoresPointer || MetaCaseScene.Existing is { IsTellingStory: true } || !PopupManager.IsClear;
        if (due && !isBusy)
            PopupRepo.ShowDailyRewardPopup(onComplete);
        else
            onComplete?.Invoke();
    });

    public void ShowMetaDialogue(string[] texts, Action? onComplete)
    {
        if (texts.Length == 0)
            return;
        DialogueManager.Instance.onComplete = onComplete;
        DialogueManager.Instance.Show(texts);
    }

    public void PressedPlay()
    {
        var canPay = LevelTicket.CanEnter;
        SetUIInteractability(!canPay);
        if (!canPay)
        {
            EnergyPopup.reenablePopup = null;
            PopupRepo.ShowNotEnoughEnergyPopup();
            return;
        }

        // The scene is about to go: a task opened now would lose its reveal, and the quit popup its manager.
        RaycastHandler.Enabled = false;
        DisableOnBack();
        if (LevelTicket.Pay() is > 0 and var paid)
            HudVFX.Instance.ShowEnergyTrail(paid, HUD.playButton.Owner, () => StartRoutine(StartCrossword()));
        else
            StartRoutine(StartCrossword());
    }

    public void PressedCase()
    {
        PopupRepo.ShowCaseFilePopup();
        HUD.SetVisible(false);
    }

    public void PressedCase(bool fromOnboarding, Action? onOnboardingComplete)
    {
        PopupRepo.ShowCaseFilePopupOnboarding(fromOnboarding, onOnboardingComplete);
        HUD.SetVisible(false);
    }

    public void PressedExperience() => PopupRepo.ShowLevelPopup();

    public void PressedSettings() => PopupRepo.ShowSettingsPopup();

    public void PressedCoins() => PopupRepo.ShowShopPopup();

    public void PressedEnergy() => PopupRepo.ShowEnergyPopup();

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        HUD.SetVisibleNoAnimation(false);
        Owner.ForceGetComponent<OnBackListener>().AddAction(OnBack);
    }

    private IEnumerator StartCrossword()
    {
        HUD.playButton.Owner.ScaleTo(0.8f, 0.05f).PingPong(1);
        yield return Wait.Seconds(0.3f);
        GameManager.LoadCrossword(Scenes.Active.Name);
        CrosswordManager.badgeGoal = -1;
    }
}
