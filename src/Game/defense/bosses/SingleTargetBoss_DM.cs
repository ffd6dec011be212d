/// <summary>
/// A defense boss that fights one army unit at a time (Pogwin, F, Noxie): the enemy's attack countdown times the
/// cycle and drops a target that has gone, and the hit frame lands on the target wherever it stands by then.
/// </summary>
public abstract class SingleTargetBoss_DM : Boss_DM
{
    // The countdown only paces the cycle: a boss's blow lands on its clip's hit frame, never on the timer.
    protected override void Hit(BaseActor_DM target)
    {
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
