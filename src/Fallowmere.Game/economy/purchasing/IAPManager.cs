/*
 * Connects the game to the app store and pairs each outcome with the screen that asked for it. On
 * start it waits for Firebase, reads the product lists from remote config and registers them; the
 * store answers through OnInitialized, which fills the product map and makes buying possible. Buy
 * notes an order and hands the product to the store. The outcome returns through OnPurchaseFailed
 * or ProcessPurchase, and both routes claim the order with TakeOrder.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>The game's side of the app store: registers the products and runs one purchase at a time.</summary>
public sealed partial class IAPManager : MonoPersistentSingleton<IAPManager>, IStoreListener
{
    private const float ConfigPollTime = 0.25f;

    private readonly Dictionary<string, IAPZintuProduct> productsMap = [];
    private IStoreController? storeController;
    private IStoreExtensions? storeExtensions;
    /// <summary>
    /// The request under way, or null. A purchase left from an earlier run finds no order here, and
    /// FindGrant then looks in the shop's records instead.
    /// </summary>
    private Order? order;
    /// <summary>
    /// While set, ProcessPurchase only flags the product as purchased and completes it, without
    /// starting a delivery.
    /// </summary>
    private bool restoring;

    public static void Init() => _ = Instance;

    /// <param name="callback">
    /// Hears the outcome once. On success it must grant the goods before it returns: the record is saved and the transaction
    /// finished right after.
    /// </param>
    public static void Buy(
        string productId, Action<bool, string> callback, IapExtra extra = IapExtra.NONE, long specialAmount = 0,
        string? specialJson = null)
    {
        var manager = Instance;
        if (!manager.IsInitialized())
        {
            callback(false, "Not initialized.");
            Log.Info("BuyProductID FAIL. Not initialized.");
        }
        else if (manager.GetProduct(productId)?.RealProduct is not { AvailableToPurchase: true } product)
        {
            // An unknown id and an unavailable product both fail the pattern above and end here;
            // no order is stored.
            callback(false, "Not purchasing product, either is not found or is not available for purchase");
        }
        else
        {
            // Stored before the store is called, so that an answer arriving within that call
            // already finds its order.
            manager.order = new Order(productId, callback, extra, specialAmount, specialJson);
            manager.storeController!.InitiatePurchase(product);
        }
    }

    /// <summary>
    /// Both are assigned together in OnInitialized, so code past this check may use either without
    /// a null test.
    /// </summary>
    public bool IsInitialized() => storeController is not null && storeExtensions is not null;

    public IAPZintuProduct? GetProduct(string id) => productsMap.GetValueOrDefault(id);

    /// <summary>What the sale product saves, with its currency; empty when either product is unknown.</summary>
    public string GetSavings(string defaultProductSku, string saleProductSku) =>
        GetProduct(defaultProductSku)?.RealProduct.Metadata is { } full
            && GetProduct(saleProductSku)?.RealProduct.Metadata is { } sale
            ? $"{IAPZintuProduct.WithoutZeroDecimals($"{full.Price - sale.Price}")} {sale.CurrencyCode}"
            : "";

    public void RestorePurchases(Action<bool> callback)
    {
        if (!IsInitialized())
        {
            Log.Info("IsInitialized == false");
            callback(false);
            return;
        }

        restoring = true;
        storeExtensions!.RestoreTransactions(restored =>
        {
            // Cleared before the callback, so that a purchase begun from there is delivered in the
            // ordinary way.
            restoring = false;
            callback(restored);
        });
    }

    public void OnInitializeFailed(InitializationFailureReason reason) =>
        Log.Error("OnInitializeFailed InitializationFailureReason:" + reason);

    public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
    {
        Log.Info($"OnPurchaseFailed: FAIL. Product: '{product.Definition.Id}', PurchaseFailureReason: {reason}");
        // The order is removed before its callback runs, so the callback may call Buy again
        // without losing the new order. A failure that nobody here asked for is only logged.
        TakeOrder(product.Definition.Id)?.Callback(false, reason.ToString());
    }

    public void OnInitialized(IStoreController controller, IStoreExtensions extensions)
    {
        Log.Info(controller.Products is { } found ? $"Found {found.Count} products." : "Found error products.");
        // A null product list leaves the map empty. Initialisation still counts as done, but Buy
        // then refuses every id as not found.
        foreach (var product in controller.Products ?? [])
            productsMap[product.Definition.Id] = new IAPZintuProduct(product);
        (storeController, storeExtensions) = (controller, extensions);
    }

    protected override void OnStarted()
    {
        Log.Info("CalledStart From IAP");
        if (!IsInitialized())
            StartRoutine(InitializePurchasing());
    }

    private IEnumerator InitializePurchasing()
    {
        // The product lists live in remote config, so registration has to wait until Firebase has
        // been initiated.
        while (FirebaseManager.Instance is not { Initiated: true })
        {
            Log.Info("Waiting for firebase init");
            yield return Wait.Seconds(ConfigPollTime);
        }

        // Without the lists nothing is registered, and Buy keeps answering "Not initialized."
        if (FirebaseManager.GetDictionary(FirebaseRemoteConfigFields.StoreAllProducts) is not { } lists)
            yield break;

        ProductDefinition[] products =
        [
            .. Read("android_consumables", "Consumables:", ProductType.Consumable),
            .. Read("android_non_consumables", "Non-Consumables:", ProductType.NonConsumable),
        ];
        Services.Find<IAppStore>()?.Initialize(products, this);

        // A missing key, or a value that is no array, contributes no products and leaves the other
        // list unaffected.
        IEnumerable<ProductDefinition> Read(string key, string heading, ProductType type)
        {
            Log.Info(heading + lists.Text(key));
            return (lists[key] as JsonArray ?? []).Select(id => new ProductDefinition(id.Text(), type));
        }
    }

    /// <summary>An outcome belongs only to the caller who asked for that product, and only once.</summary>
    private Order? TakeOrder(string productId)
    {
        // Another product's outcome gets null and leaves the waiting order in place.
        var taken = order?.ProductId == productId ? order : null;
        if (taken is not null)
            order = null;
        return taken;
    }

    private sealed record Order(string ProductId, Action<bool, string> Callback, IapExtra Extra, long Amount, string? Json);
}
