namespace Fallowmere.Game;

public enum ProductType
{
    Consumable,
    NonConsumable,
}

public sealed record ProductDefinition(string Id, ProductType Type);

/// <param name="PriceText">The price as the store writes it for this player.</param>
public sealed record ProductMetadata(decimal Price, string PriceText, string CurrencyCode);

public sealed record StoreProduct(ProductDefinition Definition, ProductMetadata? Metadata, bool AvailableToPurchase = true);
