namespace Fallowmere.Platform;

public static class ReportingServices
{
    /// <summary>Gives the current game its stand-ins for analytics, attribution, crash reports and notifications.</summary>
    public static void Provide()
    {
        var analytics = new LocalAnalytics();
        Services.Provide<IPlatformAnalytics>(analytics);
        Services.Provide<ISocialAppEvents>(analytics);
        // It listens to the log from its construction on, so errors logged earlier are not noted.
        Services.Provide<ICrashReporter>(new LocalCrashReporter());
        Services.Provide<IAttributionService>(new LocalAttribution());
        Services.Provide<IRevenueAttribution>(new LocalRevenueAttribution());
        Services.Provide<IPushMessaging>(new LocalPushMessaging());
        // This one and the next are frame systems that do their work in Tick; they come from
        // Ambient and are not constructed here.
        Services.Provide<IMemoryMonitor>(Ambient.Of<MemoryMonitor>());
        Services.Provide<ILocalNotifications>(Ambient.Of<DesktopNotifications>());
    }
}
