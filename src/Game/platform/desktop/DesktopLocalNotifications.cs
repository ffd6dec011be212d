using System;
using System.Collections.Generic;
using System.IO;

/// <summary>
/// The local notification service on the desktop. The schedule is kept in notifications.json in the data folder
/// and the file is replaced in one step at the end of any frame that changed it (and when the host shuts down, so
/// the reminder sent on quitting is kept). A notification whose time has come is delivered as a short notice at
/// the top of the window: the ones that came due while the game was closed at the next start, the others while
/// it runs. Times are read from the game clock, so --clock-offset moves them.
/// </summary>
public sealed class DesktopLocalNotifications : EngineSystem, ILocalNotificationService
{
    private const float DueCheckSeconds = 1f;

    private readonly List<NotificationChannel> channels = new();
    private readonly List<ScheduledNotification> pending = new();
    private readonly List<ScheduledNotification> delivered = new();
    private bool loaded;
    private bool dirty;
    private bool shutDown;
    private float sinceDueCheck;
    private ReminderNoticeView? view;

    public string FilePath => Path.Combine(Host.DataFolder, NotificationScheduleFile.FileName);

    public IReadOnlyList<ScheduledNotification> Pending
    {
        get
        {
            EnsureLoaded();
            return pending;
        }
    }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get
        {
            EnsureLoaded();
            return channels;
        }
    }

    /// <summary>Every notification shown in the window during this run, in the order shown.</summary>
    public IReadOnlyList<ScheduledNotification> Delivered => delivered;

    /// <summary>The notice on screen, once one has been shown.</summary>
    public ReminderNoticeView? View => view.Exists() ? view : null;

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        EnsureLoaded();
        var index = channels.FindIndex(c => c.Id == channel.Id);
        if (index >= 0)
        {
            if (channels[index] == channel)
            {
                return;
            }

            channels[index] = channel;
        }
        else
        {
            channels.Add(channel);
        }

        dirty = true;
    }

    public void Send(ScheduledNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        EnsureLoaded();
        if (!channels.Exists(c => c.Id == notification.ChannelId))
        {
            // The platform drops what is sent on a channel nobody registered; say why nothing will show.
            Log.Warning($"Notification {notification.Id} was sent on the channel \"{notification.ChannelId}\", which is not registered; it will not be shown.");
            return;
        }

        pending.RemoveAll(n => n.Id == notification.Id);
        Insert(notification);
        dirty = true;
    }

    public void Cancel(int id)
    {
        EnsureLoaded();
        if (pending.RemoveAll(n => n.Id == id) > 0)
        {
            dirty = true;
        }
    }

    public void CancelAll()
    {
        EnsureLoaded();
        if (pending.Count > 0)
        {
            pending.Clear();
            dirty = true;
        }
    }

    /// <summary>Writes the schedule now if it changed; false when the disk refused it (the error is in the log).</summary>
    public bool Flush()
    {
        if (!loaded || !dirty)
        {
            return true;
        }

        dirty = false;
        var bytes = NotificationScheduleFile.Serialize(channels, pending);
        try
        {
            AtomicFile.Replace(FilePath, stream => stream.Write(bytes));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A schedule that cannot be replaced must not stay behind with reminders this run cancelled.
            var removed = TryDeleteStale();
            Log.Error($"{FilePath}: cannot write the notification schedule ({ex.Message}); " +
                      (removed ? "the old schedule was removed, so no stale reminder shows." : "the old schedule could not be removed either."));
            return false;
        }
    }

    protected override void BeforeFrame()
    {
        if (!loaded || pending.Count == 0)
        {
            return;
        }

        sinceDueCheck += Host.Time.unscaledDeltaTime;
        if (sinceDueCheck < DueCheckSeconds)
        {
            return;
        }

        sinceDueCheck = 0f;
        if (pending[0].FireTime <= GameClock.Now)
        {
            DeliverDue();
        }
    }

    protected override void EndOfFrame()
    {
        if (dirty)
        {
            Flush();
        }
    }

    protected override void Shutdown()
    {
        if (!shutDown)
        {
            shutDown = true;
            Flush();
        }
    }

    private void EnsureLoaded()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        try
        {
            var (fileChannels, filePending) = NotificationScheduleFile.Load(FilePath);
            channels.AddRange(fileChannels);
            foreach (var n in filePending)
            {
                pending.RemoveAll(p => p.Id == n.Id);
                Insert(n);
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The notification schedule cannot be read, so the reminders it held are dropped and it is written again: {ex.Message}");
            dirty = true;
        }

        DeliverDue();
    }

    private void DeliverDue()
    {
        var now = GameClock.Now;
        var shown = 0;
        ScheduledNotification? latest = null;
        while (pending.Count > 0 && pending[0].FireTime <= now)
        {
            var due = pending[0];
            pending.RemoveAt(0);
            delivered.Add(due);
            shown++;
            latest = due;
            if (due.RepeatInterval is { } repeat && repeat > TimeSpan.Zero)
            {
                // A repeating one fires once for all the times it missed, then waits for its next turn.
                var missed = Math.Floor((now - due.FireTime).Ticks / (double)repeat.Ticks) + 1d;
                Insert(due with { FireTime = due.FireTime + TimeSpan.FromTicks((long)(missed * repeat.Ticks)) });
            }

            dirty = true;
        }

        if (latest is not null)
        {
            if (!view.Exists())
            {
                view = ReminderNoticeView.Create();
            }

            view.Show(latest.Title, latest.Text, shown - 1);
        }
    }

    private void Insert(ScheduledNotification notification)
    {
        var index = pending.Count;
        while (index > 0 && pending[index - 1].FireTime > notification.FireTime)
        {
            index--;
        }

        pending.Insert(index, notification);
    }

    private bool TryDeleteStale()
    {
        try
        {
            File.Delete(FilePath);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
