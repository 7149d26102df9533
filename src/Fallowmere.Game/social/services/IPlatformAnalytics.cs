namespace Fallowmere.Game;

/// <summary>The analytics that come with the remote-configuration service.</summary>
public interface IPlatformAnalytics
{
    const string AppOpenEvent = "app_open";
    const string PurchaseEvent = "ecommerce_purchase";

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    void SetUserProperty(string name, string value);
}
