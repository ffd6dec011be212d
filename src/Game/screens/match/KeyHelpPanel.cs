/// <summary>
/// The small panel that lists every key (F1). It lies over whatever screen is open and takes the back key while
/// it is the top of the screen stack; over a match on, it holds the match like the pause panel does.
/// </summary>
public sealed class KeyHelpPanel : UICanvas
{
    public Button? closeBtn;

    private int openedFrame = -1;

    public bool IsShown => gameObject.activeInHierarchy;

    public void Show()
    {
        Setup();
        Open();
        transform.SetAsLastSibling();
    }

    protected override void OnEnable()
    {
        openedFrame = Time.frameCount;
        var match = MatchControls.Active;
        if (match.Exists() && match.View is { IsMatchOn: true })
        {
            MatchPause.Hold(this);
        }
    }

    protected override void OnDisable()
    {
        MatchPause.Release(this);
        UIManager.InstanceIfAny?.RemoveBackUI(this);
    }

    public override void BackKey()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && openedFrame != Time.frameCount)
        {
            Btn_Close();
        }
    }

    public void Btn_Close()
    {
        ScreenSound.Click();
        Close();
    }
}
