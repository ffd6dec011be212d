/// <summary>
/// A defense boss that fights one army unit at a time (Pogwin, F, Noxie): the attack state times the cycle and
/// drops a target that has gone, and the hit frame lands on the target wherever it stands by then.
/// </summary>
public abstract class SingleTargetBoss_DM : Boss_DM
{
    public override void Attack()
    {
        var target = currentTarget;
        if (target.Exists())
        {
            LookAtTarget(target.Trans.position);
        }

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

    public override void HitTarget()
    {
        var target = currentTarget;
        if (target.Exists() && !target.IsDead)
        {
            Strike(target);
        }
    }
}
