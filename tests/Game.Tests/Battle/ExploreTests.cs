/*
 * Runs the auto-started gameplay scene for up to sixty simulated seconds and prints one status
 * line a second, stopping once the match has ended; it asserts nothing, so it fails only when
 * something throws.
 */
using System;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

public class ExploreTests
{
    private readonly ITestOutputHelper output;

    public ExploreTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Level0()
    {
        using var host = new TestHost();
        GamePlayScene.Build(autoStart: true);
        // The first frame builds the level, so the army, enemy and stage counts are read only
        // after it.
        host.Step();
        var match = MatchManager.Instance;
        var army = ActorSpawner.Instance.playerSideManager!;
        var foes = ActorSpawner.Instance.enemySideManager!;
        output.WriteLine($"stages {match.stages} army {army.playerSides.Count} enemies {foes.CheckEnemyCount(0)}");
        for (var s = 0; s < 60; s++)
        {
            host.StepSecondsOf(1f);
            // The first unit is described only while the army has one, because indexing the empty
            // list of a lost battle would throw.
            output.WriteLine($"t={s + 1} stage {match.currentStage} army {army.playerSides.Count} enemies {foes.CheckEnemyCount(match.currentStage)} end {match.IsEndGame} gold {DataManager.Instance.playerData.gold} " +
                (army.playerSides.Count > 0 ? $"{army.playerSides[0].CURRENT_STATE} {army.playerSides[0].transform.position} hp {army.playerSides[0].health}" : ""));
            if (match.IsEndGame)
            {
                break;
            }
        }
    }
}
