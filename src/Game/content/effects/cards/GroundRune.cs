/// <summary>
/// A summoning circle on the ground: rings that grow out and turn in opposite ways, a column of light, and a slow
/// fade; used where the Cerberus rises.
/// </summary>
public sealed class GroundRune : TimedEffect<GroundRuneLook>
{
    /// <summary>Across the outer ring when grown; it grows, holds, then fades.</summary>
    public float size = 5f;
    public float growTime = 0.35f;
    public float holdTime = 1f;
    public float fadeTime = 0.4f;

    public MeshPart? outer;
    public MeshPart? inner;
    public MeshPart? column;

    private Color outerColor;
    private Color innerColor;
    private Color columnColor;

    public override GroundRuneLook LookAt(float age)
    {
        var grow = Mathf.Clamp01(age / growTime);
        var fade = Mathf.Clamp01(1f - ((age - growTime - holdTime) / fadeTime));
        var s = size * Grow(grow);
        var pulse = 0.85f + (0.15f * Mathf.Sin(age * 18f));
        var beam = s * 0.45f * pulse;
        return new GroundRuneLook(
            new PartLook(new Vector3(s, 0.4f, s), Rotations.Euler(0f, age * 120f, 0f), outerColor.WithAlpha(outerColor.a * fade)),
            new PartLook(new Vector3(s * 0.62f, 0.4f, s * 0.62f), Rotations.Euler(0f, -age * 200f, 0f), innerColor.WithAlpha(innerColor.a * fade)),
            new PartLook(new Vector3(beam, 8f, beam), columnColor.WithAlpha(columnColor.a * fade * grow)));
    }

    protected override void Awake()
    {
        outerColor = BuiltColor(outer);
        innerColor = BuiltColor(inner);
        columnColor = BuiltColor(column);
    }

    protected override void Show(in GroundRuneLook look)
    {
        Apply(outer, look.Outer);
        Apply(inner, look.Inner);
        Apply(column, look.Column);
    }
}
