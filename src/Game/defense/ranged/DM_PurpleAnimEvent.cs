/// <summary>
/// Receives the attack clip's events of a purple unit of tiers 1 and 2: at the release its twin beams fire, the
/// left one at the unit's own target and the right one at the nearest other enemy, each hurting what it reaches.
/// With no other enemy both beams meet on the one target, which is hurt once. The beams go out a moment later.
/// </summary>
public sealed class DM_PurpleAnimEvent : Behaviour
{
    public RangerActor? owner;
    public DM_PurpleFindEnemy? purpleFindEnemy;
    public Lazer? leftLazer;
    public Lazer? rightLazer;

    // When the beams go out; NaN while they are off. A time kept here rather than a queued call, so a release
    // makes no garbage and a pooled unit never has a stale call switch off a later release.
    private float hideAt = float.NaN;

    protected override void Start() => DisableLazer();

    protected override void OnDisable() => DisableLazer();

    protected override void Update()
    {
        if (Time.time >= hideAt)
        {
            DisableLazer();
        }
    }

    public void EnableLazer()
    {
        if (!owner.Exists())
        {
            return;
        }

        var main = owner.currentTarget;
        var mainPasses = PurpleBeams.MainTargetPasses(owner);
        if (mainPasses)
        {
            PurpleBeams.Aim(leftLazer, main!);
            main!.TakeDamage(owner.damage);
        }
        else
        {
            PurpleBeams.Hide(leftLazer);
        }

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

        hideAt = Time.time + PurpleBeams.BeamTime;
    }

    public void DisableLazer()
    {
        hideAt = float.NaN;
        PurpleBeams.Hide(leftLazer);
        PurpleBeams.Hide(rightLazer);
    }
}
