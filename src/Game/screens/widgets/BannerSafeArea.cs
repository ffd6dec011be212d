/// <summary>
/// Lifts its rect by the banner's height while a banner shows along the bottom, and lowers it again when the banner
/// goes, so what the player taps there (the hand) never lies under the ad. Its place without a banner is the one it
/// has when it wakes.
/// </summary>
public sealed class BannerSafeArea : Behaviour
{
    private RectTransform? rect;
    private Vector2 basePosition;
    private float applied;

    /// <summary>How far it is lifted now, in canvas units.</summary>
    public float Lift => applied;

    protected override void Awake()
    {
        rect = transform as RectTransform;
        if (rect is not null)
        {
            basePosition = rect.anchoredPosition;
        }
    }

    // Before the frame's tweens and late updates read the rect, so nothing lags the banner by a frame.
    protected override void Update()
    {
        if (rect is null)
        {
            return;
        }

        var lift = ScreenInsets.BannerUnits;
        if (lift == applied)
        {
            return;
        }

        applied = lift;
        rect.anchoredPosition = basePosition + new Vector2(0f, lift);
    }
}
