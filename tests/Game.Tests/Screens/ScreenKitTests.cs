/*
 * Plays the widgets that ScreenKit builds through pointer input on a simulated host and checks
 * what they show, count and allocate. xUnit makes a new instance of the class for each test case,
 * so each case has its own host and canvas, and Dispose ends the host afterwards. A test builds a
 * widget on the shared canvas, touches it at a point worked out from its screen quad, lets host
 * time pass, then reads its state.
 */
using System;
using System.Numerics;

namespace Game.Tests.Screens;

/// <summary>
/// The screen kit's widgets that carry behaviour, played with the pointer on a real canvas: guarded buttons
/// against double taps (also in a paused game), the switch, the slider and the show-only bar, and numbers that
/// make no garbage while they hold still.
/// </summary>
public sealed class ScreenKitTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the canvas is built.
    /// Keep this order.
    /// </summary>
    private readonly TestHost host = new();
    private readonly RectTransform canvas = ScreenKit.Canvas("Test Canvas", 0);

    public void Dispose() => host.Dispose();

    private void Tap(Component widget) => host.Tap(((RectTransform)widget.transform).screenQuad.center);

    private void Wait(float seconds) => host.StepSecondsOf(seconds);

    /// <summary>
    /// The count is handed out as a function because the tap handler goes on changing the captured
    /// local after this method has returned; a plain int would stay at 0.
    /// </summary>
    private (Button Button, Func<int> Taps) Guarded(TapGuard guard)
    {
        var taps = 0;
        var button = ScreenKit.TextButton(canvas, "Btn_Buy", ButtonLook.Primary, "BUY", ScreenKit.Heading, ScreenKit.Centre, Vector2.Zero, new Vector2(400f, 130f));
        ScreenKit.OnTap(button, () => taps++, guard);
        return (button, () => taps);
    }

    /// <summary>
    /// The gaps lie on both sides of each guard's closing time: Pays still swallows a tap after
    /// 0.05 s but takes one after 0.25 s, while Leaves is still shut after 0.3 s and open after 1.1
    /// s.
    /// </summary>
    [Theory]
    [InlineData(TapGuard.None, 0.05f, 2)]
    [InlineData(TapGuard.Pays, 0.05f, 1)]
    [InlineData(TapGuard.Pays, 0.25f, 2)]
    [InlineData(TapGuard.Leaves, 0.3f, 1)]
    [InlineData(TapGuard.Leaves, 1.1f, 2)]
    public void A_second_tap_counts_only_once_the_buttons_guard_has_reopened(TapGuard guard, float gap, int counted)
    {
        var (button, taps) = Guarded(guard);

        Tap(button);
        Wait(gap);
        Tap(button);

        Assert.Equal(counted, taps());
    }

    [Fact]
    public void A_guarded_button_shown_again_takes_its_first_tap_at_once()
    {
        var (button, taps) = Guarded(TapGuard.Leaves);
        Tap(button);
        // Hiding the button has to clear its guard. Just one step passes before it is shown again,
        // and no wait follows, so a guard that only ran on time would swallow the second tap.
        button.gameObject.SetActive(false);
        host.Step();
        button.gameObject.SetActive(true);

        Tap(button);

        Assert.Equal(2, taps());
    }

    [Fact]
    public void In_a_paused_game_the_guard_keeps_real_time()
    {
        var (button, taps) = Guarded(TapGuard.Pays);
        // Scaled time now stands still. A guard measured in it would never reopen, and the last
        // tap would leave the count at 1 instead of 2.
        Time.timeScale = 0f;

        Tap(button);
        Tap(button);
        Wait(0.25f);
        Tap(button);

        Assert.Equal(2, taps());
    }

    [Fact]
    public void The_switch_flips_with_a_tap_and_shows_the_look_of_its_value_however_it_was_set()
    {
        var toggle = ScreenKit.Toggle(canvas, "Music", ScreenKit.Centre, Vector2.Zero, isOn: true);
        var on = toggle.transform.Find("On")!.gameObject;
        var off = toggle.transform.Find("Off")!.gameObject;
        var changes = 0;
        toggle.onValueChanged.AddListener(_ => changes++);
        Assert.True(on.activeSelf && !off.activeSelf);

        Tap(toggle);
        Assert.False(toggle.isOn);
        Assert.True(off.activeSelf && !on.activeSelf);
        Assert.Equal(1, changes);

        // Setting the value this way raises no change event, so the look cannot depend on the
        // listener. One step is allowed for the look to catch up, and the change count must stay
        // at 1.
        toggle.SetIsOnWithoutNotify(true);
        host.Step();
        Assert.True(on.activeSelf && !off.activeSelf);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_slider_follows_a_drag_along_its_track_while_the_bar_takes_no_touches()
    {
        var slider = ScreenKit.Slider(canvas, "Volume", ScreenKit.Centre, new Vector2(0f, 300f), new Vector2(800f, 34f), 0f, 10f, 5f);
        var bar = ScreenKit.Bar(canvas, "Progress", ScreenKit.Centre, new Vector2(0f, -300f), new Vector2(800f, 64f), ScreenPalette.Gold);
        bar.value = 0.25f;
        var track = ((RectTransform)slider.transform).screenQuad;
        var barQuad = ((RectTransform)bar.transform).screenQuad;

        // The drag ends 2 units inside the right end of the track, so the value is near the
        // maximum of 10 but need not reach it; hence the check for more than 9.5.
        host.Drag(track.center, track.center + new Vector2((track.bounds.width * 0.5f) - 2f, 0f));
        // This point lies 0.4 of the width right of the centre, which is 90% along the bar. A bar
        // that took touches would leave 0.25.
        host.Tap(barQuad.center + new Vector2(barQuad.bounds.width * 0.4f, 0f));

        Assert.True(slider.value > 9.5f, $"the slider stands at {slider.value}");
        Assert.Equal(0.25f, bar.value);
    }

    [Fact]
    public void A_number_shows_its_value_after_its_prefix_and_holding_still_or_counting_small_makes_no_garbage()
    {
        var plain = ScreenKit.Number(canvas, "Gold", ScreenKit.Top, new Vector2(0f, -100f), new Vector2(400f, 90f), ScreenKit.Heading, ScreenPalette.Gold);
        var bonus = ScreenKit.Number(canvas, "Bonus", ScreenKit.Top, new Vector2(0f, -200f), new Vector2(400f, 90f), ScreenKit.Heading, ScreenPalette.Gold, "+");
        var label = plain.text!;
        Assert.Equal("0", label.text);

        bonus.Value = 250;
        plain.Value = 1234;
        Assert.Equal("+250", bonus.text!.text);
        Assert.Equal("1234", label.text);

        plain.Value = 9;
        // The counter covers this thread's allocations, so the loop holds nothing but the two
        // setters. Plain runs through 0 to 49 and bonus is given the value it already has; the
        // last pass, i = 999, leaves 999 % 50 = 49 on the label.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            plain.Value = i % 50;
            bonus.Value = 250;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("49", label.text);
    }
}
