/// <summary>A marker ring that breathes in and out and turns slowly, for as long as it is shown.</summary>
public sealed class PulseRing : TimedEffect<PulseLook>
{
    public float amount = 0.12f;
    public float speed = 6f;
    public float turnSpeed = 60f;

    private Vector3 rest = Vector3.One;

    public override PulseLook LookAt(float age)
    {
        var k = 1f + (amount * Mathf.Sin(age * speed));
        return new PulseLook(new Vector3(rest.X * k, rest.Y, rest.Z * k), Rotations.Euler(0f, age * turnSpeed, 0f));
    }

    protected override void Awake() => rest = transform.localScale;

    protected override void Show(in PulseLook look)
    {
        transform.localScale = look.Scale;
        transform.localRotation = look.Rotation;
    }
}
