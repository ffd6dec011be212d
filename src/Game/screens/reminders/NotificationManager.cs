using System;
using KZR.Notifications;

/// <summary>
/// Plans the game's local reminders. Each time the manager starts, everything pending is cleared and five
/// reminders are planned at 09:00 on later days counted from today (tomorrow, in two, three, seven and thirty
/// days); quitting adds one an hour later. A player who comes back every day therefore only ever sees the quit
/// reminder. Times are read from the game clock.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const int QuitReminderId = 1;
    public static readonly TimeSpan QuitReminderDelay = TimeSpan.FromHours(1);
    public const string QuitTitle = "🎯 Allies are ready to fight!";
    public const string QuitMessage = "Let's kill them all!";

    /// <summary>The accent colour every reminder is sent with.</summary>
    public static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>The series planned at each start: id, hours after tomorrow's 09:00, title and message.</summary>
    public static readonly (int Id, int HoursAfterFirst, string Title, string Message)[] Reminders =
    [
        (2, 0, "🏹 Enemies are coming!", "Let's kill them all!"),
        (3, 24, "💥Hey something happen, com ‘n’ see it!", "Your treasures are waiting!"),
        (4, 48, "🔥 We need your help!", "Let's destroy all enemies!"),
        (5, 144, "🏳 Who are they, help us!", "Let's kill all enemies!"),
        (6, 696, "💔 We miss you and you miss our game! ", "Let's meet our friends!"),
    ];

    /// <summary>Tomorrow at 09:00: today's midnight plus 33 hours.</summary>
    public DateTime nineOclock;

    protected override void Start() => PlanReminders();

    protected override void OnApplicationQuit() => SendQuitReminder();

    /// <summary>
    /// Clears what is pending and plans the series again from now. A planning that fails part way clears again:
    /// a half series would remind at the wrong times, and the next start plans it anew.
    /// </summary>
    public void PlanReminders()
    {
        var now = GameClock.Now;
        nineOclock = now.Date.AddHours(33);
        var first = nineOclock - now;
        var notifications = LocalNotification.Instance;
        try
        {
            notifications.RegisterNotificationChannel();
            notifications.ClearNotifications();
            foreach (var (id, hours, title, message) in Reminders)
            {
                var delay = first + TimeSpan.FromHours(hours);
                notifications.SendNotification(id, delay.TotalMilliseconds, title, message, White, true, true, true, "");
            }
        }
        catch (Exception ex)
        {
            // A clear that fails too goes with the planning's own fault, so neither is lost.
            var clearFailure = ClearAfterFailure(notifications);
            EngineHost.Current.Report(clearFailure is null ? ex : new AggregateException(ex, clearFailure), "planning the reminders");
        }
    }

    public void SendQuitReminder()
    {
        try
        {
            LocalNotification.Instance.SendNotification(QuitReminderId, QuitReminderDelay.TotalMilliseconds, QuitTitle, QuitMessage, White, true, true, true, "");
        }
        catch (Exception ex)
        {
            EngineHost.Current.Report(ex, "sending the quit reminder");
        }
    }

    /// <summary>Clears what a failed planning left; gives back the clear's own fault, if it had one.</summary>
    private static Exception? ClearAfterFailure(LocalNotification notifications)
    {
        try
        {
            notifications.ClearNotifications();
            return null;
        }
        catch (Exception ex)
        {
            return ex;
        }
    }
}
