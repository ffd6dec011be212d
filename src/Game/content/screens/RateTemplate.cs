/// <summary>The rating request ("UI/UICRate"): a question and five stars that light up to the one tapped.</summary>
public static class RateTemplate
{
    public static GameObject Build()
    {
        var root = ScreenKit.Root("Rate");
        var screen = root.gameObject.AddComponent<RateCanvas>();
        ScreenKit.Scrim(root);
        var board = ScreenKit.Rect(root, "Board", ScreenKit.Centre, new Vector2(0f, 40f), new Vector2(880f, 720f));
        ScreenKit.Board(board);
        ScreenKit.Ribbon(board, "RATE US", new Vector2(0f, 8f), 560f);
        var close = ScreenKit.CloseButton(board);
        close.onClick.AddListener(screen.Btn_Later);
        ScreenKit.Icon(board, "heart", ScreenKit.Top, new Vector2(0f, -220f), 150f);
        screen.txtAsk = ScreenKit.Label(board, "Ask", "Enjoying Monster Battle?", ScreenKit.Body, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, -10f), new Vector2(800f, 80f));
        var stars = new Button[5];
        var lit = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres run from -300 to 300 in steps of 150, so stars 140 wide keep 10 between them
            // and the row fills 740 of the board's 880.
            var x = (i - 2) * 150f;
            var rt = ScreenKit.Rect(board, "Star" + i, ScreenKit.Bottom, new Vector2(x, 170f), new Vector2(140f, 140f));
            // The lambda needs a copy for each pass. All closures share the loop variable, which
            // is 5 after the loop, so without the copy each star would report 5 instead of 0 to 4.
            var index = i;
            stars[i] = ScreenKit.OnTap(ScreenKit.TapArea(rt), () => screen.OnBtnClickStar(index));
            ScreenKit.Icon(rt, "star", ScreenKit.Centre, Vector2.Zero, 130f, new Color(0.55f, 0.5f, 0.85f, 0.45f));
            // The lit star lies exactly over the dim one, so switching this object on or off is
            // enough to change the look, and its index matches the button's.
            lit[i] = ScreenKit.Icon(rt, "star", ScreenKit.Centre, Vector2.Zero, 130f).gameObject;
        }

        screen.btnStars = stars;
        screen.starOns = lit;
        screen.showPopupAnim = WinTemplate.PopIn(board);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
