using Vector4 = System.Numerics.Vector4;

/// <summary>
/// One beam of the purple monster's twin laser. Aimed and shown by the monster at the release frame, it draws
/// itself from where it stands to the aimed point and puts its sparks there; it is hidden again a moment later.
/// A beam shown without a target hides itself. While shown, the beam stays on the hand that fires it and its
/// sparks on the aimed point, however the firing clip moves the hand.
/// </summary>
public sealed class Lazer : Behaviour
{
    public LineRenderer? lr;
    public GameObject? hitEffect;
    public Transform? target;
    public Vector3 targetPoint;
    public Vector4 Length = new(1f, 1f, 1f, 1f);
    public float MainTextureLength = 0.1f;
    public float NoiseTextureLength = 0.5f;

    /// <summary>Beam width at its brightest; it flickers around this while shown.</summary>
    public float width = 0.14f;

    private float shownAt;

    protected override void OnEnable()
    {
        if (!target.Exists())
        {
            gameObject.SetActive(false);
            return;
        }

        BossSfx.LazerSFX();
        shownAt = Time.time;
        Draw();
        if (hitEffect.Exists())
        {
            hitEffect.transform.position = targetPoint;
            hitEffect.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (lr is null)
        {
            return;
        }

        var length = Vector3.Distance(lr.GetPosition(0), lr.GetPosition(1));
        Length.X = MainTextureLength * length;
        Length.Z = NoiseTextureLength * length;

        // A quick flicker: a hot core that thins out over the beam's short life.
        var age = Time.time - shownAt;
        var pulse = 0.75f + (0.25f * System.MathF.Sin(age * 90f));
        lr.widthMultiplier = pulse * System.MathF.Max(0.35f, 1f - (age * 2.5f));
    }

    protected override void LateUpdate()
    {
        if (lr is not null && lr.positionCount == 2)
        {
            lr.SetPosition(0, transform.position);
        }

        if (hitEffect.Exists())
        {
            hitEffect.transform.position = targetPoint;
        }
    }

    private void Draw()
    {
        if (lr is null)
        {
            return;
        }

        lr.useWorldSpace = true;
        lr.positionCount = 2;
        lr.SetPosition(0, transform.position);
        lr.SetPosition(1, targetPoint);
        lr.startWidth = width;
        lr.endWidth = width * 0.7f;
        lr.widthMultiplier = 1f;
    }
}
