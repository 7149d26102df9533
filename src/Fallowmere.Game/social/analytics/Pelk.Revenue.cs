/*
 * Keeps two totals in the preferences: purchases are added up here, while the advert total is
 * replaced by the figure the service returns. Either change runs RefreshRevenueEvents, which
 * compares their sum with the thresholds from remote configuration and reports those newly
 * reached. RecordPurchase feeds the purchase total and then tells the attribution and analytics
 * services about the sale.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

// What the player has brought in, in Swedish kronor, and the thresholds that are reported once each.
public static partial class Pelk
{
    private const string PurchaseTotalKey = "PELK_IAP_LTV";
    private const string AdvertTotalKey = "PELK_AD_LTV";

    public static float TotalIAPLTVSEK => Preferences.GetFloat(PurchaseTotalKey);

    public static float TotalAdLTVSEK => Preferences.GetFloat(AdvertTotalKey);

    public static float TotalLTVSEK => TotalIAPLTVSEK + TotalAdLTVSEK;

    public static bool IsPaying
    {
        get => Preferences.GetFlag("IsPaying");
        set => Preferences.SetFlag("IsPaying", value);
    }

    public static void IncreaseIAPLTV(float increase)
    {
        Preferences.SetFloat(PurchaseTotalKey, TotalIAPLTVSEK + increase);
        RefreshRevenueEvents();
    }

    /// <summary>
    /// Takes the whole total, not an increase: the reply to LogRealtimeAdRev already holds the sum
    /// so far.
    /// </summary>
    public static void SetAdLTV(float ltv)
    {
        Preferences.SetFloat(AdvertTotalKey, ltv);
        RefreshRevenueEvents();
    }

    public static void RefreshRevenueEvents()
    {
        // The index counts entries that are skipped too, so the number follows the place in the
        // configured list: the third entry is logged as rev3 even if the second is not an object.
        foreach (var (index, entry) in (FirebaseManager.GetList("singular_revenue_events") ?? []).Index())
        {
            // FirstTime must come last, because asking it marks the event as tracked. Asked before
            // IsReached, it would use up the event while the total was still too low.
            if (entry is JsonObject threshold && IsReached(threshold) && FirstTime("TRACKED_S_" + threshold.Text("event")))
            {
                ZintuSingular.LogEvent(threshold.Text("event"));
                PlatformAnalytics?.LogEvent($"rev{index + 1}");
            }
        }

        foreach (var threshold in Objects(FirebaseManager.GetList(FirebaseRemoteConfigFields.AdjustRevenueEvents)))
        {
            if (IsReached(threshold) && FirstTime("TRACKED_" + threshold.Text("event_token")))
                AttributionService?.TrackEvent(threshold.Text("event_token"));
        }
    }

    /// <param name="allData">One advert impression, as the mediation service describes it.</param>
    public static void LogRealtimeAdRev(string allData) => Post("realtime_ad_revenue.php", [("all_data", allData)], reply =>
    {
        if (reply?.ContainsKey("success") == true && Amount(reply.Text("data")) is { } total)
        {
            Log.Info($"SetAdLTV: {total}");
            SetAdLTV(total);
        }
    });

    /// <param name="onComplete">Is called whatever becomes of the reports.</param>
    public static void RecordPurchase(CompletedPurchase purchase, Action? onComplete = null)
    {
        Quietly(() => ReportPurchase(purchase));
        // Runs outside Quietly, so an exception from the callback itself reaches the caller.
        onComplete?.Invoke();
    }

    private static void ReportPurchase(CompletedPurchase purchase)
    {
        var (price, currency) = (purchase.Price, purchase.Currency);
        // Without a readable amount in kronor, the purchase keeps its own price and currency in
        // the reports and the purchase total stays as it was.
        if (Amount(purchase.PriceSekVatExcl) is { } kronor)
        {
            (price, currency) = (kronor, "SEK");
            // Wrapped on its own, so that a failure here cannot keep the purchase out of the
            // total.
            Quietly(() => PlatformAnalytics?.SetUserProperty("last_purchase_value_sek", purchase.PriceSekVatExcl!));
            IncreaseIAPLTV(kronor);
        }

        ZintuSingular.LogPurchase(purchase.ItemId);
        AttributionService?.TrackRevenue(AttributionService.PurchaseEventToken, price, currency, purchase.TransactionId);
        PlatformAnalytics?.LogEvent(IPlatformAnalytics.PurchaseEvent, new Dictionary<string, object>
        {
            ["item_category"] = "In-app purchase",
            ["item_name"] = purchase.ItemId,
            ["currency"] = currency,
            ["price"] = price,
            ["value"] = price,
            ["quantity"] = 1,
        });
        Quietly(() => LogEvent("game_payment", new()
        {
            ["item"] = purchase.ItemId,
            ["price_sek"] = purchase.PriceSek ?? "",
            ["price_sek_vat_excl"] = purchase.PriceSekVatExcl ?? "",
        }));
        IsPaying = true;
    }

    /// <summary>
    /// A missing or unreadable min_rev gives null, and a comparison with null is false, so such a
    /// threshold is not reached. With totals of 80 and 40, a min_rev of "100" is.
    /// </summary>
    private static bool IsReached(JsonObject threshold) => TotalLTVSEK >= Amount(threshold.Text("min_rev"));

    /// <summary>
    /// The invariant culture makes the point the decimal sign whatever the device's language:
    /// "1,250.5" reads as 1250.5.
    /// </summary>
    private static float? Amount(string? text) =>
        float.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var amount) ? amount : null;
}
