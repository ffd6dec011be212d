/// <summary>Sits on the defense screen's notice and hides it when the notice's animation ends.</summary>
public sealed class DM_EndErrorNoti : Behaviour
{
    public void HideNotification() => DefenseModeCanvas.Loaded?.HideNotification();
}
