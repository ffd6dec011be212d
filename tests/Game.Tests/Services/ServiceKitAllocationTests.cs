/*
 * Guards the frame loop against garbage: with the service layer's parts all busy, sixty frames
 * must allocate no bytes. The test first opens or starts each part, then steps past their one-time
 * set-up, and measures only after that. The closing checks confirm that the popup and the notice
 * were still live.
 */
using System;
using KZR.AppReview;
using KZR.Ingame.Move;
using KZR.Notifications;
using KZR.UI;
using KZR.Ultilities.TimeAction;
using AttackKit = KZR.Ingame.Attack.Attack;

namespace Game.Tests.Services;

public class ServiceKitAllocationTests
{
    [Fact]
    public void Frames_with_the_rating_dialog_a_notice_a_popup_queued_actions_and_moving_figures_allocate_nothing()
    {
        using var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new DateTime(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc)) });
        PopupTemplates.Register(host.Assets);
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
        host.Step();
        // Sent after the manager's first step, because the planning in that step clears pending
        // notifications.
        LocalNotification.Instance.SendNotification(7, -1, "Hello", "World", NotificationManager.White);
        AppReviewRating.Instance.StartRequestReview();
        var popup = KZR.UI.UIManager.Instance.Show<PopupConfirm>(PopupTemplates.Confirm)!;
        popup.ShowPopup("Quit?", "Sure?", null);
        // A delay of 1000 seconds keeps the entry counting down throughout the measurement without
        // running.
        QueueTimeActionHelper.Instance.QueueAction(1000f, static () => { }, false, 1);
        ListTimeActionHelper.Instance.AddDelayAction(1000f, static () => { }, true, 0);
        var path = new GameObject("Walker").AddComponent<MoveToPath>();
        path.InitData([new Vector3(0f, 0f, 1000f)]);
        path.isMoving = true;
        var attack = new GameObject("Fighter").AddComponent<AttackKit>();
        attack.Init(1f, 1000f, 999f);
        attack.StartAttack();
        host.StepSecondsOf(1.5f);
        Assert.True(host.GetSystem<DesktopReviewService>().IsOpen);
        Assert.True(host.GetSystem<DesktopLocalNotifications>().View!.IsShowing);

        // Counts this thread's allocations only. The difference is taken before the asserts, so
        // their own allocations stay out of it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            host.Step();
            path.Move();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0L, allocated);
        Assert.True(popup.canInteract);
        Assert.True(host.GetSystem<DesktopLocalNotifications>().View!.IsShowing);
    }
}
