/*
 * Answers the advert service's events for the manager. For a rewarded video the order is opened,
 * then reward and closing in either order; hasReturned and pendingReward carry the state between
 * them, and the callback stored by ShowRewardedVideo hears the outcome. Sound is muted while an
 * advert shows. Offerwall credits become energy in a routine that waits for the user data.
 */
using System.Globalization;

namespace Fallowmere.Game;

public sealed partial class ZintuIronsrcManager
{
    private bool hasReturned, pendingReward;

    public void OfferwallAdRewardedEvent(IReadOnlyDictionary<string, object> result)
    {
        // Missing credits format as empty text, which fails to parse, so nothing is granted for
        // them, nor for zero or less.
        if (int.TryParse($"{result.GetValueOrDefault("credits")}", CultureInfo.InvariantCulture, out var credits) && credits > 0)
            StartRoutine(Credit(credits));
    }

    public void ImpressionSuccessEvent(ImpressionData? impression)
    {
        if (impression?.Revenue is not { } revenue)
            return;

        // Each report is wrapped by itself, so that a failure in the first does not stop the
        // second.
        Report(() => Services.Find<IPlatformAnalytics>()?.LogEvent("ad_impression", new Dictionary<string, object>
        {
            ["ad_platform"] = "ironSource",
            ["ad_source"] = impression.AdNetwork,
            ["ad_unit_name"] = impression.AdUnit,
            ["ad_format"] = impression.InstanceName,
            ["currency"] = "USD",
            ["value"] = revenue.ToString(CultureInfo.InvariantCulture),
        }));
        Report(() => Pelk.LogRealtimeAdRev(impression.AllData));
    }

    public void RewardedVideoAdOpenedEvent()
    {
        Mute(true);
        // Left set from the previous video, hasReturned would pass an early reward on at once,
        // before the closing.
        hasReturned = pendingReward = false;
    }

    /// <summary>
    /// Reward then closing: pendingReward is set and the closing calls back once, with true.
    /// Closing then reward: the closing calls back with false, and the reward follows with true.
    /// </summary>
    public void RewardedVideoAdRewardedEvent(string placement)
    {
        if (hasReturned)
            callback?.Invoke(true);
        else
            pendingReward = true;
    }

    public void RewardedVideoAdClosedEvent()
    {
        Mute(false);
        hasReturned = true;
        callback?.Invoke(pendingReward);
        pendingReward = false;
    }

    public void VideoAvailabilityChangedEvent(bool available) => RewardedVideoAvailability = available;

    public void OnInterstitialAdReadyEvent() => Log.Info("OnInterstitialAdReadyEvent");

    public void OnInterstitialAdLoadFailedEvent(string error) => Log.Info("OnInterstitialAdLoadFailedEvent: " + error);

    public void OnInterstitialAdShowSucceededEvent()
    {
        Mute(true);
        InterstitialShowing = true;
    }

    public void OnInterstitialAdClosed()
    {
        // Numbers above 66 out of 100 pass, so about one closing in three asks for the no-ad
        // popup.
        if (Chance.Range(0, 100) > 66)
            PopupRepo.RequestNoAdPopup = true;
        Mute(false);
        Log.Info("OnInterstitialAdClosed");
        InterstitialShowing = false;
        Service?.LoadInterstitial();
    }

    public void OnInterstitialAdShowFailed(string error)
    {
        Log.Info("OnInterstitialAdShowFailed");
        // ShowInterstitial sets the flag before the service answers, so a failed showing has to
        // take it back.
        InterstitialShowing = false;
    }

    private static void Mute(bool muted) => AudioMixer.Current.Listener.Decibels = muted ? AudioGroup.Silent : 0;

    /// <summary>Credits left from an earlier run arrive at start-up, before there is a record to hold them.</summary>
    private static IEnumerator Credit(int energy)
    {
        while (!UserDataManager.Initialized)
            yield return null;

        CurrencyManager.AddEnergy(energy, triggerUpdate: true, forceUpdateBackend: true);
        Pelk.TrackEvent("offerwall_rewarded");
    }

    /// <summary>
    /// Catches whatever a report throws and logs it, so that analytics cannot break the handling of
    /// an advert.
    /// </summary>
    private static void Report(Action report)
    {
        try
        {
            report();
        }
        catch (Exception error)
        {
            Log.Warning($"An impression was not reported: {error.Message}");
        }
    }
}
