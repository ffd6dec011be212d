/// <summary>
/// A summoning circle on the ground: rings that grow out and turn in opposite ways, a column of light, and a slow
/// fade; used where the Cerberus rises.
/// </summary>
public sealed class GroundRune : Behaviour
{
    public MeshPart? outer;
    public MeshPart? inner;
    public MeshPart? column;
    public float size = 5f;
    public float growTime = 0.35f;
    public float holdTime = 1f;
    public float fadeTime = 0.4f;

    /// <summary>
    /// Colours as the parts were set up, read once in Awake. Apply multiplies the fade into these
    /// and not into the current colour, so the fade does not compound from frame to frame or carry
    /// over to the next showing.
    /// </summary>
    private Color outerColor;
    private Color innerColor;
    private Color columnColor;
    private float age;

    protected override void Awake()
    {
        outerColor = outer?.color ?? Color.white;
        innerColor = inner?.color ?? Color.white;
        columnColor = column?.color ?? Color.white;
    }

    protected override void OnEnable()
    {
        age = 0f;
        // Poses the rune at age zero, where the size is zero, so a reused rune does not show its
        // last pose until the next update.
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        var grow = Mathf.Clamp01(age / growTime);
        // Stays at 1 through growth and hold, then falls to 0: with the defaults it starts down at
        // 1.35 s and ends at 1.75 s.
        var fade = Mathf.Clamp01(1f - ((age - growTime - holdTime) / fadeTime));
        // Fast at first, then easing into full size: halfway through the growth the size is
        // already 0.75 of the whole, 3.75 out of 5.
        var s = size * (1f - ((1f - grow) * (1f - grow)));
        if (outer is not null)
        {
            outer.transform.localScale = new Vector3(s, 0.4f, s);
            outer.transform.localRotation = Rotations.Euler(0f, age * 120f, 0f);
            outer.color = outerColor.WithAlpha(outerColor.a * fade);
        }

        if (inner is not null)
        {
            inner.transform.localScale = new Vector3(s * 0.62f, 0.4f, s * 0.62f);
            inner.transform.localRotation = Rotations.Euler(0f, -age * 200f, 0f);
            inner.color = innerColor.WithAlpha(innerColor.a * fade);
        }

        if (column is not null)
        {
            var pulse = 0.85f + (0.15f * Mathf.Sin(age * 18f));
            column.transform.localScale = new Vector3(s * 0.45f * pulse, 8f, s * 0.45f * pulse);
            // The extra grow factor brings the column in from invisible while the rings spread.
            column.color = columnColor.WithAlpha(columnColor.a * fade * grow);
        }
    }
}
