/*
 * Builds the object trees behind the popups that UIManager.Show hands out. Register pairs each
 * path with a private build method in the asset registry, and it has to run before the first Show
 * of those paths, because Show throws when it finds no template. The build methods share one
 * route: Frame makes the root with its typed popup component, scrim, board and close button, the
 * method adds its own content and stores the parts the popup must reach in the popup's fields, and
 * Finish switches the root off and returns it.
 */
namespace KZR.UI;

/// <summary>
/// The four ready popups as templates at "UI/" + their type's name, in the screens' look: a scrim that dims
/// what is under it, a violet board with a ribbon title, and the screens' buttons. Each has its own canvas
/// above the screens (and below the stand-in store dialog and ads), and is built hidden.
/// </summary>
public static class PopupTemplates
{
    public const int SortingOrder = 20000;

    /// <summary>
    /// These names are also the paths to pass to UIManager.Show. They come from nameof, so renaming
    /// a popup class changes its path as well: PopupConfirm is found at "UI/PopupConfirm".
    /// </summary>
    public const string Confirm = nameof(PopupConfirm);
    public const string Notice = nameof(PopupNotice);
    public const string Win = nameof(PopupWin);
    public const string Lose = nameof(PopupLose);

    /// <summary>
    /// Puts the same ResourceFolder constant in front of the name as UIManager.Show does on lookup,
    /// so the two sides agree on the full path.
    /// </summary>
    public static void Register(AssetRegistry assets)
    {
        System.ArgumentNullException.ThrowIfNull(assets);
        assets.Register(new Template(UIManager.ResourceFolder + Confirm, BuildConfirm));
        assets.Register(new Template(UIManager.ResourceFolder + Notice, BuildNotice));
        assets.Register(new Template(UIManager.ResourceFolder + Win, BuildWin));
        assets.Register(new Template(UIManager.ResourceFolder + Lose, BuildLose));
    }

    private static GameObject BuildConfirm()
    {
        var (root, board) = Frame<PopupConfirm>("Confirm", new Vector2(860f, 720f), out var popup);
        // The title and description are kept in the popup's fields so their text can be replaced
        // after the build; the ribbon's wording here is only its starting text.
        popup.txtTitle = ScreenKit.Ribbon(board, "ARE YOU SURE?", new Vector2(0f, 8f), 660f);
        popup.txtDescription = Description(board, new Vector2(0f, -200f));
        var mark = ScreenKit.Shape(board, "Question", ScreenKit.Top, new Vector2(0f, -370f), new Vector2(130f, 130f), ScreenPalette.Gold, 65f);
        var markStyle = mark.gameObject.AddComponent<GraphicStyle>();
        markStyle.gradientBottom = ScreenPalette.GoldDeep;
        markStyle.outlineColor = Color.white;
        markStyle.outlineWidth = 5f;
        ScreenKit.Caption(mark.transform, "Mark", "?", ScreenKit.Title);
        // The two x offsets lie 380 apart and each button is 320 wide, which leaves a gap of 60; a
        // wider button needs larger offsets to keep it.
        popup.btnNo = ScreenKit.TextButton(board, "Btn_No", ButtonLook.Muted, "NO", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(-190f, 130f), new Vector2(320f, 150f));
        popup.btnYes = ScreenKit.TextButton(board, "Btn_Yes", ButtonLook.Primary, "YES", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(190f, 130f), new Vector2(320f, 150f));
        return Finish(root);
    }

    private static GameObject BuildNotice()
    {
        var (root, board) = Frame<PopupNotice>("Notice", new Vector2(860f, 720f), out var popup);
        popup.txtTitle = ScreenKit.Ribbon(board, "NOTICE", new Vector2(0f, 8f), 560f, ScreenPalette.Secondary, ScreenPalette.SecondaryBottom);
        ScreenKit.Icon(board, "check", ScreenKit.Top, new Vector2(0f, -175f), 100f);
        popup.txtDescription = Description(board, new Vector2(0f, -350f));
        popup.btnConfirm = ScreenKit.TextButton(board, "Btn_Confirm", ButtonLook.Primary, "OK", ScreenKit.Title, ScreenKit.Bottom, new Vector2(0f, 130f), new Vector2(420f, 160f));
        return Finish(root);
    }

    private static GameObject BuildWin()
    {
        var (root, board) = Frame<PopupWin>("Win", new Vector2(880f, 1000f), out var popup);
        // The translucent spark is added ahead of the ribbon and stars because later siblings draw
        // over earlier ones; added last, it would tint them.
        ScreenKit.Icon(board, "spark", ScreenKit.Top, new Vector2(0f, -40f), 560f, ScreenPalette.Gold.WithAlpha(0.4f));
        ScreenKit.Ribbon(board, "VICTORY!", new Vector2(0f, 8f), 640f, ScreenPalette.Victory, ScreenPalette.GoldDeep);
        // The outer stars mirror each other: x of -170 and 170 with tilts of 14 and -14 degrees.
        // Change both together to keep the row symmetric.
        ScreenKit.Icon(board, "star", ScreenKit.Top, new Vector2(-170f, -250f), 130f).rectTransform.localRotation = Rotations.Euler(0f, 0f, 14f);
        ScreenKit.Icon(board, "star", ScreenKit.Top, new Vector2(170f, -250f), 130f).rectTransform.localRotation = Rotations.Euler(0f, 0f, -14f);
        ScreenKit.Icon(board, "star", ScreenKit.Top, new Vector2(0f, -220f), 170f);
        ScreenKit.Label(board, "Text", "Stage cleared!", ScreenKit.Heading, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -390f), new Vector2(800f, 80f));
        // Only the references are wired here. PopupWin.OnShown attaches the click handlers once
        // the opening animation has ended, so a button left unassigned would be skipped there
        // without an error.
        popup.btnNextLevel = ScreenKit.TextButton(board, "Btn_NextLevel", ButtonLook.Primary, "NEXT LEVEL", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 330f), new Vector2(620f, 160f));
        popup.btnReplay = ScreenKit.TextButton(board, "Btn_Replay", ButtonLook.Secondary, "REPLAY", ScreenKit.Body, ScreenKit.Bottom, new Vector2(-165f, 130f), new Vector2(300f, 130f));
        popup.btnHome = ScreenKit.TextButton(board, "Btn_Home", ButtonLook.Muted, "HOME", ScreenKit.Body, ScreenKit.Bottom, new Vector2(165f, 130f), new Vector2(300f, 130f));
        return Finish(root);
    }

    private static GameObject BuildLose()
    {
        var (root, board) = Frame<PopupLose>("Lose", new Vector2(880f, 860f), out var popup);
        ScreenKit.Ribbon(board, "DEFEAT", new Vector2(0f, 8f), 580f, ScreenPalette.Defeat, Color.FromHex("#4A5270"));
        ScreenKit.Icon(board, "shield", ScreenKit.Top, new Vector2(0f, -230f), 190f, Color.FromHex("#C9CEDF"));
        ScreenKit.Label(board, "Text", "Your army fell. Try again!", ScreenKit.Body, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -400f), new Vector2(800f, 70f), outline: false);
        // Offsets 370 apart and widths of 340 leave a gap of 30 between the two buttons.
        popup.btnReplay = ScreenKit.TextButton(board, "Btn_Replay", ButtonLook.Primary, "REPLAY", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(-185f, 140f), new Vector2(340f, 160f));
        popup.btnHome = ScreenKit.TextButton(board, "Btn_Home", ButtonLook.Muted, "HOME", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(185f, 140f), new Vector2(340f, 160f));
        return Finish(root);
    }

    /// <summary>The popup's own canvas, its scrim (the backdrop that fades) and its board (the panel that scales), with the close button.</summary>
    private static (RectTransform Root, RectTransform Board) Frame<T>(string name, Vector2 size, out T popup)
        where T : UIPopup, new()
    {
        var root = ScreenKit.Root("Popup" + name);
        root.gameObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.gameObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        // The component is handed out with its concrete type, so each build method can fill that
        // popup's own fields directly.
        popup = root.gameObject.AddComponent<T>();
        popup.imgBlack = ScreenKit.Scrim(root);
        // UIPopup scales the board and fades the scrim separately. Content belongs under the board
        // to grow and shrink with it; anything put straight under the root would stay at full size
        // during the animation.
        var board = ScreenKit.Rect(root, "Board", ScreenKit.Centre, new Vector2(0f, 40f), size);
        ScreenKit.Board(board);
        popup.boundPopup = board;
        // Must be assigned before the popup's Start runs, since UIPopup adds the close listener
        // there, once, and skips a missing button.
        popup.btnClose = ScreenKit.CloseButton(board);
        return (root, board);
    }

    /// <summary>
    /// Starts with empty text; the caller stores the returned label in the popup so the message can
    /// be written later.
    /// </summary>
    private static Text Description(RectTransform board, Vector2 position) =>
        ScreenKit.Paragraph(board, "Description", "", ScreenKit.Body, ScreenPalette.Text, ScreenKit.Top, position, new Vector2(760f, 240f));

    /// <summary>
    /// UIPopup.ShowDialog switches the object on again before it animates.
    /// </summary>
    private static GameObject Finish(RectTransform root)
    {
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
