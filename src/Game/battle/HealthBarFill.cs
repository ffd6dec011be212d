/// <summary>
/// The fill of a unit's health bar: a flat bar that shrinks towards its left end as <see cref="fillAmount"/>
/// falls, and turns from its full colour to amber and red as the unit weakens.
/// </summary>
public sealed class HealthBarFill : Behaviour
{
    public SpriteRenderer? fill;
    public float width = 1.2f;
    public float height = 0.16f;
    public Color fullColor = Color.FromHex("#5BE35B");
    public Color lowColor = Color.FromHex("#FFC53D");
    public Color criticalColor = Color.FromHex("#FF4B4B");

    private float amount = 1f;

    public float fillAmount
    {
        get => amount;
        set
        {
            amount = Mathf.Clamp01(value);
            Apply();
        }
    }

    protected override void Awake() => Apply();

    private void Apply()
    {
        if (fill is null)
        {
            return;
        }

        fill.size = new Vector2(width * amount, height);
        fill.transform.localPosition = new Vector3(-(1f - amount) * width * 0.5f, 0f, -0.01f);
        fill.color = amount > 0.5f ? fullColor : amount > 0.25f ? lowColor : criticalColor;
    }
}
