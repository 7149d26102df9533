/*
 * These texts are the link between the built-in defaults, the fetched values and the getters of
 * FirebaseManager, which look keys up by exact, case-sensitive text. A key that matches nothing
 * raises no error, as the getters return a fallback instead. Renaming a member is harmless to the
 * data, but changing its text cuts it off from defaults.json and the remote values.
 */
namespace Fallowmere.Game;

/// <summary>The keys of the remote configuration.</summary>
public static class FirebaseRemoteConfigFields
{
    public const string AdjustEvents = "adjust_events";
    public const string AdjustRevenueEvents = "adjust_revenue_events";
    /// <summary>
    /// Its default is a JSON text of the content hosts in the game settings, not the entry in
    /// defaults.json.
    /// </summary>
    public const string BundleServers = "bundle_servers";
    public const string DisabledEvents = "disabled_events";
    public const string VideoCaps = "video_caps";
    /// <summary>
    /// A non-empty fetched value makes Activate track an A/B test of that name; a built-in default
    /// alone does not.
    /// </summary>
    public const string LogEvent = "log_event";
    public const string BoostersInfo = "booster_info";
    public const string EnergyProducts = "energy_products";
    public const string EnergyGain = "energy_gain";
    public const string EnergyLoss = "energy_loss";
    public const string EnergyCap = "energy_cap";
    public const string ExperienceRanks = "xp_ranks";
    public const string EnergyRefillTime = "energy_refill_time";
    public const string BonusWordsMaxCoins = "bonus_words_max_coins";
    public const string CoinsWalletAmount = "coins_wallet_amount";
    /// <summary>
    /// A missing or malformed number does not read as zero: the float getter gives 1 and the int
    /// getter -1.
    /// </summary>
    public const string CoinsWalletChance = "coins_wallet_chance";
    public const string CoinsSackAmount = "coins_sack_amount";
    public const string CoinsSackChance = "coins_sack_chance";
    public const string CoinsBriefcaseAmount = "coins_briefcase_amount";
    public const string CoinsBriefcaseChance = "coins_briefcase_chance";
    public const string CoinsChestAmount = "coins_chest_amount";
    public const string CoinsChestChance = "coins_chest_chance";
    public const string ClueMagnifierChance = "clue_magnifier_chance";
    public const string ClueRevealChance = "clue_reveal_chance";
    public const string ClueDustChance = "clue_dust_chance";
    public const string ClueScoutChance = "clue_scout_chance";
    public const string ClueVideoLevel = "clue_video_level";
    public const string DailyRewards = "daily_rewards";
    public const string StoreJson = "store_json";
    public const string StoreBundlesJson = "store_bundles_json";
    public const string StoreAllProducts = "store_all_products";
    public const string MinOfferWallLevel = "min_offerwall_level";
    /// <summary>
    /// The getters treat this key and the next as unrelated; neither falls back to the other.
    /// </summary>
    public const string ComebackOfferPackDev = "comeback_offer_pack_dev";
    public const string ComebackOfferPack = "comeback_offer_pack";
    public const string ComebackOfferSettings = "comeback_offer_settings";
    public const string ComebackOfferMinDay = "comeback_offer_min_day";
    public const string ComebackOfferMaxDay = "comeback_offer_max_day";
}
