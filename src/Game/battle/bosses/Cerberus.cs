using System.Collections.Generic;

/// <summary>
/// The three-headed hound summoned by the Cerberus action card: a big player unit that fights with the stats of
/// its own stat row and bites every enemy inside its range volume at once. Losing it counts as a boss death.
/// <para>
/// The card places it at a tenth of its size while it is inactive and grows it to full size once it is active,
/// so its activation keeps the scale it was given instead of resetting it.
/// </para>
/// </summary>
public sealed class Cerberus : PlayerSide
{
    /// <summary>The enemies inside the range volume.</summary>
    public List<BaseActor> targets = new();

    private readonly List<BaseActor> scratch = new();

    protected override void OnEnable()
    {
        var scale = Body.localScale;
        base.OnEnable();
        Body.localScale = scale;
        TakeOwnStats();
        Body.localRotation = Quaternion.Identity;
        SetAttackSpeedParameter();
        targets.Clear();
        FaceNearestEnemy();
    }

    protected override void Start()
    {
        targets.Clear();
        Body.localRotation = Quaternion.Identity;
        base.Start();
        if (col is not null)
        {
            PoolingSystem.Instance.AddToDict(col, this);
        }

        UpdateHealthText();
        TakeOwnStats();
        SetAttackSpeedParameter();
    }

    public override void Attack() => AreaAttack.Attack(this, targets, scratch, ref speedAttack);

    public void HitTarget() => AreaAttack.HitTarget(this, targets, scratch);

    public override void Die()
    {
        base.Die();
        DataManager.Instance.ChangeBossLevel();
    }

    private void TakeOwnStats()
    {
        if (TryGetRow(EnumPrefab.Prefab_Cerberus, out var row))
        {
            SetupAttribute(row.type, row.health, row.size, row.attackRange, EnumPrefab.Prefab_Cerberus, row.level, row.attackSpeed, row.damage);
        }
    }

    private void FaceNearestEnemy()
    {
        var enemy = FindEnemy();
        if (enemy is null || modelTrans is null)
        {
            return;
        }

        var direction = (enemy.transform.position - Body.position).Flat();
        if (direction.LengthSquared() > 1e-8f)
        {
            modelTrans.rotation = Rotations.LookRotation(direction);
        }
    }
}
