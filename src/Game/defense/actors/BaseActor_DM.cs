using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// A fighter of the defense mode: an army unit the player brings out or an enemy of a wave. Its own family beside
/// the main mode's units, with the same state names, animation codes and state machine. A pooled actor lives many
/// lives: each activation starts one in the prepare state at full health, and its death ends it for good: no state
/// but the death itself may be asked for afterwards, and the body goes back to the pool once, two seconds after
/// the fatal hit, unless a later life has begun by then.
/// </summary>
public abstract class BaseActor_DM : Behaviour, IHealth<int>
{
    public const string ATK_SPD_PARAM = "AtkSpd";
    public const float DespawnDelay = 2f;
    public const float AgentRadius = 0.05f;

    public EnumPrefab id;
    public EnumPrefab spawnID;
    public Transform? trans;
    public NavMeshAgent? agent;
    public Collider? col;
    public int initHealth = 20;
    public int health = 10;
    public float attackSpeed = 1f;
    public float attackRange;
    public int damage = 5;
    public Transform? modelTrans;
    public Animator? anim;
    public FsmSystem fsm = new();
    public string CURRENT_STATE = "";
    public int CURRENT_ACTION;
    public string ACTION_PARAM = "Action";
    public BaseActor_DM? currentTarget;
    public List<OutlineDrawer> outlineDrawer = new();

    // The five states, kept so a new life can start the machine afresh in the prepare state whatever the last
    // life ended in (asking for the state the machine is already in would not enter it again).
    private IFsmState?[]? states;
    private int life;
    private int despawnQueuedLife = -1;
    private System.Action? despawnAction;

    /// <summary>Dying or dead: targeting skips it and it takes no more orders.</summary>
    public bool IsDead => CURRENT_STATE == Constant.DIE_STATE;

    public Transform Trans => trans.Exists() ? trans : (trans = transform);

    /// <summary>Present, in play and not dying.</summary>
    public static bool IsAlive([NotNullWhen(true)] BaseActor_DM? actor) =>
        actor.Exists() && actor.gameObject.activeInHierarchy && !actor.IsDead;

    protected override void Awake() => trans ??= transform;

    protected override void OnEnable()
    {
        life++;
        CURRENT_STATE = "";
        CURRENT_ACTION = -1;
        currentTarget = null;
        health = initHealth;
        if (modelTrans.Exists())
        {
            modelTrans.localRotation = Rotations.Euler(0f, 180f, 0f);
        }

        if (agent is not null)
        {
            agent.radius = AgentRadius;
        }

        if (states is not null)
        {
            fsm.init(states);
        }

        UpdateState(Constant.PREPARE_STATE);
    }

    protected override void Start()
    {
        // Six places, five states, prepare first: a fresh start of the table enters prepare.
        states = new IFsmState?[6];
        states[0] = new FsmState(Constant.PREPARE_STATE, PrepareEntry, PrepareExecute, null);
        states[1] = new FsmState(Constant.FIND_ENEMY_STATE, null, FindEnemyExecute, null);
        states[2] = new FsmState(Constant.ATTACK_STATE, null, AttackExecute, null);
        states[3] = new FsmState(Constant.DIE_STATE, DieEntry, null, null);
        states[4] = new FsmState(Constant.DANCE_STATE, DanceEntry, null, null);
        fsm.init(states);
        UpdateState(CURRENT_STATE.Length > 0 ? CURRENT_STATE : Constant.PREPARE_STATE);
    }

    protected override void Update() => fsm.execute();

    public void TakeDamage(int damage)
    {
        if (health > 0)
        {
            health -= damage;
            if (health > 0)
            {
                UpdateHealthText();
                return;
            }
        }

        health = 0;
        UpdateState(Constant.DIE_STATE);
        UpdateAction(Constant.DIE_ANIM);
        QueueDespawn();
        UpdateHealthText();
    }

    public virtual void InitPrepare()
    {
    }

    public virtual void Prepare()
    {
    }

    public virtual void FindEnemy()
    {
    }

    public virtual void Attack()
    {
    }

    public virtual void Die()
    {
    }

    public virtual void Dance()
    {
    }

    public virtual void UpdateHealthText()
    {
    }

    /// <summary>
    /// An army unit's stats from its stat row and its colour's barrack level: health grows by
    /// <see cref="Constant.ADDED_HEALTH"/> per level, the reach is the row's divided by ten. Variants adjust from here.
    /// </summary>
    public virtual void UpdateAttribute(ActorData data)
    {
        var colour = GetActorID();
        var levels = DataManager.Instance.playerData.DM_Upgrade_Level;
        var barrack = colour >= 0 && levels is not null && colour < levels.Length ? levels[colour] : 0;
        initHealth = data.health + (barrack * Constant.ADDED_HEALTH);
        health = initHealth;
        attackSpeed = data.attackSpeed;
        attackRange = data.attackRange / 10f;
        damage = data.damage;
        UpdateHealthText();
    }

    /// <summary>Asks for a state; <see cref="CURRENT_STATE"/> changes at once, the machine on this actor's next frame.</summary>
    public void UpdateState(string state)
    {
        if (IsDead && state != Constant.DIE_STATE)
        {
            return;
        }

        fsm.setState(state);
        CURRENT_STATE = state;
    }

    public void UpdateAction(int action)
    {
        if (action == CURRENT_ACTION)
        {
            return;
        }

        CURRENT_ACTION = action;
        if (anim.Exists())
        {
            anim.SetInteger(ACTION_PARAM, action);
        }
    }

    /// <summary>
    /// The nearest living enemy inside the battle zone (squared distance; the first listed wins a tie), or null.
    /// </summary>
    public BaseActor_DM? FindTarget()
    {
        var registry = ActorManager.InstanceIfAny;
        if (!registry.Exists())
        {
            return null;
        }

        var enemies = registry.enemyList;
        var from = Trans.position;
        BaseActor_DM? best = null;
        var bestD2 = float.PositiveInfinity;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i] is not EnemyActor enemy || !enemy.Exists() || enemy.IsDead || !enemy.isInAttack)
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

    /// <summary>A quarter of the way towards facing the point each call; called every frame, the model turns smoothly.</summary>
    public void LookAtTarget(Vector3 target)
    {
        if (!modelTrans.Exists())
        {
            return;
        }

        var direction = (target - Trans.position).Flat();
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        modelTrans.rotation = Rotations.Slerp(modelTrans.rotation, Rotations.LookRotation(direction), 0.25f);
    }

    /// <summary>Extra health from a card, above full health if need be.</summary>
    public void Upgrade(int health) => this.health += health;

    /// <summary>The colour whose barrack levels this unit: its main-mode monster identifier's colour, or -1.</summary>
    public int GetActorID() => ColourOf(id);

    public static int ColourOf(EnumPrefab id)
    {
        var n = (int)id;
        return n is >= (int)EnumPrefab.Prefab_BlueMonster_1 and <= (int)EnumPrefab.Prefab_RedMonster_3
            ? (n - (int)EnumPrefab.Prefab_BlueMonster_1) / 3
            : -1;
    }

    /// <summary>The unit pops in: a tenth of its size at once, full size a moment later.</summary>
    public void SpawnEffect()
    {
        var t = Trans;
        t.KillTweens();
        t.localScale = new Vector3(0.1f, 0.1f, 0.1f);
        t.TweenScale(Vector3.One, 0.15f);
    }

    public void ChangeSize(bool zoom)
    {
        if (modelTrans.Exists())
        {
            modelTrans.localScale = zoom ? modelTrans.localScale * 1.1f : modelTrans.localScale / 1.1f;
        }
    }

    public void ShowOutliner(bool isShow)
    {
        for (var i = 0; i < outlineDrawer.Count; i++)
        {
            if (outlineDrawer[i].Exists())
            {
                outlineDrawer[i].enabled = isShow;
            }
        }
    }

    /// <summary>An army unit coming onto the field: it pops in, joins the army list and can be touched.</summary>
    protected void JoinArmy()
    {
        SpawnEffect();
        ActorManager.Instance.AddToPlayerList(this);
        if (col is not null)
        {
            col.enabled = true;
        }
    }

    /// <summary>The unit's reach covers the target: compared with the squared distance on the ground and in height.</summary>
    protected bool InReach(BaseActor_DM target) => attackRange >= Vector3.DistanceSquared(Trans.position, target.Trans.position);

    /// <summary>
    /// The countdown hit of every fighter: the timer runs while hitting and the blow lands when it runs out,
    /// wherever the target stands by then; a target gone or dead sends the fighter looking again.
    /// </summary>
    protected void CountdownHit(ref float speedAttack)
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

        if (!IsAlive(target))
        {
            currentTarget = null;
            UpdateState(Constant.FIND_ENEMY_STATE);
        }
        else
        {
            Hit(target);
        }

        speedAttack = attackSpeed;
    }

    /// <summary>One landed blow of the countdown hit; a fighter whose blows land elsewhere overrides it.</summary>
    protected virtual void Hit(BaseActor_DM target)
    {
        ScreenSound.Play(static s => s.MeleeAtkSFX);
        target.TakeDamage(BlowDamage());
    }

    /// <summary>What one blow of the countdown hit deals; a variant with a harder blow now and then overrides it.</summary>
    protected virtual int BlowDamage() => damage;

    /// <summary>Chase the target, or stop and hit once it is in reach.</summary>
    protected void ChaseOrStrike(BaseActor_DM target)
    {
        if (InReach(target))
        {
            SetAgent(false);
            UpdateState(Constant.ATTACK_STATE);
            UpdateAction(Constant.ATTACK_ANIM);
            return;
        }

        SetAgent(true);
        if (agent is not null && agent.isActiveAndEnabled)
        {
            agent.SetDestination(target.Trans.position);
        }

        LookAtTarget(target.Trans.position);
        UpdateAction(Constant.RUN_ANIM);
    }

    protected void SetAgent(bool on)
    {
        if (agent is not null && agent.enabled != on)
        {
            agent.enabled = on;
        }
    }

    protected void SetAttackSpeedParameter()
    {
        if (anim.Exists() && attackSpeed > 0f)
        {
            anim.SetFloat(ATK_SPD_PARAM, 1f / attackSpeed);
        }
    }

    private void QueueDespawn()
    {
        if (despawnQueuedLife == life)
        {
            return;
        }

        despawnQueuedLife = life;
        CounterHelper.Instance.QueueAction(DespawnDelay, despawnAction ??= DespawnAfterDeath);
    }

    /// <summary>The give-back queued at death: only for the life it was queued in, and only if the body is still out.</summary>
    private void DespawnAfterDeath()
    {
        if (this.Exists() && life == despawnQueuedLife && gameObject.activeSelf && IsDead)
        {
            PoolingSystem.Instance.RemoveObject(gameObject);
        }
    }

    private void PrepareEntry(FsmSystem machine)
    {
        SetAgent(false);
        InitPrepare();
    }

    private bool PrepareExecute(FsmSystem machine)
    {
        Prepare();
        return false;
    }

    private bool FindEnemyExecute(FsmSystem machine)
    {
        FindEnemy();
        return false;
    }

    private bool AttackExecute(FsmSystem machine)
    {
        Attack();
        return false;
    }

    private void DieEntry(FsmSystem machine)
    {
        SetAgent(false);
        Die();
    }

    private void DanceEntry(FsmSystem machine)
    {
        SetAgent(false);
        Dance();
    }
}
