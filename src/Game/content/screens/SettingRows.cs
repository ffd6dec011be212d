/// <summary>
/// The rows of a settings board that the settings panel and the pause panel share: an on/off setting with its
/// switch, and (beneath the switches) a volume with its slider.
/// </summary>
public static class SettingRows
{
    public static readonly Vector2 RowSize = new(720f, 130f);

    /// <summary>How far apart the rows of a settings board stand.</summary>
    public const float RowStep = 145f;

    /// <summary>A row with a title on the left and a switch on the right that shows and flips <paramref name="kind"/>.</summary>
    public static SettingSwitch Switch(RectTransform board, string name, string title, float y, SettingKind kind)
    {
        var button = SwitchRow(board, name, title, y, out var on, out var off);
        var setting = button.gameObject.AddComponent<SettingSwitch>();
        setting.kind = kind;
        setting.button = button;
        setting.onLook = on;
        setting.offLook = off;
        return setting;
    }

    /// <summary>The row of a switch: a well with the title and the switch's two looks on a see-through button.</summary>
    public static Button SwitchRow(RectTransform board, string name, string title, float y, out GameObject on, out GameObject off)
    {
        var row = ScreenKit.Rect(board, name, ScreenKit.Centre, new Vector2(0f, y), RowSize);
        ScreenKit.Well(row, 40f);
        ScreenKit.Label(row, "Title", title, ScreenKit.Body, ScreenPalette.Text, TextAnchor.MiddleLeft, ScreenKit.Left, new Vector2(240f, 0f), new Vector2(400f, 80f));
        var button = ScreenKit.Button(row, "Switch", ButtonLook.Muted, ScreenKit.Right, new Vector2(-130f, 0f), new Vector2(200f, 100f), 50f);
        button.targetGraphic!.color = new Color(1f, 1f, 1f, 0f);
        on = ScreenKit.Switch(button.transform, "On", true, ScreenKit.Centre, Vector2.Zero).gameObject;
        off = ScreenKit.Switch(button.transform, "Off", false, ScreenKit.Centre, Vector2.Zero).gameObject;
        return button;
    }

    /// <summary>
    /// A volume row: the title, a slider from 0 to 1 and the volume in percent. The slider shows the stored volume
    /// whenever the board opens and applies every move to the sound manager at once.
    /// </summary>
    public static VolumeSlider Volume(RectTransform board, string name, string title, float y, VolumeChannel channel)
    {
        var row = ScreenKit.Rect(board, name, ScreenKit.Centre, new Vector2(0f, y), RowSize);
        ScreenKit.Well(row, 40f);
        ScreenKit.Label(row, "Title", title, ScreenKit.Body, ScreenPalette.Text, TextAnchor.MiddleLeft, ScreenKit.Left, new Vector2(150f, 0f), new Vector2(220f, 80f));
        var slider = ScreenKit.Slider(row, "Slider", ScreenKit.Left, new Vector2(410f, 0f), new Vector2(270f, 34f), 0f, 1f, 1f);
        var value = ScreenKit.Label(row, "Value", "100%", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleRight, ScreenKit.Right, new Vector2(-80f, 0f), new Vector2(120f, 60f));
        var volume = slider.gameObject.AddComponent<VolumeSlider>();
        volume.channel = channel;
        volume.slider = slider;
        volume.valueLabel = value;
        return volume;
    }
}
