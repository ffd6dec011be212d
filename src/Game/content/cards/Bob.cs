/// <summary>Bobs its object up and down around where it was placed, for markers that should catch the eye.</summary>
public sealed class Bob : Behaviour
{
    public float height = 0.15f;
    public float speed = 5f;

    private Vector3 rest;

    protected override void Awake() => rest = transform.localPosition;

    protected override void Update() =>
        transform.localPosition = rest + new Vector3(0f, Mathf.Sin(Time.time * speed) * height, 0f);
}
