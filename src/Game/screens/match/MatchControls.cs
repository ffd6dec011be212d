using KZR.Ads;

/// <summary>
/// The match view's own controls: the pause button and the P key, the 1x / 2x button and the F key, the number
/// keys on the hand, the back key and the loss of focus, all opening the one pause panel. It sits on the part of
/// the view that is shown while a match is on; while it is on, the match runs at the remembered speed. A view adds
/// it through <see cref="MatchControlsKit"/> and implements <see cref="IMatchView"/>.
/// </summary>
public sealed class MatchControls : Behaviour
{
    public const KeyCode PauseKey = KeyCode.P;
    public const KeyCode SpeedKey = KeyCode.F;

    public Button? pauseButton;
    public Button? speedButton;
    public Text? speedLabel;

    /// <summary>Shown while the match runs at 2x.</summary>
    public GameObject? speedOnLook;

    public PausePanel? pausePanel;

    private IMatchView? view;
    private UICanvas? screen;

    /// <summary>The controls of the match on now, or null.</summary>
    public static MatchControls? Active { get; private set; }

    static MatchControls() => EngineHost.HostChanged += static _ => Active = null;

    public IMatchView? View => view;

    /// <summary>Binds the controls to their view; the kit calls it once the view's screen exists.</summary>
    public void Attach(IMatchView matchView, UICanvas viewScreen)
    {
        view = matchView;
        screen = viewScreen;
        if (pausePanel.Exists())
        {
            pausePanel.view = matchView;
        }
    }

    protected override void OnEnable()
    {
        Active = this;
        MatchSpeed.Changed += ShowSpeed;
        MatchSpeed.SetInMatch(true);
        ShowSpeed();
    }

    protected override void OnDisable()
    {
        if (Active == this)
        {
            Active = null;
        }

        MatchSpeed.Changed -= ShowSpeed;
        MatchSpeed.SetInMatch(false);
        if (pausePanel.Exists() && pausePanel.gameObject.activeSelf)
        {
            pausePanel.Close();
        }

        // The view closed under a pause (an end screen, a scene switch): nothing may stay held after it.
        MatchPause.ReleaseAll();
    }

    protected override void Update()
    {
        if (KeyHelp.IsTyping)
        {
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape))
        {
            OnBackKey();
            return;
        }

        if (Input.GetKeyDown(PauseKey))
        {
            if (IsPauseOpen)
            {
                pausePanel!.Btn_Resume();
            }
            else if (CanAct)
            {
                OpenPause();
            }

            return;
        }

        // Asked only once a match key is down: whether the view is covered takes a raycast, not for every frame.
        if (Input.GetKeyDown(SpeedKey))
        {
            if (CanAct)
            {
                Btn_Speed();
            }

            return;
        }

        for (var i = 0; i < CardAlignment.MaxFan; i++)
        {
            if (Input.GetKeyDown(KeyCode.Alpha1 + i))
            {
                if (CanAct)
                {
                    view!.RaiseCard(i);
                }

                return;
            }
        }
    }

    /// <summary>
    /// Whether the match keys act now: a match is on, nothing lies over it (a panel of the view, the pause panel or
    /// the key help, another screen, an ad), and it is not held.
    /// </summary>
    public bool CanAct => view is not null && view.IsMatchOn && !view.IsCovered && !MatchPause.IsPaused && IsViewOnTop;

    public bool IsPauseOpen => pausePanel.Exists() && pausePanel.gameObject.activeInHierarchy;

    public void Btn_Pause()
    {
        ScreenSound.Click();
        OpenPause();
    }

    public void Btn_Speed()
    {
        ScreenSound.Click();
        MatchSpeed.Toggle();
    }

    /// <summary>Holds the match and opens the pause panel (nothing when it is open or no match is on).</summary>
    public void OpenPause()
    {
        if (view is null || !view.IsMatchOn || !pausePanel.Exists() || IsPauseOpen)
        {
            return;
        }

        pausePanel.Show();
    }

    /// <summary>
    /// The back key on the match view: a fresh press opens the pause panel, but only where the screen stack gives the
    /// key no other meaning, that is while the view is the top of the stack with none of its own panels up (those the
    /// view's back action closes first). Read here in the update, before the stack's back action runs, so the
    /// pause panel it opens ignores the same press.
    /// </summary>
    public void OnBackKey()
    {
        if (CanAct)
        {
            OpenPause();
        }
    }

    // A full-screen ad the player asked for (a video paying for an offer) pauses the app as it covers it: that is
    // not the player leaving, and the match must not come back from the video under the pause panel.
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && !AdsManager.FullScreenAdShowing)
        {
            OpenPause();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !AdsManager.FullScreenAdShowing)
        {
            OpenPause();
        }
    }

    private void ShowSpeed()
    {
        var fast = MatchSpeed.IsDouble;
        UiUtil.SetText(speedLabel, fast ? "2x" : "1x");
        UiUtil.Show(speedOnLook, fast);
    }

    private bool IsViewOnTop
    {
        get
        {
            var manager = UIManager.InstanceIfAny;
            if (manager.Exists() && screen is not null && manager.BackTopUI != screen)
            {
                return false;
            }

            return !ScreenCover.IsCentreCovered(screen);
        }
    }
}
