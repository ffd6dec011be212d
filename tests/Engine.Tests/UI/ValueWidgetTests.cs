/*
 * Exercises sliders, toggles and input fields through simulated pointer and keyboard input as well
 * as through their properties. Local builders wire up each widget, and listeners append to lists,
 * so a test can check not just the final value but which changes were reported, how often and in
 * what order. After PointerDown, PointerMove or TypeText a test calls Step before it looks at the
 * result, whereas results of Tap and PressKey are read directly. Widgets sit on a 1080x1920 canvas
 * at scale 1, so layout numbers double as pointer positions.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ValueWidgetTests
{
    /// <summary>A slider bar 1000 units wide from x = 40, centred at y = 960, with a fill area and a 40-unit handle.</summary>
    private static Slider Slider(List<float>? changes = null)
    {
        var canvas = UiFixture.ScreenCanvas();
        var bar = UiFixture.Rect(canvas.transform, "Volume", Vector2.Zero, new Vector2(40f, 940f), new Vector2(1000f, 40f));
        bar.gameObject.AddComponent<Image>();
        var fillArea = UiFixture.Stretch(bar, "FillArea");
        var fill = UiFixture.Stretch(fillArea, "Fill");
        fill.gameObject.AddComponent<Image>();
        var handleArea = UiFixture.Stretch(bar, "HandleArea");
        var handle = RectTransform.Create("Handle", handleArea);
        // Width only: the height comes from the anchors, and the slider moves the handle by
        // rewriting these.
        handle.sizeDelta = new Vector2(40f, 0f);
        handle.gameObject.AddComponent<Image>();
        var slider = bar.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        if (changes is not null)
        {
            // Attached last, so the list holds nothing from the setup above.
            slider.onValueChanged.AddListener(changes.Add);
        }

        return slider;
    }

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_from_the_pointer_and_clamps_it()
    {
        using var host = new TestHost();
        var changes = new List<float>();
        var slider = Slider(changes);
        slider.minValue = 0f;
        slider.maxValue = 10f;

        // The bar starts at 40, so the press lies at (290 - 40) / 1000 = 0.25 of it, which is 2.5
        // in a range of 10. The handle rests around x = 40 and is not hit.
        host.PointerDown(new Vector2(290f, 960f));
        host.Step();
        Assert.Equal(2.5f, slider.value, 4);
        Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(new Vector2(0.25f, 0f), slider.handleRect!.anchorMin);

        host.PointerMove(new Vector2(293f, 960f)); // under the drag threshold: a slider follows at once
        host.Step();
        Assert.Equal(2.53f, slider.value, 4);

        // Both beyond the right end and below the bar, which spans y 940 to 980: a slider once
        // pressed keeps following the pointer.
        host.PointerMove(new Vector2(5000f, 900f));
        host.Step();
        Assert.Equal(10f, slider.value);
        host.PointerMove(new Vector2(-300f, 960f));
        host.Step();
        Assert.Equal(0f, slider.value);
        host.PointerUp(new Vector2(-300f, 960f));
        host.Step();

        // One entry per change of value; the release adds none. Rounding hides float noise from
        // the pointer arithmetic.
        Assert.Equal(new[] { 2.5f, 2.53f, 10f, 0f }, changes.ConvertAll(v => System.MathF.Round(v, 4)));
    }

    [Fact]
    public void Grabbing_the_handle_keeps_its_offset_instead_of_jumping()
    {
        using var host = new TestHost();
        var slider = Slider();
        slider.value = 0.5f;
        // The handle spans 520 to 560, so this press hits it. The grab offset of 15 is then taken
        // off each pointer position: 655 - 15 = 640, which is 0.6 of the bar.
        host.PointerDown(new Vector2(555f, 960f)); // 15 right of the handle's centre at 540
        host.Step();
        Assert.Equal(0.5f, slider.value, 4);
        host.PointerMove(new Vector2(655f, 960f));
        host.Step();
        Assert.Equal(0.6f, slider.value, 4);
    }

    [Theory]
    [InlineData(0f, 5f, false, 7f, 5f)]
    [InlineData(0f, 5f, false, -1f, 0f)]
    [InlineData(0f, 5f, true, 2.4f, 2f)]
    [InlineData(0f, 5f, true, 2.6f, 3f)]
    [InlineData(10f, 20f, false, 15f, 15f)]
    public void Slider_values_are_clamped_and_rounded(float min, float max, bool whole, float set, float expected)
    {
        using var host = new TestHost();
        var slider = Slider();
        // The range goes before the value because the setter clamps: under the default range of 0
        // to 1, a value of 7 would end as 1. In the 10 to 20 row the minimum passes the old
        // maximum for a moment, and the result must still be right.
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        slider.value = set;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_reports_it_and_filled_images_follow()
    {
        using var host = new TestHost();
        var changes = new List<float>();
        var slider = Slider(changes);
        var fillImage = slider.fillRect!.GetComponent<Image>()!;
        // For a filled image the slider drives fillAmount with the value's share of the range, so
        // 0.5 of 0.5 gives 1 and 0.25 of 0.5 gives 0.5.
        fillImage.type = ImageType.Filled;
        fillImage.fillMethod = FillMethod.Horizontal;
        slider.value = 0.8f;
        // The value no longer fits and drops to 0.5, and this counts as a change that listeners
        // hear about.
        slider.maxValue = 0.5f;
        Assert.Equal(0.5f, slider.value);
        Assert.Equal(1f, fillImage.fillAmount);
        // Updates the visuals but calls no listener, which is why 0.25 is missing from the list
        // below.
        slider.SetValueWithoutNotify(0.25f);
        Assert.Equal(0.5f, fillImage.fillAmount);
        Assert.Equal(new[] { 0.8f, 0.5f }, changes);
    }

    [Fact]
    public void A_reversed_slider_fills_from_the_far_end()
    {
        using var host = new TestHost();
        var slider = Slider();
        // The press lies 0.25 from the left, thus 0.75 from the right end where the value starts.
        // The fill covers the bar from 0.25 to its right edge.
        slider.direction = SliderDirection.RightToLeft;
        host.PointerDown(new Vector2(290f, 960f));
        host.Step();
        Assert.Equal(0.75f, slider.value, 4);
        Assert.Equal(new Vector2(0.25f, 0f), slider.fillRect!.anchorMin);
        Assert.Equal(Vector2.One, slider.fillRect.anchorMax);
    }

    private static Toggle Toggle(Transform parent, string name, Vector2 centre)
    {
        var box = UiFixture.Panel(parent, name, centre, new Vector2(100f, 100f));
        var check = UiFixture.Panel(box.transform, name + "Check", new Vector2(50f, 50f), new Vector2(60f, 60f));
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = check;
        // Without a transition the check mark's alpha can be tested as exactly 0 or 1 right after
        // a tap.
        toggle.toggleTransition = ToggleTransition.None;
        return toggle;
    }

    [Fact]
    public void Tapping_a_toggle_flips_it_and_shows_its_check_mark()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var sound = Toggle(canvas.transform, "Sound", new Vector2(540f, 960f));
        var changes = new List<bool>();
        sound.onValueChanged.AddListener(changes.Add);
        host.Step();
        Assert.Equal(0f, sound.graphic!.drawColor.a);

        host.Tap(new Vector2(540f, 960f));
        Assert.True(sound.isOn);
        Assert.Equal(1f, sound.graphic.drawColor.a);
        host.Tap(new Vector2(540f, 960f));
        Assert.False(sound.isOn);

        // The third tap must neither flip the toggle nor call the listener, so the list ends with
        // two entries.
        sound.interactable = false;
        host.Tap(new Vector2(540f, 960f));
        Assert.False(sound.isOn);
        Assert.Equal(new[] { true, false }, changes);
    }

    [Fact]
    public void Toggles_in_a_group_turn_each_other_off()
    {
        using var host = new TestHost();
        var canvas = UiFixture.ScreenCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        var easy = Toggle(canvas.transform, "Easy", new Vector2(300f, 960f));
        var hard = Toggle(canvas.transform, "Hard", new Vector2(700f, 960f));
        easy.group = group;
        hard.group = group;
        // The group's rule is checked after a frame has run with both toggles assigned to it.
        host.Step();
        Assert.True(easy.isOn); // a group that may not be all off starts with its first toggle on

        host.Tap(new Vector2(700f, 960f));
        Assert.False(easy.isOn);
        Assert.True(hard.isOn);
        host.Tap(new Vector2(700f, 960f));
        Assert.True(hard.isOn); // tapping the only one that is on cannot switch the group off

        // The same tap that was refused above now turns the last toggle off.
        group.allowSwitchOff = true;
        host.Tap(new Vector2(700f, 960f));
        Assert.False(group.AnyTogglesOn());
    }

    /// <summary>
    /// The label and hint get no layout of their own; the box, 340 to 740 by 910 to 1010, is what a
    /// tap has to hit.
    /// </summary>
    private static InputField Field(List<string> ends)
    {
        var canvas = UiFixture.ScreenCanvas();
        var box = UiFixture.Panel(canvas.transform, "LevelField", new Vector2(540f, 960f), new Vector2(400f, 100f));
        var label = RectTransform.Create("Label", box.transform).gameObject.AddComponent<Text>();
        var hint = RectTransform.Create("Hint", box.transform).gameObject.AddComponent<Text>();
        hint.text = "Level";
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = hint;
        field.onEndEdit.AddListener(ends.Add);
        return field;
    }

    [Fact]
    public void An_input_field_takes_typing_while_focused_and_ends_on_return()
    {
        using var host = new TestHost();
        var ends = new List<string>();
        var field = Field(ends);
        field.contentType = InputContentType.IntegerNumber;
        field.characterLimit = 3;

        // Text typed without focus has to be dropped rather than queued, or the field would later
        // start with 12.
        EventSystem.current.TypeText("12");
        host.Step();
        Assert.Equal("", field.text); // not focused yet

        host.Tap(new Vector2(540f, 960f));
        Assert.True(field.isFocused);
        // The letter is refused, and so is the minus because it is not in front. Refused
        // characters do not count toward the limit of 3: counting them would leave just 4.
        EventSystem.current.TypeText("4a-56");
        host.Step();
        Assert.Equal("456", field.text);
        Assert.Equal("456", field.textComponent!.text);
        Assert.False(field.placeholder!.enabled);

        host.PressKey(KeyCode.Backspace);
        Assert.Equal("45", field.text);
        host.PressKey(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "45" }, ends);
    }

    [Fact]
    public void Escape_restores_the_text_and_tapping_elsewhere_ends_the_edit()
    {
        using var host = new TestHost();
        var ends = new List<string>();
        var field = Field(ends);
        field.text = "7";
        host.Tap(new Vector2(540f, 960f));
        EventSystem.current.TypeText("99");
        host.Step();
        // Typing goes in after the existing text.
        Assert.Equal("799", field.text);
        host.PressKey(KeyCode.Escape);
        // Escape goes back to the text the edit began with. It still ends the edit and reports 7,
        // the first entry in the list below.
        Assert.Equal("7", field.text);

        host.Tap(new Vector2(540f, 960f));
        EventSystem.current.TypeText("1");
        host.Step();
        // Nothing lies at this point, so the tap clears the selection, which ends the edit and
        // keeps the typed text.
        host.Tap(new Vector2(100f, 100f));
        Assert.False(field.isFocused);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
        Assert.Equal(new[] { "7", "71" }, ends);
    }
}
