/// <summary>The short notice at the top of the in-match screen ("no unit there", and the like).</summary>
public sealed partial class GamePlayCanvas
{
    public void ShowNotification(string noti)
    {
        if (!string.IsNullOrEmpty(noti))
        {
            UiUtil.SetText(notiTxt, noti);
        }

        if (isShowingNoti)
        {
            notificationAnim?.Stop();
        }
        else
        {
            isShowingNoti = true;
            UiUtil.Show(notificationAnim, true);
        }

        notificationAnim?.Play();
    }

    /// <summary>The notification animation's end event.</summary>
    public void HideNotification()
    {
        isShowingNoti = false;
        UiUtil.Show(notificationAnim, false);
    }

    private void HideNotificationObject()
    {
        notificationAnim?.Stop();
        HideNotification();
    }
}
