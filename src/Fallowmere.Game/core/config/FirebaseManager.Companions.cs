/*
 * Once the service is found available, InitializeFirebase calls StartCompanions before the first
 * fetch. That reports to analytics and the crash reporter, then registers for push messages, whose
 * token later arrives in OnTokenReceived. Services looked up with Find are optional and are
 * skipped when absent.
 */
namespace Fallowmere.Game;

// The services that start together with the remote configuration.
public sealed partial class FirebaseManager
{
    public void RegisterPush()
    {
        if (Services.Find<IPushMessaging>() is not { } push)
            return;
        // Subscribing comes before the permission request, so a token delivered during that
        // request is not missed.
        push.TokenReceived += OnTokenReceived;
        push.RequestPermission();
    }

    public void OnTokenReceived(string token)
    {
        PushManager.SetDefaultPushSetting(true);
        Pelk.TrackEvent("registered_push", once: true);
        Services.Find<IAttributionService>()?.SetPushToken(token);
        Services.Get<IPushMessaging>().Subscribe("news_" + Localization.Language);
    }

    protected override void OnDestroyed()
    {
        // Removing a handler that was never added does nothing, so a manager that never registered
        // can pass here too.
        if (Services.Find<IPushMessaging>() is { } push)
            push.TokenReceived -= OnTokenReceived;
    }

    private void StartCompanions()
    {
        var analytics = Services.Find<IPlatformAnalytics>();
        analytics?.SetUserProperty("locale_id", LocaleId ?? "");
        analytics?.SetUserProperty("lat", PelkUtils.GetLATState() ? "1" : "0");
        if (UserDataManager.GetUserId() is { } player)
            Services.Find<ICrashReporter>()?.SetUserId(player);
        analytics?.LogEvent(IPlatformAnalytics.AppOpenEvent);
        RegisterPush();
    }

    private static void TrackAbTest(string name)
    {
        // Activate calls this inside the fetch callback; an escaping exception would keep
        // Initiated from being set.
        try
        {
            Pelk.TrackABTestEvent(name);
        }
        catch (Exception)
        {
            Log.Error("Error while logging event " + name);
        }
    }
}
