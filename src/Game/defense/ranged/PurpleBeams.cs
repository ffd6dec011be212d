using System.Collections.Generic;

/// <summary>
/// What the purple units' beam receivers share: aiming a beam at an enemy, the reach test of a beam and the search
/// for the further targets. A beam reaches an enemy inside the battle zone and within the unit's reach (its attack
/// range against the squared distance); the further targets are found among all living enemies, nearest first,
/// and only then tested for reach.
/// </summary>
public static class PurpleBeams
{
    /// <summary>How long the beams of one release stay on.</summary>
    public const float BeamTime = 0.2f;

    /// <summary>The beam's target becomes the actor, its aim point the middle of the actor's body; then it is shown.</summary>
    public static void Aim(Lazer? beam, BaseActor_DM actor)
    {
        if (!beam.Exists())
        {
            return;
        }

        beam.target = actor.Trans;
        beam.targetPoint = actor.col is not null ? actor.col.bounds.center : actor.Trans.position;

        // Shown again from hidden, so a beam still on from the last release draws its new aim too.
        beam.gameObject.SetActive(false);
        beam.gameObject.SetActive(true);
    }

    public static void Hide(Lazer? beam)
    {
        if (beam.Exists())
        {
            beam.gameObject.SetActive(false);
        }
    }

    /// <summary>The enemy is inside the battle zone and within the owner's reach.</summary>
    public static bool CheckDistance(RangerActor owner, BaseActor_DM target) =>
        target is EnemyActor { isInAttack: true } &&
        owner.attackRange >= Vector3.DistanceSquared(owner.Trans.position, target.Trans.position);

    /// <summary>The owner's own target is present, not dying and reachable by a beam.</summary>
    public static bool MainTargetPasses(RangerActor owner) =>
        owner.currentTarget is { } target && target.Exists() && !target.IsDead && CheckDistance(owner, target);

    /// <summary>
    /// The beam on the owner's own target, hurting it, when the target passes; else the beam goes out. Tells
    /// whether the target passed, so the hand beams know they may join it.
    /// </summary>
    public static bool FireAtMain(Lazer? beam, RangerActor owner)
    {
        if (!MainTargetPasses(owner))
        {
            Hide(beam);
            return false;
        }

        var main = owner.currentTarget!;
        Aim(beam, main);
        main.TakeDamage(owner.damage);
        return true;
    }

    /// <summary>
    /// The living enemy nearest the owner (squared distance; the first listed wins a tie), leaving out the owner's
    /// own target and <paramref name="exception"/>; reach and the battle zone are not looked at. Null when none.
    /// </summary>
    public static BaseActor_DM? NearestOther(RangerActor? owner, BaseActor_DM? exception)
    {
        var registry = ActorManager.InstanceIfAny;
        if (!owner.Exists() || !registry.Exists())
        {
            return null;
        }

        List<BaseActor_DM> enemies = registry.enemyList;
        var from = owner.Trans.position;
        var main = owner.currentTarget;
        BaseActor_DM? best = null;
        var bestD2 = float.PositiveInfinity;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy.Exists() || enemy.IsDead || enemy == main || enemy == exception)
            {
                continue;
            }

            var d2 = Vector3.DistanceSquared(from, enemy.Trans.position);
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = enemy;
            }
        }

        return best;
    }
}
