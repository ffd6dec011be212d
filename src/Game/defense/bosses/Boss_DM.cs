/// <summary>
/// A boss of a defense wave: an ordinary enemy (it walks its route, stops for army units inside the battle zone,
/// chases and fights them) with its own stats from the wave's boss entry, a health bar over it, and blows that
/// land only on its attack clip's hit frame ("AttackHit"), which the clip brings once per attack cycle at the
/// boss's pace. Its death pays nine more energy bursts after the enemy's one, ten energy in all.
/// </summary>
public abstract class Boss_DM : EnemyActor
{
    /// <summary>Energy bursts a boss pays on top of the enemy's one.</summary>
    public const int ExtraEnergyBursts = 9;
    public const float BurstSpread = 0.5f;
    public const float HitEffectHeight = 0.2f;
    public const float HitEffectTime = 0.5f;
    public const float HitEffectScale = 0.25f;

    public GameObject? healthBar;
    public HealthBarFill? healthImg;

    // The clip's pace follows the attack speed whenever it changes: the wave's boss entry sets the stats after the
    // boss is taken from the pool, which for a boss used before comes after its first frame.
    private float appliedAttackSpeed = float.NaN;

    // The trigger that decides which army units the boss stops for, kept as wide as its reach.
    private SphereCollider? reachVolume;
    private float fittedRange = float.NaN;

    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyAttackSpeed();
        ClearTargets();

        // Unlike an ordinary enemy the boss comes on facing forward, down its path.
        if (modelTrans.Exists())
        {
            modelTrans.localRotation = Quaternion.Identity;
        }

        if (healthBar.Exists())
        {
            healthBar.SetActive(true);
        }

        if (healthImg.Exists())
        {
            healthImg.fillAmount = 1f;
        }
    }

    protected override void Start()
    {
        base.Start();
        ClearTargets();
        Trans.localRotation = Quaternion.Identity;
        speedAttack = attackSpeed;
        ApplyAttackSpeed();
    }

    protected override void Update()
    {
        if (attackSpeed != appliedAttackSpeed)
        {
            ApplyAttackSpeed();
        }

        if (attackRange != fittedRange)
        {
            FitVolumes();
        }

        base.Update();
    }

    /// <summary>The template's triggers: <paramref name="reach"/> is the attack trigger the boss stops for units by.</summary>
    public void SetReachVolume(SphereCollider reach) => reachVolume = reach;

    /// <summary>The attack clip's hit frame.</summary>
    public abstract void HitTarget();

    public override void UpdateHealthText()
    {
        if (healthImg.Exists())
        {
            healthImg.fillAmount = initHealth > 0 ? (float)health / initHealth : 0f;
        }
    }

    public override void Die()
    {
        base.Die();
        if (healthBar.Exists())
        {
            healthBar.SetActive(false);
        }

        var at = Trans.position;
        var queue = CounterHelper.Instance;
        for (var i = 0; i < ExtraEnergyBursts; i++)
        {
            queue.QueueAction(Random.Range(0f, BurstSpread), () => EnergyBurst(at));
        }
    }

    /// <summary>The punch effect just over a unit the boss hits, and the boss's damage to it.</summary>
    protected void Strike(BaseActor_DM unit)
    {
        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_PunchHitEffect, unit.Trans.position + new Vector3(0f, HitEffectHeight, 0f), HitEffectTime, HitEffectScale);
        unit.TakeDamage(damage);
    }

    /// <summary>Called when the boss comes on and on its first frame; the area bosses empty their area.</summary>
    protected virtual void ClearTargets()
    {
    }

    /// <summary>Called when the reach changes; an area boss keeps its area as wide as its reach as well.</summary>
    protected virtual void FitVolumes()
    {
        fittedRange = attackRange;
        if (reachVolume is not null)
        {
            reachVolume.radius = BossReach.AttackTriggerRadius(attackRange);
        }
    }

    /// <summary>One of the nine late bursts: the spark a little beside and above where the boss fell, one more energy.</summary>
    private static void EnergyBurst(Vector3 at)
    {
        var energy = PlayerManager_DM.InstanceIfAny;
        if (!energy.Exists())
        {
            // The match's scene is gone: nobody is left to pay.
            return;
        }

        var x = Random.Range(0.15f, 0.25f);
        var y = Random.Range(0.5f, 0.75f);
        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_EnergyEffect, at + new Vector3(x, y, 0f), 0.75f, 0.3f);
        energy.UpdateEnergy(Constant.ENERGY_GAIN_PER_ENERMY);
        ScreenSound.Play(static s => s.Spawn_Energy_SFX);
    }

    private void ApplyAttackSpeed()
    {
        appliedAttackSpeed = attackSpeed;
        SetAttackSpeedParameter();
    }
}
