using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The main-mode battle unit: a pooled body that carries stats, a six-state machine, a navigation agent and a
/// health bar, with a pooled model inside it that it swaps when it transforms, levels up or changes colour.
/// <para>
/// A body lives many lives: each activation starts one (full health, idle) and its death ends it. A death is
/// final for that life: no later state request brings the unit back, and the body is given back to the pool
/// once, two seconds after the first fatal hit, unless the life has already ended some other way.
/// </para>
/// </summary>
public abstract class BaseActor : Behaviour
{
    public const string ATK_SPD_PARAM = "AtkSpd";
    public const float DespawnDelay = 2f;

    public EnumPrefab sideId;
    public EnumPrefab id;
    public ActorType type;
    public Transform? trans;
    public NavMeshAgent? agent;
    public Collider? col;
    public EvolutionLevel level;
    public int health = 10;
    public float size = 1f;
    public float attackSpeed = 1f;
    public float attackRange;
    public int damage = 5;
    public bool isRanger;
    public Transform? handPos;
    public EnumPrefab rangerWeapon;
    public bool isAnimal;
    public Transform? modelTrans;
    public Animator? anim;
    public List<OutlineDrawer> outlineDrawer = new();
    public BaseActor? currentTarget;
    public int initHealth = 20;
    public GameObject? healthBar;
    public TextMesh3D? healthText;
    public HealthBarFill? healthImg;
    public FsmSystem fsm = new();
    public string CURRENT_STATE = "";
    public int CURRENT_ACTION;
    public string ACTION_PARAM = "Action";

    // Counts the body's lives, so a give-back queued in one life never takes the body away in a later one.
    private int life;
    private int despawnQueuedLife = -1;
    private System.Action? despawnAction;

    /// <summary>The body's activations so far; a new one starts with each spawn from the pool.</summary>
    public int Life => life;

    /// <summary>This unit is dying or dead: other units skip it and it takes no more orders.</summary>
    public bool IsDying => CURRENT_STATE == Constant.DIE_STATE;

    protected Transform Body => trans ??= transform;

    protected override void Awake()
    {
        trans = transform;

        // Made with the body, not at its first death, so no death in a fight allocates it.
        despawnAction ??= DespawnAfterDeath;
    }

    protected override void OnEnable()
    {
        life++;
        CURRENT_STATE = "";
        ShowOutliner(false);
        ChangeSize(false);
        isAnimal = false;
        currentTarget = null;
        health = initHealth;
        UpdateHealthText();
        ActiveHealthBar(true);
        UpdateState(Constant.IDLE_STATE);
    }

    protected override void Start()
    {
        ShowOutliner(false);
        if (col is not null)
        {
            PoolingSystem.Instance.AddToDict(col, this);
        }

        fsm.init(6);
        fsm.add(new FsmState(Constant.IDLE_STATE, IdleEntry, null, null));
        fsm.add(new FsmState(Constant.RUN_STATE, RunEntry, null, null));
        fsm.add(new FsmState(Constant.FIND_ENEMY_STATE, null, FindEnemyExecute, null));
        fsm.add(new FsmState(Constant.ATTACK_STATE, null, AttackExecute, null));
        fsm.add(new FsmState(Constant.DIE_STATE, DieEntry, null, null));
        fsm.add(new FsmState(Constant.DANCE_STATE, DanceEntry, null, null));
        UpdateState(CURRENT_STATE.Length > 0 ? CURRENT_STATE : Constant.IDLE_STATE);
    }

    protected override void Update() => fsm.execute();

    public abstract void Attack();

    public abstract void RangerAttack();

    public abstract BaseActor? FindEnemy();

    public abstract void Die();

    /// <summary>
    /// Requests a state by name; <see cref="CURRENT_STATE"/> changes at once so other units see it before the
    /// machine switches on this unit's next frame. After a death only the death itself may be requested again.
    /// </summary>
    public void UpdateState(string state)
    {
        if (IsDying && state != Constant.DIE_STATE)
        {
            return;
        }

        fsm.setState(state);
        CURRENT_STATE = state;
    }

    public void UpdateAction(int action)
    {
        if (IsDying && action != Constant.DIE_ANIM)
        {
            return;
        }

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

    public void SetupAttribute(ActorType type, int health, float size, float attackRange, EnumPrefab id, EvolutionLevel level, float attackSpeed, int damage)
    {
        this.type = type;
        initHealth = health;
        this.health = health;
        this.size = size;
        this.attackRange = attackRange;
        this.id = id;
        this.level = level;
        this.attackSpeed = attackSpeed;
        this.damage = damage;
        trans = transform;
        SetAttackSpeedParameter();
        UpdateHealthText();
    }

    public void UpdateAttribute(int health, float attackSpeed, float attackRange, int damage)
    {
        initHealth = health;
        this.health = health;
        this.attackSpeed = attackSpeed;
        this.attackRange = attackRange;
        this.damage = damage;
        UpdateHealthText();
    }

    public void UpdateAttribute(int health, int damage)
    {
        initHealth = health;
        this.health = health;
        this.damage = damage;
        UpdateHealthText();
    }

    public void UpdateHealthText()
    {
        if (healthText is not null)
        {
            healthText.text = NumberText.Of(health);
        }

        if (healthImg is not null)
        {
            healthImg.fillAmount = initHealth > 0 ? (float)health / initHealth : 0f;
        }
    }

    public void ActiveHealthBar(bool active)
    {
        if (healthBar is not null)
        {
            healthBar.SetActive(active);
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

    public void ChangeSize(bool zoom)
    {
        var s = zoom ? 1.1f : 1f;
        Body.localScale = new Vector3(s, s, s);
    }

    public void MoveToPos(Vector3 targetPos, float time, Action? action, bool endAction)
    {
        UpdateAction(Constant.RUN_ANIM);
        Body.TweenMove(targetPos, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (endAction)
            {
                UpdateAction(Constant.IDLE_ANIM);
            }

            action?.Invoke();
        });
    }

    /// <summary>A quarter of the way towards the target each call; called every frame, the turn settles in a few.</summary>
    public void LookAtTarget(BaseActor? target)
    {
        if (!target.Exists() || modelTrans is null)
        {
            return;
        }

        var direction = (target.Body.position - Body.position).Flat();
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        modelTrans.rotation = Rotations.Slerp(modelTrans.rotation, Rotations.LookRotation(direction), 0.25f);
    }

    public void MoveToTarget(BaseActor target)
    {
        var d2 = Vector3.DistanceSquared(Body.position, target.Body.position);
        if (attackRange >= d2)
        {
            SetAgent(false);
            UpdateState(Constant.ATTACK_STATE);
            UpdateAction(Constant.ATTACK_ANIM);
            return;
        }

        SetAgent(true);
        if (agent is not null && agent.isActiveAndEnabled)
        {
            agent.SetDestination(target.Body.position);
        }

        LookAtTarget(target);
        UpdateAction(Constant.RUN_ANIM);
    }

    public virtual void Dance()
    {
        SetAgent(false);
        UpdateState(Constant.DANCE_STATE);
        UpdateAction(Constant.DANCE_ANIM);
    }

    public virtual void SpawnWeapon()
    {
        if (handPos is null)
        {
            return;
        }

        var weapon = PoolingSystem.Instance.SpawnOnNewPooling(rangerWeapon, handPos.position);
        weapon.GetComponent<BaseWeapon>()?.SetupWeapon(damage, currentTarget);
    }

    public virtual void TakeDamage(int damage)
    {
        if (health > 0)
        {
            health -= damage;
            if (health > 0)
            {
                UpdateHealthText();
                Flinch();
                return;
            }
        }

        health = 0;
        UpdateState(Constant.DIE_STATE);
        UpdateAction(Constant.DIE_ANIM);
        QueueDespawn();
        UpdateHealthText();
    }

    /// <summary>
    /// Takes the model <paramref name="prefab"/>: the old one goes back to the pool, the new one comes under the
    /// body and brings its animator, outline and ranged settings. The stats are <paramref name="copyActor"/>'s (a
    /// clone starts at the full health of the unit it copies) or the template's stat row; a template without a
    /// row is refused before anything changes.
    /// </summary>
    public virtual void Transformation(EnumPrefab prefab, BaseActor? copyActor)
    {
        ActorData? row = null;
        if (copyActor is null && !TryGetRow(prefab, out row))
        {
            return;
        }

        var setup = TakeModel(prefab);
        isRanger = setup?.isRanger ?? false;
        if (setup is not null && isRanger)
        {
            handPos = setup.handPos;
            rangerWeapon = setup.weaponType;
        }

        id = prefab;
        if (copyActor is not null)
        {
            SetupAttribute(copyActor.type, copyActor.initHealth, copyActor.size, copyActor.attackRange, copyActor.id, copyActor.level, copyActor.attackSpeed, copyActor.damage);
        }
        else
        {
            var extra = 0;
            if (sideId == EnumPrefab.Prefab_PlayerSideActor && id != EnumPrefab.Prefab_Sheep)
            {
                extra = DataManager.Instance.playerData.powerLevel * Constant.ADDED_HEALTH;
            }

            SetupAttribute(row!.type, row.health + extra, row.size, row.attackRange, id, row.level, row.attackSpeed, row.damage);
        }

        ShowOutliner(false);
        ChangeSize(false);
    }

    /// <summary>A level-up (the colour card of the unit's own colour), or a change to another colour at the same level.</summary>
    public void LevelUp(bool isLevelUp, ActorType upperType)
    {
        if (isLevelUp)
        {
            if ((int)level >= Constant.MAX_LEVEL - 1)
            {
                MaxEvolutionUpgrade();
                return;
            }

            level++;
            id++;
            Transformation(id, null);
            return;
        }

        id += ((int)upperType - (int)type) * 3;
        type = upperType;
        Transformation(id, null);
    }

    public void MaxEvolutionUpgrade()
    {
        var table = DataManager.Instance.maxEvolutionDict;
        if (table is null || !table.TryGetValue(id, out var row))
        {
            Log.Error($"{name}: no top-evolution row for {id}; the boost is skipped.");
            return;
        }

        health += row.health;
        initHealth = health;
        attackSpeed += attackSpeed * row.attackSpeed / 100f;
        attackRange += attackRange * row.attackSpeed / 100f;
        damage += row.damage;
        UpdateHealthText();
    }

    public virtual void Upgrade(int attribute, int dmg)
    {
        health += attribute;
        damage += dmg;
        initHealth = health;
        UpdateHealthText();
    }

    /// <summary>
    /// The melee hit of both sides: the timer counts the attack cycle down and the hit lands when it runs out,
    /// wherever the target has gone meanwhile. The timer is not reset on entering the attack state.
    /// </summary>
    protected void MeleeAttack(ref float speedAttack)
    {
        LookAtTarget(currentTarget);
        speedAttack -= Time.deltaTime;
        if (speedAttack >= 0f)
        {
            return;
        }

        var target = currentTarget;
        if (!IsAlive(target))
        {
            currentTarget = null;
            UpdateState(Constant.FIND_ENEMY_STATE);
        }
        else
        {
            var sound = SoundManager.InstanceIfAny;
            sound?.PlaySound(sound.MeleeAtkSFX);
            target.TakeDamage(damage);
        }

        speedAttack = attackSpeed;
    }

    /// <summary>Present, in play and not dying: a unit worth fighting.</summary>
    public static bool IsAlive([NotNullWhen(true)] BaseActor? unit) =>
        unit.Exists() && unit.gameObject.activeInHierarchy && !unit.IsDying;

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

    protected bool TryGetRow(EnumPrefab prefab, [NotNullWhen(true)] out ActorData? row)
    {
        row = null;
        var table = DataManager.Instance.actorDict;
        if (table is not null && table.TryGetValue(prefab, out var found))
        {
            row = found;
            return true;
        }

        Log.Error($"{name}: no stat row for {prefab} ({(int)prefab}); the unit keeps its model.");
        return false;
    }

    /// <summary>Swaps in a model of <paramref name="prefab"/> under the body and ties it to this unit.</summary>
    protected ModelSetup? TakeModel(EnumPrefab prefab)
    {
        var pool = PoolingSystem.Instance;
        if (modelTrans.Exists())
        {
            pool.RemoveObject(modelTrans.gameObject);
        }

        var model = pool.SpawnOnParent(prefab, Body);
        var t = model.transform;
        t.localPosition = Vector3.Zero;
        t.localRotation = sideId == EnumPrefab.Prefab_EnemySideActor ? Rotations.Euler(0f, 180f, 0f) : Quaternion.Identity;
        t.localScale = Vector3.One;
        modelTrans = t;
        var height = model.GetComponent<ModelHeight>();
        if (height is not null && healthBar is not null)
        {
            var bar = healthBar.transform;
            bar.localPosition = new Vector3(bar.localPosition.X, height.height + 0.35f, bar.localPosition.Z);
        }

        var setup = model.GetComponent<ModelSetup>();
        if (setup is null)
        {
            anim = model.GetComponentInChildren<Animator>();
            outlineDrawer.Clear();
            return null;
        }

        setup.owner = this;
        anim = setup.anim;
        outlineDrawer = setup.outliner;

        // A fresh model starts in its default pose: tell it what the unit is doing now.
        if (anim.Exists() && !IsDying)
        {
            anim.SetInteger(ACTION_PARAM, CURRENT_ACTION);
        }

        return setup;
    }

    /// <summary>The model squashes and springs back, so every landed blow shows on the unit that takes it.</summary>
    private void Flinch()
    {
        if (modelTrans is null)
        {
            return;
        }

        modelTrans.localScale = new Vector3(1.14f, 0.84f, 1.14f);
        modelTrans.TweenScale(Vector3.One, 0.16f);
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

    /// <summary>
    /// The give-back queued at death. A body has at most one pending: a new one is queued only in a later life,
    /// which starts after this one ran or was made moot (the body was given back and spawned again).
    /// </summary>
    private void DespawnAfterDeath()
    {
        // Given back already (the match was despawned) or spawned again since: not ours to take. Anything else
        // that goes wrong here is a fault, reported by the queue.
        if (this.Exists() && life == despawnQueuedLife && gameObject.activeSelf && IsDying)
        {
            PoolingSystem.Instance.RemoveObject(gameObject);
        }
    }

    private void IdleEntry(FsmSystem machine)
    {
        SetAgent(false);
        Body.localRotation = Quaternion.Identity;
        UpdateAction(Constant.IDLE_ANIM);
    }

    private void RunEntry(FsmSystem machine)
    {
        SetAgent(false);
        UpdateAction(Constant.RUN_ANIM);
    }

    private bool FindEnemyExecute(FsmSystem machine)
    {
        // One search: it never returns a dying unit, and asking again in the same instant answers the same.
        currentTarget = FindEnemy();
        if (currentTarget is not null)
        {
            UpdateAction(Constant.RUN_ANIM);
            MoveToTarget(currentTarget);
            return false;
        }

        Dance();
        return false;
    }

    private bool AttackExecute(FsmSystem machine)
    {
        if (isRanger)
        {
            RangerAttack();
        }
        else
        {
            Attack();
        }

        return false;
    }

    private void DieEntry(FsmSystem machine)
    {
        ActiveHealthBar(false);
        SetAgent(false);
        Die();
    }

    private void DanceEntry(FsmSystem machine) => SetAgent(false);
}
