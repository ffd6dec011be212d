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
}
