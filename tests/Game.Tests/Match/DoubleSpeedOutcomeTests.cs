using Game.Tests.Battle;

namespace Game.Tests.Match;

/// <summary>
/// A seeded level played by the demo hand at 2x ends as it does at 1x: decided the same way, on the same stage,
/// with the same kill gold, in half the real time.
/// </summary>
public sealed class DoubleSpeedOutcomeTests
{
    private sealed record Outcome(bool Won, int Stage, int Gold, int RealSeconds);

    private static Outcome Play(int level, LevelData? testLevel, int speed)
    {
        using var field = Battlefield.Open(
            level: testLevel,
            isTest: testLevel is not null,
            autoStart: true,
            save: data => data.level = level,
            beforeFirstFrame: () =>
            {
                GameLaunchOptions.Active = GameLaunchOptions.Active with { AutoStart = true, Demo = true };
                MatchSpeed.Choose(speed);
                MatchSpeed.SetInMatch(true);
            });

        var halfSeconds = 0;
        while (!field.Match.IsEndGame && halfSeconds < 600)
        {
            field.Seconds(0.5f);
            halfSeconds++;
        }

        Assert.True(field.Match.IsEndGame, $"level {level} was not decided in five minutes at {speed}x");

        // A level that unlocks a card shows its popup instead of the victory screen: the army standing tells the win.
        return new Outcome(field.Army.playerSides.Count > 0, field.Match.currentStage, field.Save.gold, halfSeconds / 2);
    }

    private static void AssertSameEnd(int level, LevelData? testLevel, bool won)
    {
        var normal = Play(level, testLevel, MatchSpeed.Normal);
        var fast = Play(level, testLevel, MatchSpeed.Double);

        Assert.Equal(won, normal.Won);
        Assert.Equal((normal.Won, normal.Stage, normal.Gold), (fast.Won, fast.Stage, fast.Gold));
        Assert.InRange(fast.RealSeconds, (normal.RealSeconds / 2) - 2, (normal.RealSeconds / 2) + 2);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(14)]
    [InlineData(38)]
    [InlineData(49)]
    public void A_seeded_level_at_double_speed_is_won_as_at_normal_speed_in_half_the_time(int level) =>
        AssertSameEnd(level, null, won: true);

    [Fact]
    public void A_seeded_level_lost_at_normal_speed_is_lost_at_double_speed_on_the_same_stage()
    {
        var hopeless = TestLevels.Of(TestLevels.Stage(0, players: 2, enemies: 12, enemy: EnumPrefab.Prefab_Enemy_Type_15));
        AssertSameEnd(0, hopeless, won: false);
    }
}
