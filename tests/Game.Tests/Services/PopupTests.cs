/*
 * Checks the popups and some small interface helpers by stepping a headless host and tapping real
 * screen positions. For a popup, NewHost registers the templates, the UI manager finds or builds
 * the one for a path, and ShowPopup hands it texts and a callback; frames then play the show, Tap
 * presses a button, and more frames play the hide. Answers are gathered in lists, so a lost or
 * doubled callback shows up in the comparison. Several tests set the time scale to zero to tell
 * what runs on real time from what runs on game time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KZR.UI;

namespace Game.Tests.Services;

public class PopupTests
{
    /// <summary>
    /// Seconds of frames that take a popup from its show to taking taps, and from a tap to being
    /// hidden. Raise it if either animation gets longer, or taps will land too early and be
    /// ignored.
    /// </summary>
    private const float ShowAndSettle = 0.4f;

    private static TestHost NewHost()
    {
        var host = new TestHost();
        // Must come before the first Show, which builds popups from these templates.
        PopupTemplates.Register(host.Assets);
        return host;
    }

    /// <summary>
    /// The centre is worked out at the moment of the tap, so it fits the panel's current scale. A
    /// null widget throws here and fails the test.
    /// </summary>
    private static void Tap(TestHost host, Component? widget) => host.Tap(((RectTransform)widget!.transform).screenQuad.center);

    [Fact]
    public void With_the_game_paused_the_panel_still_opens_and_closes_but_the_backdrop_holds()
    {
        using var host = NewHost();
        var popup = KZR.UI.UIManager.Instance.Show<PopupConfirm>(PopupTemplates.Confirm)!;
        // Game time stands still from here on, so whatever still moves must run on real time.
        Time.timeScale = 0f;
        var answers = new List<ConfirmOption>();

        popup.ShowPopup("Quit?", "Your progress is saved.", answers.Add);
        Assert.True(popup.gameObject.activeSelf);
        host.StepSecondsOf(0.15f);
        var midway = popup.boundPopup!.localScale.X;
        // A loose range for a panel caught mid-animation; the upper bound above 1 leaves room for
        // overshoot.
        Assert.InRange(midway, 0.05f, 1.2f);
        host.StepSecondsOf(0.25f);

        Assert.Equal(Vector3.One, popup.boundPopup.localScale);
        // The backdrop's fade follows game time, so it stays fully clear while the panel, with
        // 0.15 + 0.25 s behind it, has reached full size.
        Assert.Equal(0f, popup.imgBlack!.color.a);
        Assert.True(popup.canInteract);
        Assert.Equal("Quit?", popup.txtTitle!.text);
        Assert.Equal("Your progress is saved.", popup.txtDescription!.text);

        Tap(host, popup.btnYes);
        host.StepSecondsOf(ShowAndSettle);
        Assert.Equal(new[] { ConfirmOption.Yes }, answers);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void On_game_time_the_backdrop_fades_to_its_opacity()
    {
        using var host = NewHost();
        var popup = KZR.UI.UIManager.Instance.Show<PopupNotice>(PopupTemplates.Notice)!;
        popup.ShowPopup("Saved", "All done.", null);
        host.StepSecondsOf(ShowAndSettle);

        // With game time running, the same wait brings the backdrop's alpha to fadeColor, to three
        // decimals.
        Assert.Equal(popup.fadeColor, popup.imgBlack!.color.a, 3);
    }

    [Fact]
    public void Buttons_do_nothing_until_the_show_has_ended_and_then_answer_once()
    {
        using var host = NewHost();
        var popup = KZR.UI.UIManager.Instance.Show<PopupConfirm>(PopupTemplates.Confirm)!;
        var answers = new List<ConfirmOption>();
        popup.ShowPopup("Buy?", "100 gold", answers.Add);
        // One frame leaves the popup active but still in its show, the state in which taps must be
        // ignored.
        host.Step();

        Tap(host, popup.btnYes);
        Tap(host, popup.btnClose);
        Assert.Empty(answers);
        Assert.True(popup.gameObject.activeSelf);

        host.StepSecondsOf(ShowAndSettle);
        Tap(host, popup.btnYes);
        // The first tap has already answered, so a repeat and a tap on the other button must add
        // nothing.
        Tap(host, popup.btnYes);
        Tap(host, popup.btnNo);
        host.StepSecondsOf(ShowAndSettle);

        Assert.Equal(new[] { ConfirmOption.Yes }, answers);
    }

    /// <summary>
    /// Each row holds a template path, the name of the popup's button field and the answer expected
    /// as text. A close button gives the same answer as the cautious choice: No, done or Home.
    /// </summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        { PopupTemplates.Confirm, "btnYes", "Yes" },
        { PopupTemplates.Confirm, "btnNo", "No" },
        { PopupTemplates.Confirm, "btnClose", "No" },
        { PopupTemplates.Notice, "btnConfirm", "done" },
        { PopupTemplates.Notice, "btnClose", "done" },
        { PopupTemplates.Win, "btnNextLevel", "NextLevel" },
        { PopupTemplates.Win, "btnReplay", "Replay" },
        { PopupTemplates.Win, "btnHome", "Home" },
        { PopupTemplates.Win, "btnClose", "Home" },
        { PopupTemplates.Lose, "btnReplay", "Replay" },
        { PopupTemplates.Lose, "btnHome", "Home" },
        { PopupTemplates.Lose, "btnClose", "Home" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_button_gives_its_answer_once_per_show(string path, string button, string expected)
    {
        using var host = NewHost();
        var answers = new List<string>();
        // The first show happens before the loop and each pass ends by showing again, so every
        // pass starts with an open popup.
        var popup = Show(path, answers);

        for (var show = 0; show < 3; show++)
        {
            host.StepSecondsOf(ShowAndSettle);
            // The field is looked up by its name, so renaming a button in a popup class compiles
            // but makes this line throw.
            var widget = (Button)popup.GetType().GetField(button)!.GetValue(popup)!;
            Tap(host, widget);
            // The second tap must not count: the total after each pass is exactly the number of
            // shows so far.
            Tap(host, widget);
            host.StepSecondsOf(ShowAndSettle);
            Assert.False(popup.gameObject.activeSelf);
            Assert.Equal(show + 1, answers.Count);
            Assert.Equal(expected, answers[^1]);
            Show(path, answers);
        }

        // The close button does not gather a listener per show.
        Assert.Equal(1, popup.btnClose!.onClick.listenerCount);
    }

    [Fact]
    public void The_loader_keeps_one_popup_per_path_and_builds_a_new_one_once_it_is_gone()
    {
        using var host = NewHost();
        var manager = KZR.UI.UIManager.Instance;
        var first = manager.Show<PopupWin>(PopupTemplates.Win)!;
        // Hidden but not destroyed, so the next Show must return this same object and make it
        // active again.
        first.gameObject.SetActive(false);

        Assert.Same(first, manager.Show<PopupWin>(PopupTemplates.Win));
        Assert.True(first.gameObject.activeSelf);
        // The popup kept under this path is a PopupWin, so asking for another type gives null and
        // not a second popup.
        Assert.Null(manager.Show<PopupLose>(PopupTemplates.Win));

        EngineObject.Destroy(first.gameObject);
        // A frame runs after the destroy before the path is asked for again.
        host.Step();
        var second = manager.Show<PopupWin>(PopupTemplates.Win)!;
        Assert.NotSame(first, second);
        // The new popup takes over the entry of the destroyed one, so a single entry remains.
        Assert.Single(manager.dictPopup);

        var error = Assert.Throws<ArgumentException>(() => manager.Show<PopupWin>("PopupShop"));
        // The message names the path with its UI/ prefix, not just the name passed in.
        Assert.Contains("UI/PopupShop", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Fix_size_shows_as_many_items_as_asked_and_never_destroys_one()
    {
        using var host = new TestHost();
        var holder = new GameObject("Holder").transform;
        var made = 0;
        var list = new ListItemExtensions<Image>
        {
            itemPrefab = new Template("Item", () =>
            {
                // Counts the items built, which shows reuse that the list's length alone would not
                // prove.
                made++;
                return GameObject.Create<RectTransform>("Item").AddComponent<Image>().gameObject;
            }),
            holder = holder,
        };

        list.FixSize(5);
        // Shrinking hides items from the end and keeps them in the list: of five, the first three
        // stay active.
        list.FixSize(3);
        Assert.Equal(new[] { true, true, true, false, false }, list.listItem!.ConvertAll(i => i.gameObject.activeSelf));
        list.FixSize(6);
        Assert.Equal(6, list.listItem.Count);
        Assert.All(list.listItem, i => Assert.True(i.gameObject.activeSelf));
        Assert.All(list.listItem, i => Assert.Same(holder, i.transform.parent));
        // Growing from 3 to 6 wakes the two hidden items and builds one more, so 5 + 1 are made
        // and not 5 + 3.
        Assert.Equal(6, made);
        list.FixSize(0);
        Assert.All(list.listItem, i => Assert.False(i.gameObject.activeSelf));
    }

    [Fact]
    public void The_safe_area_sets_the_anchors_only_when_it_changes()
    {
        using var host = new TestHost();
        var panel = GameObject.Create<RectTransform>("Panel").AddComponent<SafeArea>();
        // The anchors are already set once when the component is added, before a frame has run.
        Assert.Equal(1, panel.Applied);
        Assert.Equal(Vector2.Zero, panel.panel!.anchorMin);
        Assert.Equal(Vector2.One, panel.panel.anchorMax);
        host.StepFrames(5);
        Assert.Equal(1, panel.Applied);

        // A notch of 96 pixels at the top and a bar of 48 at the bottom of the 1080 × 1920 screen.
        SafeArea.ScreenSafeArea = () => new Rect(0f, 48f, 1080f, 1920f - 48f - 96f);
        host.Step();
        Assert.Equal(2, panel.Applied);
        // The bar takes 48 / 1920 = 0.025 from below, and the area's top lies at (1920 - 96) /
        // 1920 = 0.95.
        Assert.Equal(new Vector2(0f, 0.025f), panel.panel.anchorMin);
        Assert.Equal(new Vector2(1f, 0.95f), panel.panel.anchorMax);
        host.StepFrames(3);
        Assert.Equal(2, panel.Applied);
    }

    [Fact]
    public void A_pressed_button_shrinks_and_springs_back_on_real_time()
    {
        using var host = new TestHost();
        var canvas = GameObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var rt = RectTransform.Create("Button", canvas.transform);
        rt.sizeDelta = new Vector2(300f, 300f);
        // A scale other than 1 shows that the press works on the button's own scale: 2 shrinks to
        // 1.8, not to 0.9.
        rt.localScale = new Vector3(2f);
        rt.gameObject.AddComponent<Image>();
        var scale = rt.gameObject.AddComponent<UIButtonScale>();
        Time.timeScale = 0f;
        host.Step();
        var centre = rt.screenQuad.center;

        host.PointerDown(centre);
        // The extra 0.05 s carries the frames past the end of the animation, so the final scale
        // can be compared exactly. Time scale is zero, so the animation has to use real time.
        host.StepSecondsOf(UIButtonScale.Seconds + 0.05f);
        Assert.Equal(new Vector3(1.8f), rt.localScale);
        host.PointerUp(centre);
        host.StepSecondsOf(UIButtonScale.Seconds + 0.05f);
        Assert.Equal(new Vector3(2f), rt.localScale);
        Assert.Equal(new Vector3(2f), scale.normalScale);
    }

    [Fact]
    public void A_world_label_takes_the_cameras_rotation()
    {
        using var host = new TestHost();
        var label = new GameObject("Label").AddComponent<UIFaceToCamera>();
        // The camera is made after the label, so the label cannot rely on finding one when it is
        // created.
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.transform.rotation = Rotations.Euler(30f, 45f, 0f);
        host.StepFrames(2);

        // The rotation is copied as it stands; the label is not turned towards the camera's
        // position.
        Assert.Equal(camera.transform.rotation, label.transform.rotation);
    }

    /// <summary>
    /// Shows the popup for a path and turns its own answer type into text, so that one test can
    /// cover all four kinds. A path other than the first three is taken as the lose popup.
    /// </summary>
    private static UIPopup Show(string path, List<string> answers)
    {
        var manager = KZR.UI.UIManager.Instance;
        switch (path)
        {
            case PopupTemplates.Confirm:
                var confirm = manager.Show<PopupConfirm>(path)!;
                confirm.ShowPopup("t", "d", o => answers.Add(o.ToString()));
                return confirm;
            case PopupTemplates.Notice:
                var notice = manager.Show<PopupNotice>(path)!;
                notice.ShowPopup("t", "d", () => answers.Add("done"));
                return notice;
            case PopupTemplates.Win:
                var win = manager.Show<PopupWin>(path)!;
                win.ShowPopup(a => answers.Add(a.ToString()));
                return win;
            default:
                var lose = manager.Show<PopupLose>(path)!;
                lose.ShowPopup(a => answers.Add(a.ToString()));
                return lose;
        }
    }
}
