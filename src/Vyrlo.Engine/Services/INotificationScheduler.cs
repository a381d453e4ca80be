namespace Vyrlo.Engine.Services;

/// <summary>The device's scheduler of local notifications. Ids are its own; -1 is never one.</summary>
public interface INotificationScheduler
{
    /// <summary>Registers (or replaces) a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>What the scheduler knows of <paramref name="id"/>.</summary>
    NotificationStatus GetStatus(int id);

    /// <summary>Schedules a notification on a registered channel; returns its new id, or -1 when it was refused.</summary>
    int Schedule(LocalNotification notification, string channelId);

    /// <summary>Replaces the notification under <paramref name="id"/> (its content and fire time).</summary>
    void Update(int id, LocalNotification notification, string channelId);

    /// <summary>Cancels a notification, which also takes it out of the tray; an unknown id is ignored.</summary>
    void Cancel(int id);
}
