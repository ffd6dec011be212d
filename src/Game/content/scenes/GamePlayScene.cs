using System.Collections.Generic;

/// <summary>
/// The "GamePlay" scene: the camera with its follow moves, the sun, the walkable ground (a collider on the ground
/// layer for card aiming, and the agents' walkable area), the containers of theme, scenery, army and enemies, the
/// formation's 61 slot markers, the battle managers and the reminder planner. The level itself is built by the level spawner on the
/// scene's first frame. When the scene is opened on its own (a developer start, or a test) the persistent managers
/// it needs are made here, with the data files loaded.
/// </summary>
public static class GamePlayScene
{
    public static readonly Rect Walkable = new(-ThemeKit.WalkHalfWidth, ThemeKit.NearZ, ThemeKit.WalkHalfWidth * 2f, ThemeKit.FarZ - ThemeKit.NearZ);

    /// <summary>Builds the scene into the current host. <paramref name="autoStart"/> deals stage 0's hand as soon as the level is built.</summary>
    public static void Build(bool autoStart = false)
    {
        EnsureManagers();
        BattleLayers.Register();
        BuildView();
        BuildGround();

        var themes = new GameObject("ThemeContainer").transform;
        var scenery = new GameObject("LevelContainer").transform;
        var players = new GameObject("PlayerContainer").transform;
        var enemies = new GameObject("EnemyContainer").transform;
        var slots = BuildSlots();

        var managers = new GameObject("BattleManagers");
        var army = new GameObject("PlayerSideManager").AddComponent<PlayerSideManager>();
        army.transform.SetParent(managers.transform, false);
        army.playerContainer = players;
        army.playerSideParent = slots.parent;
        army.playerSidePos = slots.markers;
        army.hasTaken = new bool[slots.markers.Length];
        var foes = new GameObject("EnemySideManager").AddComponent<EnemySideManager>();
        foes.transform.SetParent(managers.transform, false);
        foes.enemyContainer = enemies;

        var spawner = managers.AddComponent<ActorSpawner>();
        spawner.playerSideManager = army;
        spawner.enemySideManager = foes;
        var match = managers.AddComponent<MatchManager>();
        match.autoStart = autoStart;
        var levels = managers.AddComponent<LevelSpawner>();
        levels.themeContainer = themes;
        levels.levelContainer = scenery;
        CardContent.BuildScene((1 << BattleLayers.Ground) | (1 << BattleLayers.Chest));
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
    }

    /// <summary>The persistent managers the battle needs, made only when the managers' scene has not run.</summary>
    public static void EnsureManagers()
    {
        var data = DataManager.InstanceIfAny;
        if (!data.Exists())
        {
            data = new GameObject("DataManager").AddComponent<DataManager>();
        }

        if (data.actors.Count == 0)
        {
            data.actors = ActorTableLoader.LoadDefault();
            data.actorDict = null;
            data.maxEvolutionDict = null;
            data.SetupActorDict();
        }

        if (data.levels.Count == 0)
        {
            data.levels = LevelRecordLoader.LoadDefault();
        }

        var pool = PoolingSystem.InstanceIfAny;
        if (!pool.Exists())
        {
            pool = new GameObject("PoolingSystem").AddComponent<PoolingSystem>();
        }

        BattleTemplates.Register(pool!);
        BossTemplates.Register(pool!);
        CardContent.Register(pool!);
        if (!CounterHelper.InstanceIfAny.Exists())
        {
            new GameObject("CounterHelper").AddComponent<CounterHelper>();
        }

        if (!UIManager.InstanceIfAny.Exists())
        {
            new GameObject("UIManager").AddComponent<UIManager>();
        }
    }

    private static void BuildView()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 220f;
        var follow = cameraObject.AddComponent<CameraFollow>();
        follow.mainCamera = cameraObject.transform;
        cameraObject.transform.SetPositionAndRotation(follow.initPos, Rotations.Euler(follow.initRot));

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(55f, -35f, 0f);
        sun.AddComponent<Light>();
    }

    private static void BuildGround()
    {
        var ground = new GameObject("Ground") { layer = BattleLayers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        var w = Walkable;
        box.center = new Vector3(0f, -0.5f, w.y + (w.height * 0.5f));
        box.size = new Vector3(60f, 1f, w.height + 40f);
        var areas = NavigationSystem.WalkableAreas;
        areas.Clear();
        areas.Add(w);
    }

    private static (Transform parent, Transform[] markers) BuildSlots()
    {
        var parent = new GameObject("PlayerSideParent").transform;
        parent.position = BattleLayout.FormationStart;
        List<Vector3> offsets = HexFormation.Offsets(HexFormation.Rings, 1f, 0.5f, 0.75f);
        var markers = new Transform[offsets.Count];
        for (var i = 0; i < offsets.Count; i++)
        {
            var marker = new GameObject("Slot_" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)).transform;
            marker.SetParent(parent, false);
            marker.localPosition = offsets[i];
            markers[i] = marker;
        }

        return (parent, markers);
    }
}
