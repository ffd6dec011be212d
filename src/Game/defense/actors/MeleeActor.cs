/// <summary>
/// A close-combat army unit (blue, green, orange): it waits where it was painted until an enemy walks into its
/// watch range, then chases the nearest enemy inside the battle zone and hits it on the attack countdown.
/// </summary>
public class MeleeActor : BaseActor_DM
{
    public const float DanceAgentRadius = 0.125f;

    public float speedAttack;

    protected override void OnEnable()
    {
        base.OnEnable();
        JoinArmy();
    }

    protected override void Start()
    {
        base.Start();
        speedAttack = attackSpeed;
    }

    /// <summary>The row's stats by the base rule; the swing of the attack clip then lands on the hit.</summary>
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        SetAttackSpeedParameter();
    }

    public override void InitPrepare() => UpdateAction(Constant.IDLE_ANIM);

    /// <summary>An enemy walked into the watch range: the unit's painted spot is free again and the chase begins.</summary>
    public void OnEnemyInRange()
    {
        if (IsDead)
        {
            return;
        }

        ArmySpawner.InstanceIfAny?.RemovePosition(Trans.position);
        SetAgent(true);
        UpdateState(Constant.FIND_ENEMY_STATE);
    }

    public override void FindEnemy()
    {
        currentTarget = FindTarget();
        if (currentTarget is not null)
        {
            UpdateAction(Constant.RUN_ANIM);
            MoveToTarget(currentTarget);
            return;
        }

        UpdateAction(Constant.IDLE_ANIM);
        SetAgent(false);
    }

    public void MoveToTarget(BaseActor_DM target) => ChaseOrStrike(target);

    public override void Attack() => CountdownHit(ref speedAttack);

    public override void Die() => ArmyDeath(this);

    public override void Dance() => ArmyDance(this);

    /// <summary>Every army unit's death: a light pulse, off the army list, the body no longer touchable.</summary>
    internal static void ArmyDeath(BaseActor_DM unit)
    {
        DefenseModeCanvas.Loaded?.Vibrate_LightImpact();
        ActorManager.InstanceIfAny?.RemoveFromPlayerList(unit);
        if (unit.col is not null)
        {
            unit.col.enabled = false;
        }
    }

    /// <summary>The victory dance of an army unit: it turns to the camera and bounces in place.</summary>
    internal static void ArmyDance(BaseActor_DM unit)
    {
        if (unit.modelTrans.Exists())
        {
            unit.modelTrans.TweenLocalRotate(Quaternion.Identity, 0.25f);
        }

        if (unit.agent is not null)
        {
            unit.agent.enabled = true;
            unit.agent.radius = DanceAgentRadius;
        }

        unit.UpdateAction(Constant.DANCE_ANIM);
    }
}
