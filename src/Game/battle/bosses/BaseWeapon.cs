/// <summary>
/// A thrown projectile: it flies at its target's middle and, when its trigger volume meets the target's collider,
/// deals its damage and goes back to the pool a moment later. One that has not hit after a second has missed and
/// goes back too. The give-back is a time kept by the projectile and set anew by every throw, so it ends with the
/// throw and never takes a later throw of the same pooled copy away.
/// </summary>
public class BaseWeapon : Behaviour
{
    public const float MissTime = 1f;
    public const float HitLinger = 0.2f;

    public Transform? trans;
    public GameObject? potion_obj;
    public int damage;
    public BaseActor? target;
    public float flySpeed = 20f;

    /// <summary>Shown where the projectile strikes (its effects play as it appears); hidden while it flies.</summary>
    public GameObject? splash;

    // Game time at which this throw goes back to the pool; NaN while nothing is due.
    private float giveBackAt = float.NaN;

    protected override void Awake() => trans ??= transform;

    public void SetupWeapon(int damage, BaseActor? target)
    {
        this.damage = damage;
        this.target = target;
        if (potion_obj.Exists())
        {
            potion_obj.SetActive(true);
        }

        if (splash.Exists())
        {
            splash.SetActive(false);
        }

        giveBackAt = Time.time + MissTime;
    }

    protected override void OnDisable() => giveBackAt = float.NaN;

    protected override void Update()
    {
        if (Time.time >= giveBackAt)
        {
            giveBackAt = float.NaN;
            PoolingSystem.Instance.RemoveObject(gameObject);
            return;
        }

        var t = target;
        if (!t.Exists() || trans is null)
        {
            return;
        }

        var aim = (t.col is not null ? t.col.bounds.center : t.transform.position) +
                  new Vector3(Random.Range(0f, 0.01f), Random.Range(0f, 0.01f), Random.Range(0f, 0.01f));
        var from = trans.position;
        var step = flySpeed * Time.deltaTime;
        var toAim = aim - from;
        var distance = toAim.Length();
        trans.position = distance <= step ? aim : from + (toAim * (step / distance));
        if (distance > 1e-4f)
        {
            trans.rotation = Rotations.LookRotation(toAim);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var t = target;
        if (!t.Exists() || PoolingSystem.Instance.GetActorFromDict(other) != t)
        {
            return;
        }

        if (potion_obj.Exists())
        {
            potion_obj.SetActive(false);
        }

        if (splash.Exists())
        {
            splash.SetActive(false);
            splash.SetActive(true);
        }

        t.TakeDamage(damage);
        target = null;
        giveBackAt = Time.time + HitLinger;
    }
}
