namespace Fallowmere.Platform;

/// <summary>Stands in for an app store: it has prices, asks before it sells and keeps a ledger, but takes no money.</summary>
public sealed class PracticeStore : IAppStore, IStoreController, IStoreExtensions
{
    private static readonly decimal[] PackPrices = [0.99m, 1.49m, 2.49m, 4.99m, 9.99m, 19.99m, 44.99m];
    private static readonly decimal[] BundlePrices = [2.99m, 5.99m, 11.99m, 22.99m, 49.99m, 99.99m];

    private IStoreListener listener = null!;
    private List<StoreProduct> products = [];

    public IReadOnlyList<StoreProduct> Products => products;

    public void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener)
    {
        (this.products, this.listener) = ([.. products.Select(Describe)], listener);
        if (products.Count == 0)
        {
            listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
            return;
        }

        listener.OnInitialized(this, this);
        foreach (var (transaction, productId) in StoreLedger.Read()?.Unfinished ?? [])
            Deliver(productId, transaction);
    }

    public void InitiatePurchase(StoreProduct product)
    {
        if (StoreLedger.Read()?.Owned.ContainsKey(product.Definition.Id) == true)
        {
            listener.OnPurchaseFailed(product, PurchaseFailureReason.DuplicateTransaction);
            return;
        }

        PurchaseSheet.Open(product, confirmed =>
        {
            if (confirmed)
                Sell(product);
            else
                listener.OnPurchaseFailed(product, PurchaseFailureReason.UserCancelled);
        });
    }

    public bool ConfirmPendingPurchase(StorePurchase purchase) =>
        StoreLedger.Change(ledger => ledger.Unfinished.Remove(purchase.TransactionId));

    public void RestoreTransactions(Action<bool> onFinished)
    {
        var ledger = StoreLedger.Read();
        foreach (var (productId, transaction) in ledger?.Owned ?? [])
            Deliver(productId, transaction);
        onFinished(ledger is not null);
    }

    private static StoreProduct Describe(ProductDefinition definition) => PriceOf(definition.Id) is { } price
        ? new(definition, new ProductMetadata(price, "£", "GBP"))
        : new(definition, null, AvailableToPurchase: false);

    private static decimal? PriceOf(string id) => id.Split('_') switch
    {
        [.. var plain, "sale"] =>
            PriceOf(string.Join('_', plain)) is { } full ? Math.Round(full / 2, 2, MidpointRounding.ToZero) : null,
        [_, "coinpack", var number] => Listed(PackPrices, number),
        [_, "bundle", "starter"] => 1.29m,
        [_, "bundle", var number] => Listed(BundlePrices, number),
        [_, "adfree" or "pass"] => 3.99m,
        _ => null,
    };

    private static decimal? Listed(decimal[] prices, string number) =>
        int.TryParse(number, out var place) && place >= 1 && place <= prices.Length ? prices[place - 1] : null;

    /// <summary>A product is paid for from the moment that the ledger on disk says so.</summary>
    private void Sell(StoreProduct product)
    {
        var (id, transaction) = (product.Definition.Id, $"practice-{Time.UtcNow.Ticks}");
        var paid = StoreLedger.Change(ledger =>
        {
            ledger.Unfinished[transaction] = id;
            if (product.Definition.Type == ProductType.NonConsumable)
                ledger.Owned[id] = transaction;
        });

        if (paid)
            Deliver(id, transaction);
        else
            listener.OnPurchaseFailed(product, PurchaseFailureReason.PaymentDeclined);
    }

    private void Deliver(string productId, string transaction)
    {
        var product = products.Find(known => known.Definition.Id == productId)
            ?? Describe(new(productId, ProductType.Consumable));
        var purchase = new StorePurchase(product, transaction);
        if (listener.ProcessPurchase(purchase) == PurchaseProcessingResult.Complete)
            ConfirmPendingPurchase(purchase);
    }
}
