/// <summary>
/// Receives the attack clip's events of a purple unit of tier 3: at the release three beams fire, the mouth beam at
/// the unit's own target, the right one at the nearest other enemy and the left one at the next nearest, each
/// hurting what it reaches for the unit's full damage. A hand beam with no enemy of its own joins the mouth beam
/// on the unit's target without hurting it again. The beams go out a moment later.
/// </summary>
public sealed class DM_Purple_Lv3_AnimEvent : PurpleBeamEvents
{
    public DM_Purple_Lv3_FindEnemy? purpleFindEnemy;
    public Lazer? leftLazer;
    public Lazer? rightLazer;
    public Lazer? mouthLazer;

    public override void EnableLazer()
    {
        if (!owner.Exists())
        {
            return;
        }

        var main = owner.currentTarget;
        var mainPasses = PurpleBeams.FireAtMain(mouthLazer, owner);

        BaseActor_DM? first = null;
        BaseActor_DM? second = null;
        if (purpleFindEnemy is not null)
        {
            first = purpleFindEnemy.target_1 = purpleFindEnemy.FindEnemy();
            second = purpleFindEnemy.target_2 = purpleFindEnemy.FindEnemy(first);
        }

        Fire(rightLazer, first, main, mainPasses);
        Fire(leftLazer, second, main, mainPasses);
        GoOutSoon();
    }

    protected override void HideBeams()
    {
        PurpleBeams.Hide(leftLazer);
        PurpleBeams.Hide(rightLazer);
        PurpleBeams.Hide(mouthLazer);
    }

    /// <summary>A hand beam: on its own enemy when it is in reach, else on the unit's target (no second hurt), else off.</summary>
    private void Fire(Lazer? beam, BaseActor_DM? own, BaseActor_DM? main, bool mainPasses)
    {
        if (own is null)
        {
            if (mainPasses)
            {
                PurpleBeams.Aim(beam, main!);
            }
            else
            {
                PurpleBeams.Hide(beam);
            }
        }
        else if (PurpleBeams.CheckDistance(owner!, own))
        {
            PurpleBeams.Aim(beam, own);
            own.TakeDamage(owner!.damage);
        }
    }
}
