namespace Fallowmere.Game;

public enum ProductType
{
    Consumable,
    NonConsumable,
}

public sealed record ProductDefinition(string Id, ProductType Type);

public sealed record ProductMetadata(decimal Price, string CurrencySymbol, string CurrencyCode)
{
    /// <summary>Written on demand, because the store's products outlive a change of language.</summary>
    public string PriceText => Numbers.Price(Price, CurrencySymbol);
}

public sealed record StoreProduct(ProductDefinition Definition, ProductMetadata? Metadata, bool AvailableToPurchase = true);
