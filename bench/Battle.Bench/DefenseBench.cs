using System;
using System.Numerics;
using Engine;

namespace Battle.Bench;

/// <summary>The defense benchmarks' host: the persistent managers and screens as the game makes them, on a save with the given barracks.</summary>
internal static class DefenseBench
{
    public const float Step = 1f / 60f;

    public static TestHost Boot(int[] barrackLevels)
    {
        var host = new TestHost(stepSeconds: Step);
        ShellScreens.Register(host);
        host.Scenes.Register(Constant.DEFENSE_MODE_SCENE, DefenseScene.Build);
        host.Scenes.Register("BenchBoot", () =>
        {
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(new PlayerData { dm_Level = 1, DM_Upgrade_Level = barrackLevels }));
            data.actors = ActorTableLoader.LoadDefault();
            data.SetupActorDict();
            new GameObject("SoundManager").AddComponent<SoundManager>();
            var ui = new GameObject("UIManager").AddComponent<UIManager>();
            var canvas = ScreenKit.Canvas("Screens", 10);
            canvas.SetParent(ui.transform, false);
            ui.CanvasParentTF = canvas;
            DefenseScene.EnsureManagers();
        });
        host.Scenes.LoadNow("BenchBoot");
        host.Step();
        return host;
    }

    /// <summary>Loads the defense scene on the given level and takes it, as a player would, to the setup screen's start.</summary>
    public static DefenseModeManager OpenMatch(TestHost host, DM_LevelData level)
    {
        host.Scenes.LoadNow(Constant.DEFENSE_MODE_SCENE);
        var match = DefenseModeManager.Instance;
        match.isTest = true;
        match.testLevel = level;
        host.StepFrames(2);
        GameManager.LoadDefenseMode();
        host.StepFrames(30);

        DefenseModeCanvas.Loaded!.Btn_SetupGamePlay();
        host.StepSecondsOf(0.7f);
        return match;
    }

    /// <summary>Four waves of twenty, one on each path, the n-th enemy of the level being <paramref name="enemy"/>(n).</summary>
    public static void AddWaves(DM_LevelData level, Func<int, EnumPrefab> enemy)
    {
        var n = 0;
        for (var path = DM_PathType.Path_1; path <= DM_PathType.Path_4; path++)
        {
            var wave = new SpawnZoneData { pathType = path, delaySpawn = 1f };
            for (var i = 0; i < 20; i++)
            {
                wave.listEnemy.Add(enemy(n++));
            }

            level.spawnZones.Add(wave);
        }
    }

    /// <summary>Sixty units by touch: drags across the field in rows, one unit every other frame while energy lasts.</summary>
    public static void Paint(TestHost host, Camera camera)
    {
        var army = ActorManager.Instance.playerList;
        for (var row = 0; row < 6 && army.Count < 60; row++)
        {
            var z = -2.4f + (row * 0.55f);
            host.Drag(OnScreen(camera, -1.6f, z), OnScreen(camera, 1.6f, z), 24);
        }
    }

    /// <summary>Where a point of the ground shows on the screen.</summary>
    public static Vector2 OnScreen(Camera camera, float x, float z)
    {
        var s = camera.WorldToScreenPoint(new Vector3(x, 0f, z));
        return new Vector2(s.X, s.Y);
    }
}
