using System;

namespace Game.Tests.Match;

/// <summary>
/// The match controls on a stand-in match view: which keys act when, the pause panel they open and how it closes,
/// the back key, the loss of focus, and what the view's closing leaves behind.
/// </summary>
public sealed class MatchControlsTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly StandInView view;
    private readonly MatchControls controls;
    private readonly PausePanel pause;

    /// <summary>A match view: a screen with an in-match panel that holds the controls and a pause panel of its own.</summary>
    private sealed class StandInView : UICanvas, IMatchView
    {
        public bool matchOn = true;
        public bool covered;
        public int left;
        public readonly System.Collections.Generic.List<int> raised = new();

        public bool IsMatchOn => matchOn && gameObject.activeInHierarchy;

        public bool IsCovered => covered;

        public bool RaiseCard(int position)
        {
            raised.Add(position);
            return true;
        }

        public void LeaveLevel() => left++;
    }

    public MatchControlsTests()
    {
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var canvas = ScreenKitCanvas();
        canvas.SetParent(ui.transform, false);
        ui.CanvasParentTF = canvas;

        var screen = RectTransform.Create("View", canvas);
        view = screen.gameObject.AddComponent<StandInView>();
        var panel = RectTransform.Create("MatchPanel", screen);
        var pauseRoot = RectTransform.Create("Pause", screen);
        pause = pauseRoot.gameObject.AddComponent<PausePanel>();
        pause.confirmPanel = new GameObject("Confirm");
        pause.confirmPanel.transform.SetParent(pauseRoot, false);
        pauseRoot.gameObject.SetActive(false);
        controls = panel.gameObject.AddComponent<MatchControls>();
        controls.pausePanel = pause;
        controls.Attach(view, view);
        view.Setup();
        view.Open();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private static RectTransform ScreenKitCanvas()
    {
        var go = GameObject.Create<RectTransform>("Screens");
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        return (RectTransform)go.transform;
    }

    private void Press(KeyCode key) => host.PressKey(key);

    [Fact]
    public void P_holds_the_match_with_the_pause_panel_and_P_again_resumes()
    {
        Press(KeyCode.P);
        Assert.True(controls.IsPauseOpen);
        Assert.True(MatchPause.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        Assert.Same(pause, UIManager.Instance.BackTopUI);

        Press(KeyCode.P);
        Assert.False(controls.IsPauseOpen);
        Assert.False(MatchPause.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Same(view, UIManager.Instance.BackTopUI);
    }

    [Fact]
    public void F_switches_the_speed_and_the_number_keys_raise_cards_by_place()
    {
        Press(KeyCode.F);
        Assert.Equal(2f, Time.gameSpeed);
        Press(KeyCode.Alpha1);
        Press(KeyCode.Alpha8);
        Press(KeyCode.Alpha9);
        Assert.Equal(new[] { 0, 7 }, view.raised);
        Press(KeyCode.F);
        Assert.Equal(1f, Time.gameSpeed);
    }

    public static TheoryData<string> Covers => new() { "the view's own panel", "the pause panel", "another screen", "no match on" };

    [Theory]
    [MemberData(nameof(Covers))]
    public void While_something_covers_the_match_its_keys_do_nothing(string cover)
    {
        switch (cover)
        {
            case "the view's own panel":
                view.covered = true;
                break;
            case "the pause panel":
                Press(KeyCode.P);
                break;
            case "another screen":
                var other = RectTransform.Create("Other", UIManager.Instance.CanvasParentTF).gameObject.AddComponent<UICanvas>();
                other.Setup();
                other.Open();
                break;
            default:
                view.matchOn = false;
                break;
        }

        var paused = MatchPause.IsPaused;
        Press(KeyCode.F);
        Press(KeyCode.Alpha1);
        if (cover != "the pause panel")
        {
            // On the pause panel the back key is the panel's (it resumes).
            Press(KeyCode.Escape);
        }

        Assert.Empty(view.raised);
        Assert.Equal(1, PlayerPrefs.GetInt(MatchSpeed.Key, 1));
        Assert.Equal(paused, MatchPause.IsPaused);
        if (cover != "the pause panel")
        {
            Press(KeyCode.P);
            Assert.False(controls.IsPauseOpen);
        }
    }

    [Fact]
    public void The_back_key_opens_the_pause_panel_once_however_long_it_is_held_and_a_new_press_resumes()
    {
        host.Input.SetKey(KeyCode.Escape, true);
        host.StepFrames(5);
        Assert.True(controls.IsPauseOpen);
        host.Input.SetKey(KeyCode.Escape, false);
        host.Step();
        Assert.True(controls.IsPauseOpen);

        Press(KeyCode.Escape);
        Assert.False(controls.IsPauseOpen);
        Assert.False(MatchPause.IsPaused);
    }

    [Fact]
    public void Leaving_asks_first_the_back_key_takes_the_question_away_and_yes_leaves()
    {
        controls.OpenPause();
        pause.Btn_Leave();
        Assert.True(pause.IsConfirming);
        Press(KeyCode.Escape);
        Assert.False(pause.IsConfirming);
        Assert.True(controls.IsPauseOpen);
        Assert.Equal(0, view.left);

        pause.Btn_Leave();
        pause.Btn_ConfirmLeave();
        Assert.Equal(1, view.left);
        Assert.False(controls.IsPauseOpen);
        Assert.False(MatchPause.IsPaused);
    }

    [Fact]
    public void Losing_the_focus_or_being_minimised_during_a_match_opens_the_pause_panel()
    {
        host.NotifyFocus(false);
        Assert.True(controls.IsPauseOpen);
        host.NotifyFocus(true);
        Assert.True(controls.IsPauseOpen, "coming back shows the panel until the player resumes");
        pause.Btn_Resume();

        host.NotifyPause(true);
        Assert.True(controls.IsPauseOpen);
        pause.Btn_Resume();

        view.matchOn = false;
        host.NotifyFocus(false);
        Assert.False(controls.IsPauseOpen);
    }

    [Fact]
    public void The_view_closing_under_a_pause_lets_the_game_run_at_normal_speed()
    {
        MatchSpeed.Choose(MatchSpeed.Double);
        Assert.Equal(2f, Time.gameSpeed);
        controls.OpenPause();
        view.Close();
        Assert.False(MatchPause.IsPaused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, Time.gameSpeed);
        Assert.DoesNotContain(pause, UIManager.Instance.backCanvas);

        view.Setup();
        view.Open();
        Assert.False(controls.IsPauseOpen, "the panel does not come back with the view");
        Assert.Equal(2f, Time.gameSpeed);
    }

    [Fact]
    public void A_frame_of_the_match_controls_and_the_screen_keys_allocates_nothing()
    {
        _ = ScreenHotkeys.Instance;
        host.StepFrames(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
