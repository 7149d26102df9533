namespace Fallowmere.Game;

/// <summary>Compares a product's price with that of its sale product.</summary>
/// <param name="PercentDiscount">The sale price as a percentage of the full price.</param>
public sealed record ShopItemDiscountResult(int PercentDiscount, float PriceDiscount, string PriceDiscountText)
{
    public static ShopItemDiscountResult Build(IAPZintuProduct? defaultProduct, IAPZintuProduct? saleProduct)
    {
        if (defaultProduct?.RealProduct.Metadata is not { } full || saleProduct?.RealProduct.Metadata is not { } sale)
            return new(0, 0, "");

        var (before, after) = ((float)full.Price, (float)sale.Price);
        var saved = before - after;
        return new((int)MathF.Round(after / before * 100), saved, $"{saved} {sale.CurrencyCode}");
    }
}
