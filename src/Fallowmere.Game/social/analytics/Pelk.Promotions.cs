/*
 * Fetches a sales campaign and a recommended game from the service and keeps the latest of each in
 * the shared State, so a repeated question can be answered without a request. Callbacks run at
 * once when the kept answer serves, otherwise when the reply arrives. A logged purchase or
 * ForgetCrosspromoApp empties its slot, which makes the next question go to the service.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

// Sales campaigns, and other games to recommend.
public static partial class Pelk
{
    /// <summary>
    /// A reply with a code that is not known here is not answered at all, so nothing may wait for the callback.
    /// </summary>
    public static void GetSalesCampaign(long customParameter, Action<PelkSalesCampaign?, PelkSalesCampaignAction> callback)
    {
        // With no campaign kept, the comparison with null is false and the service is asked.
        if (Shared.Campaign?.Ends > Time.LocalNow)
        {
            callback(Shared.Campaign, PelkSalesCampaignAction.None);
            return;
        }

        Shared.Campaign = null;
        Post("get_sale_campaign.php", [("c", $"{customParameter}")], reply =>
        {
            switch (CodeOf(reply))
            {
                // Must stand before the next case: code 0 without a data object falls through to
                // it and yields null.
                case 0 when reply!["data"] is JsonObject data:
                    callback(Shared.Campaign = PelkSalesCampaign.Parse(data), PelkSalesCampaignAction.None);
                    break;
                case -1 or 0 or 1:
                    callback(null, PelkSalesCampaignAction.None);
                    break;
                case 2:
                    callback(null, PelkSalesCampaignAction.IncreaseAds);
                    break;
            }
        });
    }

    public static void LogSalesCampaignPurchase(long salesCampaignStepId)
    {
        Shared.Campaign = null;
        Post("log_sales_purchase.php", [("sale_campaign_step_id", $"{salesCampaignStepId}")]);
    }

    public static void GetCrosspromoApp(Action<PelkCrosspromoApp?> callback)
    {
        if (Shared.CrosspromoApp is { } cached)
        {
            callback(cached);
            return;
        }

        Post("get_crosspromo_app.php", [], reply =>
        {
            if (CodeOf(reply) == 0 && reply!["data"] is JsonObject data)
                Shared.CrosspromoApp = PelkCrosspromoApp.Parse(data);
            // After a failure this passes null and nothing is kept, so the next call asks again.
            callback(Shared.CrosspromoApp);
        });
    }

    internal static void ForgetCrosspromoApp() => Shared.CrosspromoApp = null;

    /// <summary>
    /// A failed or missing reply counts as -1, just like a successful one without a code.
    /// </summary>
    private static int CodeOf(JsonObject? reply) => Succeeded(reply) ? reply!.Int("code", -1) : -1;
}
