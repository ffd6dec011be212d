/// <summary>
/// The pause panel over a match: while it is shown the match is held (<see cref="MatchPause"/>). It offers resume,
/// the sound and vibration switches, the music and effect volumes, and leaving the level after a confirmation. It
/// takes the back key while it is the top of the screen stack: a fresh press closes the confirmation, or resumes.
/// </summary>
public sealed class PausePanel : UICanvas
{
    public Button? resumeBtn;
    public Button? leaveBtn;
    public GameObject? confirmPanel;
    public Button? confirmLeaveBtn;
    public Button? cancelLeaveBtn;

    /// <summary>The view whose match this panel holds; the match controls set it.</summary>
    public IMatchView? view;

    // The press of the back key that opened the panel must not close it in the same frame.
    private int openedFrame = -1;

    /// <summary>Opens the panel on top of the screen stack, holding the match.</summary>
    public void Show()
    {
        Setup();
        Open();
        transform.SetAsLastSibling();
    }

    protected override void OnEnable()
    {
        UiUtil.Show(confirmPanel, false);
        openedFrame = Time.frameCount;
        MatchPause.Hold(this);
    }

    protected override void OnDisable()
    {
        // Hidden with its view as well as by its own buttons: the hold and the back-stack entry go either way.
        MatchPause.Release(this);
        UIManager.InstanceIfAny?.RemoveBackUI(this);
    }

    public bool IsConfirming => confirmPanel.Exists() && confirmPanel.activeSelf;

    public override void BackKey()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || openedFrame == Time.frameCount)
        {
            return;
        }

        if (IsConfirming)
        {
            Btn_CancelLeave();
        }
        else
        {
            Btn_Resume();
        }
    }

    public void Btn_Resume()
    {
        ScreenSound.Click();
        Close();
    }

    public void Btn_Leave()
    {
        ScreenSound.Click();
        UiUtil.Show(confirmPanel, true);
    }

    public void Btn_CancelLeave()
    {
        ScreenSound.Click();
        UiUtil.Show(confirmPanel, false);
    }

    public void Btn_ConfirmLeave()
    {
        ScreenSound.Click();
        Close();
        view?.LeaveLevel();
    }
}
