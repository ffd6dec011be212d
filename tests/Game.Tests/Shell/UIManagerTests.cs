/*
 * Follows UI screens through the UI manager, from loading by template to reuse, closing and the
 * back key. Setup registers two templates on a fresh host: one screen is only hidden when closed,
 * the other is destroyed. Opening a screen adds an entry to the back stack and closing removes it,
 * and a held back key runs the top entry. IsOpened tells whether a screen is loaded, IsOpenedUI
 * whether it is also showing.
 */
namespace Game.Tests.Shell;

public class UIManagerTests
{
    private sealed class FailScreen : UICanvas
    {
        public int backPresses;

        public override void BackKey() => backPresses++;
    }

    private sealed class Popup : UICanvas
    {
        public Popup() => IsDestroyOnClose = true;
    }

    /// <summary>
    /// Static because the template callback counts into it. Setup resets it, and xUnit runs the
    /// tests of one class one after another, so counts do not mix.
    /// </summary>
    private static int builds;

    /// <summary>
    /// Has to run before a screen is requested, since screens are looked up by the path "UI/" plus
    /// the name of their id.
    /// </summary>
    private static UIManager Setup(TestHost host)
    {
        builds = 0;
        host.Assets.Register(new Template("UI/UICFail", () =>
        {
            builds++;
            var go = new GameObject();
            go.AddComponent<FailScreen>();
            return go;
        }));
        host.Assets.Register(new Template("UI/UICRate", () =>
        {
            var go = new GameObject();
            go.AddComponent<Popup>();
            return go;
        }));
        return UIManager.Instance;
    }

    [Fact]
    public void A_screen_is_loaded_once_under_the_screen_parent_and_reused()
    {
        using var host = new TestHost();
        var ui = Setup(host);
        var parent = new GameObject("Canvas").transform;
        ui.CanvasParentTF = parent;
        var a = ui.GetUI(UIID.UICFail);
        var b = ui.GetUI(UIID.UICFail);
        Assert.Same(a, b);
        Assert.Equal(1, builds);
        Assert.Same(parent, a!.transform.parent);
        // Asking for the loaded screen as the wrong type gives null, without an exception and
        // without loading another.
        Assert.Null(ui.GetUI<Popup>(UIID.UICFail));
        Assert.Same(a, ui.GetUI<FailScreen>(UIID.UICFail));
    }

    [Fact]
    public void Opening_twice_leaves_one_back_entry_and_closing_hides_but_keeps_the_screen()
    {
        using var host = new TestHost();
        var ui = Setup(host);
        var screen = ui.OpenUI(UIID.UICFail)!;
        ui.OpenUI(UIID.UICFail);
        Assert.Single(ui.backCanvas);
        Assert.Same(screen, ui.BackTopUI);
        Assert.True(ui.IsOpenedUI(UIID.UICFail));

        ui.CloseUI(UIID.UICFail);
        // After closing, the screen is still loaded but no longer showing, which is where the two
        // queries differ.
        Assert.True(ui.IsOpened(UIID.UICFail));
        Assert.False(ui.IsOpenedUI(UIID.UICFail));
        Assert.Empty(ui.backCanvas);
        Assert.Null(ui.BackTopUI);
    }

    [Fact]
    public void A_screen_destroyed_on_close_is_made_anew_by_the_next_request()
    {
        using var host = new TestHost();
        var ui = Setup(host);
        var first = ui.OpenUI(UIID.UICRate)!;
        first.Close();
        // The destroyed screen is gone only after this step; the next request then has to build a
        // new one.
        host.Step();
        Assert.False(ui.IsOpened(UIID.UICRate));
        var second = ui.GetUI(UIID.UICRate)!;
        Assert.NotSame(first, second);
        Assert.True(second.gameObject.activeSelf);
    }

    [Fact]
    public void Unknown_or_unloaded_screens_are_handled_quietly()
    {
        using var host = new TestHost();
        var ui = Setup(host);
        // Closing a screen that was never loaded must simply do nothing.
        ui.CloseUI(UIID.UICVictory);
        Log.Clear();
        // No template is registered for this id, so the load fails, is logged with its path and
        // leaves no entry behind.
        Assert.Null(ui.OpenUI(UIID.UICVictory));
        Assert.True(Log.Contains("\"UI/UICVictory\"", LogLevel.Error));
        Assert.False(ui.IsOpened(UIID.UICVictory));
    }

    [Fact]
    public void The_first_active_screen_in_load_order_is_reported_and_the_home_screen_when_none()
    {
        using var host = new TestHost();
        var ui = Setup(host);
        Assert.Equal(UIID.UICGamePlay, ui.OnActiveUI());
        ui.OpenUI(UIID.UICRate);
        ui.OpenUI(UIID.UICFail);
        // Load order decides, not the back stack: UICRate was loaded first and wins although
        // UICFail was opened after it.
        Assert.Equal(UIID.UICRate, ui.OnActiveUI());
        ui.CloseUI(UIID.UICRate);
        Assert.Equal(UIID.UICFail, ui.OnActiveUI());
    }

    [Fact]
    public void The_back_key_runs_the_top_screens_action_each_frame_it_is_held()
    {
        using var host = new TestHost();
        var ui = Setup(host);
        var fail = ui.OpenUI<FailScreen>(UIID.UICFail)!;
        ui.OpenUI(UIID.UICRate);
        host.Input.SetKey(KeyCode.Escape, true);
        host.StepFrames(3);
        // The popup is on top and takes the key, so the screen beneath sees none of the three
        // frames.
        Assert.Equal(0, fail.backPresses);

        ui.CloseUI(UIID.UICRate);
        host.StepFrames(3);
        host.Input.SetKey(KeyCode.Escape, false);
        host.StepFrames(2);
        // Three held frames give three presses, and the two frames after release add none.
        Assert.Equal(3, fail.backPresses);

        // Adds 100 if it ever runs, so a count still at 3 shows that clearing removed this action
        // as well as the screen's own.
        ui.PushBackAction(fail, () => fail.backPresses += 100);
        ui.ClearBackKey();
        host.Input.SetKey(KeyCode.Escape, true);
        host.Step();
        Assert.Equal(3, fail.backPresses);
    }

    [Fact]
    public void The_stack_and_its_screens_outlive_a_scene_load()
    {
        using var host = new TestHost();
        SceneManager.RegisterScene("A", () => { });
        host.Scenes.LoadNow("A");
        var ui = Setup(host);
        var screen = ui.OpenUI(UIID.UICFail)!;
        // Reloading the same scene discards its objects, so the manager and its screens must live
        // outside it.
        SceneManager.LoadScene("A");
        host.Step();
        Assert.True(screen.Exists());
        Assert.Same(screen, UIManager.Instance.GetUI(UIID.UICFail));
    }
}
