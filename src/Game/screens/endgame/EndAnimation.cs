/// <summary>Sits on the home screen's notification; its animation's end event hides the notification.</summary>
public sealed class EndAnimation : Behaviour
{
    public void HideNotification()
    {
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay);
        home?.HideNotification();
    }
}
