namespace Fallowmere.Game;

/// <summary>One advert that was shown.</summary>
/// <param name="Revenue">In US dollars.</param>
/// <param name="AllData">The service's whole description, as JSON.</param>
public sealed record ImpressionData(string AdNetwork, string AdUnit, string InstanceName, double? Revenue, string AllData);

/// <summary>The events of <see cref="IAdMediation"/>. A video's reward can come before or after its closing.</summary>
public interface IAdListener
{
    void OfferwallAdRewardedEvent(IReadOnlyDictionary<string, object> result);
    void ImpressionSuccessEvent(ImpressionData? impression);

    void RewardedVideoAdOpenedEvent();
    void RewardedVideoAdRewardedEvent(string placement);
    void RewardedVideoAdClosedEvent();
    void VideoAvailabilityChangedEvent(bool available);

    void OnInterstitialAdReadyEvent();
    void OnInterstitialAdLoadFailedEvent(string error);
    void OnInterstitialAdShowSucceededEvent();
    void OnInterstitialAdClosed();
    void OnInterstitialAdShowFailed(string error);
}
