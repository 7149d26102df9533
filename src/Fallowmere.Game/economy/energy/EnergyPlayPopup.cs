/*
 * Offers the current level and takes the player into it. ClickedPlay either steps aside for the
 * tea shop, when LevelTicket says the price cannot be met, or locks all input, pays and runs
 * StartLevel. The wallet HUD is brought forward on start and put back after hiding, unless a level
 * is being loaded.
 */
namespace Fallowmere.Game;

/// <summary>Offers a level to a player who lacks the badges for a task.</summary>
public sealed class EnergyPlayPopup : Popup
{
    private SceneObject playButton = null!, energyTrailPosition = null!;
    private bool showUI = true;

    public static SceneObject Build()
    {
        var popup = new EnergyPlayPopup();
        var place = MetaCaseBackground.Instance?.backgroundSpriteRenderer.Sprite ?? Kit.Art("places/village-green");
        popup.playButton = Kit.PlayButton("EnergyPlayPopup/Play", popup.ClickedPlay, 520, roomAtRight: 160);
        popup.playButton.Face().With(EnergyCostText.Build().Anchored(Anchor.Right, -112, 6).Keep(out popup.energyTrailPosition));
        return Kit.Popup(popup, "EnergyPlayPopup/Header", 920,
            Kit.Card(740, 340,
                new SceneObject("Photo").Sized(708, 302).At(0, 3).With(new Mask(), new Image(place) { Fit = ImageFit.Cover }),
                Kit.Showcase("icons/badge", 190)),
            Kit.Body("EnergyPlayPopup/Body"),
            popup.playButton).At(0, -56);
    }

    public void ClickedPlay()
    {
        if (!LevelTicket.CanEnter)
        {
            Owner.Active = false;
            // Set before the shop opens, because EnergyPopup reads it on start to leave the wallet
            // HUD alone, and on closing to switch this popup on again.
            EnergyPopup.reenablePopup = Owner;
            PopupRepo.ShowNotEnoughEnergyPopup();
            return;
        }

        // Once the tea is paid there is no way back, by button or by key.
        SetInteractable(false);
        WalletHud.SetUIInteractability(false);
        RaycastHandler.Enabled = false;
        MetaUIManager.Instance.DisableOnBack();
        // Pay returns 0 when the level is already paid for, and then there is no trail to wait
        // for. Otherwise the level starts from the trail's callback.
        if (LevelTicket.Pay() is > 0 and var paid)
            HudVFX.Instance.ShowEnergyTrail(paid, energyTrailPosition, () => StartRoutine(StartLevel()));
        else
            StartRoutine(StartLevel());
    }

    protected override void OnStarted() => WalletHud.BringForward();

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        if (showUI)
            WalletHud.PutBack();
    }

    private IEnumerator StartLevel()
    {
        playButton.ScaleTo(0.8f, 0.05f).PingPong(1);
        yield return Wait.Seconds(0.3f);
        GameManager.LoadCrossword(Scenes.Active.Name);
        // Must precede Hide, whose finish handler would otherwise put the wallet HUD back while
        // the level loads.
        showUI = false;
        Hide();
    }
}
