namespace Fallowmere.Game;

/// <summary>Says how many coins are missing, and offers the pack that covers them, a bigger one and the best bundle.</summary>
public sealed class ProposedOfferPopup : Shop
{
    private const int BestValueBundle = 5;

    private readonly ShopPackage bestValueBox = ShopPackage.Create();
    private readonly ShopItem enoughCoinsBox = ShopItem.Create(), moreForTheMoneyBox = ShopItem.Create();
    private Label descriptionTxt = null!;

    /// <summary>A screen that was switched off to make room for the offer, and comes back when it closes.</summary>
    public static ref SceneObject? ReenablePopup => ref Ambient.Of<Shared>().ReenablePopup;

    /// <summary>Offers a pack two places further down the list as the bigger one.</summary>
    public bool IncreasedMoreForTheMoney { get; init; }

    public static SceneObject Build()
    {
        var offer = new ProposedOfferPopup();
        return Kit.Popup(offer, "ProposedOfferPopup/Title", new Vector2(1570, 690),
                Kit.Text("", Theme.Heading.Sized(44)).Sized(1300, 70).At(0, 146).Take(out offer.descriptionTxt),
                Kit.Row(ShopContentContainer.Gap,
                    Captioned(offer.enoughCoinsBox, "ProposedOfferPopup/Enough"),
                    Captioned(offer.moreForTheMoneyBox, "ProposedOfferPopup/More"),
                    Captioned(offer.bestValueBox, "ProposedOfferPopup/Best")).At(0, -58))
            .WithAwning().At(0, -60);
    }

    /// <summary>The first pack that covers the need, and the bigger one beside it; null where the list has none.</summary>
    public static (ShopItemResult? Enough, ShopItemResult? More) ChoosePacks(
        List<ShopItemResult> packs, long needed, bool increased)
    {
        var enough = packs.FindIndex(pack => pack.Coins >= needed);
        if (enough < 0)
            return (null, null);

        var more = enough + (increased && enough + 3 < packs.Count - 1 ? 3 : 1);
        return (packs[enough], packs.ElementAtOrDefault(more));
    }

    public void SetUpProposedOffer(long cost)
    {
        Log.Info("ProposedOffer Received " + cost);
        SetLoadingScreenActive(true, showAnim: true);
        var needed = cost - CurrencyManager.Coins;
        descriptionTxt.Text = string.Join(
            ' ', Kit.Translate(Kit.Counted("ProposedOfferPopup/BodyPt1", needed)), MetaCaseManager.GetPrettyNumber(needed),
            Kit.Translate(Kit.Counted("ProposedOfferPopup/BodyPt2", needed)));

        Backend.GetShop((_, catalogue) =>
        {
            if (catalogue.PackageItems.ElementAtOrDefault(BestValueBundle) is { } bundle)
                bestValueBox.UpdateParameters(bundle, this);
            var (enough, more) = ChoosePacks(catalogue.Items, needed, IncreasedMoreForTheMoney);
            enoughCoinsBox.UpdateParameters(enough, this);
            moreForTheMoneyBox.UpdateParameters(more, this);

            // A box without a record would be an empty card whose button does nothing.
            bestValueBox.Owner.Active = bestValueBox.Record is not null;
            (enoughCoinsBox.Owner.Active, moreForTheMoneyBox.Owner.Active) = (enough is not null, more is not null);
            SetLoadingScreenActive(false, showAnim: true);
            StartRoutine(AnimateAll());
        });
    }

    public override void FadeOutPopup()
    {
        base.FadeOutPopup();
        bestValueBox.StopBundleParticleSystems();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        HideHudExceptCoins(ReenablePopup);
    }

    protected override void OnFinishHideAction()
    {
        base.OnFinishHideAction();
        GiveBackScreen(ref ReenablePopup);
    }

    private static SceneObject Captioned(ShopContentContainer box, string term) =>
        box.Owner.With(Kit.Label(term, Theme.Note).Across(Anchor.Bottom, 44, 0, -52));

    private IEnumerator AnimateAll()
    {
        yield return Wait.Seconds(0.5f);
        enoughCoinsBox.Appear(0.1f, 1.2f, 0.5f);
        yield return Wait.Seconds(0.2f);
        moreForTheMoneyBox.Appear(0.1f, 1.2f, 0.5f);
        yield return Wait.Seconds(0.2f);

        // The best value rocks, as a shop's sign does, within the gap around it. The row fills the frame, so a card as wide
        // as two has no room to swell: it would cover its neighbour's price, tip its caption onto the frame and reach the
        // message above.
        var best = bestValueBox.Owner;
        best.IgnoresPointer = false;
        best.FadeTo(1, 0.1f);
        foreach (var (angle, time) in (List<(float, float)>)[(3, 0.5f), (-2, 0.4f), (1, 0.3f), (0, 0.2f)])
            yield return best.RotateTo(angle, time, Ease.InOutSine);
        bestValueBox.PlayBundleParticleSystems();
    }

    private sealed class Shared
    {
        public SceneObject? ReenablePopup;
    }
}
