/*
 * Checks how reminders are planned, stored, delivered and shown, on a test host whose wall clock
 * is set by hand. HostAt fixes the time, and StartManager adds the manager and steps one frame, in
 * which the series is planned. Results are then read from the desktop notification service or from
 * the schedule file it writes. A substitute service or a clock offset goes in after the host is
 * built and before the manager starts, because the planning already uses it.
 */
using System;
using System.IO;
using System.Linq;
using Game.Tests.Services.Fakes;
using Game.Tests.Shell;
using KZR.Notifications;

namespace Game.Tests.Services;

public class ReminderTests
{
    /// <summary>
    /// Takes a local wall time and hands the clock its UTC equivalent, so the expected local times
    /// do not depend on the machine's time zone. Exceptions are thrown by default; a test that
    /// wants them logged must ask for it.
    /// </summary>
    private static TestHost HostAt(DateTime local, string? folder = null, ExceptionPolicy policy = ExceptionPolicy.Throw) =>
        new(new HostOptions
        {
            Clock = new ManualWallClock(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified), TimeZoneInfo.Local)),
            DataFolder = folder,
            Exceptions = policy,
        });

    /// <summary>
    /// Adding the component does not plan anything yet; the following step does, so a planning
    /// fault comes out of Step and not out of AddComponent.
    /// </summary>
    private static NotificationManager StartManager(TestHost host)
    {
        var manager = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        host.Step();
        return manager;
    }

    private static DesktopLocalNotifications Desktop(TestHost host) => host.GetSystem<DesktopLocalNotifications>();

    /// <summary>
    /// Nine o'clock is taken on the next calendar day, not the next nine to come: at 00:30 the wait
    /// is 32.5 hours, although nine that same morning is only 8.5 hours away.
    /// </summary>
    [Theory]
    [InlineData(23, 30, 9.5)]
    [InlineData(0, 30, 32.5)]
    [InlineData(12, 0, 21.0)]
    public void The_series_starts_at_nine_tomorrow_whatever_the_hour(int hour, int minute, double firstHours)
    {
        var now = new DateTime(2026, 3, 2, hour, minute, 0);
        using var host = HostAt(now);
        var manager = StartManager(host);

        Assert.Equal(new DateTime(2026, 3, 3, 9, 0, 0), manager.nineOclock);
        var pending = Desktop(host).Pending;
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, pending.Select(n => n.Id));
        Assert.Equal(firstHours, (pending[0].FireTime - now).TotalHours, 6);
        // Offsets from the first reminder: 1, 2, 6 and 29 days, written in hours (6 x 24 = 144, 29
        // x 24 = 696).
        Assert.Equal(new[] { 0d, 24d, 48d, 144d, 696d }, pending.Select(n => (n.FireTime - pending[0].FireTime).TotalHours));
        Assert.All(pending, n =>
        {
            Assert.Equal(LocalNotification.ChannelId, n.ChannelId);
            Assert.Equal(Color.white, n.Color);
            Assert.Equal(LocalNotification.SmallIcon, n.SmallIcon);
        });
        Assert.Equal("🏹 Enemies are coming!", pending[0].Title);
        Assert.Equal("Let's meet our friends!", pending[4].Text);
    }

    [Fact]
    public void Planned_late_on_new_years_eve_the_schedule_file_reads_the_new_year()
    {
        // Half an hour before midnight, tomorrow changes day, month and year at once. The five
        // dates are 1 January plus 0, 1, 2, 6 and 29 days, and 30/01 shows that the stored form
        // puts the day first.
        using var host = HostAt(new DateTime(2026, 12, 31, 23, 30, 0));
        StartManager(host);

        var (channels, pending) = NotificationScheduleFile.Load(Desktop(host).FilePath);
        Assert.Equal(LocalNotification.Channel, Assert.Single(channels));
        Assert.Equal(
            new[] { "01/01/2027 09:00:00", "02/01/2027 09:00:00", "03/01/2027 09:00:00", "07/01/2027 09:00:00", "30/01/2027 09:00:00" },
            pending.Select(n => StoredTime.Write(n.FireTime)));
        var text = File.ReadAllText(Desktop(host).FilePath);
        Assert.Contains("\"due\": \"01/01/2027 09:00:00\"", text, StringComparison.Ordinal);
        // The temporary file used while saving must be gone once the schedule is in place.
        Assert.False(File.Exists(Desktop(host).FilePath + ".tmp"));
    }

    /// <summary>
    /// Both quit reminders carry the same id, so the second takes the place of the first. It is due
    /// an hour after its own sending: 10 minutes later plus 60 makes 70 from the start. The pending
    /// count is then five from the series plus this one.
    /// </summary>
    [Fact]
    public void A_later_quit_reminder_replaces_the_older_one_and_a_new_start_clears_it()
    {
        var now = new DateTime(2026, 3, 2, 20, 0, 0);
        using var host = HostAt(now);
        var manager = StartManager(host);

        manager.SendQuitReminder();
        ((ManualWallClock)host.WallClock).Advance(TimeSpan.FromMinutes(10));
        manager.SendQuitReminder();

        var quit = Assert.Single(Desktop(host).Pending, n => n.Id == NotificationManager.QuitReminderId);
        Assert.Equal(now.AddMinutes(70), quit.FireTime);
        Assert.Equal(NotificationManager.QuitTitle, quit.Title);
        Assert.Equal(6, Desktop(host).Pending.Count);

        // Planning cancels what is pending before it sends the series, which is what removes the
        // quit reminder here.
        manager.PlanReminders();
        Assert.DoesNotContain(Desktop(host).Pending, n => n.Id == NotificationManager.QuitReminderId);
    }

    /// <summary>
    /// Fails the first, a middle and the last of the five sends. Whatever was already sent has to
    /// be withdrawn, so that a half-planned series is not left behind.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_planning_that_fails_part_way_leaves_nothing_pending(int failingSend)
    {
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0), policy: ExceptionPolicy.Log);
        var service = new BreakingNotifications();
        ServicePlatform.Notifications = service;
        // An older notification is already pending, so an empty list at the end proves that it was
        // cleared too.
        service.Send(new ScheduledNotification(9, LocalNotification.ChannelId, "old", "old", "", Color.white, new DateTime(2026, 3, 5)));
        // The send just above has used up the first count, hence the one added: failing the
        // series' send 1 means failing the service's send 2.
        service.FailOnSend = failingSend + 1;
        Log.Clear();

        StartManager(host);

        Assert.Empty(service.Pending);
        Assert.True(Log.Contains("planning the reminders", LogLevel.Error));
    }

    /// <summary>
    /// The same fault under the throwing policy leaves through Step, yet the clean-up has run
    /// before that, so nothing is pending when the exception is caught.
    /// </summary>
    [Fact]
    public void Under_test_a_failing_planning_is_thrown_rather_than_logged()
    {
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0));
        ServicePlatform.Notifications = new BreakingNotifications { FailOnSend = 2 };
        new GameObject("NotificationManager").AddComponent<NotificationManager>();

        Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Empty(ServicePlatform.Notifications.Pending);
    }

    [Fact]
    public void A_clear_that_fails_after_a_failed_planning_is_reported_with_the_planning_fault()
    {
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0));
        // The planning clears first (the first cancel), then clears again after its failed send.
        ServicePlatform.Notifications = new BreakingNotifications { FailOnSend = 2, FailOnCancelAll = 2 };
        new GameObject("NotificationManager").AddComponent<NotificationManager>();

        var reported = Assert.Throws<AggregateException>(() => host.Step());
        // The order matters: the planning fault comes first and the fault of the clean-up second,
        // so neither hides the other.
        Assert.Collection(reported.InnerExceptions, e => Assert.IsType<InvalidOperationException>(e), e => Assert.IsType<System.IO.IOException>(e));
    }

    /// <summary>
    /// Quitting at 20:00 makes the reminder due at 21:00, and the next start is at 20:01 plus the
    /// offset: 22:01 and 21:31 are past it, 20:31 is not.
    /// </summary>
    [Theory]
    [InlineData(2.0, true)]
    [InlineData(1.5, true)]
    [InlineData(0.5, false)]
    public void The_quit_reminder_shows_at_the_next_start_once_it_has_come_due(double offsetHours, bool shown)
    {
        using var folder = new TempFolder();
        var quitAt = new DateTime(2026, 3, 2, 20, 0, 0);
        using (var first = HostAt(quitAt, folder.Path))
        {
            StartManager(first);
            // Quitting is what queues the quit reminder and saves it; the file is read after this
            // host has been disposed.
            first.Quit();
        }

        var saved = NotificationScheduleFile.Load(folder.File(NotificationScheduleFile.FileName)).Pending;
        Assert.Equal(quitAt.AddHours(1), saved.Single(n => n.Id == NotificationManager.QuitReminderId).FireTime);

        using var next = HostAt(quitAt.AddMinutes(1), folder.Path);
        // The offset must be in place before the manager starts, since that start decides what has
        // come due and then replaces the schedule.
        GameClock.SetOffsetHours(offsetHours);
        StartManager(next);

        var desktop = Desktop(next);
        Assert.Equal(shown, desktop.Delivered.Any(n => n.Id == NotificationManager.QuitReminderId));
        // The view may be null when no notice has been shown, which counts as not showing.
        Assert.Equal(shown, desktop.View?.IsShowing ?? false);
        if (shown)
        {
            Assert.Equal("Allies are ready to fight!", desktop.View!.Title);
            Assert.Equal("Let's kill them all!", desktop.View.Body);
        }

        // Either way the start planned the series afresh, and the quit reminder is no longer pending.
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, desktop.Pending.Select(n => n.Id));
    }

    /// <summary>
    /// The delay is in milliseconds. The notice waits for the wall clock to pass 2 seconds, and
    /// once due it must appear and leave with the time scale at zero, so its timing cannot rest on
    /// scaled time.
    /// </summary>
    [Fact]
    public void A_reminder_coming_due_while_the_game_runs_shows_and_goes_even_when_paused()
    {
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0));
        LocalNotification.Instance.RegisterNotificationChannel();
        LocalNotification.Instance.SendNotification(7, 2000, "Hello", "World", NotificationManager.White);
        host.StepSecondsOf(1.2f);
        Assert.Empty(Desktop(host).Delivered);

        ((ManualWallClock)host.WallClock).Advance(TimeSpan.FromSeconds(3));
        Time.timeScale = 0f;
        host.StepSecondsOf(1.2f);
        var view = Desktop(host).View!;
        Assert.True(view.IsShowing);
        Assert.Equal("Hello", view.Title);
        Assert.Empty(Desktop(host).Pending);

        // A notice's whole life is one slide in, the showing time and one slide out; the extra
        // tenth of a second steps past the end.
        host.StepSecondsOf(ReminderNoticeView.ShowSeconds + (2 * ReminderNoticeView.SlideSeconds) + 0.1f);
        Assert.False(view.IsShowing);
    }

    [Fact]
    public void A_tap_sends_the_notice_away()
    {
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0));
        LocalNotification.Instance.RegisterNotificationChannel();
        // A negative delay makes the notification due at once, so the clock need not be advanced.
        LocalNotification.Instance.SendNotification(7, -1, "Hello", "World", NotificationManager.White);
        host.StepSecondsOf(1.2f);
        var view = Desktop(host).View!;
        host.StepSecondsOf(0.5f);
        Assert.True(view.IsShowing);

        host.Tap(((RectTransform)view.Card.transform).screenQuad.center);
        // Waits for one slide only, so the notice can be gone here because of the tap and not
        // because its showing time ran out.
        host.StepSecondsOf(ReminderNoticeView.SlideSeconds + 0.05f);
        Assert.False(view.IsShowing);
    }

    [Fact]
    public void A_crash_mid_write_leaves_the_old_schedule_whole()
    {
        using var folder = new TempFolder();
        var path = folder.File(NotificationScheduleFile.FileName);
        // This host is disposed without Quit, so the saved file holds the five of the series and
        // no quit reminder.
        using (var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0), folder.Path))
        {
            StartManager(host);
        }

        var before = File.ReadAllBytes(path);
        // The writer fails after half of the bytes. Replace must pass the exception on, leave the
        // target byte for byte as it was and delete its temporary file.
        Assert.Throws<IOException>(() => AtomicFile.Replace(path, stream =>
        {
            stream.Write(before.AsSpan(0, before.Length / 2));
            throw new IOException("the disk is full");
        }));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.False(File.Exists(AtomicFile.TempPathOf(path)));

        // A half-written temporary file left by a killed process is never read.
        File.WriteAllBytes(AtomicFile.TempPathOf(path), before.AsSpan(0, before.Length / 3).ToArray());
        using var next = HostAt(new DateTime(2026, 3, 2, 21, 0, 0), folder.Path);
        // No manager is started on this host, so the five can only have been loaded from the
        // intact file.
        Assert.Equal(5, Desktop(next).Pending.Count);
    }

    /// <summary>
    /// The entry is well-formed JSON, but its due time is no date. The error must name the file,
    /// the entry and the bad value, and the start then overwrites the file with a fresh series.
    /// </summary>
    [Fact]
    public void A_damaged_schedule_is_reported_with_its_path_and_planned_again()
    {
        using var folder = new TempFolder();
        var path = folder.File(NotificationScheduleFile.FileName);
        File.WriteAllText(path, "{\"notifications\": [{\"id\": 2, \"channel\": \"channel_id\", \"title\": \"t\", \"text\": \"x\", \"due\": \"tomorrow\"}]}");
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0), folder.Path);
        Log.Clear();

        StartManager(host);

        Assert.True(Log.Contains(path + ": notifications[0].due is \"tomorrow\"", LogLevel.Error));
        Assert.Equal(5, NotificationScheduleFile.Load(path).Pending.Count);
    }

    [Fact]
    public void A_notification_on_an_unregistered_channel_is_refused_with_a_warning()
    {
        using var host = HostAt(new DateTime(2026, 3, 2, 20, 0, 0));
        Log.Clear();
        // Nothing has registered the channel: there is no manager here and no call to
        // RegisterNotificationChannel, which the tests above make before they send.
        LocalNotification.Instance.SendNotification(7, 1000, "Hello", "World", NotificationManager.White);

        Assert.Empty(Desktop(host).Pending);
        Assert.True(Log.Contains("not registered", LogLevel.Warning));
    }

    [Fact]
    public void The_clock_offset_moves_the_planned_times()
    {
        var now = new DateTime(2026, 3, 2, 20, 0, 0);
        using var host = HostAt(now);
        GameClock.SetOffsetHours(5);
        StartManager(host);

        // 20:00 + 5 h is 01:00 on the 3rd, so tomorrow's nine is on the 4th.
        Assert.Equal(new DateTime(2026, 3, 4, 9, 0, 0), Desktop(host).Pending[0].FireTime);
    }
}
