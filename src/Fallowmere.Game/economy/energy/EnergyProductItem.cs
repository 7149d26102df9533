/*
 * Handles one tea card, from buying a cup to drinking it. Initialize sets the prices and count,
 * and Refresh picks which of the two buttons shows. PressedBuy trades coins for one tea.
 * PressedApply banks the energy at once, takes a cup and runs Pour, whose animation ends by
 * closing the shop. The stored balance is read through Owned, while amount is the count last given
 * to the card.
 */
namespace Fallowmere.Game;

/// <summary>One tea of the shop: it can be bought while the player has none, and drunk otherwise.</summary>
public sealed class EnergyProductItem(EnergyPopup popup, Currencies kind) : Component
{
    private const float Swell = 1.6f, PunchSize = 1.5f;

    private Label amountText = null!, energyAmountText = null!, costText = null!;
    private SceneObject counter = null!, orangeAmtBG = null!, greyAmtBG = null!;
    private SplashParticleController amountFirework = null!;
    private EnergyProductData energyProductData;
    private long amount;
    /// <summary>
    /// The first lets a cup be drunk with none owned; the second stays true after a pour, so each
    /// card pours once.
    /// </summary>
    private bool onTheHouse, poured;

    public Currencies Kind => kind;
    public SceneObject BuyButton { get; private set; } = null!;
    public SceneObject ApplyButton { get; private set; } = null!;

    private long Owned => UserDataManager.GetCurrency(kind);

    public static SceneObject Build(EnergyPopup popup, Currencies kind, string nameTerm, string picture)
    {
        var item = new EnergyProductItem(popup, kind);
        item.BuyButton = Kit.PriceButton("EnergyPopup/BuyButton", "icons/coin", "", item.PressedBuy, out item.costText, 328);
        item.ApplyButton = Kit.Button("EnergyPopup/UseButton", item.PressedApply, width: 328);
        return Kit.Card(362, 536,
            Kit.Label(nameTerm, Theme.Heading.Sized(35)).Sized(336, 60).At(0, 226),
            Kit.Picture($"economy/counter-{picture}", 330, 254).At(0, 66),
            Kit.Icon($"icons/tea-{picture}", 214).At(0, 84),
            Kit.Amount("icons/energy", "").At(-8, -62).Take(out item.energyAmountText),
            Kit.Label("EnergyPopup/Owned", Theme.Note.Right).Sized(180, 40).At(-62, -129),
            new SceneObject("Count").At(66, -129).Keep(out item.counter).With(
                Kit.Picture("economy/count-orange", 50, 50).Keep(out item.orangeAmtBG),
                Kit.Picture("economy/count-grey", 50, 50).Keep(out item.greyAmtBG),
                Kit.Text("", Theme.Number.Sized(28)).Sized(44, 40).Take(out item.amountText)),
            item.BuyButton.At(0, -206),
            item.ApplyButton.At(0, -206).Inactive(),
            Particles.Firework(reach: 0.7f).At(66, -129).Take(out item.amountFirework)).Named($"{kind}").With(item);
    }

    /// <summary>
    /// Must run before either button is pressed, since both take their figures from the product
    /// stored here.
    /// </summary>
    public void Initialize(EnergyProductData product, long owned)
    {
        (energyProductData, amount) = (product, owned);
        energyAmountText.Text = $"+{Numbers.Grouped(product.energy_amount)}";
        costText.Text = Numbers.Grouped(product.coins_cost);
        Refresh();
    }

    /// <summary>The tutorial's cup, which can be had even by a player who has drunk the one they began with.</summary>
    public void OfferOnTheHouse()
    {
        onTheHouse = true;
        ApplyButton.GetInChildren<Label>(includeInactive: true)!.SetTerm("FREE");
        Refresh();
    }

    public void PressedBuy()
    {
        var cost = energyProductData.coins_cost;
        if (!CurrencyManager.HasEnoughCoins(cost))
        {
            // The shop is hidden and handed to the offer popup before that popup opens; no coins
            // or tea have moved yet.
            ProposedOfferPopup.ReenablePopup = popup.Owner.Inactive();
            PopupRepo.ShowProposedOfferPopup(cost);
            return;
        }

        popup.SetProductInteractability(false);
        CurrencyManager.AddCoins(-cost, "energy");
        AddTea(1);
        // Read back after AddTea, so the card follows the stored balance. Going from 0 to 1 swaps
        // the buy button for the use button.
        amount = Owned;
        Refresh();
        amountFirework.Play();
        AudioManager.PlayClip("purchase");
        // The teas stay locked until the punch ends, which keeps a quick second tap from drinking
        // the new cup.
        counter.ScaleTo(PunchSize, 1, Ease.Punch).Then(() => popup.SetProductInteractability(true));
    }

    public void PressedApply()
    {
        if (poured || (Owned <= 0 && !onTheHouse))
            return;
        poured = true;
        popup.SetProductInteractability(false);
        WalletHud.SetUIInteractability(false);
        CurrencyManager.AddEnergy(energyProductData.energy_amount, triggerUpdate: false);
        // A free cup with none owned skips this, so the balance cannot drop below zero.
        if (Owned > 0)
            AddTea(-1);
        StartRoutine(Pour());
    }

    // The counter at the top changes only when the cup gets there, or at once if the shop is closed before it has set off.
    protected override void OnDestroyed()
    {
        // Covers a shop closed before the trail's callback has run; the energy is already stored
        // and only the display is behind.
        if (poured)
            CurrencyManager.SyncCurrencyType(Currencies.Energy);
    }

    private IEnumerator Pour()
    {
        yield return counter.ScaleTo(Swell, 0.3f, Ease.InOutQuad);
        // PressedApply leaves amount as it was, so one is taken off here: 3 shows 2, and a free
        // cup at 0 stays at 0.
        ShowCount(Math.Max(amount - 1, 0));
        HudVFX.Existing?.ShowEnergyTrailReverse(
            energyProductData.energy_amount, counter, () => CurrencyManager.SyncCurrencyType(Currencies.Energy));
        // Scales toward 1.6 × 1.5 = 2.4 as a punch, starting from the swollen size, before the
        // counter shrinks to 1.
        yield return counter.ScaleTo(Swell * PunchSize, 1, Ease.Punch);
        yield return counter.ScaleTo(1, 0.2f);
        popup.ClosePopup();
    }

    private void Refresh()
    {
        ShowCount(amount);
        // Exactly one button is active, as they share one place on the card. A free cup shows the
        // use button even at 0.
        ApplyButton.Active = amount > 0 || onTheHouse;
        BuyButton.Active = !ApplyButton.Active;
    }

    private void ShowCount(long count) =>
        (amountText.Text, orangeAmtBG.Active, greyAmtBG.Active) = (Numbers.Grouped(count), count > 0, count <= 0);

    /// <summary>
    /// Takes a negative count to remove tea. It does not check the result, so callers must make
    /// sure there is enough.
    /// </summary>
    private void AddTea(long count)
    {
        UserDataManager.SetCurrency(kind, Owned + count);
        CurrencyManager.SyncCurrencyType(kind);
    }
}
