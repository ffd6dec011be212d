/*
 * Tests which main button the Space key presses when buttons are shown, covered, disabled or
 * hidden, or when a text field has the focus. Every test gets its own host and canvas from the
 * constructor, builds its buttons with counting callbacks, steps a frame, sends keys through the
 * host and compares the counts. What is created later on the canvas lies in front, so the order of
 * the helper calls is part of each set-up.
 */
using System;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Match;

/// <summary>Space and the screens' main buttons: the one in front is pressed, one under a cover never.</summary>
public sealed class MainButtonTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body runs, so the canvas and the hotkeys are built on this
    /// host. xUnit makes a new instance of the class for each test and disposes it afterwards.
    /// </summary>
    private readonly TestHost host = new();
    private readonly RectTransform canvas;

    public MainButtonTests()
    {
        var go = GameObject.Create<RectTransform>("Screens");
        go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        canvas = (RectTransform)go.transform;
        new GameObject("ScreenHotkeys").AddComponent<ScreenHotkeys>();
    }

    public void Dispose() => host.Dispose();

    private Button MainButtonAt(string name, Vector2 position, Action pressed)
    {
        var rt = RectTransform.Create(name, canvas);
        rt.sizeDelta = new Vector2(300f, 120f);
        rt.anchoredPosition = position;
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(pressed);
        rt.gameObject.AddComponent<MainButton>();
        return button;
    }

    /// <summary>
    /// Anchors from zero to one stretch the image over the whole canvas. It has no button of its
    /// own, so Space finds nothing to press in front.
    /// </summary>
    private RectTransform Cover()
    {
        var rt = RectTransform.Create("Scrim", canvas);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.gameObject.AddComponent<Image>();
        return rt;
    }

    [Fact]
    public void Space_presses_the_shown_main_button_once_per_press()
    {
        var pressed = 0;
        MainButtonAt("Start", Vector2.Zero, () => pressed++);
        host.Step();
        // The key stays down for four frames and still counts once: the press acts, holding does
        // not repeat it.
        host.Input.SetKey(KeyCode.Space, true);
        host.StepFrames(4);
        host.Input.SetKey(KeyCode.Space, false);
        host.Step();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_main_button_under_a_popup_is_not_pressed_and_the_popups_own_is()
    {
        var under = 0;
        var popup = 0;
        MainButtonAt("Start", Vector2.Zero, () => under++);
        Cover();
        host.Step();
        host.PressKey(KeyCode.Space);
        Assert.Equal(0, under);

        // Created after the cover, so it lies in front of it. The offset of 300 exceeds the button
        // height of 120, which keeps it clear of Start.
        var resume = MainButtonAt("Resume", new Vector2(0f, -300f), () => popup++);
        host.Step();
        host.PressKey(KeyCode.Space);
        Assert.Equal((0, 1), (under, popup));

        // Start stays under the cover, so with Resume disabled, and then hidden as well, Space
        // must not fall through to it.
        resume.interactable = false;
        host.PressKey(KeyCode.Space);
        resume.gameObject.SetActive(false);
        host.PressKey(KeyCode.Space);
        Assert.Equal((0, 1), (under, popup));
    }

    [Fact]
    public void Keys_typed_into_a_text_field_are_letters_not_commands()
    {
        var pressed = 0;
        // Placed 400 up, away from the field, so the tap below reaches the field and not the
        // button. Nothing covers the button, so the typing is what keeps Space from pressing it.
        MainButtonAt("Start", new Vector2(0f, 400f), () => pressed++);
        var field = RectTransform.Create("Field", canvas);
        field.sizeDelta = new Vector2(400f, 100f);
        field.gameObject.AddComponent<Image>();
        field.gameObject.AddComponent<InputField>();
        host.Step();
        host.Tap(field.screenQuad.center);
        Assert.True(KeyHelp.IsTyping);

        host.PressKey(KeyCode.Space);
        Assert.Equal(0, pressed);
    }
}
