/// <summary>Takes units from the pool: starting units and enemies of a level, and copies made by cards.</summary>
public sealed class ActorSpawner : Singleton<ActorSpawner>
{
    public PlayerSideManager? playerSideManager;
    public EnemySideManager? enemySideManager;

    /// <summary>
    /// Up to <paramref name="number"/> copies of <paramref name="actor"/> (its model, stats and full health), each
    /// walking from <paramref name="centerPos"/> to a free slot beside it; stops when the army is full.
    /// </summary>
    public void SpawnPlayerSideActor(BaseActor actor, int number, Vector3 centerPos)
    {
        var army = playerSideManager;
        if (army is null || army.playerContainer is null)
        {
            return;
        }

        var pool = PoolingSystem.Instance;
        for (var n = 0; n < number; n++)
        {
            if (army.CheckFullList())
            {
                return;
            }

            var body = pool.SpawnOnParent(actor.sideId, army.playerContainer);
            var unit = body.GetComponent<BaseActor>();
            if (unit is null)
            {
                continue;
            }

            unit.Transformation(actor.id, actor);
            body.transform.position = centerPos;
            var slot = army.FindEmptyPos(centerPos);
            unit.MoveToPos(slot, 0.3f, null, true);
            unit.ActiveHealthBar(true);
        }
    }

    /// <summary>A starting unit of a level at a position local to the army container.</summary>
    public void SpawnPlayerSideActor(EnumPrefab enumPrefab, Vector3 position)
    {
        var army = playerSideManager;
        if (army is null || army.playerContainer is null)
        {
            return;
        }

        var body = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_PlayerSideActor, army.playerContainer);
        var unit = body.GetComponent<PlayerSide>();
        if (unit is null)
        {
            return;
        }

        body.transform.localPosition = position;
        body.transform.localRotation = Quaternion.Identity;
        unit.Transformation(enumPrefab, null);
        army.InitPos(body.transform.position);
    }

    /// <summary>A designed enemy of <paramref name="stage"/>; <paramref name="position"/> is local to the enemy container.</summary>
    public EnemySide? SpawnEnemySideActor(EnumPrefab enumPrefab, Vector3 position, int stage, bool isLocal)
    {
        var unit = TakeEnemyBody();
        if (unit is null)
        {
            return null;
        }

        unit.transform.localPosition = position;
        unit.transform.localRotation = Quaternion.Identity;
        unit.Transformation(enumPrefab, null);
        enemySideManager!.StageList(stage).Add(unit);
        return unit;
    }

    /// <summary>A generated enemy with computed stats at a world position, wearing the default generated model.</summary>
    public EnemySide? SpawnEnemySideActor(int health, int damage, Vector3 position, int stage) =>
        SpawnEnemySideActor(EnumPrefab.Prefab_Enemy_Type_19, health, damage, position, stage);

    public EnemySide? SpawnEnemySideActor(EnumPrefab enumPrefab, int health, int damage, Vector3 position, int stage)
    {
        var unit = TakeEnemyBody();
        if (unit is null)
        {
            return null;
        }

        unit.transform.position = position;
        unit.transform.localRotation = Quaternion.Identity;
        unit.CustomTransformation(health, damage, enumPrefab);
        enemySideManager!.StageList(stage).Add(unit);
        return unit;
    }

    public void DespawnAllMatch()
    {
        playerSideManager?.DespawnPlayerList();
        enemySideManager?.DespawnEnemyList();
    }

    public void ActiveAllHealthBar(bool active)
    {
        playerSideManager?.ActivePlayerHealthBar(active);
        enemySideManager?.ActiveEnemyHealthBar(active);
    }

    /// <summary>A short pulse: the scale grows by <paramref name="addedSize"/> and shrinks back, each over <paramref name="time"/>.</summary>
    public void ShowZoomEffect(Transform trans, float time, float addedSize)
    {
        var grow = new Vector3(addedSize, addedSize, addedSize);
        var start = trans.localScale;
        trans.TweenScale(start + grow, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (trans.Exists())
            {
                trans.TweenScale(trans.localScale - grow, time).SetEase(Ease.Linear);
            }
        });
    }

    private EnemySide? TakeEnemyBody()
    {
        var enemies = enemySideManager;
        if (enemies is null || enemies.enemyContainer is null)
        {
            return null;
        }

        var body = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_EnemySideActor, enemies.enemyContainer);
        return body.GetComponent<EnemySide>();
    }
}
