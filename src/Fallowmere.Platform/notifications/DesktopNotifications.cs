using System.Text.Json;

namespace Fallowmere.Platform;

/// <summary>
/// Shows a notification on the desktop when its time comes while the game runs out of focus. One that falls due while the player
/// is playing, or while the game is closed, is dropped. The list lies in the preferences, so it is saved together with its ids.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IFrameSystem
{
    private const string PendingKey = "LOCAL_NOTIFICATIONS";
    private const string LastIdKey = "LOCAL_NOTIFICATIONS_LAST_ID";

    private readonly HashSet<string> channels = [];
    private readonly Dictionary<int, LocalNotification> pending = Load();

    public IReadOnlyCollection<LocalNotification> Pending => pending.Values;

    public FramePhase Phase => FramePhase.Begin;

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel.Id);

    public int Send(LocalNotification notification, string channelId)
    {
        if (!channels.Contains(channelId))
            throw new InvalidOperationException($"The channel {channelId} has not been registered.");

        var id = Preferences.GetInt(LastIdKey) + 1;
        Preferences.SetInt(LastIdKey, id);
        pending[id] = notification;
        Store();
        return id;
    }

    public void Cancel(int id)
    {
        if (pending.Remove(id))
            Store();
    }

    public void Tick()
    {
        var now = Time.LocalNow;
        foreach (var (id, notification) in pending)
        {
            if (notification.FireTime > now)
                continue;

            Cancel(id);
            if (!App.HasFocus)
                App.Shell.Notify(notification.Title, notification.Text);
        }
    }

    private static Dictionary<int, LocalNotification> Load()
    {
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<int, LocalNotification>>(Preferences.GetString(PendingKey, "{}"));
            return stored?.Where(entry => entry.Value?.FireTime > Time.LocalNow).ToDictionary() ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private void Store() => Preferences.SetString(PendingKey, JsonSerializer.Serialize(pending));
}
