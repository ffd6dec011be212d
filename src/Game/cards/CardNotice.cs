/// <summary>
/// The short message the card aiming shows ("Drag on unit", "Drag on human unit"). While the home screen is open
/// it goes to the home screen's notification (GamePlayCanvas.ShowNotification); without it (a scene opened on its
/// own) a label on its own screen canvas pops in, holds and fades. Showing it again restarts it with the new text.
/// </summary>
public sealed class CardNotice : Singleton<CardNotice>
{
    public const float HoldTime = 1.2f;
    public const float FadeTime = 0.35f;
    public const float PopTime = 0.15f;
    public const int SortingOrder = 40;

    public Text? label;
    public CanvasGroup? group;
    public RectTransform? panel;
    public bool isShowingNoti;

    /// <summary>The text last shown, kept for whoever wants to know what the player was told.</summary>
    public string lastText = "";

    public static void Show(string noti)
    {
        var screens = UIManager.InstanceIfAny;
        // The home screen is fetched only once the UI manager exists and reports it open; a
        // missing text field there also falls through to the label of this class.
        var home = screens.Exists() && screens.IsOpenedUI(UIID.UICGamePlay) ? screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay) : null;
        if (home is not null && home.notiTxt.Exists())
        {
            home.ShowNotification(noti);
            return;
        }

        Instance.ShowNotification(noti);
    }

    protected override void Awake()
    {
        // A label assigned beforehand keeps its own layout; the canvas is built in code only
        // without one.
        if (label is null)
        {
            Build();
        }

        SetVisible(false);
    }

    public void ShowNotification(string noti)
    {
        // An empty message leaves the previous text in place, yet the notice is still shown and
        // its timing restarted.
        if (!string.IsNullOrEmpty(noti) && label.Exists())
        {
            label.text = noti;
            lastText = noti;
        }

        isShowingNoti = true;
        SetVisible(true);
        if (group.Exists())
        {
            // The running fade has to go first: it would keep lowering the alpha set below, and
            // its completion would hide the new message early.
            Tweens.Kill(group);
            group.alpha = 1f;
            // The delay keeps the alpha at 1 for the hold, so the panel is hidden 1.2 + 0.35 =
            // 1.55 seconds after the call. Hiding hangs on this tween's completion.
            Tweens.To(group, static g => ((CanvasGroup)g).alpha, static (g, a) => ((CanvasGroup)g).alpha = a, 0f, FadeTime)
                .SetDelay(HoldTime)
                .SetEase(Ease.Linear)
                .OnComplete(HideNotification);
        }

        var rect = panel;
        if (rect is not null && rect.Exists())
        {
            rect.KillTweens();
            // Each showing restarts from 80% size, even when it interrupts an earlier pop; OutBack
            // overshoots full size slightly before settling.
            rect.localScale = new Vector3(0.8f, 0.8f, 1f);
            rect.TweenScale(Vector3.One, PopTime).SetEase(Ease.OutBack);
        }
    }

    public void HideNotification()
    {
        isShowingNoti = false;
        SetVisible(false);
    }

    private void SetVisible(bool visible)
    {
        // Only the panel's object is switched, so this component's own object stays as it is; a
        // call that changes nothing is skipped.
        if (panel.Exists() && panel.gameObject.activeSelf != visible)
        {
            panel.gameObject.SetActive(visible);
        }
    }

    private void Build()
    {
        var canvasObject = GameObject.Create<RectTransform>("CardNoticeCanvas");
        canvasObject.transform.SetParent(transform, false);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        var rt = RectTransform.Create("Notice", canvasObject.transform);
        // Both anchors share one point, 60% up the screen, so sizeDelta is the panel's real size
        // rather than a margin.
        rt.anchorMin = new Vector2(0.5f, 0.6f);
        rt.anchorMax = new Vector2(0.5f, 0.6f);
        rt.sizeDelta = new Vector2(760f, 130f);
        rt.anchoredPosition = Vector2.Zero;
        var back = rt.gameObject.AddComponent<Image>();
        back.color = new Color(0.10f, 0.08f, 0.20f, 0.88f);
        // Half of the 130 height, which rounds the ends into full semicircles.
        back.cornerRadius = 65f;
        back.raycastTarget = false;
        var style = rt.gameObject.AddComponent<GraphicStyle>();
        style.outlineColor = new Color(1f, 0.84f, 0.3f, 1f);
        style.outlineWidth = 5f;
        style.shadowColor = new Color(0f, 0f, 0f, 0.35f);
        group = rt.gameObject.AddComponent<CanvasGroup>();
        // Together with the raycastTarget flags this lets pointer input through to whatever lies
        // under the notice, so a message does not interrupt aiming.
        group.blocksRaycasts = false;
        var textRect = RectTransform.Create("Text", rt);
        // Anchors at opposite corners with zero offsets stretch the text over the whole panel.
        textRect.anchorMin = Vector2.Zero;
        textRect.anchorMax = Vector2.One;
        textRect.offsetMin = Vector2.Zero;
        textRect.offsetMax = Vector2.Zero;
        label = textRect.gameObject.AddComponent<Text>();
        label.fontSize = 64;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.raycastTarget = false;
        // Showing, hiding and the pop all act through this reference; Awake hides the panel right
        // after the build.
        panel = rt;
    }
}
