using System.Collections.Generic;
using System.Linq;
using Xunit.Abstractions;

namespace Game.Tests.Generator;

public class GeneratedLevelsPlayTests
{
    private readonly ITestOutputHelper output;

    public GeneratedLevelsPlayTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Levels 30 to 60 generated one after the other in one run of the game, as a player would meet them (one
    /// save record: the boss counter and the budget carry over), each fight started without playing its hand. An
    /// army without cards loses, so on every other level it gets a power upgrade that wins it the fight, and both
    /// ends are met. Nothing may throw, every match must be decided, and decided once: one end screen, victory or
    /// fail, and nothing more afterwards; a won boss level moves the boss counter on, and a won level ending in 3 or
    /// 8 grows the budget.
    /// </summary>
    [Fact]
    public void Levels_30_to_60_generate_and_play_to_exactly_one_end_each()
    {
        using var host = new TestHost(new HostOptions { Seed = 2024 });
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build());
        ShellScreens.Register(host);
        host.Assets.Register(EndScreenProbe.For(UIID.UICVictory));
        host.Assets.Register(EndScreenProbe.For(UIID.UICFail));
        var outcomes = new List<string>();
        var bosses = 0;
        for (var level = 30; level <= 60; level++)
        {
            var data = DataManager.InstanceIfAny;
            if (data.Exists())
            {
                data.playerData.level = level;
            }
            else
            {
                GameLaunchOptions.Active = GameLaunchOptions.Default with { Level = level };
            }

            var before = Probes();
            host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
            host.Step();
            Assert.Equal(level, DataManager.Instance.playerData.level);
            Assert.NotEmpty(LevelRandom.ForScene().listCards);
            var match = MatchManager.Instance;
            var boosted = level % 2 == 1;
            if (boosted)
            {
                ActorSpawner.Instance.playerSideManager!.UpgradeAll(3000, 60);
            }

            var counter = DataManager.Instance.playerData.bossLevel;
            var budget = DataManager.Instance.playerData.powerBag;
            match.StartMatch();
            host.StepSecondsOf(1.2f);
            Assert.True(match.hasStartMatch, $"level {level} did not start");
            var boss = Behaviour.FindObjectOfType<LevelRandom>()!.spawnedBoss;
            Assert.Equal(level % 5 == 4, boss is not null);
            bosses += boss is null ? 0 : 1;

            var seconds = 0f;
            while (!match.IsEndGame && seconds < 240f)
            {
                host.Step();
                seconds += host.StepSeconds;
            }

            Assert.True(match.IsEndGame, $"level {level} was still being fought after {seconds:0} s");

            // The end screens come 1 s (fail) or 3.5 s (victory) later; wait well past both.
            host.StepSecondsOf(6f);
            var after = Probes();
            var victories = after.Victory - before.Victory;
            var fails = after.Fail - before.Fail;
            Assert.True(victories + fails == 1, $"level {level}: {victories} victory and {fails} fail screens");
            Assert.Equal(boosted, victories == 1);
            var data2 = DataManager.Instance.playerData;
            Assert.Equal(boss is not null && boosted ? (counter + 1) % Constant.TOTAL_BOSS : counter, data2.bossLevel);
            Assert.Equal(boosted && level > 30 && level % 10 is 3 or 8 ? budget + (budget * 2 / 100) : budget, data2.powerBag);
            outcomes.Add($"{level}:{(victories == 1 ? "won" : "lost")} in {seconds:0} s{(boss is null ? "" : " (boss)")}");
        }

        output.WriteLine(string.Join(", ", outcomes));
        Assert.Equal(6, bosses);
    }

    private static (int Victory, int Fail) Probes()
    {
        var probes = Behaviour.FindObjectsOfType<EndScreenProbe>(true);
        return (probes.Where(p => p.id == UIID.UICVictory).Sum(p => p.opened), probes.Where(p => p.id == UIID.UICFail).Sum(p => p.opened));
    }
}
