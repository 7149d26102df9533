namespace Fallowmere.Game;

// The services that start together with the remote configuration.
public sealed partial class FirebaseManager
{
    public void RegisterPush()
    {
        // WIRE: subscribe OnTokenReceived to the push service's token event (unsubscribe in OnDestroy), and ask for permission
    }

    public void OnTokenReceived(string token)
    {
        // WIRE: PushManager.SetDefaultPushSetting(true); Pelk.TrackEvent("registered_push", once: true);
        // WIRE: hand the token to the first attribution service; subscribe to the topic "news_" + the language code
    }

    private void StartCompanions()
    {
        // WIRE: user properties "locale_id" and "lat", the crash reporter's user id, the app-open event
        RegisterPush();
    }

    private static void TrackAbTest(string name)
    {
        try
        {
            // WIRE: Pelk.TrackABTestEvent(name);
        }
        catch (Exception)
        {
            Log.Error("Error while logging event " + name);
        }
    }
}
