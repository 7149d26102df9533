namespace Fallowmere.Game;

/// <summary>The picture of a coin pack or a bundle, and the colour of the stage that it stands on.</summary>
/// <param name="ImageName">A coin pack's product id, or a bundle's name term.</param>
public sealed record ShopImage(string ImageName, string Picture, string Stage)
{
    public static IReadOnlyList<ShopImage> CoinPacks { get; } =
    [
        new("fallowmere_coinpack_1", "store/coins-handful", "green"),
        new("fallowmere_coinpack_2", "store/coins-stacks", "blue"),
        new("fallowmere_coinpack_3", "store/coins-purse", "amber"),
        new("fallowmere_coinpack_4", "store/coins-sack", "green"),
        new("fallowmere_coinpack_5", "store/coins-briefcase", "blue"),
        new("fallowmere_coinpack_6", "store/coins-chest", "amber"),
        new("fallowmere_coinpack_7", "store/coins-safe", "plum"),
    ];

    public static IReadOnlyList<ShopImage> Bundles { get; } =
    [
        new("FALLOWMERE_STARTER_PACK", "store/bundle-parcel", "green"),
        new("FALLOWMERE_BUNDLE_1", "store/bundle-tin", "blue"),
        new("FALLOWMERE_BUNDLE_2", "store/bundle-satchel", "green"),
        new("FALLOWMERE_BUNDLE_3", "store/bundle-hamper", "amber"),
        new("FALLOWMERE_BUNDLE_4", "store/bundle-bag", "blue"),
        new("FALLOWMERE_BUNDLE_5", "store/bundle-trunk", "plum"),
    ];
}
