namespace Fallowmere.Game;

/// <summary>A product that has been paid for.</summary>
public sealed record StorePurchase(StoreProduct Product, string TransactionId);

public enum PurchaseProcessingResult
{
    Complete,

    /// <summary>The store keeps the transaction until it is confirmed.</summary>
    Pending,
}

public enum PurchaseFailureReason
{
    UserCancelled,
    PaymentDeclined,
    DuplicateTransaction,
}

public enum InitializationFailureReason
{
    PurchasingUnavailable,
    NoProductsAvailable,
}
