/*
 * Writes attribution calls to ServiceLog and answers Start with an organic attribution the first
 * time. Two flags in the preferences carry its state: one stops a second answer, the other
 * silences the log once the device is forgotten.
 */
namespace Fallowmere.Platform;

/// <summary>Stands in for the first attribution service. Every installation is organic, which it says once.</summary>
public sealed class LocalAttribution : IAttributionService
{
    private const string AttributedKey = "ATTRIBUTION_DELIVERED";
    private const string ForgottenKey = "ATTRIBUTION_FORGOTTEN";

    public string PurchaseEventToken => "bought";

    public string TrackerLink => GameSettings.Current.Links.GamePage ?? "fallowmere://invite";

    public void Start(string appToken, string appSecret, Action<Attribution?> onAttributionChanged)
    {
        Write("started");
        if (Preferences.GetFlag(AttributedKey))
            return;

        Preferences.SetFlag(AttributedKey);
        // The answer comes a frame later, after Start has returned.
        Jobs.NextFrame(() => onAttributionChanged(new Attribution(TrackerName: "Organic", Network: "Organic")));
    }

    public void TrackEvent(string token) => Write(token);

    public void TrackRevenue(string token, float revenue, string currency, string transactionId) =>
        Write($"{token} {revenue} {currency} transaction={transactionId}");

    public void SetPushToken(string token) => Write("push token received");

    public void ForgetDevice()
    {
        // Written before the flag is set, since Write keeps silent from then on.
        Write("device forgotten");
        Preferences.SetFlag(ForgottenKey);
    }

    private static void Write(string what)
    {
        if (!Preferences.GetFlag(ForgottenKey))
            ServiceLog.Write("attribution", what);
    }
}
