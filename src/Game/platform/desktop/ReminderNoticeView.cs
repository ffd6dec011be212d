using System;
using System.Globalization;

/// <summary>
/// A delivered reminder on the desktop, drawn the way a phone shows one over a running app: a card that slides
/// down from the top of the window with the game's icon, its name, the title and the text, stays a few seconds
/// and slides back up. A tap sends it away at once. It runs on real time, so it moves while the game is paused,
/// and sits above the screens and below a full-screen ad.
/// </summary>
public sealed class ReminderNoticeView : Behaviour
{
    public const int SortingOrder = 31500;
    public const float ShowSeconds = 5f;
    public const float SlideSeconds = 0.35f;

    private const float ShownY = -40f;
    private const float HiddenY = 280f;

    private RectTransform card = null!;
    private Text title = null!;
    private Text body = null!;
    private Text header = null!;
    private float elapsed;
    private bool dismissed;

    /// <summary>Whether a notice is on screen (sliding in, shown or sliding out).</summary>
    public bool IsShowing => card.gameObject.activeSelf;

    public string Title => title.text;

    public string Body => body.text;

    public string Header => header.text;

    public Button Card { get; private set; } = null!;

    internal static ReminderNoticeView Create()
    {
        var root = GameObject.Create<RectTransform>("Reminder Notice");
        DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var view = root.AddComponent<ReminderNoticeView>();
        view.Build();
        view.card.gameObject.SetActive(false);
        return view;
    }

    /// <summary>Shows a reminder; <paramref name="more"/> counts the others delivered with it.</summary>
    public void Show(string reminderTitle, string text, int more)
    {
        title.text = Displayable(reminderTitle);
        body.text = Displayable(text);
        header.text = more > 0
            ? "MONSTER BATTLE  ·  now  ·  +" + more.ToString(CultureInfo.InvariantCulture) + " more"
            : "MONSTER BATTLE  ·  now";
        elapsed = 0f;
        dismissed = false;
        card.gameObject.SetActive(true);
        Place();
    }

    /// <summary>
    /// The text without the picture characters the window's font cannot draw (the reminders' leading emoji, which
    /// a phone shows in colour); they would come out as question marks.
    /// </summary>
    public static string Displayable(string text)
    {
        var builder = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsSurrogate(c) || c == '\uFE0F' || c == '\u200D')
            {
                continue;
            }

            builder.Append(c);
        }

        return builder.ToString().Trim();
    }

    public void Dismiss()
    {
        if (IsShowing && !dismissed)
        {
            dismissed = true;
            // Straight into the slide out; one still sliding in turns back from about where it is.
            elapsed = elapsed < SlideSeconds
                ? ShowSeconds + (2f * SlideSeconds) - elapsed
                : MathF.Max(elapsed, ShowSeconds + SlideSeconds);
        }
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        elapsed += Time.unscaledDeltaTime;
        if (elapsed >= ShowSeconds + (2f * SlideSeconds))
        {
            card.gameObject.SetActive(false);
            return;
        }

        Place();
    }

    private void Place()
    {
        var slideIn = Math.Clamp(elapsed / SlideSeconds, 0f, 1f);
        var slideOut = Math.Clamp((elapsed - ShowSeconds - SlideSeconds) / SlideSeconds, 0f, 1f);
        var t = slideOut > 0f ? 1f - (slideOut * slideOut) : 1f - ((1f - slideIn) * (1f - slideIn));
        card.anchoredPosition = new Vector2(0f, HiddenY + ((ShownY - HiddenY) * t));
    }

    private void Build()
    {
        var rootRect = (RectTransform)transform;
        card = OverlayWidgets.Box(rootRect, "Card", new Vector2(0.5f, 1f), new Vector2(0f, HiddenY), new Vector2(1000f, 250f));
        card.pivot = new Vector2(0.5f, 1f);
        var cardImage = card.gameObject.AddComponent<Image>();
        cardImage.color = new Color(0.97f, 0.96f, 1f, 0.98f);
        cardImage.cornerRadius = 40f;
        var style = card.gameObject.AddComponent<GraphicStyle>();
        style.shadowColor = new Color(0.03f, 0.02f, 0.08f, 0.45f);
        style.shadowOffset = new Vector2(0f, -12f);
        Card = card.gameObject.AddComponent<Button>();
        Card.targetGraphic = cardImage;
        Card.onClick.AddListener(Dismiss);

        OverlayWidgets.AppIcon(card, new Vector2(0f, 0.5f), new Vector2(110f, 0f), 150f);

        var ink = new Color(0.1f, 0.08f, 0.18f);
        header = Label(card, "Header", 30, new Color(0.42f, 0.38f, 0.55f), new Vector2(215f, -48f), new Vector2(740f, 44f));
        title = Label(card, "Title", 46, ink, new Vector2(215f, -112f), new Vector2(760f, 64f));
        title.fontStyle = FontStyle.Bold;
        body = Label(card, "Text", 38, new Color(0.25f, 0.22f, 0.35f), new Vector2(215f, -180f), new Vector2(760f, 56f));
    }

    /// <summary>A left-aligned line whose box starts <paramref name="position"/> in from the card's top left.</summary>
    private static Text Label(RectTransform parent, string name, int size, Color color, Vector2 position, Vector2 box)
    {
        var rt = OverlayWidgets.Box(parent, name, new Vector2(0f, 1f), position, box);
        rt.pivot = new Vector2(0f, 0.5f);
        return OverlayWidgets.Label(rt, "", size, color, TextAnchor.MiddleLeft);
    }
}
