/*
 * One class serves both interfaces by writing to ServiceLog, under "analytics" for the platform's
 * events and "social" for the social network's.
 */
namespace Fallowmere.Platform;

/// <summary>Stands in for the platform's analytics and the social network's app events.</summary>
public sealed class LocalAnalytics : IPlatformAnalytics, ISocialAppEvents
{
    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        ServiceLog.Write("analytics", name, parameters);

    public void SetUserProperty(string name, string value) => ServiceLog.Write("analytics", $"property {name}={value}");

    public void ActivateApp() => ServiceLog.Write("social", "activate_app");

    /// <summary>
    /// Only a null valueToSum leaves the sum out; 0 is still written as sum=0.
    /// </summary>
    public void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, object>? parameters = null) =>
        ServiceLog.Write("social", valueToSum is null ? name : $"{name} sum={valueToSum}", parameters);
}
