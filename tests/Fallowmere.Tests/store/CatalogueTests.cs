/*
 * Checks how store products, packs and bundles are turned into prices, discounts and offers. The
 * price and discount tests build products by hand, while the others start the services of a
 * TestGame and read the shop through Catalogue, which waits for IAPManager so that packs can find
 * their products. Remote tables are replaced in RemoteConfig before the shop is read.
 */
namespace Fallowmere.Tests;

public class CatalogueTests
{
    [Theory]
    [InlineData("en", 0.99, "$0.99")]
    [InlineData("en", 1000.0, "$1,000")]
    [InlineData("en", 1000.5, "$1,000.50")]
    [InlineData("de", 4.0, "4\u00A0$")]
    [InlineData("de", 12000.0, "12.000\u00A0$")]
    [InlineData("en", null, "N/A")]
    public void A_price_loses_only_its_zero_decimals(string language, double? price, string shown)
    {
        // Decimals go only when both are zero: 1000.0 shows none, but 1000.5 shows .50. German
        // puts the sign last, after a no-break space.
        using var game = TestGame.Empty();
        Localization.Language = language;
        var product = new StoreProduct(new("x", ProductType.Consumable), price is null ? null : new((decimal)price, "$", "USD"));
        Assert.Equal(shown, new IAPZintuProduct(product).PriceText);
    }

    [Theory]
    [InlineData(10.0, 7.5, 25, 2.5f)]
    [InlineData(4.0, 1.0, 75, 3)]
    [InlineData(2.0, 2.0, 0, 0)]
    public void A_discount_is_the_share_of_the_full_price_that_the_sale_takes_off(
        double full, double sale, int percent, float saved)
    {
        static IAPZintuProduct Product(double price) =>
            new(new(new("x", ProductType.Consumable), new((decimal)price, "£", "GBP")));
        // From 10.0 to 7.5 saves 2.5, which is 25 percent of the full price; equal prices give
        // zero for both.
        var discount = ShopItemDiscountResult.Build(Product(full), Product(sale));
        Assert.Equal((percent, saved), (discount.PercentDiscount, discount.PriceDiscount));
    }

    [Fact]
    public void Remote_tables_are_read_loosely_and_a_broken_one_is_empty()
    {
        using var game = TestGame.Empty().StartServices();
        FirebaseManager.RemoteConfig["store_bundles_json"] = "{oops";
        // Numbers may come as strings. The first pack's 2 for visible_on_startpage reads as false
        // and the second's 1 as true, and a SKU the store doesn't know leaves the pack without a
        // product.
        FirebaseManager.RemoteConfig["store_json"] = """
            [{"coins": "1500", "android_sku": "fallowmere_coinpack_4", "most_popular": "1", "visible_on_startpage": 2},
             {"android_sku": "unknown", "visible_on_startpage": 1}]
            """;

        var shop = Catalogue(game);

        Assert.Empty(shop.PackageItems);
        Assert.Equal(
            [("x1,500", true, false, "£4.99"), ("x0", false, true, null)],
            shop.Items.Select(pack => (pack.CoinsText, pack.MostPopular, pack.VisibleOnFrontpage, pack.Product?.PriceText)));
    }

    [Fact]
    public void A_pack_read_before_the_store_is_up_cannot_be_bought_until_it_is()
    {
        using var game = TestGame.Empty();
        var pack = new ShopItemResult { AndroidSku = "fallowmere_coinpack_2", AndroidSkuSale = "fallowmere_coinpack_2_sale" };
        game.ExpectError("Product is null");
        Assert.False(game.Await<bool>(pack.Purchase));
        Assert.Equal(
            "Not initialized.", game.Await<string>(done => IAPManager.Buy(pack.AndroidSku, (_, message) => done(message))));

        game.StartServices().WaitUntil(IAPManager.Instance.IsInitialized);

        // The pack was made before the store was up, so its product must be looked up when asked
        // for, not kept from the start.
        Assert.Equal("£1.49", pack.Product?.PriceText);
        // The sale takes 0.75 off 1.49, about 50.3 percent, shown as 50.
        Assert.Equal(new ShopItemDiscountResult(50, 0.75f, "0.75 GBP"), pack.Discount);
        Assert.Equal("0.75 GBP", IAPManager.Instance.GetSavings(pack.AndroidSku, pack.AndroidSkuSale));
    }

    [Fact]
    public void Scaling_a_bundle_rounds_up_and_rewrites_its_json()
    {
        using var game = TestGame.Empty().StartServices();
        var starter = Catalogue(game).PackageItems[0];

        starter.Adjust(1.25f);

        // 200 coins times 1.25 is 250, 2 dust become 2.5 and round up to 3, and 0 stays 0.
        Assert.Equal((250, 3, 0), (starter.CoinsAmount, starter.DustAmount, starter.ScoutAmount));
        Assert.Contains("\"dust_amount\":\"3\"", starter.JsonText);
        // A fresh read still gives 200, so scaling one bundle doesn't leak into the catalogue.
        Assert.Equal(200, Catalogue(game).PackageItems[0].CoinsAmount);
    }

    [Fact]
    public void The_offer_picks_the_first_pack_that_covers_the_need_and_a_bigger_one()
    {
        using var game = TestGame.Empty().StartServices();
        // Each row holds the need, the pack that covers it, the bigger one and the bigger one when
        // increased. A need of 201 gives 300 and 600, or 3000 increased; above 18000 no pack is
        // left.
        var packs = Catalogue(game).Items;
        (long Needed, long? Enough, long? More, long? Increased)[] table =
        [
            (-5, 200, 300, 1300), (200, 200, 300, 1300), (201, 300, 600, 3000), (600, 600, 1300, 7000), (601, 1300, 3000, 3000),
            (7000, 7000, 18000, 18000), (18000, 18000, null, null), (18001, null, null, null),
        ];

        foreach (var row in table)
        {
            var (enough, more) = ProposedOfferPopup.ChoosePacks(packs, row.Needed, increased: false);
            var increased = ProposedOfferPopup.ChoosePacks(packs, row.Needed, increased: true).More;
            Assert.Equal(row, (row.Needed, enough?.Coins, more?.Coins, increased?.Coins));
        }
    }

    [Fact]
    public void The_comeback_tier_rises_every_four_days()
    {
        using var game = TestGame.Empty().StartServices();
        int[] days = [0, 6, 7, 10, 11, 15, 400];
        // Tiers begin at 7, 11 and 15 days away, and the number of offers caps them, so 400 days
        // still give tier 3.
        Assert.Equal([0, 0, 1, 1, 2, 3, 3],
            days.Select(away => ComebackOfferPopup.TierFor(away, ComebackOfferPopup.ComebackOffersList!.Count)));
    }

    private static ShopResults Catalogue(TestGame game) => game.WaitUntil(IAPManager.Instance.IsInitialized)
        .Await<ShopResults>(done => Backend.GetShop((_, shop) => done(shop)));
}
