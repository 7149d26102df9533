/*
 * Wraps a store product with the price text for the screens, falling back to a translated notice
 * when the store sent no metadata.
 */
using System.Text.RegularExpressions;

namespace Fallowmere.Game;

/// <summary>An app store's product as the screens show it.</summary>
public sealed partial class IAPZintuProduct(StoreProduct iapProduct)
{
    public static string NoPrice => Kit.Translate("Shop/NoPrice");

    public string ProductId => iapProduct.Definition.Id;
    public string Price => iapProduct.Metadata is { } metadata ? WithoutZeroDecimals(metadata.PriceText) : NoPrice;
    public string PriceText => Price;
    public string CurrencyCode => iapProduct.Metadata?.CurrencyCode ?? "";
    public StoreProduct RealProduct => iapProduct;

    internal static string WithoutZeroDecimals(string price) => ZeroDecimals().Replace(price, "");

    /// <summary>
    /// "5.00" becomes "5" and "1.000,00" becomes "1.000"; the lookahead protects thousands groups.
    /// </summary>
    [GeneratedRegex(@"[.,]00(?![.,]?\d)")]
    private static partial Regex ZeroDecimals();
}
