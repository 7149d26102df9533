namespace Fallowmere.Game;

/// <summary>
/// A popup that sells the app store's products. It holds still during a purchase, and makes way for the reward.
/// </summary>
public abstract class Shop : Popup
{
    private const float FadeTime = 0.2f, RewardTime = 1.5f;

    private PurchasingLoadingScreen purchasingLoadingScreen = null!;
    private AudioSource[] purchaseSoundSources = [];

    public virtual void FadeOutPopup()
    {
        if (ClickBlocker is null)
            return;

        Owner.Interactable = false;
        ClickBlocker.ColorTo(Color.Clear, FadeTime);
        Owner.Faded(1).FadeTo(0, FadeTime);
    }

    public ShopImage? GetBundle(string i2Name)
    {
        var entry = ShopImage.Bundles.FirstOrDefault(image => image.ImageName == i2Name);
        if (entry is null)
            Log.Info("Sprite Was Not Found");
        return entry;
    }

    public ShopImage? GetCoinSprite(string androidSku) =>
        ShopImage.CoinPacks.FirstOrDefault(image => image.ImageName == androidSku);

    public void PlayPurchaseSounds()
    {
        foreach (var source in purchaseSoundSources)
        {
            Log.Info("Play Sound");
            source.Play();
        }
    }

    /// <summary>Buys a cell's record behind the busy overlay.</summary>
    /// <param name="onGranted">Runs once the goods are in the wallet.</param>
    internal IEnumerator Sell(ShopRecord record, Action onGranted)
    {
        SetBusy(true);
        yield return purchasingLoadingScreen.ShowPurchasedLoadingScreenRoutine();
        record.Purchase(success =>
        {
            if (success)
                record.Grant();
            if (IsDestroyed)
                return;

            StartRoutine(purchasingLoadingScreen.HidePurchasedLoadingScreenRoutine());
            if (success)
                onGranted();
            else
                SetBusy(false);
        });
    }

    internal IEnumerator MakeWayForReward()
    {
        FadeOutPopup();
        yield return Wait.Seconds(RewardTime);
        Hide();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Owner.AddChild(PurchasingLoadingScreen.Build().Stretched(24).Tinted(Theme.Night with { A = 0.7f })
            .Take(out purchasingLoadingScreen));
        purchaseSoundSources = [Owner.AddSound("purchase")];
    }

    /// <summary>
    /// The coins stay, for the reward to land on, and in front of the dimmed screen as in the tea shop: they are what a
    /// store is about. A screen that made room for the shop has seen to the HUD itself.
    /// </summary>
    protected static void HideHudExceptCoins(SceneObject? replacedScreen)
    {
        if (replacedScreen is not null)
            return;

        if (CrosswordUIManager.Existing is not { } puzzle)
            MetaUIManager.Existing?.HUD.SetVisibleExceptCoins(false);
        else if (!puzzle.HUD.fillerButton.IsUp)
            puzzle.HUD.SetVisibleExceptCoins(false);
        else
            return;
        WalletHud.Lift(true);
    }

    protected static void GiveBackScreen(ref SceneObject? replacedScreen)
    {
        RaycastHandler.Enabled = true;
        if (replacedScreen is not null)
            replacedScreen.Active = true;
        else if (CrosswordUIManager.Existing is { } puzzle)
            puzzle.HUD.SetVisibleExceptCoins(true);
        else
            MetaUIManager.Existing?.HUD.SetVisibleExceptCoins(true);
        if (replacedScreen is null)
            WalletHud.Lift(false);
        replacedScreen = null;
    }

    private void SetBusy(bool busy)
    {
        HideButton?.Interactable = !busy;
        SetInteractable(!busy);
    }
}
