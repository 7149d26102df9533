using System.Text.Json.Nodes;

namespace Fallowmere.Game;

public static partial class Backend
{
    public const string AdFreeSku = "fallowmere_adfree";

    /// <summary>Builds a new catalogue from the remote configuration. It calls back at once, and always with true.</summary>
    public static void GetShop(Action<bool, ShopResults> callback)
    {
        var shop = new ShopResults();
        shop.Items.AddRange(ReadShopTable<ShopItemResult>(FirebaseRemoteConfigFields.StoreJson));
        shop.PackageItems.AddRange(ReadShopTable<ShopItemPackageResult>(FirebaseRemoteConfigFields.StoreBundlesJson));
        callback(true, shop);
    }

    public static ShopItemResult GetAdFreeProduct() => new() { AndroidSku = AdFreeSku, IosSku = "FallowmereAdfree" };

    /// <summary>What is sold under this id, at its full or its sale price.</summary>
    public static ShopRecord? FindShopRecord(string productId)
    {
        ShopRecord? record = null;
        GetShop((_, shop) => record = shop.Find(productId));
        return productId == AdFreeSku ? GetAdFreeProduct() : record;
    }

    private static IEnumerable<T> ReadShopTable<T>(string key) where T : ShopRecord, new()
    {
        foreach (var item in (FirebaseManager.GetList(key) ?? []).OfType<JsonObject>())
        {
            var record = new T();
            record.ParseFirebaseJson(item);
            yield return record;
        }
    }
}
