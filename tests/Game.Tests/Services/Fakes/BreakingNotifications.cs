using System;
using System.Collections.Generic;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// A notification service that keeps its schedule in memory and refuses the send numbered <see cref="FailOnSend"/>
/// and the cancelling of everything numbered <see cref="FailOnCancelAll"/>.
/// </summary>
internal sealed class BreakingNotifications : ILocalNotificationService
{
    private readonly List<ScheduledNotification> pending = new();
    private int sends;
    private int cancels;

    public int FailOnSend { get; set; } = -1;

    public int FailOnCancelAll { get; set; } = -1;

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Send(ScheduledNotification notification)
    {
        if (++sends == FailOnSend)
        {
            throw new InvalidOperationException("the notification service is gone");
        }

        pending.RemoveAll(n => n.Id == notification.Id);
        pending.Add(notification);
    }

    public void Cancel(int id) => pending.RemoveAll(n => n.Id == id);

    public void CancelAll()
    {
        if (++cancels == FailOnCancelAll)
        {
            throw new System.IO.IOException("the schedule cannot be written");
        }

        pending.Clear();
    }
}
