namespace Fallowmere.Game;

/// <summary>The platform's scheduler of notifications. What it is given outlasts the run.</summary>
public interface ILocalNotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Returns the id by which it can be cancelled.</summary>
    int Send(LocalNotification notification, string channelId);

    void Cancel(int id);
}

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <param name="FireTime">In local time.</param>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);
