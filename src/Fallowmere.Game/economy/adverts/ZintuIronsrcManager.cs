namespace Fallowmere.Game;

/// <summary>The game's side of the advert service: rewarded videos, interstitials and the offerwall.</summary>
public sealed partial class ZintuIronsrcManager : MonoPersistentSingleton<ZintuIronsrcManager>, IAdListener
{
    private const int MissesBeforeUnavailable = 3;

    private readonly Dictionary<VideoAdType, int> misses = [];
    private Action<bool>? callback;

    public static bool InterstitialShowing
    {
        get => Ambient.Of<State>().InterstitialShowing;
        private set => Ambient.Of<State>().InterstitialShowing = value;
    }

    /// <summary>What the service reported last.</summary>
    public bool RewardedVideoAvailability { get; private set; }

    private static IAdMediation? Service => Services.Find<IAdMediation>();

    public static bool IsRewardedVideoAvailable(VideoAdType adType) =>
        Service is { } service && !CapSettings.IsCapped(adType.ToString()) && service.IsRewardedVideoAvailable;

    /// <summary>Overlooks the first two misses in a row, so that a button does not flicker while the next video loads.</summary>
    public static bool SemiCachedIsRewardedVideoAvailable(VideoAdType adType)
    {
        if (CapSettings.IsCapped(adType.ToString()))
            return false;

        var misses = Instance.misses;
        misses[adType] = Service is { IsRewardedVideoAvailable: true } ? 0 : misses.GetValueOrDefault(adType) + 1;
        return misses[adType] < MissesBeforeUnavailable;
    }

    /// <param name="callback">Hears whether the reward was earned. A reward that comes late gives false, then true.</param>
    /// <returns>False when it is refused; the callback then hears nothing.</returns>
    public static bool ShowRewardedVideo(VideoAdType adType, Action<bool> callback)
    {
        if (!IsRewardedVideoAvailable(adType))
            return false;

        Instance.callback = rewarded =>
        {
            if (rewarded)
                CapSettings.TrackView(adType.ToString());
            callback(rewarded);
        };
        Service!.ShowRewardedVideo(adType.ToString());
        return true;
    }

    public static void ShowOfferwall() => Service?.ShowOfferwall();

    public static bool WillShowInterstitial() => Service is { IsInterstitialReady: true };

    public static bool ShowInterstitial()
    {
        if (!WillShowInterstitial())
        {
            Service?.LoadInterstitial();
            return false;
        }

        Pelk.TrackEvent("intersitital_seen");
        InterstitialShowing = true;
        Service!.ShowInterstitial();
        return true;
    }

    protected override void OnEnabled()
    {
        Service?.Listener = this;
        Service?.GetOfferwallCredits();
    }

    protected override void OnStarted()
    {
        if (Service is not { } service)
            return;

        service.TrackNetworkState(true);
        service.SetConsent(true);
        if (!string.IsNullOrEmpty(Pelk.PlayerId))
            service.SetUserId(Pelk.PlayerId);
        service.Init(GameSettings.Current.AdvertAppKey, AdUnit.RewardedVideo, AdUnit.Interstitial, AdUnit.Offerwall);
        service.LoadInterstitial();
#if DEBUG
        service.ValidateIntegration();
#endif
    }

    protected override void OnPaused(bool paused)
    {
        Service?.GetOfferwallCredits();
        Service?.OnApplicationPause(paused);
    }

    protected override void OnDisabled()
    {
        if (Service is { } service && service.Listener == this)
            service.Listener = null;
    }

    private sealed class State
    {
        public bool InterstitialShowing;
    }
}
