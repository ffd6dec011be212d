/// <summary>
/// A boss that fights one player unit at a time (Taloon, F, Noxie). Its attack state only times the cycle and
/// drops a target that is gone; the damage lands when the attack clip's hit frame calls <see cref="HitTarget"/>.
/// </summary>
public abstract class SingleTargetBoss : EnemySide
{
    public const float HitEffectTime = 0.5f;

    // The stats a level sets come after the boss's first frame when the pool hands out a used boss, so the
    // animator's attack speed is brought in line whenever the stat changes, not only on enable and first frame.
    private float appliedAttackSpeed = float.NaN;

    /// <summary>Whether a hit lands on a target that has stepped out of reach since the swing began.</summary>
    protected virtual bool HitsOutOfReach => true;

    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyAttackSpeed();
        if (modelTrans is not null)
        {
            modelTrans.localRotation = Rotations.Euler(0f, 180f, 0f);
        }
    }

    protected override void Start()
    {
        Body.localRotation = Quaternion.Identity;
        base.Start();
        UpdateHealthText();
        ApplyAttackSpeed();
    }

    protected override void Update()
    {
        if (attackSpeed != appliedAttackSpeed)
        {
            ApplyAttackSpeed();
        }

        base.Update();
    }

    public override void Attack()
    {
        LookAtTarget(currentTarget);
        speedAttack -= Time.deltaTime;
        if (speedAttack >= 0f)
        {
            return;
        }

        if (!IsAlive(currentTarget))
        {
            currentTarget = null;
            UpdateState(Constant.FIND_ENEMY_STATE);
        }

        speedAttack = attackSpeed;
    }

    /// <summary>The hit frame of the attack clip: the punch effect over the target and the boss's damage.</summary>
    public void HitTarget()
    {
        var target = currentTarget;
        if (!IsAlive(target))
        {
            return;
        }

        if (!HitsOutOfReach && !(attackRange > Vector3.DistanceSquared(Body.position, target.transform.position)))
        {
            return;
        }

        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_PunchHitEffect, target.transform.position + Vectors.up, HitEffectTime, 1f);
        target.TakeDamage(damage);
    }

    public override void Die()
    {
        base.Die();
        DataManager.Instance.ChangeBossLevel();
    }

    private void ApplyAttackSpeed()
    {
        appliedAttackSpeed = attackSpeed;
        SetAttackSpeedParameter();
    }
}
