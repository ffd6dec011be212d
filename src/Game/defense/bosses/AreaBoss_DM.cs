using System.Collections.Generic;

/// <summary>
/// A defense boss that hits every army unit inside its area at each hit frame (Grumbo, Wispen, Quillet). Its area
/// trigger fills <see cref="targets"/>; the attack state only times the cycle and re-targets (<see cref="AreaSweep"/>).
/// </summary>
public abstract class AreaBoss_DM : Boss_DM
{
    /// <summary>The army units inside the boss's area.</summary>
    public List<BaseActor_DM> targets = new();

    private readonly List<BaseActor_DM> scratch = new();
    private SphereCollider? areaVolume;

    public void SetAreaVolume(SphereCollider area) => areaVolume = area;

    public override void Attack() => AreaSweep.Attack(this, targets, scratch, ref speedAttack, hitEach: false);

    /// <summary>Every living unit of the area takes the punch and the boss's full damage.</summary>
    public override void HitTarget()
    {
        scratch.Clear();
        scratch.AddRange(targets);
        for (var i = 0; i < scratch.Count; i++)
        {
            var unit = scratch[i];
            if (IsAlive(unit))
            {
                Strike(unit);
            }
        }

        scratch.Clear();
    }

    public void AddAttackingEnemy(BaseActor_DM unit)
    {
        if (!targets.Contains(unit))
        {
            targets.Add(unit);
        }
    }

    public void RemoveAttackingEnemy(BaseActor_DM unit) => targets.Remove(unit);

    /// <summary>What the area trigger reports for a collider inside it.</summary>
    internal void StayInArea(Collider other) => AreaSweep.Stay(targets, other, Constant.PLAYER_TAG);

    internal void LeaveArea(Collider other) => AreaSweep.Leave(targets, other, Constant.PLAYER_TAG);

    protected override void ClearTargets() => targets.Clear();

    protected override void FitVolumes()
    {
        base.FitVolumes();
        if (areaVolume is not null)
        {
            areaVolume.radius = BossReach.AreaRadius(attackRange);
        }
    }
}
