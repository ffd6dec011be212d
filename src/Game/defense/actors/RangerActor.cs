/// <summary>
/// A ranged army unit (purple, red): it never moves; half a second after it appears it looks for the nearest enemy
/// inside the battle zone and within its reach and hits it on the attack countdown. The attack clip's events add
/// the colour's beams or throws on top of that hit.
/// </summary>
public class RangerActor : BaseActor_DM
{
    /// <summary>How long a new ranged unit stands before it starts looking for targets.</summary>
    public const float StartDelay = 0.5f;

    public float speedAttack;

    private System.Action? startLooking;

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinArmy();

        SetAttackSpeedParameter();
        Invoke(startLooking ??= StartLooking, StartDelay);
    }

    protected override void OnDisable() => CancelInvoke();

    protected override void Start()
    {
        base.Start();
        speedAttack = attackSpeed;
    }

    /// <summary>The row's stats by the base rule; the attack clip then runs once per attack.</summary>
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        SetAttackSpeedParameter();
    }

    public override void InitPrepare() => UpdateAction(Constant.IDLE_ANIM);

    public override void FindEnemy()
    {
        currentTarget = FindTarget();
        if (currentTarget is not null && CheckAttackTarget(currentTarget))
        {
            UpdateState(Constant.ATTACK_STATE);
            UpdateAction(Constant.ATTACK_ANIM);
            return;
        }

        UpdateAction(Constant.IDLE_ANIM);
    }

    /// <summary>The target is inside the battle zone and within reach.</summary>
    public bool CheckAttackTarget(BaseActor_DM target) => target is EnemyActor { isInAttack: true } && InReach(target);

    public override void Attack() => CountdownHit(ref speedAttack);

    public override void Die() => MeleeActor.ArmyDeath(this);

    public override void Dance() => MeleeActor.ArmyDance(this);

    private void StartLooking() => UpdateState(Constant.FIND_ENEMY_STATE);
}
