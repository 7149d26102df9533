namespace Fallowmere.Game;

/// <summary>The app store's purchasing service. It answers on the main thread.</summary>
public interface IAppStore
{
    /// <summary>
    /// Registers the products. After the listener's initialisation it delivers every unfinished purchase again.
    /// </summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IStoreListener listener);
}

public interface IStoreListener
{
    void OnInitializeFailed(InitializationFailureReason reason);
    PurchaseProcessingResult ProcessPurchase(StorePurchase purchase);
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);
}

public interface IStoreController
{
    IReadOnlyList<StoreProduct>? Products { get; }

    void InitiatePurchase(StoreProduct product);

    /// <summary>Finishes a pending transaction. False when the store could not note it, and will deliver it again.</summary>
    bool ConfirmPendingPurchase(StorePurchase purchase);
}

public interface IStoreExtensions
{
    /// <summary>Delivers the products that the player owns for good, then says whether that worked.</summary>
    void RestoreTransactions(Action<bool> onFinished);
}
