/// <summary>
/// The explosion of a strike: a fireball that swells and fades and a shock ring racing out along the ground; the
/// particles of the template burst on their own.
/// </summary>
public sealed class Blast : Behaviour
{
    public MeshPart? fireball;
    public MeshPart? shock;
    public float fireballSize = 3.4f;
    public float swellTime = 0.18f;
    public float fadeTime = 0.45f;
    public float shockSize = 8f;
    public float shockTime = 0.5f;

    private Color fireballColor;
    private Color shockColor;
    private float age;

    protected override void Awake()
    {
        fireballColor = fireball?.color ?? Color.white;
        shockColor = shock?.color ?? Color.white;
    }

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        if (fireball is not null)
        {
            var grow = Mathf.Clamp01(age / swellTime);
            var s = fireballSize * (1f - ((1f - grow) * (1f - grow)));
            fireball.transform.localScale = new Vector3(s, s * 0.85f, s);
            var fade = Mathf.Clamp01(1f - ((age - swellTime) / fadeTime));
            fireball.color = fireballColor.WithAlpha(fireballColor.a * fade);
        }

        if (shock is not null)
        {
            var t = Mathf.Clamp01(age / shockTime);
            var s = 0.5f + ((shockSize - 0.5f) * (1f - ((1f - t) * (1f - t))));
            shock.transform.localScale = new Vector3(s, 0.4f, s);
            shock.color = shockColor.WithAlpha(shockColor.a * (1f - t));
        }
    }
}
