/*
 * Plays the advert film for both kinds of video, opens the offerwall, and tells Listener what
 * happened at each step. Init names the units on offer, and until then none can be shown. Both
 * videos go through Show, which keeps the film in onScreen so that a second one is refused while
 * it runs. Offers take a separate path: a claim marks the offer as earned, and GetOfferwallCredits
 * pays out whatever is earned.
 */
using System.Text.Json;

namespace Fallowmere.Platform;

/// <summary>
/// Stands in for an advert service. Its only advertiser is the village bakery, and its revenue is make-believe.
/// </summary>
public sealed class VillageAdverts : IAdMediation
{
    private const string Network = "village";

    private AdUnit[] units = [];
    private string userId = "";
    private bool interstitialLoaded;
    private SceneObject? onScreen;

    public IAdListener? Listener { get; set; }
    public bool IsRewardedVideoAvailable => units.Contains(AdUnit.RewardedVideo) && !onScreen.Exists();
    public bool IsInterstitialReady => interstitialLoaded && !onScreen.Exists();

    public void TrackNetworkState(bool track) => ServiceLog.Write("adverts", $"network tracking {track}");

    public void SetConsent(bool consent) => ServiceLog.Write("adverts", $"consent {consent}");

    public void SetUserId(string userId) => this.userId = userId;

    public void Init(string appKey, params AdUnit[] units)
    {
        this.units = units;
        // Only a listener set before Init hears this first word on availability.
        Listener?.VideoAvailabilityChangedEvent(IsRewardedVideoAvailable);
    }

    public void ValidateIntegration() =>
        Log.Info($"The advert film is {(Content.Exists(AdvertFilm.Video) ? "there" : "missing")}.");

    public void OnApplicationPause(bool paused) => ServiceLog.Write("adverts", paused ? "paused" : "resumed");

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable)
            return;

        Show("rewarded_video", placement, watched =>
        {
            // The reward comes before the closing event, and only for a film that ran to its end.
            if (watched)
                Listener?.RewardedVideoAdRewardedEvent(placement);
            Listener?.RewardedVideoAdClosedEvent();
            Listener?.VideoAvailabilityChangedEvent(true);
        });
        Listener?.RewardedVideoAdOpenedEvent();
        Listener?.VideoAvailabilityChangedEvent(false);
    }

    public void LoadInterstitial()
    {
        interstitialLoaded = units.Contains(AdUnit.Interstitial);
        if (interstitialLoaded)
            Listener?.OnInterstitialAdReadyEvent();
        else
            Listener?.OnInterstitialAdLoadFailedEvent("Interstitials have not been initialised.");
    }

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady)
        {
            Listener?.OnInterstitialAdShowFailed("No interstitial is ready.");
            return;
        }

        // One load is good for one showing; the next needs LoadInterstitial again.
        interstitialLoaded = false;
        Show("interstitial", "", _ => Listener?.OnInterstitialAdClosed());
        Listener?.OnInterstitialAdShowSucceededEvent();
    }

    public void ShowOfferwall()
    {
        if (!units.Contains(AdUnit.Offerwall))
            return;

        Offerwall.Open(offer =>
        {
            offer.Earn();
            GetOfferwallCredits();
        });
    }

    public void GetOfferwallCredits()
    {
        // Nothing is collected without a listener or before the user data is ready, so earned
        // offers stay earned and a later call can pay them.
        if (Listener is not { } listener || !UserDataManager.Initialized)
            return;

        // The note that an offer has paid reaches the disk in one write with what it paid.
        Preferences.SaveTogether(() =>
        {
            // Collect marks each earned offer as paid while the sum is made. Offers of 15 and 25
            // earned together give one event with 40, and a sum of 0 gives none.
            if (HouseOffer.All.Sum(offer => offer.Collect()) is > 0 and var credits)
                listener.OfferwallAdRewardedEvent(new Dictionary<string, object> { ["credits"] = credits });
        });
    }

    private void Show(string adUnit, string placement, Action<bool> onClosed)
    {
        var rewarded = placement != "";
        onScreen = AdvertFilm.Open(rewarded, watched =>
        {
            // Cleared before the callback, so a listener that asks for another advert from its
            // closing event is not refused.
            onScreen = null;
            onClosed(watched);
        });

        var revenue = rewarded ? 0.01 : 0.004;
        var allData = JsonSerializer.Serialize(
            new { adNetwork = Network, adUnit, instanceName = "bakery", placement, userId, revenue });
        Listener?.ImpressionSuccessEvent(new ImpressionData(Network, adUnit, "bakery", revenue, allData));
    }
}
