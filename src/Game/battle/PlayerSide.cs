using System;

/// <summary>A unit of the player's army.</summary>
public class PlayerSide : BaseActor
{
    /// <summary>Formation place in the army container's space, remembered when the army steps into the fight.</summary>
    public Vector3 lastHexPos;

    /// <summary>Seconds left until the next melee hit.</summary>
    public float speedAttack;

    public PlayerSide()
    {
        SearchWhenThere = () => UpdateState(Constant.FIND_ENEMY_STATE);
        IdleWhenThere = () => UpdateState(Constant.IDLE_STATE);
    }

    /// <summary>Starts the search when a walk ends; one delegate per unit, made with it, for the army's every step.</summary>
    public Action SearchWhenThere { get; }

    /// <summary>Stands idle when a walk ends.</summary>
    public Action IdleWhenThere { get; }

    protected static PlayerSideManager? Manager => ActorSpawner.InstanceIfAny?.playerSideManager;

    protected override void OnEnable()
    {
        base.OnEnable();
        Manager?.AddToPlayerList(this);
        if (col is not null)
        {
            col.enabled = true;
        }
    }

    protected override void Start()
    {
        base.Start();
        Manager?.AddToPlayerList(this);
        speedAttack = attackSpeed;
    }

    /// <summary>The nearest living enemy of the stage being fought; ties go to the earlier one in the list.</summary>
    public override BaseActor? FindEnemy()
    {
        var enemies = ActorSpawner.InstanceIfAny?.enemySideManager;
        var match = MatchManager.InstanceIfAny;
        if (enemies is null || match is null)
        {
            return null;
        }

        return enemies.NearestLiving(match.currentStage, Body.position);
    }

    public override void Attack() => MeleeAttack(ref speedAttack);

    /// <summary>The attack clip releases the shot; this only keeps the target worth shooting at.</summary>
    public override void RangerAttack()
    {
        LookAtTarget(currentTarget);
        if (IsAlive(currentTarget) && attackRange >= Vector3.DistanceSquared(Body.position, currentTarget.transform.position))
        {
            return;
        }

        UpdateState(Constant.FIND_ENEMY_STATE);
    }

    public override void Die()
    {
        GamePlayCanvas.Shown?.Vibrate_LightImpact();
        Manager?.RemoveFromPlayerList(this);
        if (col is not null)
        {
            col.enabled = false;
        }
    }

    /// <summary>
    /// Only on the last stage: on earlier ones a unit without enemies keeps searching until the army moves on.
    /// </summary>
    public override void Dance()
    {
        var match = MatchManager.InstanceIfAny;
        if (match is null || !match.CheckLastStage())
        {
            return;
        }

        SetAgent(false);
        UpdateAction(Constant.RUN_ANIM);
        UpdateState(Constant.DANCE_STATE);
        UpdateAction(Constant.DANCE_ANIM);
    }

    public void MoveToLocalPos(Vector3 targetPos, Action? action, float time)
    {
        if (modelTrans is not null)
        {
            modelTrans.localRotation = Quaternion.Identity;
        }

        Body.localRotation = Quaternion.Identity;
        UpdateAction(Constant.RUN_ANIM);
        var tween = Body.TweenLocalMove(targetPos, time).SetEase(Ease.Linear);
        if (action is not null)
        {
            tween.OnComplete(action);
        }
    }
}
