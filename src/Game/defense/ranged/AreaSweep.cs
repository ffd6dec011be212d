using System.Collections.Generic;

/// <summary>
/// The attack state of the fighters that hit everything inside an area round them (the green tier-3 unit and the
/// area bosses). Each frame the fighter turns to its target and looks again when its area is empty; when the
/// attack countdown runs out, every fighter in the area is gone over in order: a dead or gone one leaves the area
/// list, and the fighter drops its target (to pick the nearest again) whenever the area holds anyone but that
/// target, or its target has fallen.
/// </summary>
public static class AreaSweep
{
    /// <summary>
    /// One frame of the attack state. With <paramref name="hitEach"/> every living fighter of the area takes the
    /// owner's damage when the countdown runs out (the green unit); without, the damage is left to the attack
    /// clip's hit frame (the bosses), and an out-of-play target sends the owner looking again at once.
    /// </summary>
    public static void Attack(BaseActor_DM self, List<BaseActor_DM> area, List<BaseActor_DM> scratch, ref float speedAttack, bool hitEach)
    {
        var target = self.currentTarget;
        if (target.Exists())
        {
            self.LookAtTarget(target.Trans.position);
        }

        var targetOut = !hitEach && (!target.Exists() || !target.gameObject.activeInHierarchy);
        if (area.Count == 0 || targetOut)
        {
            Retarget(self);
        }

        speedAttack -= Time.deltaTime;
        if (speedAttack >= 0f)
        {
            return;
        }

        scratch.Clear();
        scratch.AddRange(area);
        for (var i = 0; i < scratch.Count; i++)
        {
            var unit = scratch[i];
            if (unit != self.currentTarget)
            {
                Retarget(self);
            }

            if (unit.Exists() && !unit.IsDead)
            {
                if (hitEach)
                {
                    unit.TakeDamage(self.damage);
                }

                continue;
            }

            area.Remove(unit);
            if (area.Count == 0 || (self.currentTarget.Exists() && self.currentTarget == unit))
            {
                Retarget(self);
            }
        }

        scratch.Clear();
        speedAttack = self.attackSpeed;
    }

    /// <summary>What the area's trigger reports each step for a collider inside it: the living join (once), the dead leave.</summary>
    public static void Stay(List<BaseActor_DM> area, Collider other, string watchedTag)
    {
        if (!other.CompareTag(watchedTag) || ActorManager.InstanceIfAny?.GetActorFromDict(other) is not { } actor)
        {
            return;
        }

        if (actor.IsDead)
        {
            area.Remove(actor);
        }
        else if (!area.Contains(actor))
        {
            area.Add(actor);
        }
    }

    public static void Leave(List<BaseActor_DM> area, Collider other, string watchedTag)
    {
        if (other.CompareTag(watchedTag) && ActorManager.InstanceIfAny?.GetActorFromDict(other) is { } actor)
        {
            area.Remove(actor);
        }
    }

    private static void Retarget(BaseActor_DM self)
    {
        self.currentTarget = null;
        self.UpdateState(Constant.FIND_ENEMY_STATE);
    }
}
