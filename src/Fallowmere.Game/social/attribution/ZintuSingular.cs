/*
 * Forwards events, purchases and advert revenue to the second attribution service, and does
 * nothing where none is registered. InitSingular sets the created flag, if CreateSingular has not,
 * and then starts the service.
 */
namespace Fallowmere.Game;

/// <summary>The game's side of the second attribution service.</summary>
public static class ZintuSingular
{
    public static bool InstanceCreated => Ambient.Of<State>().InstanceCreated;

    private static IRevenueAttribution? Service => Services.Find<IRevenueAttribution>();

    public static void CreateSingular()
    {
        // A repeated call just leaves a line in the log; the flag is already set.
        if (InstanceCreated)
            Log.Info("The second attribution service is already initialised.");
        Ambient.Of<State>().InstanceCreated = true;
    }

    public static void InitSingular()
    {
        if (!InstanceCreated)
            CreateSingular();
        // Not guarded by the flag, so each call to InitSingular initialises the service again.
        Service?.Initialize();
        Service?.RegisterForAdNetworkAttribution();
    }

    public static void LogEvent(string eventName, IReadOnlyDictionary<string, object>? args = null) =>
        Service?.Event(eventName, args);

    public static void LogPurchase(string productId) => Service?.InAppPurchase(productId, restored: false);

    public static void LogAdRevenue(double amount, string currency) => Service?.CustomRevenue("AdRevenue", currency, amount);

    /// <summary>
    /// Calls back at once, so a start-up sequence waiting for the answer can go on.
    /// </summary>
    public static void RequestTracking(Action? callback)
    {
        Log.Info("The tracking permission is not asked for on this platform.");
        callback?.Invoke();
    }

    private sealed class State
    {
        public bool InstanceCreated;
    }
}
