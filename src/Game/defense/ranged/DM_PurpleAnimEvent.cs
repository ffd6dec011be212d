/// <summary>
/// Receives the attack clip's events of a purple unit of tiers 1 and 2: at the release its twin beams fire, the
/// left one at the unit's own target and the right one at the nearest other enemy, each hurting what it reaches.
/// With no other enemy both beams meet on the one target, which is hurt once. The beams go out a moment later.
/// </summary>
public sealed class DM_PurpleAnimEvent : PurpleBeamEvents
{
    public DM_PurpleFindEnemy? purpleFindEnemy;
    public Lazer? leftLazer;
    public Lazer? rightLazer;

    public override void EnableLazer()
    {
        if (!owner.Exists())
        {
            return;
        }

        var main = owner.currentTarget;
        var mainPasses = PurpleBeams.FireAtMain(leftLazer, owner);

        var second = purpleFindEnemy is null ? null : purpleFindEnemy.FindEnemy();
        if (purpleFindEnemy is not null)
        {
            purpleFindEnemy.target = second;
        }

        if (second is null)
        {
            if (mainPasses)
            {
                PurpleBeams.Aim(rightLazer, main!);
            }
        }
        else if (PurpleBeams.CheckDistance(owner, second))
        {
            PurpleBeams.Aim(rightLazer, second);
            second.TakeDamage(owner.damage);
        }

        GoOutSoon();
    }

    protected override void HideBeams()
    {
        PurpleBeams.Hide(leftLazer);
        PurpleBeams.Hide(rightLazer);
    }
}
