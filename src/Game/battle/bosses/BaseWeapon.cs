using System.Collections;

/// <summary>
/// A thrown projectile: it flies at its target's middle and, when its trigger volume meets the target's collider,
/// deals its damage and goes back to the pool a moment later. One that has not hit after a second has missed and
/// goes back too. Both give-backs run on the projectile itself, so they end with the throw and never take a later
/// throw of the same pooled copy away.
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

    private Coroutine? missRoutine;

    protected override void Awake() => trans ??= transform;

    public void SetupWeapon(int damage, BaseActor? target)
    {
        this.damage = damage;
        this.target = target;
        if (potion_obj.Exists())
        {
            potion_obj!.SetActive(true);
        }

        if (splash.Exists())
        {
            splash!.SetActive(false);
        }

        StopAllCoroutines();
        missRoutine = StartCoroutine(GiveBackAfter(MissTime));
    }

    protected override void Update()
    {
        var t = target;
        if (!t.Exists() || trans is null)
        {
            return;
        }

        var aim = (t!.col is not null ? t.col.bounds.center : t.transform.position) +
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
            potion_obj!.SetActive(false);
        }

        if (splash.Exists())
        {
            splash!.SetActive(false);
            splash.SetActive(true);
        }

        t!.TakeDamage(damage);
        target = null;
        if (missRoutine is not null)
        {
            StopCoroutine(missRoutine);
            missRoutine = null;
        }

        StartCoroutine(GiveBackAfter(HitLinger));
    }

    private IEnumerator GiveBackAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (gameObject.activeSelf)
        {
            PoolingSystem.Instance.RemoveObject(gameObject);
        }
    }
}
