/// <summary>
/// Receives the attack clip's events of a red unit of tiers 1 and 2: the potion shows in its hand as it winds up,
/// leaves the hand at the release as a thrown copy that flies at the unit's target, and grows back in the hand a
/// while later (or at the next wind-up, whichever comes first).
/// </summary>
public class DM_RedAnimEvent : Behaviour
{
    /// <summary>How long the hand stays empty after a throw when no wind-up refills it first.</summary>
    public const float RefillTime = 1.2f;

    public Transform? handPos;
    public EnumPrefab rangerWeapon = EnumPrefab.Prefab_TestTube_DM;
    public RangerActor? owner;
    public GameObject? potionObj;

    // When the hand's potion comes back; NaN while none is due. Kept as a time so the throw makes no garbage and
    // a refill cancelled by the wind-up cannot fire later.
    private float refillAt = float.NaN;

    protected override void OnDisable() => refillAt = float.NaN;

    protected override void Update()
    {
        if (Time.time >= refillAt)
        {
            EnablePotion();
        }
    }

    public void SpawnWeapon()
    {
        var pool = PoolingSystem.InstanceIfAny;
        if (!owner.Exists() || !pool.Exists())
        {
            return;
        }

        var hand = handPos.Exists() ? handPos.position : owner.Trans.position;
        var thrown = pool.SpawnOnNewPooling(rangerWeapon, hand);
        thrown.transform.position = hand;
        var weapon = thrown.GetComponent<DM_BaseWeapon>();
        var target = owner.currentTarget;
        if (weapon is null)
        {
            Log.Error($"The red unit's projectile '{thrown.name}' has no DM_BaseWeapon; it cannot fly.");
            pool.RemoveObject(thrown);
        }
        else
        {
            weapon.SetupWeapon(owner.damage, target);
        }

        OnThrow(target);
        BossSfx.RangerSFX();
    }

    public void EnablePotion()
    {
        refillAt = float.NaN;
        if (potionObj.Exists())
        {
            potionObj.SetActive(true);
        }
    }

    public void DisablePotion()
    {
        if (potionObj.Exists())
        {
            potionObj.SetActive(false);
        }

        refillAt = Time.time + RefillTime;
    }

    /// <summary>Called after each throw with the enemy it was aimed at (null when the unit had no target).</summary>
    protected virtual void OnThrow(BaseActor_DM? target)
    {
    }
}
