/*
 * Lays out the bundle's cell once, before any record is known. Texts start blank and ribbons and
 * tags start inactive; UpdateParameters later fills the former and picks among the latter. The
 * parts that change are caught in fields as the tree is built, so a part left out here would leave
 * its field empty for the code that fills and animates the cell.
 */
namespace Fallowmere.Game;

public sealed partial class ShopPackage
{
    private const float StageWidth = 286, StageX = -191, TextX = 150, BoosterSwell = 1.12f;

    private Label packageNameText = null!, coinsAmountText = null!, priceText = null!;
    private SceneObject[] boosterCells = [], banners = [], priceBanners = [];
    private SceneObject purchasedClickBlocker = null!;
    private CircleParticleController particleCircle = null!;
    private ParticleSystem highlight = null!;

    public static ShopPackage Create()
    {
        // The order within these arrays matters, as they are read by position. The boxes are
        // paired with the amounts for reveal, magnifier, dust and scout, while the ribbons and
        // tags are picked by BannerIndex: 0 most popular, 1 best value, 2 the plain ribbon, which
        // has no tag.
        var cell = new ShopPackage
        {
            boosterCells = [BoosterBox("reveal"), BoosterBox("magnifier"), BoosterBox("dust"), BoosterBox("scout")],
            banners = [Ribbon("red"), Ribbon("plum"), Ribbon("teal")],
            priceBanners = [Tag("Shop/MostPopular"), Tag("Shop/BestValue")],
        };
        var card = cell.Card("Bundle", WideWidth, new(StageWidth, Height - 34),
        [
            .. cell.banners,
            Kit.Text("", Theme.Title.Sized(29)).Sized(316, 46).At(TextX, 103).Take(out cell.packageNameText),
            Kit.Row(6, cell.boosterCells).At(TextX, 8),
            Kit.Chip("icons/coin", "", 194, 54).At(TextX - 87, FootY + 2).Take(out cell.coinsAmountText),
            FootButton(null, cell.ItemClicked, 164).Named("Buy").At(TextX + 102, FootY).Take(out cell.priceText),
            Particles.Twinkle(StageWidth - 30, Height - 60, playOnStart: false).At(StageX, 10).Take(out cell.highlight),
            .. cell.priceBanners,
            OneTimePurchasedBlocker.Build().Keep(out cell.purchasedClickBlocker),
        ]);
        // This waits for the card, because the object to be circled is a child of it.
        cell.particleCircle =
            new CircleParticleControllerWorld { ItemToCircle = card.AddChild(new("Middle")), RotationRadius = 300 };
        card.AddChild(cell.particleCircle.Build());
        return cell;
    }

    private static SceneObject BoosterBox(string name) => Kit.Picture("kit/well", 82, 108).Named(name).With(
        Kit.Icon($"icons/{name}", 70).At(0, 14),
        Kit.Text("", Theme.Number.Sized(27) with { Color = Theme.Teal }).Sized(76, 32).At(0, -35));

    private static SceneObject Ribbon(string color) => Kit.Picture($"store/ribbon-{color}", 376, 62).At(TextX, 99).Inactive();

    private static SceneObject Tag(string term) =>
        Kit.Picture("store/price-tag", 214, 54).At(StageX - 44, 112).Turned(7).Inactive()
        .With(Kit.Label(term, Theme.Number.Sized(25) with { Color = Theme.Bark }).Stretched(38, 8, 14, 12));
}
