/// <summary>
/// Draws the stand-in ads above everything else: a screen-space canvas with the highest sorting order holding a
/// dark backdrop that catches every touch, a bright ad card (title, the studio's made-up product, an install
/// button), the countdown and a close button usable only when the ad allows it, and the banner strip at the bottom
/// (or top). It only mirrors <see cref="AdScreen"/>; texts are set only when they change.
/// </summary>
public sealed class AdScreenView : Behaviour
{
    public const int SortingOrder = 32000;
    public const float BannerHeight = 150f;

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
    private AdScreenSession? shownSession;
    private int sessions;

    public Button CloseButton { get; private set; } = null!;

    public Button InstallButton { get; private set; } = null!;

    public Canvas Canvas { get; private set; } = null!;

    internal static AdScreenView Create(AdScreen screen)
    {
        var root = GameObject.Create<RectTransform>("Ad Screen");
        DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var view = root.AddComponent<AdScreenView>();
        view.screen = screen;
        view.Canvas = canvas;
        view.Build();
        view.Refresh();
        return view;
    }

    protected override void LateUpdate() => Refresh();

    private void Build()
    {
        var rootRect = (RectTransform)transform;
        banner = Stretch(rootRect, "Banner");
        banner.anchorMin = new Vector2(0f, 0f);
        banner.anchorMax = new Vector2(1f, 0f);
        banner.pivot = new Vector2(0.5f, 0f);
        banner.sizeDelta = new Vector2(0f, BannerHeight);
        banner.anchoredPosition = Vector2.Zero;
        banner.gameObject.AddComponent<Image>().color = new Color(0.1f, 0.1f, 0.14f, 0.96f);
        var badge = Box(banner, "Badge", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(110f, 70f));
        var badgeImage = badge.gameObject.AddComponent<Image>();
        badgeImage.color = new Color(1f, 0.8f, 0.1f);
        badgeImage.cornerRadius = 12f;
        Label(badge, "AD", 40, new Color(0.1f, 0.1f, 0.14f));
        var bannerLabel = Stretch(banner, "Text", left: 160f, right: 40f);
        bannerText = bannerLabel.gameObject.AddComponent<Text>();
        bannerText.fontSize = 44;
        bannerText.alignment = TextAnchor.MiddleLeft;
        bannerText.color = Color.white;
        bannerText.raycastTarget = false;

        var full = Stretch(rootRect, "FullScreenAd");
        fullScreen = full.gameObject;
        full.gameObject.AddComponent<Image>().color = backdropColor;

        var cardRect = Box(full, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(860f, 1180f));
        card = cardRect.gameObject.AddComponent<Image>();
        card.cornerRadius = 48f;

        title = Label(Box(cardRect, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(780f, 120f)), "", 72, Color.white);
        title.fontStyle = FontStyle.Bold;

        // The made-up product's "art": three bright blobs above its name.
        for (var i = 0; i < 3; i++)
        {
            var blob = Box(cardRect, "Art" + i, new Vector2(0.5f, 0.5f), new Vector2(-220f + (220f * i), 170f - (40f * (i % 2))), new Vector2(180f, 180f));
            var blobImage = blob.gameObject.AddComponent<Image>();
            blobImage.color = i switch
            {
                0 => new Color(1f, 1f, 1f),
                1 => new Color(1f, 0.86f, 0.25f),
                _ => new Color(0.35f, 0.9f, 0.55f),
            };
            blobImage.cornerRadius = 90f;
            blobImage.raycastTarget = false;
        }

        product = Label(Box(cardRect, "Product", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(760f, 220f)), "", 54, Color.white);

        var install = Box(cardRect, "Install", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 140f));
        var installImage = install.gameObject.AddComponent<Image>();
        installImage.color = new Color(0.2f, 0.78f, 0.35f);
        installImage.cornerRadius = 70f;
        InstallButton = install.gameObject.AddComponent<Button>();
        InstallButton.onClick.AddListener(() => screen.ClickCurrent());
        Label(install, "Install now", 52, Color.white).fontStyle = FontStyle.Bold;

        countdown = Label(Box(full, "Countdown", new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(1000f, 100f)), "", 44, Color.white);

        // Top left: the game keeps its own buttons along the top right (retry), where a tap meant for a slow
        // close button would land once the ad has gone.
        var close = Box(full, "Close", new Vector2(0f, 1f), new Vector2(90f, -90f), new Vector2(120f, 120f));
        var closeImage = close.gameObject.AddComponent<Image>();
        closeImage.color = new Color(1f, 1f, 1f, 0.92f);
        closeImage.cornerRadius = 60f;
        CloseButton = close.gameObject.AddComponent<Button>();
        CloseButton.onClick.AddListener(() => screen.CloseCurrent());
        Label(close, "X", 64, new Color(0.1f, 0.1f, 0.14f)).fontStyle = FontStyle.Bold;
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
            if (!ReferenceEquals(session, shownSession))
            {
                shownSession = session;
                sessions++;
                title.text = session.Title;
                product.text = session.Product;
                card.color = cardColors[sessions % cardColors.Length];
            }

            countdown.text = session.CountdownText;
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

    private static RectTransform Stretch(RectTransform parent, string name, float left = 0f, float right = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(left, 0f);
        rt.offsetMax = new Vector2(-right, 0f);
        return rt;
    }

    private static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    private static Text Label(RectTransform parent, string text, int size, Color color)
    {
        var rt = Stretch(parent, "Label");
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        return label;
    }
}
