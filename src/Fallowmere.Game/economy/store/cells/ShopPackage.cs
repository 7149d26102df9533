/*
 * Fills a bundle's cell from its record, sells the bundle and plays the celebration.
 * UpdateParameters has to run before the other methods are of use, as it stores the record and
 * shop they rely on. A press stops the highlight and starts the sale on the shop; its callback
 * then starts Celebrate, which animates the cell, shows the goods arriving and lets the shop make
 * way. Ribbon, tag, frame and highlight all follow from BannerIndex.
 */
namespace Fallowmere.Game;

/// <summary>Shows and sells one bundle.</summary>
public sealed partial class ShopPackage : ShopContentContainer
{
    private const int MostPopularIndex = 0, BestValueIndex = 1, DefaultBannerIndex = 2;

    private Shop shop = null!;
    private SceneObject? picture;

    public ShopItemPackageResult? Record { get; private set; }
    public bool AlreadyPurchased { get; private set; }

    /// <summary>
    /// The first match wins, so a record flagged both most popular and best value counts as most
    /// popular.
    /// </summary>
    private int BannerIndex => Record switch
    {
        { MostPopular: true } => MostPopularIndex,
        { MostValueable: true } => BestValueIndex,
        _ => DefaultBannerIndex,
    };

    public void UpdateParameters(ShopItemPackageResult record, Shop shop)
    {
        (Record, this.shop) = (record, shop);
        coinsAmountText.Text = "x" + PlainSpaces(MetaCaseManager.GetPrettyNumber(record.CoinsAmount));
        long[] amounts = [record.RevealAmount, record.MagnifierAmount, record.DustAmount, record.ScoutAmount];
        // Zip pairs by position, so this list must keep the order in which Create made the boxes.
        foreach (var (box, amount) in boosterCells.Zip(amounts))
        {
            // An earlier record with an amount of 0 may have hidden this box, so the search has to
            // include inactive objects.
            box.GetInChildren<Label>(includeInactive: true)!.Text = $"x{Numbers.Grouped(amount)}";
            box.Active = amount > 0;
        }

        packageNameText.Text = MetaCaseManager.GetI2Term(record.I2Name).ToUpperInvariant();
        SetBanners();
        SetPriceBanners();
        var image = shop.GetBundle(record.I2Name);
        picture = Exhibit(image?.Picture, image?.Stage ?? "green");
        priceText.Text = PriceOf(record);
        priceText.Owner.GetInParents<Button>()!.Owner.Name = record.AndroidSku;
        AlreadyPurchased = record.IsSoldOut;
    }

    public void SetBanners()
    {
        ShowOnly(banners, BannerIndex);
        if (BannerIndex != DefaultBannerIndex)
            Owner.Get<Image>()!.Sprite = Kit.Art("kit/card-selected");
    }

    /// <summary>
    /// There are only two tags, so the default index of 2 matches neither and hides both.
    /// </summary>
    public void SetPriceBanners() => ShowOnly(priceBanners, BannerIndex);

    public void ShowPurchasedCover() => purchasedClickBlocker.Active = true;

    public void PlayBundleParticleSystems()
    {
        if (BannerIndex != DefaultBannerIndex)
            highlight.Play();
    }

    public void StopBundleParticleSystems() => highlight.Stop(clear: true);

    public IEnumerator AnimateBundle()
    {
        yield return Wait.For(particleCircle.Play);
        yield return AnimateContainerElementsRoutine();
    }

    public IEnumerator AnimateContainerElementsRoutine()
    {
        // The boxes of boosters stand close together by the card's edge, and swell less so as to stay within it.
        SceneObject?[] elements = [picture, coinsAmountText.Owner.Parent, .. boosterCells];
        // OfType drops a missing picture. With picture and chip present there are six elements,
        // started 0.1 seconds apart, so the loop takes about 0.6 seconds; a box hidden for its
        // zero amount still takes its turn.
        foreach (var element in elements.OfType<SceneObject>())
        {
            element.Punch(boosterCells.Contains(element) ? BoosterSwell : 1.3f, 1);
            yield return Wait.Seconds(0.1f);
        }

        yield return Wait.Seconds(1);
        yield return null;
    }

    public void ItemClicked()
    {
        // There is no record until UpdateParameters has run, and a press before then does nothing.
        if (Record is not { } record)
            return;

        StopBundleParticleSystems();
        shop.StartRoutine(shop.Sell(record, () =>
        {
            // Noted with the goods, so that closing the game during the fanfare does not put the bundle on sale again.
            if (shop is ShopPopup)
                record.MarkIfOneTime();
            shop.StartRoutine(Celebrate(record));
        }));
    }

    /// <summary>
    /// Switches off the others as well as switching one on, so it can be called again after the
    /// record changes.
    /// </summary>
    private static void ShowOnly(SceneObject[] choices, int shown)
    {
        foreach (var (index, choice) in choices.Index())
            choice.Active = index == shown;
    }

    private IEnumerator Celebrate(ShopItemPackageResult record)
    {
        shop.PlayPurchaseSounds();
        yield return AnimateBundle();
        AddCoinsVisual.Instance.AddBundle(
            record.CoinsAmount, record.RevealAmount, record.MagnifierAmount, record.DustAmount, record.ScoutAmount, false);
        // Asked of the record afresh, since AlreadyPurchased holds the answer from the last fill,
        // before this sale.
        if (record.IsSoldOut)
            ShowPurchasedCover();
        yield return shop.MakeWayForReward();
    }
}
