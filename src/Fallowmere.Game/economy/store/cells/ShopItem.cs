/*
 * Builds a shop cell in one of two forms, fills it from a record and sells what that record
 * describes. Create comes first and leaves the cell without a shop or record; UpdateParameters
 * must supply both before a press on the button sells anything. The sale runs as a routine on the
 * shop, which is handed Celebrate as its callback.
 */
namespace Fallowmere.Game;

/// <summary>Shows and sells one coin pack, or the ad-free product.</summary>
public sealed class ShopItem : ShopContentContainer
{
    /// <summary>
    /// The ad-free form has no coin chip, so its amountText stays null and must not be touched
    /// while isAdFree is set.
    /// </summary>
    private Label amountText = null!, priceText = null!;
    private bool isAdFree;
    private Shop shop = null!;

    public ShopItemResult? Record { get; private set; }

    public static ShopItem Create(bool isAdFree = false)
    {
        var cell = new ShopItem { isAdFree = isAdFree };
        var caption = isAdFree
            ? Kit.Label("Shop/AdFree", Theme.Heading.Sized(30)).Sized(164, 66)
            : Kit.Chip("icons/coin", "", 166, 50).Take(out cell.amountText);
        cell.Card("Coin pack", caption.At(-73, FootY + 2),
            FootButton(null, cell.ItemClicked, 140).Named("Buy").At(87, FootY).Take(out cell.priceText));
        cell.Exhibit(isAdFree ? "store/ad-free" : "store/coins-handful", "blue");
        return cell;
    }

    /// <param name="record">Null keeps the one it has.</param>
    public void UpdateParameters(ShopItemResult? record, Shop shop)
    {
        (Record, this.shop) = (record ?? Record, shop);
        if (Record is null)
            return;

        if (!isAdFree)
        {
            amountText.Text = Record.CoinsText;
            var image = shop.GetCoinSprite(Record.AndroidSku);
            Exhibit(image?.Picture, image?.Stage ?? "green");
        }

        priceText.Text = PriceOf(Record);
        priceText.Owner.GetInParents<Button>()!.Owner.Name = Record.AndroidSku;
    }

    public void ItemClicked()
    {
        // The local keeps the record that was pressed, so the callback celebrates that one even if
        // UpdateParameters swaps Record meanwhile.
        if (Record is { } record)
            shop.StartRoutine(shop.Sell(record, () => Celebrate(record)));
    }

    private void Celebrate(ShopItemResult record)
    {
        if (!isAdFree)
            AddCoinsVisual.Instance.AddCoins(record.Coins, addCoinsToCurrencyManager: false);
        shop.PlayPurchaseSounds();
        shop.StartRoutine(shop.MakeWayForReward());
    }
}
