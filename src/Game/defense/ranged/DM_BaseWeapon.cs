/// <summary>
/// A red unit's thrown potion: it flies at the middle of its target's body and, when its trigger volume meets the
/// target's collider, deals its damage and goes back to the pool a moment later. One that has not hit a second
/// after the throw (its target died on the way, or the throw had none) has missed and goes back too. The give-back
/// is a time kept by the projectile and set anew by every throw, so it ends with the throw and never takes a later
/// throw of the same pooled copy away.
/// </summary>
public class DM_BaseWeapon : Behaviour
{
    public const float MissTime = 1f;
    public const float HitLinger = 0.1f;
    public const float AimJitter = 0.01f;

    public Transform? trans;
    public GameObject? potion_obj;
    public int damage;
    public BaseActor_DM? target;

    /// <summary>Shown where the potion bursts (its effects play as it appears); hidden while it flies.</summary>
    public GameObject? splash;

    private readonly float flySpeed = 7f;

    // Game time at which this throw goes back to the pool; NaN while nothing is due.
    private float giveBackAt = float.NaN;

    public float FlySpeed => flySpeed;

    protected override void Awake() => trans ??= transform;

    public void SetupWeapon(int damage, BaseActor_DM? target)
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

    protected override void OnDisable()
    {
        giveBackAt = float.NaN;
        target = null;
    }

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

        var aim = (t.col is not null ? t.col.bounds.center : t.Trans.position) +
                  new Vector3(Random.Range(0f, AimJitter), Random.Range(0f, AimJitter), Random.Range(0f, AimJitter));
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

    protected override void OnTriggerEnter(Collider other) => Strike(other);

    /// <summary>The potion meets a collider: only its own target's body makes it burst.</summary>
    private void Strike(Collider other)
    {
        var t = target;
        if (!t.Exists() || ActorManager.InstanceIfAny?.GetActorFromDict(other) != t)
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
