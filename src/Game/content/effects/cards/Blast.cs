/// <summary>
/// The explosion of a strike: a fireball that swells and fades and a shock ring racing out along the ground; the
/// particles of the template burst on their own.
/// </summary>
public sealed class Blast : TimedEffect<BlastLook>
{
    /// <summary>Swells to its size in the swell time, then fades out over the fade time.</summary>
    public MeshPart? fireball;
    public float fireballSize = 3.4f;
    public float swellTime = 0.18f;
    public float fadeTime = 0.45f;

    /// <summary>Races out from half a unit to its size and thins away, both over the shock time.</summary>
    public MeshPart? shock;
    public float shockSize = 8f;
    public float shockTime = 0.5f;

    private Color fireballColor;
    private Color shockColor;

    public override BlastLook LookAt(float age)
    {
        var grow = Grow(age / swellTime);
        var s = fireballSize * grow;
        var fade = Mathf.Clamp01(1f - ((age - swellTime) / fadeTime));
        var t = Mathf.Clamp01(age / shockTime);
        var ring = 0.5f + ((shockSize - 0.5f) * Grow(t));
        return new BlastLook(
            new PartLook(new Vector3(s, s * 0.85f, s), fireballColor.WithAlpha(fireballColor.a * fade)),
            new PartLook(new Vector3(ring, 0.4f, ring), shockColor.WithAlpha(shockColor.a * (1f - t))));
    }

    protected override void Awake()
    {
        fireballColor = BuiltColor(fireball);
        shockColor = BuiltColor(shock);
    }

    protected override void Show(in BlastLook look)
    {
        Apply(fireball, look.Fireball);
        Apply(shock, look.Shock);
    }
}
