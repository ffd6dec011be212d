using System.Collections.Generic;

/// <summary>
/// The attack of the units that hit everything inside their range volume (the area bosses and the Cerberus).
/// The attack state only times the cycle and re-targets; the damage lands on the clip's hit frame, where every
/// unit in the volume that is not dying takes the full damage.
/// </summary>
public static class AreaAttack
{
    public const float HitEffectTime = 0.5f;

    /// <summary>Every frame in the attack state; <paramref name="speedAttack"/> is the unit's attack timer.</summary>
    public static void Attack(BaseActor self, List<BaseActor> targets, List<BaseActor> scratch, ref float speedAttack)
    {
        self.LookAtTarget(self.currentTarget);
        if (targets.Count == 0)
        {
            self.currentTarget = null;
            self.UpdateState(Constant.FIND_ENEMY_STATE);
        }

        speedAttack -= Time.deltaTime;
        if (speedAttack >= 0f)
        {
            return;
        }

        scratch.Clear();
        scratch.AddRange(targets);
        for (var i = 0; i < scratch.Count; i++)
        {
            var unit = scratch[i];
            if (unit != self.currentTarget)
            {
                self.currentTarget = null;
                self.UpdateState(Constant.FIND_ENEMY_STATE);
            }

            if (BaseActor.IsAlive(unit))
            {
                continue;
            }

            targets.Remove(unit);
            if (targets.Count == 0 || (self.currentTarget.Exists() && self.currentTarget == unit))
            {
                self.currentTarget = null;
                self.UpdateState(Constant.FIND_ENEMY_STATE);
            }
        }

        scratch.Clear();
        speedAttack = self.attackSpeed;
    }

    /// <summary>The hit frame: the punch effect over every living unit in the volume, and the unit's full damage to each.</summary>
    public static void HitTarget(BaseActor self, List<BaseActor> targets, List<BaseActor> scratch)
    {
        scratch.Clear();
        scratch.AddRange(targets);
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < scratch.Count; i++)
        {
            var unit = scratch[i];
            if (!BaseActor.IsAlive(unit))
            {
                continue;
            }

            pool.ShowEffect(EnumPrefab.Prefab_PunchHitEffect, unit.transform.position + Vectors.up, HitEffectTime, 1f);
            unit.TakeDamage(self.damage);
        }

        scratch.Clear();
    }
}
