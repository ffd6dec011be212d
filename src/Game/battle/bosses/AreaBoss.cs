using System.Collections.Generic;

/// <summary>
/// A boss that hits every player unit inside its range volume at once (Grumbo, Wispen, Quillet). The volume
/// fills <see cref="targets"/>; the attack state times the cycle and re-targets, and the attack clip's hit frame
/// calls <see cref="HitTarget"/>.
/// </summary>
public abstract class AreaBoss : EnemySide
{
    /// <summary>The player units inside the range volume.</summary>
    /// <remarks>Room for a whole formation, so a slam into the army's middle adds nothing to the heap mid-fight.</remarks>
    public List<BaseActor> targets = new(Constant.MAX_PLAYER_SIDE);

    private readonly List<BaseActor> scratch = new(Constant.MAX_PLAYER_SIDE);
    private float appliedAttackSpeed = float.NaN;

    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyAttackSpeed();
        if (modelTrans is not null)
        {
            modelTrans.localRotation = Rotations.Euler(0f, 180f, 0f);
        }

        targets.Clear();
    }

    protected override void Start()
    {
        targets.Clear();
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

    public override void Attack() => AreaAttack.Attack(this, targets, scratch, ref speedAttack);

    public void HitTarget() => AreaAttack.HitTarget(this, targets, scratch);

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
