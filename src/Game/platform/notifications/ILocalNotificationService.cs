using System.Collections.Generic;

/// <summary>The platform's local notification service: channels, notifications sent with an explicit id, cancel by id and cancel all.</summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules the notification; one already pending under its id is replaced.</summary>
    void Send(ScheduledNotification notification);

    void Cancel(int id);

    /// <summary>Cancels every notification of the application that has not been shown yet.</summary>
    void CancelAll();

    /// <summary>What is waiting to be shown, earliest first.</summary>
    IReadOnlyList<ScheduledNotification> Pending { get; }
}
