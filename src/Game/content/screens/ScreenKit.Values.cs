/// <summary>The kit's value widgets: bars, sliders and on/off switches.</summary>
public static partial class ScreenKit
{
    /// <summary>
    /// A rounded bar whose fill stretches with its value (0 to 1, starting at 0), for show only: it takes no
    /// touches. The loading bar, a boss's health, a wave's progress.
    /// </summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        const float inset = 8f;
        var track = Rect(parent, name, anchor, position, size);
        Panel(track, new Color(0f, 0f, 0f, 0.45f), size.Y * 0.5f, null, null, 0f, shadow: false);
        var fillRect = Stretch(Stretch(track, "Fill Area", inset), "Fill");
        Panel(fillRect, fill, (size.Y * 0.5f) - inset, null, null, 0f, shadow: false);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        slider.fillRect = fillRect;
        slider.value = 0f;
        return slider;
    }

    /// <summary>
    /// A slider the player drags: a dark track, a gold fill (to <paramref name="fillBottom"/>) and a round white
    /// handle edged in that colour, <paramref name="handle"/> across. The whole track takes the pointer.
    /// </summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max, float value,
        Color? fillBottom = null, float handle = 76f)
    {
        var edge = fillBottom ?? ScreenPalette.GoldDeep;
        var track = Rect(parent, name, anchor, position, size);
        Panel(track, ScreenPalette.Track, size.Y * 0.5f, null, null, 0f, shadow: false).raycastTarget = true;
        var fill = RectTransform.Create("Fill", Stretch(track, "Fill Area"));
        fill.sizeDelta = Vector2.Zero;
        Panel(fill, ScreenPalette.Gold, size.Y * 0.5f, edge, null, 0f, shadow: false);
        var knob = RectTransform.Create("Handle", Stretch(track, "Handle Area"));
        knob.sizeDelta = new Vector2(handle, handle);
        var knobImage = Panel(knob, Color.white, handle * 0.5f, ScreenPalette.TextSoft, edge, 6f);
        knobImage.raycastTarget = true;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = knob;
        slider.targetGraphic = knobImage;
        slider.minValue = min;
        slider.maxValue = max;
        slider.value = value;
        return slider;
    }

    /// <summary>A toggle switch look: a track and a knob, green with the knob right (on) or grey with it left (off).</summary>
    public static RectTransform Switch(Transform parent, string name, bool on, Vector2 anchor, Vector2 position)
    {
        var track = Rect(parent, name, anchor, position, SwitchSize);
        Panel(track, on ? ScreenPalette.Primary : ScreenPalette.Muted, 46f, on ? ScreenPalette.PrimaryBottom : ScreenPalette.MutedBottom, Color.white.WithAlpha(0.8f), 5f, shadow: false);
        Label(track, "State", on ? "ON" : "OFF", Small, ScreenPalette.Text, TextAnchor.MiddleCenter, on ? Left : Right, new Vector2(on ? 56f : -56f, 0f), new Vector2(90f, 60f));
        var knob = Shape(track, "Knob", on ? Right : Left, new Vector2(on ? -46f : 46f, 0f), new Vector2(76f, 76f), Color.white, 38f);
        Style(knob, new WidgetStyle(Color.clear, Color.clear, 4f, new Color(0f, 0f, 0f, 0.25f), new Vector2(0f, -4f)));
        return track;
    }

    /// <summary>
    /// An on/off switch the player taps: the engine's toggle over the two looks of <see cref="Switch"/>, showing
    /// the one its value says (also when code sets the value without notifying).
    /// </summary>
    public static Toggle Toggle(Transform parent, string name, Vector2 anchor, Vector2 position, bool isOn)
    {
        var rt = Rect(parent, name, anchor, position, SwitchSize);
        var toggle = rt.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = HitArea(rt);
        toggle.transition = SelectableTransition.None;
        rt.gameObject.AddComponent<PressFeedback>().selectable = toggle;
        var look = rt.gameObject.AddComponent<SwitchLook>();
        look.toggle = toggle;
        look.on = Switch(rt, "On", true, Centre, Vector2.Zero).gameObject;
        look.off = Switch(rt, "Off", false, Centre, Vector2.Zero).gameObject;
        toggle.isOn = isOn;
        look.Refresh();
        return toggle;
    }

    private static readonly Vector2 SwitchSize = new(190f, 92f);
}
