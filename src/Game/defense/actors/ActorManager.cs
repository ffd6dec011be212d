using System.Collections.Generic;

/// <summary>
/// The registry of a defense match: the living army units and enemies, and every actor by its body collider so
/// the mode's trigger volumes can tell who touched them. A collider's entry stays for the life of the scene, so a
/// pooled actor that comes back finds its entry in place.
/// </summary>
public sealed class ActorManager : Singleton<ActorManager>
{
    /// <summary>With no army left and this much energy or less, the energy offer's hint points the way.</summary>
    public const int EnergyHintMax = 15;

    public Dictionary<Collider, BaseActor_DM> actorDict = new();
    public List<BaseActor_DM> playerList = new();
    public List<BaseActor_DM> enemyList = new();

    protected override void Start()
    {
        actorDict = new Dictionary<Collider, BaseActor_DM>();
        playerList = new List<BaseActor_DM>();
        enemyList = new List<BaseActor_DM>();
    }

    public void AddToDict(Collider? col, BaseActor_DM actor)
    {
        if (col is not null)
        {
            actorDict.TryAdd(col, actor);
        }
    }

    public BaseActor_DM? GetActorFromDict(Collider col) => actorDict.TryGetValue(col, out var actor) ? actor : null;

    public void AddToPlayerList(BaseActor_DM actor)
    {
        if (!playerList.Contains(actor))
        {
            playerList.Add(actor);
        }

        AddToDict(actor.col, actor);
    }

    public void RemoveFromPlayerList(BaseActor_DM actor)
    {
        playerList.Remove(actor);
        var energy = PlayerManager_DM.InstanceIfAny;
        if (playerList.Count == 0 && energy.Exists() && energy.Energy <= EnergyHintMax)
        {
            DefenseModeCanvas.Loaded?.ActiveArrowEnergyTut(true);
        }
    }

    public void AddToEnemyList(BaseActor_DM actor)
    {
        if (!enemyList.Contains(actor))
        {
            enemyList.Add(actor);
        }

        AddToDict(actor.col, actor);
    }

    /// <summary>The enemy is gone; after the last wave has come, the last one's going wins the match.</summary>
    public void RemoveFromEnemyList(BaseActor_DM actor)
    {
        enemyList.Remove(actor);
        var spawner = EnemySpawner.InstanceIfAny;
        if (spawner.Exists() && spawner.OutOfEnemy && enemyList.Count == 0)
        {
            DefenseModeManager.InstanceIfAny?.WinMatch();
        }
    }

    public void ChangePlayerState(string state)
    {
        for (var i = 0; i < playerList.Count; i++)
        {
            playerList[i].UpdateState(state);
        }
    }

    public void ChangeEnemyState(string state)
    {
        for (var i = 0; i < enemyList.Count; i++)
        {
            enemyList[i].UpdateState(state);
        }
    }

    /// <summary>Every listed actor back to the pool; the lists keep their members until the scene goes.</summary>
    public void DespawnAllActor()
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < playerList.Count; i++)
        {
            if (playerList[i].Exists())
            {
                pool.RemoveObject(playerList[i].gameObject);
            }
        }

        for (var i = 0; i < enemyList.Count; i++)
        {
            if (enemyList[i].Exists())
            {
                pool.RemoveObject(enemyList[i].gameObject);
            }
        }
    }

    /// <summary>A pulse: the transform grows by <paramref name="addedSize"/> over <paramref name="time"/> and shrinks back as long.</summary>
    public void ShowZoomEffect(Transform trans, float time, float addedSize)
    {
        var start = trans.localScale;
        var add = new Vector3(addedSize, addedSize, addedSize);
        trans.TweenScale(start + add, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (trans.Exists())
            {
                trans.TweenScale(trans.localScale - add, time).SetEase(Ease.Linear);
            }
        });
    }
}
