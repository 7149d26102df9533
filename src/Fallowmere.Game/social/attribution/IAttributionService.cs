namespace Fallowmere.Game;

/// <summary>The first attribution service: it says where an installation came from, and knows events by short tokens.</summary>
public interface IAttributionService
{
    string PurchaseEventToken { get; }

    /// <summary>The link that invitations carry.</summary>
    string TrackerLink { get; }

    void Start(string appToken, string appSecret, Action<Attribution?> onAttributionChanged);

    void TrackEvent(string token);

    void TrackRevenue(string token, float revenue, string currency, string transactionId);

    void SetPushToken(string token);

    void ForgetDevice();
}
