using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>What coin packs and bundles share: their ids, their links to the app store's products, and being bought.</summary>
public abstract class ShopRecord
{
    protected IAPZintuProduct? product, saleProduct;

    public bool MostPopular { get; set; }
    public bool MostValueable { get; set; }
    public bool VisibleOnFrontpage { get; set; }

    /// <summary>The id that links the record to a product, on every platform.</summary>
    public string AndroidSku { get; set; } = "";

    public string AndroidSkuSale { get; set; } = "";
    public string IosSku { get; set; } = "";
    public string IosSkuSale { get; set; } = "";
    public string TagText { get; set; } = "";

    /// <summary>Null while the app store is starting, and for an id that it does not know.</summary>
    public IAPZintuProduct? Product
    {
        get
        {
            LinkProducts();
            return IsOnSale ? saleProduct : product;
        }
    }

    public ShopItemDiscountResult Discount
    {
        get
        {
            LinkProducts();
            return ShopItemDiscountResult.Build(product, saleProduct);
        }
    }

    protected virtual bool IsOnSale => false;
    protected abstract (long Amount, string? Json) Special { get; }

    public virtual void ParseFirebaseJson(JsonObject item)
    {
        MostPopular = Flag(item, "most_popular");
        MostValueable = Flag(item, "most_valueable");
        VisibleOnFrontpage = Flag(item, "visible_on_startpage");
        ReadIds(item);
    }

    /// <param name="callback">On true it must call <see cref="Grant"/> before it returns.</param>
    public void Purchase(Action<bool> callback)
    {
        if (Product is not { } wanted)
        {
            Log.Error("Product is null, IAPManager probably not initialized.");
            callback(false);
            return;
        }

        IAPManager.Buy(wanted.ProductId, OnResult, IapExtra.NONE, Special.Amount, Special.Json);

        void OnResult(bool success, string message)
        {
            if (!success)
            {
                PopupRepo.ShowCommonPopup(
                    Kit.Translate("Purchasing/PurchaseFailedTitle"), Kit.Translate("Purchasing/PurchaseFailedBody"),
                    okClicked: () => PopupRepo.CommonPopup?.Hide());
            }

            callback(success);
        }
    }

    /// <summary>Puts the goods into the wallet. The displays stay as they are, for the reward animation to count up.</summary>
    public abstract void Grant();

    protected static bool Flag(JsonObject item, string key) => item.Int(key) == 1;

    protected void ReadIds(JsonObject item)
    {
        (AndroidSku, AndroidSkuSale) = (item.Text("android_sku"), item.Text("android_sku_sale"));
        (IosSku, IosSkuSale) = (item.Text("ios_sku"), item.Text("ios_sku_sale"));
        (product, saleProduct) = (null, null);
        LinkProducts();
    }

    private void LinkProducts()
    {
        product ??= IAPManager.Existing?.GetProduct(AndroidSku);
        saleProduct ??= IAPManager.Existing?.GetProduct(AndroidSkuSale);
    }
}
