using System;
using System.IO;
using System.Numerics;
using Engine;

namespace Desktop.Bench;

/// <summary>
/// The real battle: the gameplay scene with the real screens and the home screen over it, a full army of every
/// colour (lasers and potions among them) against rows of enemies and a boss, stepped until both armies fight,
/// with the effect pools warmed.
/// </summary>
public static class BattleScene
{
    private const string Name = "BenchBattle";

    public static EngineHost Open(GameRenderer renderer)
    {
        var data = Path.Combine(Path.GetTempPath(), "mb-desktop-bench-" + Environment.ProcessId);
        var host = new EngineHost(new HostOptions { DataFolder = data, Exceptions = ExceptionPolicy.Throw, Seed = 1 });
        host.GetSystem<UISystem>().textMeasurer = new FontTextMeasurer(renderer.Fonts);
        ShellScreens.Register(host);
        host.Scenes.Register(Name, () =>
        {
            var test = new GameObject("GameManager").AddComponent<TestLevel>();
            test.isTest = true;
            test.testLevel = Level();
            GamePlayScene.Build();
        });
        _ = new GameObject("SoundManager").AddComponent<SoundManager>();

        // The screens open on the managers' canvas, so they are laid out and drawn as in the game.
        ShellScenes.BuildScreenManager();
        host.Scenes.LoadNow(Name);
        GameManager.LoadGamePlay();

        // Warmed pools, as in a session that has played a few levels: a kill takes a waiting effect.
        PoolingSystem.Instance.PrewarmBattleEffects(150);
        for (var i = 0; i < 60; i++)
        {
            host.Step(1f / 60f);
        }

        // The home screen's fight button: its panel gives way to the match's, and an empty hand starts the fight.
        EngineObject.FindObjectOfType<GamePlayCanvas>()!.Btn_StartGame();

        // The camera turns, the army steps forward and the front rows meet.
        for (var i = 0; i < 150; i++)
        {
            host.Step(1f / 60f);
        }

        // A card held over part of the army, as while aiming: those units show their outline hulls.
        var army = ActorSpawner.Instance.playerSideManager!.playerSides;
        for (var i = 0; i < army.Count && i < 12; i++)
        {
            army[i].ShowOutliner(true);
        }

        return host;
    }

    private static LevelData Level()
    {
        EnumPrefab[] kinds =
        {
            EnumPrefab.Prefab_BlueMonster_2, EnumPrefab.Prefab_PurpleMonster_1, EnumPrefab.Prefab_GreenMonster_3,
            EnumPrefab.Prefab_RedMonster_1, EnumPrefab.Prefab_OrangeMonster_2, EnumPrefab.Prefab_BlueMonster_3,
        };
        var stage = new LevelBaseData();
        var n = 0;
        foreach (var slot in LevelRecordRules.StartSlots())
        {
            stage.playerSides.Add(new ObjectMapData(kinds[n++ % kinds.Length], slot));
        }

        EnumPrefab[] foes = { EnumPrefab.Prefab_Enemy_Type_3, EnumPrefab.Prefab_Enemy_Type_9, EnumPrefab.Prefab_Enemy_Type_14 };
        for (var i = 0; i < 96; i++)
        {
            stage.enemySides.Add(new ObjectMapData(foes[i % foes.Length], new Vector3(((i % 8) - 3.5f) * 1.05f, 0f, 6f + ((i / 8) * 1.1f))));
        }

        stage.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo, new Vector3(0f, 0f, 22f), 20000, 1.2f, 12f, 60));
        var level = new LevelData();
        level.stages.Add(stage);
        return level;
    }
}
