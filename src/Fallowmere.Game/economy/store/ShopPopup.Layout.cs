/*
 * Builds the store's two scrolling pages and fills them with cells from the catalogue. The front
 * page is filled when the store opens, the page of all items on the first visit to it. Place puts
 * each cell under its parent and records it in that page's list, which the other half of the class
 * uses to reveal the cells and to run the bundles' particles.
 */
using static Fallowmere.Game.ShopContentContainer;

namespace Fallowmere.Game;

public sealed partial class ShopPopup
{
    private const float Margin = 10;

    private readonly List<ShopContentContainer> mainContainers = [], allContainers = [];
    private SceneObject mainScreen = null!, shopPackageParent = null!, shopItemParent = null!;
    private SceneObject moreOffersScreen = null!, moreOffersContent = null!, onboardingClickBlocker = null!;

    public static SceneObject Build()
    {
        var store = new ShopPopup();
        var front = Kit.Row(Gap,
            Kit.Column(Gap, new SceneObject("Head").Inactive()).Keep(out store.shopPackageParent),
            Kit.Grid(2, Gap).Keep(out store.shopItemParent));
        return Kit.Popup(store, "Shop/Title", new Vector2(1570, 826),
                Page(front).Keep(out store.mainScreen),
                Page(Kit.Grid(2, Gap).Keep(out store.moreOffersContent)).Inactive().Keep(out store.moreOffersScreen))
            .WithAwning().At(0, -84)
            .With(new SceneObject("Onboarding").Stretched(-1200).With(new Button(store.ClickedOnboarding)).Inactive()
                .Keep(out store.onboardingClickBlocker));
    }

    /// <summary>The margin leaves the cells room to swell.</summary>
    private static SceneObject Page(SceneObject content)
    {
        content.Get<Layout>()!.Padding = new(Margin);
        // Room for two bundles side by side and two rows: 2 * 696 + 16 + 20 = 1428 wide and 2 *
        // 284 + 16 + 20 = 604 high. Anything beyond that scrolls.
        return Kit.Scroll(2 * WideWidth + Gap + 2 * Margin, 2 * Height + Gap + 2 * Margin, content).At(0, -44);
    }

    private void FillFrontPage(ShopResults catalogue)
    {
        foreach (var bundle in catalogue.PackageItems.Where(bundle => bundle.VisibleOnFrontpage))
        {
            var cell = Place(BundleCell(bundle), shopPackageParent, mainContainers);
            // Index 0 belongs to the inactive Head. Each bundle still for sale goes in right after
            // it, ahead of earlier ones, while purchased ones stay at the end: A, B and a
            // purchased C end up as B, A, C. The list keeps the catalogue's order.
            if (!cell.AlreadyPurchased)
                cell.Owner.SiblingIndex = 1;
        }

        foreach (var pack in catalogue.Items.Where(pack => pack.VisibleOnFrontpage))
            Place(PackCell(pack), shopItemParent, mainContainers);
        Place(MoreOffersButton.Create(this), shopItemParent, mainContainers).ShowMoreOffers();
    }

    private void FillAllItems(ShopResults catalogue)
    {
        foreach (var bundle in catalogue.PackageItems)
            Place(BundleCell(bundle), moreOffersContent, allContainers);

        List<ShopContentContainer> cells = [.. catalogue.Items.Append(Backend.GetAdFreeProduct()).Select(PackCell)];
        if (UserDataManager.GetTotalBadges() >= FirebaseManager.GetRemoteConfigIntValue(
            FirebaseRemoteConfigFields.MinOfferWallLevel))
            cells.Add(ShopOfferwallItem.Create());
        var toggle = MoreOffersButton.Create(this);
        toggle.ShowLessOffers();

        // Two cells share a row as wide as one bundle. Their centres lie at -178 and 178, so with
        // a width of 340 they reach exactly to the row's edges at 348. With an odd number of cells
        // the toggle stands alone on the left.
        foreach (var pair in cells.Append(toggle).Chunk(2))
        {
            var row = moreOffersContent.AddChild(new SceneObject("Row").Sized(WideWidth, Height));
            foreach (var (index, cell) in pair.Index())
                Place(cell, row, allContainers).Owner.At((index - 0.5f) * (Width + Gap), 0);
        }
    }

    /// <summary>
    /// Cards start transparent and deaf to the pointer until Appear is called on them, so a cell
    /// missing from its screen's list would stay invisible.
    /// </summary>
    private static T Place<T>(T cell, SceneObject parent, List<ShopContentContainer> screen) where T : ShopContentContainer
    {
        parent.AddChild(cell.Owner);
        screen.Add(cell);
        return cell;
    }

    private ShopPackage BundleCell(ShopItemPackageResult bundle)
    {
        var cell = ShopPackage.Create();
        cell.UpdateParameters(bundle, this);
        if (cell.AlreadyPurchased)
            cell.ShowPurchasedCover();
        return cell;
    }

    private ShopItem PackCell(ShopItemResult pack)
    {
        var cell = ShopItem.Create(isAdFree: pack.AndroidSku == Backend.AdFreeSku);
        cell.UpdateParameters(pack, this);
        return cell;
    }
}
