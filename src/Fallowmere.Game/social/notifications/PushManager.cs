/*
 * Schedules and cancels notifications by key, storing the scheduler's id for each key in the
 * preferences, because a notification outlasts the run that sent it. SchedulePush cancels the
 * key's earlier one first, and CancelPush registers the channel on the way.
 */
namespace Fallowmere.Game;

/// <summary>The game's local notifications: at most one pending for each key.</summary>
public static class PushManager
{
    private const string SettingKey = "PUSH_SETTING";
    private const string IdKeyPrefix = "ANDROID_PUSH_";

    private static readonly NotificationChannel Channel =
        new("fallowmere_notifications", "Fallowmere Notifications", "Game notifications", Importance: 3);

    private static ILocalNotifications Scheduler => Services.Get<ILocalNotifications>();

    public static void InitAndroid()
    {
        var state = Ambient.Of<State>();
        if (!state.Initiated)
            Scheduler.RegisterChannel(Channel);
        state.Initiated = true;
    }

    /// <summary>
    /// Until a choice is stored, notifications count as on.
    /// </summary>
    public static bool GetPushSetting() => Preferences.GetFlag(SettingKey, fallback: true);

    /// <summary>Turning notifications off stops new ones; those already scheduled still come.</summary>
    public static void SetPushSetting(bool active) => Preferences.SetFlag(SettingKey, active);

    /// <summary>Never overrides the player's own choice.</summary>
    public static void SetDefaultPushSetting(bool active)
    {
        // The default is stored like a choice, so a later default no longer has any effect.
        if (!Preferences.HasKey(SettingKey))
            SetPushSetting(active);
    }

    /// <param name="time">In local time.</param>
    public static void SchedulePush(string key, string message, DateTime time)
    {
        if (!GetPushSetting())
            return;

        // Must precede Send: it removes the key's earlier notification and, through InitAndroid,
        // makes sure the channel exists.
        CancelPush(key);
        var id = Scheduler.Send(new LocalNotification(AppInfo.ProductName, message, time), Channel.Id);
        Preferences.SetInt(IdKeyPrefix + key, id);
    }

    public static void CancelPush(string key)
    {
        InitAndroid();
        if (!Preferences.HasKey(IdKeyPrefix + key))
            return;

        Scheduler.Cancel(Preferences.GetInt(IdKeyPrefix + key));
        // Forgets the id, so a second cancel for the key does nothing.
        Preferences.DeleteKey(IdKeyPrefix + key);
    }

    private sealed class State
    {
        public bool Initiated;
    }
}
