namespace Fallowmere.Game;

/// <summary>The second attribution service: it knows events by name, and follows revenue.</summary>
public interface IRevenueAttribution
{
    void Initialize();

    void RegisterForAdNetworkAttribution();

    void Event(string name, IReadOnlyDictionary<string, object>? attributes);

    void InAppPurchase(string productId, bool restored);

    void CustomRevenue(string name, string currency, double amount);
}
