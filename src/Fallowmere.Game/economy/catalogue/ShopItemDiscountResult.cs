namespace Fallowmere.Game;

/// <summary>Compares a product's price with that of its sale product.</summary>
/// <param name="PercentDiscount">How much of the full price the sale takes off, in percent.</param>
public sealed record ShopItemDiscountResult(int PercentDiscount, float PriceDiscount, string PriceDiscountText)
{
    public static ShopItemDiscountResult Build(IAPZintuProduct? defaultProduct, IAPZintuProduct? saleProduct)
    {
        if (defaultProduct?.RealProduct.Metadata is not { } full || saleProduct?.RealProduct.Metadata is not { } sale)
            return new(0, 0, "");

        var (before, after) = ((float)full.Price, (float)sale.Price);
        var saved = before - after;
        return new((int)MathF.Round(saved / before * 100), saved, $"{saved} {sale.CurrencyCode}");
    }
}
