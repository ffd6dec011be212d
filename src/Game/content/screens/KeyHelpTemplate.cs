/// <summary>
/// The key help (F1, "UI/KeyHelp"): a board that lists every key beside what it does, read from
/// <see cref="KeyHelp.Entries"/>, with an OK button (Space presses it).
/// </summary>
public static class KeyHelpTemplate
{
    public const float RowHeight = 86f;

    public static GameObject Build()
    {
        var rows = KeyHelp.Entries.Count;
        var height = 330f + (rows * RowHeight);
        var root = ScreenKit.Root("KeyHelp");
        var panel = root.gameObject.AddComponent<KeyHelpPanel>();
        PausePanelTemplate.DrawAboveMatch(root);
        ScreenKit.Popup(root, "Popup", "KEYS", new Vector2(940f, height), out var board);
        for (var i = 0; i < rows; i++)
        {
            var (keys, does) = KeyHelp.Entries[i];
            var y = -150f - (i * RowHeight);
            var cap = ScreenKit.Rect(board, "Key", ScreenKit.TopLeft, new Vector2(140f, y), new Vector2(190f, 68f));
            ScreenKit.Panel(cap, ScreenPalette.Card, 16f, ScreenPalette.CardBottom, ScreenPalette.Ink, 4f, shadow: false);
            ScreenKit.Caption(cap, "Name", keys, ScreenKit.Note, ScreenPalette.TextDark, 0f, outline: false);
            // A long line wraps onto a second within its row.
            var text = ScreenKit.Paragraph(board, "Does", does, ScreenKit.Small, ScreenPalette.Text, ScreenKit.TopLeft, new Vector2(585f, y), new Vector2(630f, 80f));
            text.alignment = TextAnchor.MiddleLeft;
            text.fontStyle = FontStyle.Bold;
            text.lineSpacing = 0.95f;
        }

        var ok = ScreenKit.TextButton(board, "Btn_Ok", ButtonLook.Primary, "OK", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 90f), new Vector2(320f, 120f));
        ok.gameObject.AddComponent<MainButton>();
        panel.closeBtn = ScreenKit.OnTap(ok, panel.Btn_Close);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
