/// <summary>
/// The pause panel of a match view: PAUSED over a dimmed match, the sound and vibration switches, the music and
/// effect volumes, a big resume button (Space presses it) and leaving the level, which asks first.
/// </summary>
public static class PausePanelTemplate
{
    public static readonly Vector2 BoardSize = new(860f, 1100f);

    /// <summary>
    /// The pause panel and the key help draw over the scene's own canvases (the hand at 20, the card notices at
    /// 40), so nothing of the match shows through or takes a tap while they are up; the service popups and the ads
    /// stay above them.
    /// </summary>
    public const int OverlayOrder = 100;

    /// <summary>Gives an overlay its own place in the draw order, above the match.</summary>
    public static void DrawAboveMatch(RectTransform overlay)
    {
        var canvas = overlay.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = OverlayOrder;
    }

    /// <summary>Builds the panel, hidden, as the last child of <paramref name="root"/> so it lies over the whole view.</summary>
    public static PausePanel Build(RectTransform root)
    {
        var popup = ScreenKit.Popup(root, "PausePanel", "PAUSED", BoardSize, out var board);
        var panel = popup.gameObject.AddComponent<PausePanel>();
        DrawAboveMatch(popup);

        var top = 340f;
        SettingRows.Switch(board, "Sound", "SOUND", top, SettingKind.Sound);
        SettingRows.Switch(board, "Vibration", "VIBRATION", top - SettingRows.RowStep, SettingKind.Vibration);
        SettingRows.Volume(board, "Music", "MUSIC", top - (2f * SettingRows.RowStep), VolumeChannel.Music);
        SettingRows.Volume(board, "Effects", "EFFECTS", top - (3f * SettingRows.RowStep), VolumeChannel.Effects);

        var resume = ScreenKit.TextButton(board, "Btn_Resume", ButtonLook.Primary, "RESUME", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 250f), new Vector2(560f, 150f), "play");
        resume.gameObject.AddComponent<MainButton>();
        panel.resumeBtn = ScreenKit.OnTap(resume, panel.Btn_Resume, TapGuard.Leaves);
        var leave = ScreenKit.TextButton(board, "Btn_Leave", ButtonLook.Danger, "LEAVE LEVEL", ScreenKit.Body, ScreenKit.Bottom, new Vector2(0f, 90f), new Vector2(480f, 110f));
        panel.leaveBtn = ScreenKit.OnTap(leave, panel.Btn_Leave);

        var confirm = ScreenKit.Popup(popup, "ConfirmLeave", "LEAVE?", new Vector2(800f, 640f), out var ask);
        ScreenKit.Label(ask, "Question", "Leave this level?", ScreenKit.Heading, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -190f), new Vector2(720f, 90f));
        ScreenKit.Label(ask, "Note", "The fight so far is lost; you start it again from home.", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -270f), new Vector2(720f, 60f), outline: false);
        var stay = ScreenKit.TextButton(ask, "Btn_Stay", ButtonLook.Primary, "KEEP PLAYING", ScreenKit.Body, ScreenKit.Bottom, new Vector2(-170f, 100f), new Vector2(320f, 120f));
        stay.gameObject.AddComponent<MainButton>();
        panel.cancelLeaveBtn = ScreenKit.OnTap(stay, panel.Btn_CancelLeave);
        var yes = ScreenKit.TextButton(ask, "Btn_ConfirmLeave", ButtonLook.Danger, "LEAVE", ScreenKit.Body, ScreenKit.Bottom, new Vector2(190f, 100f), new Vector2(280f, 120f));
        panel.confirmLeaveBtn = ScreenKit.OnTap(yes, panel.Btn_ConfirmLeave, TapGuard.Leaves);
        panel.confirmPanel = confirm.gameObject;
        confirm.gameObject.SetActive(false);

        popup.gameObject.SetActive(false);
        return panel;
    }
}
