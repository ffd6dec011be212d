/// <summary>
/// The stand-in store's rating dialog, drawn like the stand-in ads: a dark backdrop that takes every touch, a
/// bright card with the game's icon, five stars to choose from, "Not now" and "Submit" (usable once a star is
/// chosen). It sits above the screens and below a full-screen ad, and only mirrors <see cref="DesktopReviewService"/>.
/// </summary>
public sealed class ReviewDialogView : Behaviour
{
    /// <summary>
    /// Lower than the reminder notice's 31500, so a reminder arriving meanwhile is drawn over this
    /// dialog.
    /// </summary>
    public const int SortingOrder = 31000;

    private static readonly Color backdropColor = new(0.03f, 0.02f, 0.08f, 0.88f);
    private static readonly Color cardColor = new(0.36f, 0.55f, 0.98f);
    private static readonly Color starOn = new(1f, 0.84f, 0.2f);
    private static readonly Color starOff = new(1f, 1f, 1f, 0.35f);
    /// <summary>
    /// Indexed by the number of stars, with entry 0 for no choice yet. The service clamps a choice
    /// to 1 to 5, so the six entries cover each value Refresh can look up.
    /// </summary>
    private static readonly string[] verdicts = { "Tap a star to rate it on the store.", "Hated it", "Disliked it", "It's OK", "Liked it", "Loved it!" };

    private DesktopReviewService service = null!;
    /// <summary>
    /// The child that is switched on and off; the root object carrying the canvas and this
    /// component is left active.
    /// </summary>
    private GameObject dialog = null!;
    private Text verdict = null!;
    private Image[] starImages = null!;
    /// <summary>
    /// Starts at a count that cannot occur, so the first Refresh sets the colours, verdict and
    /// Submit button even when no star is chosen.
    /// </summary>
    private int shownStars = -1;

    public Button[] StarButtons { get; private set; } = null!;

    public Button SubmitButton { get; private set; } = null!;

    public Button NotNowButton { get; private set; } = null!;

    public bool IsShowing => dialog.activeSelf;

    public string Verdict => verdict.text;

    internal static ReviewDialogView Create(DesktopReviewService service)
    {
        var root = GameObject.Create<RectTransform>("Review Dialog");
        // Keeps the view across scene changes, so the service can reuse it for a later launch.
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var view = root.AddComponent<ReviewDialogView>();
        // Must be set before Build, which ends with a Refresh that reads the service.
        view.service = service;
        view.Build();
        return view;
    }

    /// <summary>Brings the widgets in line with the dialog; texts and colours change only when the stars do.</summary>
    public void Refresh()
    {
        // Nothing here polls: the service calls this after a launch, a choice and a close, so new
        // state in the service needs its own call.
        var open = service.IsOpen;
        if (dialog.activeSelf != open)
        {
            dialog.SetActive(open);
        }

        // A closed dialog counts as zero stars, which clears the old choice before the next
        // opening.
        var stars = open ? service.Stars : 0;
        if (stars == shownStars)
        {
            return;
        }

        shownStars = stars;
        for (var i = 0; i < starImages.Length; i++)
        {
            // With three stars, images 0 to 2 light up, 3 and 4 stay dim, and the verdict is "It's
            // OK".
            starImages[i].color = i < stars ? starOn : starOff;
        }

        verdict.text = verdicts[stars];
        // Matches the service's own rule, as its Submit returns false while no star is chosen.
        SubmitButton.interactable = stars > 0;
    }

    private void Build()
    {
        var rootRect = (RectTransform)transform;
        var full = OverlayWidgets.Stretch(rootRect, "Dialog");
        dialog = full.gameObject;
        full.gameObject.AddComponent<Image>().color = backdropColor;

        var card = OverlayWidgets.Box(full, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(880f, 960f));
        var cardImage = card.gameObject.AddComponent<Image>();
        cardImage.color = cardColor;
        cardImage.cornerRadius = 48f;

        // Anchored to the card's top edge, as are the two lines of text below, so a negative y
        // counts downwards from there.
        OverlayWidgets.AppIcon(card, new Vector2(0.5f, 1f), new Vector2(0f, -150f), 190f);

        Label(OverlayWidgets.Box(card, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -320f), new Vector2(800f, 90f)), "Rate Monster Battle", 64, Color.white).fontStyle = FontStyle.Bold;
        Label(OverlayWidgets.Box(card, "Store", new Vector2(0.5f, 1f), new Vector2(0f, -392f), new Vector2(800f, 56f)), "Your rating helps other players find the game.", 36, new Color(0.9f, 0.94f, 1f));
        verdict = Label(OverlayWidgets.Box(card, "Verdict", new Vector2(0.5f, 0.5f), new Vector2(0f, -175f), new Vector2(800f, 70f)), "", 46, Color.white);

        starImages = new Image[5];
        StarButtons = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            // Centres fall at -300, -150, 0, 150 and 300; slots 140 wide leave gaps of 10 and span
            // 740 of the card's 880.
            var slot = OverlayWidgets.Box(card, "Star" + (i + 1), new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 150f, -50f), new Vector2(140f, 140f));
            // The nearly invisible image fills the slot and is the button's target, while the star
            // drawn on it ignores touches, so the tap area is the whole square.
            var hit = slot.gameObject.AddComponent<Image>();
            hit.color = new Color(1f, 1f, 1f, 0.001f);
            var star = OverlayWidgets.Box(slot, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(128f, 128f)).gameObject.AddComponent<Image>();
            star.spriteName = "star";
            star.preserveAspect = true;
            star.raycastTarget = false;
            starImages[i] = star;
            var button = slot.gameObject.AddComponent<Button>();
            button.targetGraphic = hit;
            // A fresh copy for each pass. The lambda would otherwise share the loop variable,
            // which ends at 5, and every button would send 6, clamped to five stars.
            var stars = i + 1;
            button.onClick.AddListener(() => service.Choose(stars));
            StarButtons[i] = button;
        }

        NotNowButton = PillButton(card, "NotNow", new Vector2(-200f, 130f), new Color(1f, 1f, 1f, 0.92f), "Not now", new Color(0.1f, 0.1f, 0.14f));
        NotNowButton.onClick.AddListener(() => service.Dismiss());
        SubmitButton = PillButton(card, "Submit", new Vector2(200f, 130f), new Color(0.2f, 0.78f, 0.35f), "Submit", Color.white);
        // The result can be ignored: on success the service closes the dialog and refreshes this
        // view, and on refusal nothing changes.
        SubmitButton.onClick.AddListener(() => service.Submit());
        // Has to come last, since it uses the dialog, star images, verdict and Submit button made
        // above.
        Refresh();
    }

    /// <summary>
    /// Puts the text on a child filling the parent, so a button's caption lies on its own object
    /// above the pill image.
    /// </summary>
    private static Text Label(RectTransform parent, string text, int size, Color color) =>
        OverlayWidgets.Label(OverlayWidgets.Stretch(parent, "Label"), text, size, color);

    private static Button PillButton(RectTransform card, string name, Vector2 position, Color color, string caption, Color captionColor)
    {
        // Anchored to the middle of the card's bottom edge. At x -200 and 200, two pills 360 wide
        // leave a gap of 40 between them.
        var rt = OverlayWidgets.Box(card, name, new Vector2(0.5f, 0f), position, new Vector2(360f, 130f));
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        // Half of the height of 130, which makes the ends fully round; change both together.
        image.cornerRadius = 65f;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        Label(rt, caption, 50, captionColor).fontStyle = FontStyle.Bold;
        return button;
    }
}
