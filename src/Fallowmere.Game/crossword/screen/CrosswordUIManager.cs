/*
 * Sends the back key on to the quit button, opens the shop and energy popups, and makes the HUD
 * ignore or accept the pointer. OnCreated publishes the instance and hooks OnBack to the key,
 * which passes only while it is enabled, no first-level tutorial has begun and no booster is busy.
 */
namespace Fallowmere.Game;

/// <summary>
/// The puzzle scene's interface: its back key, its shortcuts to the shops, and the switch that mutes all of it.
/// </summary>
public sealed class CrosswordUIManager : MonoSingleton<CrosswordUIManager>
{
    private bool onBackEnabled = true;

    public required CrosswordHUD HUD { get; init; }

    public static SceneObject Build() =>
        Kit.Interface(CrosswordHUD.Build().Take(out CrosswordHUD hud)).With(new CrosswordUIManager { HUD = hud });

    public void OnBack()
    {
        if (onBackEnabled && !CrosswordOnboardingManager.Instance.doingOnboarding && !BoosterHandler.Instance.IsBusy)
            CrosswordManager.Instance.PressedQuitButton();
    }

    public void DisableOnBack() => onBackEnabled = false;

    public void EnableOnBack() => onBackEnabled = true;

    public void PressedCoins()
    {
        PopupRepo.ShowShopPopup();
        CloseBoosterPopup();
    }

    public void PressedEnergy()
    {
        PopupRepo.ShowEnergyPopup();
        CloseBoosterPopup();
    }

    /// <summary>
    /// Reaches only the HUD's pointer input; the back key and RaycastHandler have switches of their
    /// own, so a full lock must set those too.
    /// </summary>
    public void SetUIInteractability(bool value) => HUD.Owner.IgnoresPointer = !value;

    protected override void OnCreated()
    {
        Instance = this;
        Owner.ForceGetComponent<OnBackListener>().AddAction(OnBack);
    }

    private void CloseBoosterPopup()
    {
        if (HUD.fillerButton.IsUp)
            BoosterHandler.Instance.PressedFillerButton(false);
    }
}
