using System;
using System.Collections.Generic;

namespace Game.Tests.Bosses;

/// <summary>
/// A gameplay scene cut down to what the battle needs: the save record with the shipped stat tables, the pool,
/// the timed queue, the two sides with their containers and the formation, and the match. Unit, boss and effect
/// templates are plain stand-ins (bodies with a collider and an agent, models with a model setup, empty effects)
/// unless the game's own are asked for; even then the card strikes stay stand-ins, as the rig holds no card content.
/// </summary>
internal sealed class BattleRig
{
    public static readonly List<ActorTypeData> Actors = ActorTableLoader.LoadDefault();

    public readonly DataManager Data;
    public readonly PoolingSystem Pool;
    public readonly CounterHelper Counter;
    public readonly ActorSpawner Spawner;
    public readonly PlayerSideManager Army;
    public readonly EnemySideManager Enemies;
    public readonly MatchManager Match;

    /// <param name="realTemplates">The game's own unit, boss and effect templates (with their clips and events)
    /// instead of stand-ins wherever the game has one.</param>
    public BattleRig(bool realTemplates = false)
    {
        Data = new GameObject("DataManager").AddComponent<DataManager>();
        Data.actors = Actors;
        Data.SetupActorDict();
        Pool = PoolingSystem.Instance;
        Counter = CounterHelper.Instance;
        Match = new GameObject("MatchManager").AddComponent<MatchManager>();

        var army = new GameObject("PlayerSideManager");
        Army = army.AddComponent<PlayerSideManager>();
        Army.playerContainer = new GameObject("PlayerContainer").transform;
        var parent = new GameObject("PlayerSideParent").transform;
        parent.position = BattleLayout.FormationStart;
        Army.playerSideParent = parent;
        var offsets = HexFormation.Offsets(HexFormation.Rings, 1f, 0.5f, 0.75f);
        var slots = new Transform[offsets.Count];
        for (var i = 0; i < offsets.Count; i++)
        {
            slots[i] = new GameObject("Slot").transform;
            slots[i].SetParent(parent, false);
            slots[i].localPosition = offsets[i];
        }

        Army.playerSidePos = slots;
        Army.hasTaken = new bool[slots.Length];

        Enemies = new GameObject("EnemySideManager").AddComponent<EnemySideManager>();
        Enemies.enemyContainer = new GameObject("EnemyContainer").transform;

        Spawner = new GameObject("ActorSpawner").AddComponent<ActorSpawner>();
        Spawner.playerSideManager = Army;
        Spawner.enemySideManager = Enemies;
        if (realTemplates)
        {
            BattleLayers.Register();
            BattleTemplates.Register(Pool);
            BossTemplates.Register(Pool);
        }

        RegisterStandIns(keepKnown: realTemplates);
    }

    /// <summary>Registers a template, replacing a stand-in of the same identifier.</summary>
    public void Register(EnumPrefab id, Template template)
    {
        Pool.Prefabs.RemoveAll(p => p.id == id);
        Pool.Prefabs.Add(new ObjPrefab(id, template));
    }

    public PlayerSide SpawnPlayer(EnumPrefab model, Vector3 world)
    {
        Spawner.SpawnPlayerSideActor(model, world);
        return Army.playerSides[^1];
    }

    public EnemySide SpawnEnemy(EnumPrefab model, Vector3 world, int stage = 0)
    {
        var unit = Spawner.SpawnEnemySideActor(model, world, stage, false)!;
        unit.transform.position = world;
        return unit;
    }

    /// <summary>A boss from its template, standing in stage <paramref name="stage"/> at a world position.</summary>
    public T SpawnBoss<T>(EnumPrefab template, Vector3 world, int stage = 0)
        where T : EnemySide
    {
        var body = Pool.SpawnOnParent(template, Enemies.enemyContainer!);
        body.transform.position = world;
        var boss = body.GetComponent<T>()!;
        Enemies.StageList(stage).Add(boss);
        return boss;
    }

    /// <summary>Lets the units fight: each requests the search state, as the match does when a stage starts.</summary>
    public static void Fight(params BaseActor[] units)
    {
        foreach (var unit in units)
        {
            unit.UpdateState(Constant.FIND_ENEMY_STATE);
        }
    }

    public static Template StandInBody<T>(EnumPrefab side, string? name = null)
        where T : BaseActor, new() =>
        new(name ?? side.ToString(), () =>
        {
            var go = new GameObject();
            var unit = go.AddComponent<T>();
            unit.sideId = side;
            var col = go.AddComponent<SphereCollider>();
            col.radius = 0.4f;
            col.center = new Vector3(0f, 0.5f, 0f);
            unit.col = col;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.radius = 0.35f;
            agent.enabled = false;
            unit.agent = agent;
            return go;
        });

    public static Template StandInModel(EnumPrefab id) =>
        new(id.ToString(), () =>
        {
            var go = new GameObject();
            go.AddComponent<ModelSetup>();
            return go;
        });

    public static Template StandInEffect(EnumPrefab id) => new(id.ToString(), () => new GameObject());

    private void RegisterStandIns(bool keepKnown)
    {
        void Register(EnumPrefab id, Template template)
        {
            if (!keepKnown || !Pool.Prefabs.Exists(p => p.id == id))
            {
                this.Register(id, template);
            }
        }

        Register(EnumPrefab.Prefab_PlayerSideActor, StandInBody<PlayerSide>(EnumPrefab.Prefab_PlayerSideActor));
        Register(EnumPrefab.Prefab_EnemySideActor, StandInBody<EnemySide>(EnumPrefab.Prefab_EnemySideActor));
        foreach (EnumPrefab id in Enum.GetValues<EnumPrefab>())
        {
            var n = (int)id;
            var model = n is >= 7 and <= 22 or >= 38 and <= 57 or >= 70 and <= 72;
            if (model)
            {
                Register(id, StandInModel(id));
            }
        }

        foreach (var effect in new[]
                 {
                     EnumPrefab.Prefab_Confetti, EnumPrefab.Prefab_HitEffect, EnumPrefab.Prefab_GoldEffect,
                     EnumPrefab.Prefab_PunchHitEffect, EnumPrefab.Prefab_ExplosionEffect, EnumPrefab.Prefab_MeteorEffect,
                     EnumPrefab.Prefab_MeteorEffect_2, EnumPrefab.Prefab_TestTube,
                 })
        {
            Register(effect, StandInEffect(effect));
        }

        foreach (var boss in LineupLoader.BossOrder)
        {
            Register(boss, StandInBody<EnemySide>(EnumPrefab.Prefab_EnemySideActor, boss.ToString()));
        }
    }
}
