/*
 * Adds a second page to the showcase canvas and swaps it with the first. Build looks up the canvas
 * and the tagged camera, remembers the camera's pose and the first page's three parts, then makes
 * the lanes, the tab and the tray, and ends on the first page. Show does the switching, and the
 * tab reaches it through Toggle. The popup buttons go through Open, whose callbacks end in
 * Answered, which writes the Answer label.
 */
using System.Numerics;
using Engine;
using KZR.UI;

namespace Desktop;

/// <summary>
/// The showcase's second page: the service kit. A tab under the top bar switches to it (and back); the camera
/// turns to the kit's lanes, where each movement kind loops on a small figure, and a tray opens each of the
/// four ready popups and shows the answer it gave, beside the joystick pad that steers the joystick figure.
/// </summary>
public sealed class ShowcaseKitPage : Behaviour
{
    /// <summary>Centre of the page tab on the virtual screen (bottom-left origin).</summary>
    public static readonly Vector2 TabCentre = new(985f, 1530f);

    /// <summary>Centres of the CONFIRM, NOTICE, WIN and LOSE buttons on the virtual screen.</summary>
    public static readonly Vector2[] PopupButtonCentres = [new(165f, 450f), new(415f, 450f), new(665f, 450f), new(915f, 450f)];

    public static readonly Vector2 PadCentre = new(170f, 170f);

    /// <summary>
    /// Puts the camera 11.5 above and 12.5 behind the lanes' origin; with the look point 1.6 behind
    /// it, the view tilts down about 46.5 degrees, since 11.5 stands over 10.9.
    /// </summary>
    private static readonly Vector3 CameraOffset = new(0f, 11.5f, -12.5f);
    private static readonly Vector3 LookOffset = new(0f, 0f, -1.6f);

    private GameObject[] mainPage = [];
    private GameObject kitPage = null!;
    private Text tabCaption = null!;
    private Transform camera = null!;
    /// <summary>
    /// Camera pose as Build found it; moves made later are not recorded, so Show(false) returns to
    /// this one.
    /// </summary>
    private Vector3 mainPosition;
    private Quaternion mainRotation;

    /// <summary>
    /// Read from the page object itself, so there is no second flag to keep in step; valid only
    /// once BuildKitPage has set kitPage.
    /// </summary>
    public bool IsShowingKit => kitPage.activeSelf;

    public Text Answer { get; private set; } = null!;

    /// <summary>Adds the page to the showcase canvas and the lanes to the world.</summary>
    public static ShowcaseKitPage Build()
    {
        var canvas = GameObject.Find("ShowcaseCanvas") ?? throw new System.InvalidOperationException("The showcase canvas must be built before its kit page.");
        var root = (RectTransform)canvas.transform;
        var page = canvas.AddComponent<ShowcaseKitPage>();
        page.camera = (GameObject.FindWithTag(Camera.MainCameraTag) ?? throw new System.InvalidOperationException("The showcase needs its camera before its kit page.")).transform;
        page.mainPosition = page.camera.position;
        page.mainRotation = page.camera.rotation;
        page.mainPage = [root.Find("Banner")!.gameObject, root.Find("Hint")!.gameObject, root.Find("Tray")!.gameObject];
        // Comes before the tray, because the pad there needs the joystick mover this returns.
        var joystick = KitLanes.Build();
        page.BuildTab(root);
        page.BuildKitPage(root, joystick);
        // Runs last, since it uses both tabCaption and kitPage; it hides the kit page just built.
        page.Show(false);
        return page;
    }

    public void Toggle() => Show(!IsShowingKit);

    public void Show(bool kit)
    {
        kitPage.SetActive(kit);
        foreach (var part in mainPage)
        {
            part.SetActive(!kit);
        }

        // Names the page a click leads to, not the one on screen.
        tabCaption.text = kit ? "BACK" : "KIT";
        if (kit)
        {
            // Position goes first, because LookAt aims from where the camera stands.
            camera.position = KitLanes.Origin + CameraOffset;
            camera.LookAt(KitLanes.Origin + LookOffset);
        }
        else
        {
            camera.SetPositionAndRotation(mainPosition, mainRotation);
        }
    }

    private void BuildTab(RectTransform root)
    {
        // Offsets count from the top right corner (1080, 1920), so the centre (985, 1530) becomes
        // (-95, -390). The tab hangs on the canvas root, outside both pages, and so stays visible
        // on either.
        var tab = ScreenKit.Button(root, "Btn_Page", ButtonLook.Secondary, ScreenKit.TopRight, new Vector2(TabCentre.X - 1080f, TabCentre.Y - 1920f), new Vector2(150f, 100f));
        tabCaption = ScreenKit.Caption(tab.transform, "Caption", "KIT", ScreenKit.Note);
        tab.onClick.AddListener(Toggle);
    }

    private void BuildKitPage(RectTransform root, KZR.Ingame.Move.MoveWithJoyStick joystick)
    {
        var page = ScreenKit.Stretch(root, "KitPage");
        kitPage = page.gameObject;

        var tray = ScreenKit.Rect(page, "KitTray", ScreenKit.Bottom, new Vector2(0f, 24f), new Vector2(1020f, 560f), ScreenKit.Bottom);
        ScreenKit.Board(tray, 56f);
        ScreenKit.Label(tray, "PopupsTitle", "SERVICE KIT  ·  POPUPS", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleLeft, ScreenKit.TopLeft, new Vector2(340f, -50f), new Vector2(600f, 50f), outline: false);
        string[] captions = ["CONFIRM", "NOTICE", "WIN", "LOSE"];
        ButtonLook[] looks = [ButtonLook.Secondary, ButtonLook.Primary, ButtonLook.Gold, ButtonLook.Muted];
        for (var i = 0; i < captions.Length; i++)
        {
            var centre = PopupButtonCentres[i];
            // The tray's middle is at x 540 and its bottom 24 above the screen's, so the CONFIRM
            // centre (165, 450) becomes (-375, 426) inside the tray.
            var button = ScreenKit.TextButton(tray, "Btn_" + captions[i], looks[i], captions[i], ScreenKit.Small + 4, ScreenKit.Bottom, new Vector2(centre.X - 540f, centre.Y - 24f), new Vector2(230f, 120f));
            // Each handler needs its own copy: a captured i would be 4 by the time of a click, and
            // Open would take the default branch for all four buttons.
            var which = i;
            button.onClick.AddListener(() => Open(which));
        }

        Answer = ScreenKit.Label(tray, "Answer", "Open a popup and answer it.", ScreenKit.Note, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -225f), new Vector2(960f, 60f));

        var pad = ScreenKit.Rect(tray, "JoystickPad", ScreenKit.Bottom, new Vector2(PadCentre.X - 540f, PadCentre.Y - 24f), new Vector2(220f, 220f));
        var padImage = ScreenKit.Well(pad, 110f);
        padImage.raycastTarget = true;
        var knob = ScreenKit.Shape(pad, "Knob", ScreenKit.Centre, Vector2.Zero, new Vector2(110f, 110f), ScreenPalette.Secondary, 55f);
        var knobStyle = knob.gameObject.AddComponent<GraphicStyle>();
        knobStyle.outlineColor = Color.white;
        knobStyle.outlineWidth = 5f;
        var stick = pad.gameObject.AddComponent<JoystickPad>();
        stick.figure = joystick;
        stick.knob = knob.rectTransform;
        stick.laneCentre = KitLanes.Row(4);
        ScreenKit.Paragraph(tray, "PadHint", "Drag the pad to steer the JOYSTICK figure. Each other figure walks its own way, pausing half way.",
            ScreenKit.Small, ScreenPalette.TextSoft, ScreenKit.Bottom, new Vector2(150f, 190f), new Vector2(600f, 150f));
    }

    /// <summary>
    /// The index follows the order of captions in BuildKitPage, so reordering them means reordering
    /// these cases; 3 is LOSE and lands in default.
    /// </summary>
    private void Open(int which)
    {
        var popups = KZR.UI.UIManager.Instance;
        switch (which)
        {
            case 0:
                popups.Show<PopupConfirm>(PopupTemplates.Confirm)!.ShowPopup("LEAVE THE BATTLE?", "Your army keeps its gold, but the stage starts again.", o => Answered("Confirm", o.ToString()));
                break;
            case 1:
                popups.Show<PopupNotice>(PopupTemplates.Notice)!.ShowPopup("NOTICE", "Your progress is saved on this computer.", () => Answered("Notice", "OK"));
                break;
            case 2:
                popups.Show<PopupWin>(PopupTemplates.Win)!.ShowPopup(a => Answered("Win", a.ToString()));
                break;
            default:
                popups.Show<PopupLose>(PopupTemplates.Lose)!.ShowPopup(a => Answered("Lose", a.ToString()));
                break;
        }
    }

    private void Answered(string popup, string answer) => Answer.text = popup + " answered: " + answer;
}
