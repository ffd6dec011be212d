/// <summary>A marker ring that breathes in and out and turns slowly, for as long as it is shown.</summary>
public sealed class PulseRing : Behaviour
{
    public float amount = 0.12f;
    public float speed = 6f;
    public float turnSpeed = 60f;

    private Vector3 rest;
    private float age;

    protected override void Awake() => rest = transform.localScale;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age += Time.deltaTime;
        var k = 1f + (amount * Mathf.Sin(age * speed));
        transform.localScale = new Vector3(rest.X * k, rest.Y, rest.Z * k);
        transform.localRotation = Rotations.Euler(0f, age * turnSpeed, 0f);
    }
}
