/// <summary>
/// Draws the stand-in ads above everything else: a screen-space canvas with the highest sorting order holding a
/// dark backdrop that catches every touch, a bright ad card (title, the studio's made-up product, an install
/// button), the countdown and a close button usable only when the ad allows it, and the banner strip at the bottom
/// (or top). It only mirrors <see cref="AdScreen"/>; texts are set only when they change.
/// </summary>
public sealed class AdScreenView : Behaviour
{
    public const int SortingOrder = 32000;

    // The strip the screens keep their buttons above: one number for both, or the hand would sit under the ad.
    public const float BannerHeight = KZR.Ads.AdsManager.BannerHeight;

    private static readonly Color backdropColor = new(0.03f, 0.02f, 0.08f, 0.88f);
    private static readonly Color[] cardColors =
    {
        new(0.98f, 0.42f, 0.36f),
        new(0.36f, 0.55f, 0.98f),
        new(0.62f, 0.38f, 0.92f),
    };

    private AdScreen screen = null!;
    private GameObject fullScreen = null!;
    private Image card = null!;
    private Text title = null!;
    private Text product = null!;
    private Text countdown = null!;
    private RectTransform banner = null!;
    private Text bannerText = null!;
    /// <summary>
    /// The session whose title, product and card colour are on the widgets now; null while no
    /// full-screen ad is up.
    /// </summary>
    private AdScreenSession? shownSession;
    private int sessions;

    public Button CloseButton { get; private set; } = null!;

    public Button InstallButton { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    internal static AdScreenView Create(AdScreen screen)
    {
        var root = ScreenKit.Canvas("Ad Screen", SortingOrder);
        DontDestroyOnLoad(root.gameObject);
        var view = root.gameObject.AddComponent<AdScreenView>();
        view.screen = screen;
        view.Canvas = root.gameObject.GetComponent<Canvas>()!;
        view.Build(root);
        view.Refresh();
        return view;
    }

    /// <summary>
    /// Polls the ad state every frame, so AdScreen needs no change events and never calls the view.
    /// </summary>
    protected override void LateUpdate() => Refresh();

    // The stand-in ads take touches on every surface, as a real ad's views do, so nothing under them is tapped.
    private void Build(RectTransform root)
    {
        banner = ScreenKit.Strip(root, "Banner", BannerHeight);
        ScreenKit.Panel(banner, new Color(0.1f, 0.1f, 0.14f, 0.96f), 0f, null, null, 0f, shadow: false).raycastTarget = true;
        var badge = ScreenKit.Rect(banner, "Badge", ScreenKit.Left, new Vector2(80f, 0f), new Vector2(110f, 70f));
        ScreenKit.Panel(badge, new Color(1f, 0.8f, 0.1f), 12f, null, null, 0f, shadow: false).raycastTarget = true;
        Plain(ScreenKit.Caption(badge, "Label", "AD", 40, new Color(0.1f, 0.1f, 0.14f), outline: false));
        bannerText = Plain(ScreenKit.Caption(banner, "Text", "", 44, Color.white, outline: false));
        bannerText.alignment = TextAnchor.MiddleLeft;
        bannerText.rectTransform.offsetMin = new Vector2(160f, 0f);
        bannerText.rectTransform.offsetMax = new Vector2(-40f, 0f);

        fullScreen = ScreenKit.Scrim(root, "FullScreenAd", backdropColor).gameObject;
        var full = (RectTransform)fullScreen.transform;
        var cardRect = ScreenKit.Rect(full, "Card", ScreenKit.Centre, new Vector2(0f, 60f), new Vector2(860f, 1180f));
        card = ScreenKit.Panel(cardRect, Color.white, 48f, null, null, 0f, shadow: false);
        card.raycastTarget = true;
        var titleBox = ScreenKit.Rect(cardRect, "Title", ScreenKit.Top, new Vector2(0f, -110f), new Vector2(780f, 120f));
        title = Plain(ScreenKit.Caption(titleBox, "Label", "", 72, Color.white, outline: false), bold: true);

        // The made-up product's "art": three bright blobs above its name.
        for (var i = 0; i < 3; i++)
        {
            var blob = i switch
            {
                0 => new Color(1f, 1f, 1f),
                1 => new Color(1f, 0.86f, 0.25f),
                _ => new Color(0.35f, 0.9f, 0.55f),
            };
            ScreenKit.Shape(cardRect, "Art" + i, ScreenKit.Centre, new Vector2(-220f + (220f * i), 170f - (40f * (i % 2))), new Vector2(180f, 180f), blob, 90f);
        }

        var productBox = ScreenKit.Rect(cardRect, "Product", ScreenKit.Centre, new Vector2(0f, -80f), new Vector2(760f, 220f));
        product = Plain(ScreenKit.Caption(productBox, "Label", "", 54, Color.white, outline: false));

        var install = ScreenKit.Rect(cardRect, "Install", ScreenKit.Bottom, new Vector2(0f, 150f), new Vector2(520f, 140f));
        InstallButton = ScreenKit.OnTap(ScreenKit.MakeButton(ScreenKit.Panel(install, new Color(0.2f, 0.78f, 0.35f), 70f, null, null, 0f, shadow: false)), () => screen.ClickCurrent());
        Plain(ScreenKit.Caption(install, "Label", "Install now", 52, Color.white, outline: false), bold: true);

        var countdownBox = ScreenKit.Rect(full, "Countdown", ScreenKit.Bottom, new Vector2(0f, 230f), new Vector2(1000f, 100f));
        countdown = Plain(ScreenKit.Caption(countdownBox, "Label", "", 44, Color.white, outline: false));

        // Top left: the game keeps its own buttons along the top right (retry), where a tap meant for a slow
        // close button would land once the ad has gone.
        var close = ScreenKit.Rect(full, "Close", ScreenKit.TopLeft, new Vector2(90f, -90f), new Vector2(120f, 120f));
        CloseButton = ScreenKit.OnTap(ScreenKit.MakeButton(ScreenKit.Panel(close, new Color(1f, 1f, 1f, 0.92f), 60f, null, null, 0f, shadow: false)), () => screen.CloseCurrent());
        Plain(ScreenKit.Caption(close, "Label", "X", 64, new Color(0.1f, 0.1f, 0.14f), outline: false), bold: true);
    }

    private void Refresh()
    {
        var session = screen.Current;
        var showing = session is not null;
        if (fullScreen.activeSelf != showing)
        {
            fullScreen.SetActive(showing);
        }

        if (session is not null)
        {
            // Each ad gets its own session object, so comparing references finds a new ad even
            // when its title and product match the last one.
            if (!ReferenceEquals(session, shownSession))
            {
                shownSession = session;
                sessions++;
                title.text = session.Title;
                product.text = session.Product;
                // The counter has already gone up, so the first ad takes colour 1, the second
                // colour 2 and the third colour 0.
                card.color = cardColors[sessions % cardColors.Length];
            }

            // Read every frame, but the session hands back the same string until the whole second
            // changes.
            countdown.text = session.CountdownText;
            // Follows the session live: a rewarded ad's button works from the start, the others'
            // only after the countdown.
            CloseButton.interactable = session.CanClose;
        }
        else
        {
            shownSession = null;
        }

        var bannerShown = screen.BannerVisible;
        if (banner.gameObject.activeSelf != bannerShown)
        {
            banner.gameObject.SetActive(bannerShown);
        }

        if (bannerShown)
        {
            // One number serves as both anchor and pivot: 1 hangs the strip from the top edge, 0
            // stands it on the bottom. Only these two values are ever stored, so the exact float
            // comparison is reliable.
            var y = screen.BannerAtTop ? 1f : 0f;
            if (banner.anchorMin.Y != y)
            {
                banner.anchorMin = new Vector2(0f, y);
                banner.anchorMax = new Vector2(1f, y);
                banner.pivot = new Vector2(0.5f, y);
            }

            bannerText.text = screen.BannerText;
        }
    }

    /// <summary>The ads' own lettering, wrapping in its box and plain unless asked, unlike the game's outlined labels.</summary>
    private static Text Plain(Text label, bool bold = false)
    {
        label.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.verticalOverflow = VerticalWrapMode.Truncate;
        return label;
    }
}
