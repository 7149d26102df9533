namespace Fallowmere.Game;

public enum AdUnit
{
    RewardedVideo,
    Interstitial,
    Offerwall,
}

/// <summary>The service that supplies adverts. It answers on the main thread.</summary>
public interface IAdMediation
{
    /// <summary>Who hears the service's events, if anyone.</summary>
    IAdListener? Listener { get; set; }

    bool IsRewardedVideoAvailable { get; }
    bool IsInterstitialReady { get; }

    void TrackNetworkState(bool track);
    void SetConsent(bool consent);
    void SetUserId(string userId);
    void Init(string appKey, params AdUnit[] units);
    void ValidateIntegration();
    void OnApplicationPause(bool paused);

    void ShowRewardedVideo(string placement);
    void LoadInterstitial();
    void ShowInterstitial();
    void ShowOfferwall();

    /// <summary>Asks for the credits that were earned and not yet handed over.</summary>
    void GetOfferwallCredits();
}
