/// <summary>
/// The one-time message over the home screen after damaged saved progress: restored from the backup, or a new
/// game with where the damaged copy was kept. Built when it is needed and destroyed by its OK button.
/// </summary>
public static class SaveNoticePopup
{
    public const string ObjectName = "SaveNotice";

    public static GameObject Show(Transform screen, SaveRecoveryNotice notice)
    {
        var root = ScreenKit.Popup(screen, ObjectName, notice.Title, new Vector2(900f, 600f), out var board);
        root.SetAsLastSibling();
        ScreenKit.Paragraph(board, "Text", notice.Text, ScreenKit.Note, ScreenPalette.Text, ScreenKit.Top, new Vector2(0f, -250f), new Vector2(780f, 280f));
        var ok = ScreenKit.TextButton(board, "Btn_OK", ButtonLook.Primary, "OK", ScreenKit.Body, ScreenKit.Bottom, new Vector2(0f, 100f), new Vector2(360f, 120f));
        var popup = root.gameObject;
        ok.onClick.AddListener(() =>
        {
            ScreenSound.Click();
            EngineObject.Destroy(popup);
        });
        return popup;
    }
}
