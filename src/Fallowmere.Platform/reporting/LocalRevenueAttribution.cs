/*
 * Turns each call into one entry of ServiceLog under the name "revenue"; it holds no state and
 * gives nothing back to the game.
 */
namespace Fallowmere.Platform;

/// <summary>Stands in for the second attribution service.</summary>
public sealed class LocalRevenueAttribution : IRevenueAttribution
{
    private const string Service = "revenue";

    public void Initialize() => ServiceLog.Write(Service, "started");

    public void RegisterForAdNetworkAttribution() => ServiceLog.Write(Service, "registered for advert networks");

    public void Event(string name, IReadOnlyDictionary<string, object>? attributes) =>
        ServiceLog.Write(Service, name, attributes);

    /// <summary>
    /// The first word tells the cases apart: "restored" when the flag is set, otherwise "purchase".
    /// </summary>
    public void InAppPurchase(string productId, bool restored) =>
        ServiceLog.Write(Service, $"{(restored ? "restored" : "purchase")} {productId}");

    public void CustomRevenue(string name, string currency, double amount) =>
        ServiceLog.Write(Service, $"{name} {amount} {currency}");
}
