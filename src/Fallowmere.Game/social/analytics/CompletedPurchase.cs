namespace Fallowmere.Game;

/// <summary>A paid purchase as the analytics hear of it.</summary>
/// <param name="ItemId">The product's id in the store.</param>
/// <param name="Currency">The ISO code of the currency of <paramref name="Price"/>.</param>
/// <param name="PriceSek">The value in Swedish kronor, when it is known.</param>
public sealed record CompletedPurchase(
    string ItemId, float Price, string Currency, string TransactionId, string? PriceSek = null, string? PriceSekVatExcl = null);
