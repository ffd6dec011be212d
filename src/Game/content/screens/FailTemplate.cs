/// <summary>The fail screen ("UI/UICFail"): a grey board with the level, the fallen army's broken shield, the skip offers and retry.</summary>
public static class FailTemplate
{
    /// <summary>
    /// Builds the tree, fills the fields of FailCanvas and returns the root inactive. No tap
    /// listeners are attached here: the three buttons are only handed over through the btn_ fields.
    /// </summary>
    public static GameObject Build()
    {
        var root = ScreenKit.Root("Fail");
        var screen = root.gameObject.AddComponent<FailCanvas>();
        ScreenKit.Scrim(root);
        var board = ScreenKit.Rect(root, "Board", ScreenKit.Centre, new Vector2(0f, 60f), new Vector2(900f, 1120f));
        ScreenKit.Board(board);
        ScreenKit.Ribbon(board, "DEFEAT", new Vector2(0f, 8f), 620f, ScreenPalette.Defeat, Color.FromHex("#4A5270"));
        screen.levelTxt = ScreenKit.Label(board, "Level", "Level 1", ScreenKit.Heading, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -170f), new Vector2(800f, 80f));

        // A canvas of 330 makes one grid unit 1.65 wide, so the 12 × 180 pole comes out at 19.8 ×
        // 297. Shapes draw in the order they are added: the sword lies behind the pole, and the
        // cloth goes on last.
        var art = new Art(board, "WhiteFlag", 330f, new Vector2(0f, 150f));
        art.Sprite("sword", 30f, -70f, 120f, Color.FromHex("#C9CEDF"), 135f);
        art.Box(-40f, 0f, 12f, 180f, 6f, Color.FromHex("#C9A46A"), 0f, Color.FromHex("#8A6A3A"));
        art.Circle(-40f, 92f, 20f, ScreenPalette.Gold);
        // The two pieces of cloth overlap and tilt opposite ways, -4 and 8 degrees, so the flag
        // seems to wave. Before turning, the first covers x from -37 to 53 and the second from 35
        // to 65.
        art.Box(8f, 44f, 90f, 70f, 10f, Color.white, -4f, Color.FromHex("#D9D2FF"));
        art.Box(50f, 38f, 30f, 60f, 12f, Color.white, 8f, Color.FromHex("#D9D2FF"));
        screen.messageTxt = ScreenKit.Label(board, "Text", FailCanvas.ArmyFellText, ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, -60f), new Vector2(800f, 60f), outline: false);

        // The paid and the free skip share one place and size, and both are left active here, so
        // whatever shows the screen has to hide one of them.
        var skip = ScreenKit.AdButton(board, "Btn_SkipLevel", "SKIP LEVEL", 54, ScreenKit.Bottom, new Vector2(0f, 330f), new Vector2(620f, 150f), out _);
        screen.btn_SkipLevel = skip;
        var free = ScreenKit.TextButton(board, "Btn_SkipLevelFree", ButtonLook.Secondary, "SKIP FREE", 54, ScreenKit.Bottom, new Vector2(0f, 330f), new Vector2(620f, 150f));
        screen.btn_SkipLevelFree = free;
        var retry = ScreenKit.TextButton(board, "Btn_Retry", ButtonLook.Primary, "RETRY", ScreenKit.Title, ScreenKit.Bottom, new Vector2(0f, 130f), new Vector2(560f, 170f));
        screen.btn_NoThank = retry;
        retry.gameObject.AddComponent<MainButton>();
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
