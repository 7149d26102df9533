/*
 * Holds one campaign as parsed from the service's reply, with the countdown text for its end.
 */
using System.Text.Json.Nodes;

namespace Fallowmere.Game;

/// <summary>
/// These values are not the service's reply codes: GetSalesCampaign turns code 2 into IncreaseAds.
/// </summary>
public enum PelkSalesCampaignAction
{
    None = 0,
    IncreaseAds = 1,
}

/// <param name="Ends">In local time.</param>
public sealed record PelkSalesCampaign(
    long SalesCampaignStepId, string AppExtra, string PurchaseExtra, string AndroidSku, string IosSku, string CampaignPath,
    bool ShouldPush, DateTime Ends)
{
    /// <summary>Hours, minutes and seconds; the hours run past 24.</summary>
    public string TimeLeftString => Ends - Time.LocalNow is { Ticks: > 0 } left
        ? $"{(long)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
        : "00:00:00";

    /// <summary>
    /// The service sends seconds remaining, so a time_left of 3600 received at 14:00 local time
    /// gives an end of 15:00.
    /// </summary>
    internal static PelkSalesCampaign Parse(JsonObject data) => new(
        data.Long("step_id"), data.Text("app_extra"), data.Text("purchase_extra"), data.Text("android_sku"), data.Text("ios_sku"),
        data.Text("campaign_path"), data.Int("should_push") == 1, Time.LocalNow.AddSeconds(data.Int("time_left")));
}
