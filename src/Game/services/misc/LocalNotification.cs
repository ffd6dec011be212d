using System;
using System.Globalization;
using KZR.Ultilities;

namespace KZR.Notifications;

/// <summary>
/// Schedules and cancels the game's local notifications through the platform's notification service, all on
/// one channel. Fire times are the game clock's now plus the delay, so --clock-offset moves them with the rest.
/// </summary>
public sealed class LocalNotification : SingletonAdvance<LocalNotification>
{
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "app_icon";

    public static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic notifications", 4);

    public void RegisterNotificationChannel()
    {
        ServicePlatform.Notifications.RegisterChannel(Channel);
        Debugger.Debug.Log("[LocalNotification]", "Android RegisterNotificationChannel");
    }

    /// <summary>Schedules notification <paramref name="id"/> <paramref name="delayMs"/> milliseconds from now; the sound, vibration, light and large-icon settings are the channel's.</summary>
    public int SendNotification(int id, double delayMs, string title, string message, Color32 bgColor, bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        ServicePlatform.Notifications.Send(Build(id, delayMs, title, message, bgColor, null));
        Debugger.Debug.Log("[LocalNotification]", "Set notify: " + message + " !!!delay: " + delayMs.ToString(CultureInfo.InvariantCulture));
        return id;
    }

    /// <summary>As the other form, repeating every <paramref name="repeatTime"/> after the first time.</summary>
    public int SendNotification(int id, double delayMs, TimeSpan repeatTime, string title, string message, Color32 bgColor, bool sound = true, bool vibrate = true, bool lights = true, string bigIcon = "")
    {
        ServicePlatform.Notifications.Send(Build(id, delayMs, title, message, bgColor, repeatTime));
        Debugger.Debug.Log("[LocalNotification]", " Set notify: " + message + " !!!delay: " + delayMs.ToString(CultureInfo.InvariantCulture));
        return id;
    }

    public void CancelNotification(int id)
    {
        ServicePlatform.Notifications.Cancel(id);
        Debugger.Debug.Log("[LocalNotification]", " Cancel notification id: " + id.ToString(CultureInfo.InvariantCulture));
    }

    public void ClearNotifications()
    {
        ServicePlatform.Notifications.CancelAll();
        Debugger.Debug.Log("[LocalNotification]", " Cancel all notification!");
    }

    private static ScheduledNotification Build(int id, double delayMs, string title, string message, Color32 bgColor, TimeSpan? repeat)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        if (double.IsNaN(delayMs) || double.IsInfinity(delayMs))
        {
            throw new ArgumentOutOfRangeException(nameof(delayMs), delayMs, "A notification's delay must be a number of milliseconds.");
        }

        return new ScheduledNotification(id, ChannelId, title, message, SmallIcon, bgColor.ToColor(), GameClock.Now.AddMilliseconds(delayMs), repeat);
    }
}
