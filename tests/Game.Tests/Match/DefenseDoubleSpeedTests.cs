using Game.Tests.Defense;

namespace Game.Tests.Match;

/// <summary>
/// A seeded defense level at 2x ends as it does at 1x. The pilot looks at the lanes every fifth of a second of game
/// time at either speed, so it plays the same match; the engine's speed factor is what differs.
/// </summary>
public sealed class DefenseDoubleSpeedTests
{
    private sealed record Outcome(DefenseOutcome Result, int Gold, int RealSeconds);

    private static Outcome Play(int level, int unitsPerWave, int speed)
    {
        using var rig = DefenseRig.Open(save: p =>
        {
            p.dm_Level = level;
            p.DM_Upgrade_Level = new[] { 3, 0, 0, 0, 0 };
        });
        rig.Tap(rig.Screen.startPanel!.GetComponentInChildren<Button>()!);
        MatchSpeed.Choose(speed);
        MatchSpeed.SetInMatch(true);
        var painted = new bool[4];
        var frames = 0;
        while (!rig.Match.isEndGame && frames < 60 * 240)
        {
            for (var k = 0; k < 4; k++)
            {
                var lit = rig.Markers.listWaveActive[k];
                if (lit && !painted[k] && unitsPerWave > 0)
                {
                    DefensePilot.PaintLane(rig, (DM_PathType)k, unitsPerWave);
                }

                painted[k] = lit;
            }

            rig.Frames(12 / speed);
            frames += 12 / speed;
        }

        Assert.True(rig.Match.isEndGame, $"defense level {level} was not decided in four minutes at {speed}x");
        return new Outcome(rig.Match.outcome, rig.Save.gold, frames / 60);
    }

    [Theory]
    [InlineData(1, 2, DefenseOutcome.Won)]
    [InlineData(2, 0, DefenseOutcome.Lost)]
    public void A_seeded_defense_level_at_double_speed_ends_as_at_normal_speed_in_half_the_time(int level, int unitsPerWave, DefenseOutcome expected)
    {
        var normal = Play(level, unitsPerWave, MatchSpeed.Normal);
        var fast = Play(level, unitsPerWave, MatchSpeed.Double);
        Assert.Equal(expected, normal.Result);
        Assert.Equal((normal.Result, normal.Gold), (fast.Result, fast.Gold));
        Assert.InRange(fast.RealSeconds, (normal.RealSeconds / 2) - 2, (normal.RealSeconds / 2) + 2);
    }
}
