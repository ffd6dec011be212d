/// <summary>
/// Puts the match controls on a match view in one call: the round pause button and the 1x / 2x button under the
/// top bar's right end, and the pause panel over the whole view, wired to a <see cref="MatchControls"/> on the
/// view's in-match panel. A second match view (the defense screen) implements <see cref="IMatchView"/> and adds,
/// in its template, <c>screen.matchControls = MatchControlsKit.Add(root, matchPanel, screen, screen);</c>.
/// </summary>
public static class MatchControlsKit
{
    public const float ButtonSize = 112f;

    /// <summary>Where the two buttons sit: below the retry button at the top right, the speed button left of pause.</summary>
    public static readonly Vector2 PausePosition = new(-100f, -222f);
    public static readonly Vector2 SpeedPosition = new(-236f, -222f);

    /// <param name="root">The view's root: the pause panel goes over everything on it.</param>
    /// <param name="matchPanel">The part of the view shown while a match is on: the buttons and the controls go there.</param>
    public static MatchControls Add(RectTransform root, RectTransform matchPanel, UICanvas screen, IMatchView view)
    {
        var bar = ScreenKit.Stretch(matchPanel, "MatchControls");
        var controls = bar.gameObject.AddComponent<MatchControls>();

        var pause = ScreenKit.RoundButton(bar, "Btn_Pause", ButtonLook.Secondary, ScreenKit.TopRight, PausePosition, ButtonSize);
        PauseSign(pause.transform, 58f, Color.white);
        controls.pauseButton = ScreenKit.OnTap(pause, controls.Btn_Pause);

        var speed = ScreenKit.RoundButton(bar, "Btn_Speed", ButtonLook.Secondary, ScreenKit.TopRight, SpeedPosition, ButtonSize);
        var fast = ScreenKit.Stretch(speed.transform, "Fast");
        ScreenKit.Panel(fast, ScreenPalette.Gold, ButtonSize * 0.5f, ScreenPalette.GoldDeep, Color.FromHex("#FFF3C4"), 6f, shadow: false);
        fast.gameObject.SetActive(false);
        controls.speedOnLook = fast.gameObject;
        controls.speedLabel = ScreenKit.Caption(speed.transform, "Speed", "1x", ScreenKit.Heading);
        controls.speedButton = ScreenKit.OnTap(speed, controls.Btn_Speed);

        controls.pausePanel = PausePanelTemplate.Build(root);
        controls.Attach(view, screen);
        return controls;
    }

    /// <summary>The pause sign: two upright bars.</summary>
    public static void PauseSign(Transform parent, float size, Color color)
    {
        var w = size * 0.3f;
        ScreenKit.Shape(parent, "BarLeft", ScreenKit.Centre, new Vector2(-size * 0.22f, 0f), new Vector2(w, size), color, w * 0.35f);
        ScreenKit.Shape(parent, "BarRight", ScreenKit.Centre, new Vector2(size * 0.22f, 0f), new Vector2(w, size), color, w * 0.35f);
    }
}
