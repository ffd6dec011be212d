/// <summary>
/// The "DefenseMode" scene: the camera above and behind the limit line (carrying the edge markers), the sun, the
/// field with its four worn paths, the enemies' gates and our camp, the spawn area the player paints on, the
/// ground the cards aim at, the battle zone and the limit line, the mode's managers with the cards' aim, and the
/// barrack's preview stage. The level is set up by the level spawner on the scene's first frame. Opened on its
/// own (a developer start, a test) it makes the persistent managers it needs, with the data files loaded.
/// </summary>
public static class DefenseScene
{
    public static readonly Vector3 CameraPosition = new(0f, 9.6f, 4.6f);
    public static readonly Vector3 CameraEuler = new(65f, 180f, 0f);
    public const float CameraFieldOfView = 56f;

    public static void Build()
    {
        EnsureManagers();
        BattleLayers.Register();
        DefenseLayers.Register();
        var camera = BuildView();
        var field = new GameObject("Field").transform;
        DefenseField.Build(field);
        PathGlowTemplate.Build(field);
        BuildVolumes();
        NavigationSystem.WalkableAreas.Clear();
        NavigationSystem.WalkableAreas.Add(DefenseLayout.Walkable);

        var managers = new GameObject("DefenseManagers").transform;
        var match = Manager<DefenseModeManager>(managers);
        if (GameLaunchOptions.Active.TestDefenseLevelFile is { } file)
        {
            // The developer's --test-defense-level: the record is read and checked like the shipped ones.
            match.isTest = true;
            match.testLevel = DM_LevelRecordLoader.LoadFile(file, DataManager.Instance.actorDict ?? DM_LevelRecordLoader.StatRows(DataManager.Instance.actors));
        }

        Manager<DM_LevelSpawner>(managers);
        Manager<ActorManager>(managers);
        Manager<PlayerManager_DM>(managers);
        Manager<DM_CardManager>(managers);
        var enemies = Manager<EnemySpawner>(managers);
        enemies.trans = enemies.transform;
        var army = Manager<ArmySpawner>(managers);
        army.layerMask = (1 << DefenseLayers.SpawnArea) | (1 << BattleLayers.Chest);
        DefenseAimTemplate.Build().transform.SetParent(managers, false);
        camera.gameObject.AddComponent<WavePointMarker>();
        var stage = BarrackPreviews.Build(camera.transform);
        managers.gameObject.AddComponent<DefenseSceneLinks>().previewStage = stage;

        // The reminders are planned from whichever game scene the player is in when the game goes to the background.
        new GameObject("NotificationManager").AddComponent<NotificationManager>();
    }

    /// <summary>The persistent managers the mode needs, made only when the managers' scene has not run.</summary>
    public static void EnsureManagers()
    {
        GamePlayScene.EnsureManagers();
        var data = DataManager.Instance;
        if (data.levels_DM.Count == 0)
        {
            data.levels_DM = DM_LevelRecordLoader.LoadDefault(data.actors);
        }

        DefenseTemplates.Register(PoolingSystem.Instance);
    }

    private static Camera BuildView()
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = CameraFieldOfView;
        camera.nearClipPlane = 0.2f;
        camera.farClipPlane = 80f;
        camera.backgroundColor = Color.FromHex("#7CC6F0");
        camera.horizonColor = Color.FromHex("#D8F1FF");
        camera.fogStart = 18f;
        camera.fogEnd = 45f;
        cameraObject.transform.SetPositionAndRotation(CameraPosition, Rotations.Euler(CameraEuler));

        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotations.Euler(58f, 150f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 1.05f;
        light.ambientColor = new Color(0.5f, 0.55f, 0.64f);
        return camera;
    }

    /// <summary>The spawn area (what the touch ray hits), the ground the card aim casts at, the battle zone and the limit line.</summary>
    private static void BuildVolumes()
    {
        DefenseAimTemplate.BuildGround();

        var spawn = new GameObject("SpawnArea") { tag = Constant.CASTLE_DESTROY_TAG, layer = DefenseLayers.SpawnArea };
        var area = spawn.AddComponent<BoxCollider>();
        var depth = DefenseLayout.SpawnFarZ - DefenseLayout.SpawnNearZ;
        area.center = new Vector3(0f, -0.05f, DefenseLayout.SpawnNearZ + (depth * 0.5f));
        area.size = new Vector3(DefenseLayout.SpawnHalfWidth * 2f, 0.1f, depth);

        var zone = new GameObject("BattleZone");
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var zoneDepth = DefenseLayout.BattleFarZ - DefenseLayout.BattleNearZ;
        box.center = new Vector3(0f, 0.3f, DefenseLayout.BattleNearZ + (zoneDepth * 0.5f));
        box.size = new Vector3(DefenseLayout.BattleHalfWidth * 2f, 0.6f, zoneDepth);
        zone.AddComponent<DM_CheckEnemyInRange>();

        var line = new GameObject("LimitLine");
        var lineBox = line.AddComponent<BoxCollider>();
        lineBox.isTrigger = true;
        lineBox.center = DefenseLayout.LimitLineCentre;
        lineBox.size = new Vector3(DefenseLayout.LimitLineHalfWidth * 2f, 0.4f, DefenseLayout.LimitLineHalfDepth * 2f);
        line.AddComponent<DM_LimitLine>();
    }

    private static T Manager<T>(Transform parent)
        where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
