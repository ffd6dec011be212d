using System.Collections.Generic;

/// <summary>
/// An ordinary enemy of a wave: it walks its own copy of its wave's path towards the limit line and, once inside the
/// battle zone, stops to fight any army unit that comes into its attack range. A sheep card swaps its model for a
/// sheep without touching its stats.
/// </summary>
public class EnemyActor : BaseActor_DM
{
    public const float MinSpeed = 0.4f;
    public const float MaxSpeed = 0.55f;

    /// <summary>A route point counts as reached this close (squared distance).</summary>
    public const float ReachedSquared = 0.5f;

    /// <summary>Closer than this to a path point, the enemy takes the point itself as its route point.</summary>
    public const float SamePoint = 0.00001f;

    public float speedAttack;
    public List<BaseActor_DM> listEnemyInRange = new();
    public List<Vector3> path = new();
    public Vector3 currentMovePoint;
    public int currentPointIdx;
    private Transform? sheep_Trans;
    private Animator? sheep_Anim;
    private bool isSheep;
    public bool isInAttack;
    public GameObject? fakeShadow;

    // The wave path's points, read when the route is built (kept to build the next route without garbage).
    private readonly List<Vector3> pathPoints = new();

    // The actor's own model and animator, taken back when a sheep turns back.
    private Transform? ownModel;
    private Animator? ownAnim;

    public bool IsSheep => isSheep;

    protected override void Awake()
    {
        base.Awake();
        ownModel ??= modelTrans;
        ownAnim ??= anim;
    }

    protected override void OnEnable()
    {
        TransformSheep(false);
        base.OnEnable();
        listEnemyInRange.Clear();
        ActorManager.Instance.AddToEnemyList(this);
        if (col is not null)
        {
            col.enabled = true;
        }

        if (agent is not null)
        {
            agent.speed = Random.Range(MinSpeed, MaxSpeed);
        }

        isInAttack = false;
        if (fakeShadow is not null)
        {
            fakeShadow.SetActive(true);
        }

        UpdateAction(Constant.RUN_ANIM);
    }

    protected override void Start()
    {
        base.Start();
        speedAttack = attackSpeed;
        if (sheep_Trans.Exists() && !isSheep)
        {
            sheep_Trans.gameObject.SetActive(false);
        }
    }

    /// <summary>The sheep model the sheep card swaps in; the template sets it.</summary>
    public void SetSheepModel(Transform sheep, Animator? sheepAnimator)
    {
        sheep_Trans = sheep;
        sheep_Anim = sheepAnimator;
    }

    public override void InitPrepare()
    {
        UpdateAction(Constant.RUN_ANIM);
        SetAgent(true);
    }

    /// <summary>Walks the route: on to the next point once within reach of this one; at the last point it stays on it.</summary>
    public override void Prepare()
    {
        if (path.Count == 0)
        {
            return;
        }

        if (Vector3.DistanceSquared(Trans.position, currentMovePoint) >= ReachedSquared)
        {
            LookAtTarget(currentMovePoint);
            if (agent is not null && agent.isActiveAndEnabled)
            {
                agent.SetDestination(currentMovePoint);
            }
        }
        else if (currentPointIdx < path.Count - 1)
        {
            currentPointIdx++;
            currentMovePoint = path[currentPointIdx];
        }
    }

    /// <summary>Takes its own route from the wave's path, from where it stands now.</summary>
    public void InitPath(EnemyPath enemyPath)
    {
        pathPoints.Clear();
        var points = enemyPath.path;
        for (var k = 0; k < points.Count; k++)
        {
            pathPoints.Add(points[k].Exists() ? points[k].position : Vector3.Zero);
        }

        ComputeOwnPath(Trans.position);
        currentPointIdx = 0;
        currentMovePoint = path.Count > 0 ? path[0] : Trans.position;
    }

    /// <summary>Every path point moved one unit towards <paramref name="centerPoint"/>, the enemy's spawn position.</summary>
    private void ComputeOwnPath(Vector3 centerPoint) => DefensePaths.OwnRoute(pathPoints, centerPoint, path);

    /// <summary>The nearest living army unit inside the attack range, or null.</summary>
    public BaseActor_DM? FindTargetInRange()
    {
        var from = Trans.position;
        BaseActor_DM? best = null;
        var bestD2 = float.PositiveInfinity;
        for (var i = 0; i < listEnemyInRange.Count; i++)
        {
            var unit = listEnemyInRange[i];
            if (!IsAlive(unit))
            {
                continue;
            }

            var d2 = Vector3.DistanceSquared(from, unit.Trans.position);
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = unit;
            }
        }

        return best;
    }

    public override void FindEnemy()
    {
        currentTarget = FindTargetInRange();
        UpdateAction(Constant.RUN_ANIM);
        if (currentTarget is not null)
        {
            MoveToTarget(currentTarget);
        }
        else
        {
            UpdateState(Constant.PREPARE_STATE);
        }
    }

    public void MoveToTarget(BaseActor_DM target) => ChaseOrStrike(target);

    public override void Attack() => CountdownHit(ref speedAttack);

    /// <summary>An army unit came into the attack range; inside the battle zone the enemy turns to fight.</summary>
    public void AddEnemyInRange(BaseActor_DM unit)
    {
        if (!listEnemyInRange.Contains(unit))
        {
            listEnemyInRange.Add(unit);
        }

        if (isInAttack)
        {
            UpdateState(Constant.FIND_ENEMY_STATE);
        }
    }

    /// <summary>An army unit left the attack range; with nobody left in it the enemy walks on.</summary>
    public void RemoveEnemyInRange(BaseActor_DM unit)
    {
        listEnemyInRange.Remove(unit);
        if (listEnemyInRange.Count == 0)
        {
            UpdateState(Constant.PREPARE_STATE);
        }
    }

    /// <summary>Drops units from the attack range that are gone, out of play or dead.</summary>
    public void CheckNoEnemy()
    {
        for (var i = listEnemyInRange.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(listEnemyInRange[i]))
            {
                listEnemyInRange.RemoveAt(i);
            }
        }
    }

    public void UpdateAttributes(int health, int damage)
    {
        initHealth = health;
        this.health = health;
        this.damage = damage;
        UpdateHealthText();
    }

    public void UpdateAttributes(int health, int damage, float attackSpeed, float attackRange)
    {
        UpdateAttributes(health, damage);
        this.attackSpeed = attackSpeed;
        this.attackRange = attackRange;
        speedAttack = attackSpeed;
    }

    /// <summary>
    /// The enemy's own model (the one a sheep turns back into) becomes <paramref name="model"/>, facing as the old
    /// one did; the old one is hidden. A sheep stays a sheep until it turns back.
    /// </summary>
    public void WearModel(Transform model, Animator? animator, List<OutlineDrawer> outliner)
    {
        if (ownModel == model)
        {
            return;
        }

        if (ownModel.Exists())
        {
            model.localRotation = ownModel.localRotation;
            ownModel.gameObject.SetActive(false);
        }

        model.gameObject.SetActive(!isSheep);
        ownModel = model;
        ownAnim = animator;
        outlineDrawer = outliner;
        if (isSheep)
        {
            return;
        }

        modelTrans = model;
        anim = animator;
        if (anim.Exists() && CURRENT_ACTION >= 0)
        {
            anim.SetInteger(ACTION_PARAM, CURRENT_ACTION);
        }
    }

    /// <summary>Swaps the sheep model in or back out; stats, route and state stay as they are.</summary>
    public void TransformSheep(bool toSheep)
    {
        var settled = toSheep ? isSheep : !isSheep && modelTrans == ownModel;
        if (settled)
        {
            return;
        }

        if (toSheep)
        {
            if (!sheep_Trans.Exists())
            {
                return;
            }

            sheep_Trans.gameObject.SetActive(true);
            sheep_Trans.localRotation = modelTrans.Exists() ? modelTrans.localRotation : sheep_Trans.localRotation;
            if (ownModel.Exists())
            {
                ownModel.gameObject.SetActive(false);
            }

            modelTrans = sheep_Trans;
            anim = sheep_Anim;
            isSheep = true;
        }
        else
        {
            if (ownModel.Exists())
            {
                ownModel.gameObject.SetActive(true);
            }

            if (sheep_Trans.Exists())
            {
                sheep_Trans.gameObject.SetActive(false);
            }

            modelTrans = ownModel;
            anim = ownAnim;
            isSheep = false;
        }

        // The new model starts in its default pose: tell it what the actor is doing.
        if (anim.Exists() && CURRENT_ACTION >= 0)
        {
            anim.SetInteger(ACTION_PARAM, CURRENT_ACTION);
        }
    }

    public override void Die()
    {
        DefenseModeCanvas.Loaded?.Vibrate_LightImpact();
        ActorManager.InstanceIfAny?.RemoveFromEnemyList(this);
        if (col is not null)
        {
            col.enabled = false;
        }

        var rise = Random.Range(0.35f, 0.5f);
        PoolingSystem.Instance.ShowEffect(EnumPrefab.Prefab_EnergyEffect, Trans.position + new Vector3(0f, rise, 0f), 0.75f, 0.3f);
        PlayerManager_DM.InstanceIfAny?.UpdateEnergy(Constant.ENERGY_GAIN_PER_ENERMY);
        ScreenSound.Play(static s => s.Spawn_Energy_SFX);
        if (fakeShadow is not null)
        {
            fakeShadow.SetActive(false);
        }
    }

    public override void Dance() => UpdateAction(Constant.DANCE_ANIM);
}
