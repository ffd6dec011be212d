/// <summary>
/// The flames on a burning enemy: each tongue grows in as the burn starts, flickers in height and width at its
/// own pace, and dies down at the end of the burn. All of it follows the effect's age, whatever the frame rate.
/// </summary>
public sealed class FlameFlicker : TimedEffect<FlameLook>
{
    public MeshPart[] tongues = System.Array.Empty<MeshPart>();

    /// <summary>How long one burn's flames last; they die down over its last fifth.</summary>
    public float life = 1.1f;

    private Vector3[] rest = System.Array.Empty<Vector3>();
    private Color[] colours = System.Array.Empty<Color>();

    protected override void Awake()
    {
        rest = new Vector3[tongues.Length];
        colours = new Color[tongues.Length];
        for (var i = 0; i < tongues.Length; i++)
        {
            rest[i] = tongues[i].transform.localScale;
            colours[i] = BuiltColor(tongues[i]);
        }
    }

    public override FlameLook LookAt(float age)
    {
        var grow = Grow(Mathf.Clamp01(age / 0.12f));
        var fade = 1f - Mathf.Clamp01((age - (life * 0.8f)) / (life * 0.2f));
        return new FlameLook(age, grow * fade);
    }

    protected override void Show(in FlameLook look)
    {
        for (var i = 0; i < tongues.Length; i++)
        {
            var phase = look.Age * (17f + (5f * i)) + (i * 2.1f);
            var tall = 0.75f + (0.3f * Mathf.Sin(phase)) + (0.12f * Mathf.Sin(phase * 2.3f));
            var wide = 1f + (0.12f * Mathf.Sin(phase * 1.7f));
            var s = rest[i];
            tongues[i].transform.localScale = new Vector3(s.X * wide * look.Strength, s.Y * tall * look.Strength, s.Z * wide * look.Strength);
            tongues[i].color = colours[i].WithAlpha(colours[i].a * look.Strength);
        }
    }
}
