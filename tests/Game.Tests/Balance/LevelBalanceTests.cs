using System.Collections.Generic;
using Balance.Play;
using Balance.Report;

namespace Game.Tests.Balance;

/// <summary>
/// The balance autoplayer on a handful of designed levels with two seeds, from the save record a player has when
/// reaching each (the upgrades the full balance report's runs had bought by then). A content change that makes
/// one of them unwinnable with well-played cards, too quick or too slow, or winnable without playing any card
/// fails here; the full report (see the README) covers every level.
/// </summary>
public sealed class LevelBalanceTests
{
    private static readonly LevelFiles Levels = new(LevelRecordLoader.DefaultFolder);

    public static IEnumerable<object[]> Checked() => new[]
    {
        // level, power level, income level: the tutorial, the first and the last boss, a castle, a late level.
        new object[] { 0, 0, 0 },
        new object[] { 4, 7, 6 },
        new object[] { 6, 8, 8 },
        new object[] { 13, 12, 12 },
        new object[] { 29, 16, 15 },
    };

    [Theory]
    [MemberData(nameof(Checked))]
    public void A_careful_player_wins_in_a_fair_time_and_the_cards_are_needed(int level, int power, int income)
    {
        foreach (var seed in new[] { 1, 2 })
        {
            var save = new PlayerData { level = level, powerLevel = power, incomeLevel = income };
            var careful = Autoplayer.Play(save, Levels.Parse, CardPolicy.Careful, seed, out _);
            Assert.Null(careful.Error);
            Assert.True(careful.Won, $"level {level}, seed {seed}: the careful player lost ({careful.UnitsLeft} units left after {careful.FightSeconds:0.0} s)");
            Assert.InRange(careful.FightSeconds, TargetCheck.ShortestFight, TargetCheck.LongestFight);
            Assert.Equal(careful.CardsPlayed, CardsOf(level));

            if (level >= TargetCheck.NoneLosesFrom)
            {
                var none = Autoplayer.Play(save, Levels.Parse, CardPolicy.None, seed, out _);
                Assert.Null(none.Error);
                Assert.False(none.Won, $"level {level}, seed {seed}: won without playing a card");
            }
        }
    }

    [Fact]
    public void The_report_judges_falls_in_win_rate_and_spares_boss_levels()
    {
        static LevelSummary L(int level, double careful, double none = 0d, double fight = 20d) =>
            new() { Level = level, Seeds = 10, CarefulWin = careful, NoneWin = none, FightSeconds = fight };

        var gentle = TargetCheck.Judge(new List<LevelSummary> { L(2, 100), L(3, 80), L(4, 50), L(5, 70) });
        Assert.True(gentle[3].Met, gentle[3].Detail);

        var steep = TargetCheck.Judge(new List<LevelSummary> { L(2, 100), L(3, 74) });
        Assert.False(steep[3].Met);
        Assert.Contains("level 3", steep[3].Detail, System.StringComparison.Ordinal);

        var cases = new (List<LevelSummary> Levels, int Target, bool Met)[]
        {
            (new() { L(0, 90), L(1, 100) }, 0, true),
            (new() { L(0, 89), L(1, 100) }, 0, false),
            (new() { L(3, 100, none: 40), L(4, 100, none: 60), L(5, 100, none: 10) }, 1, true),
            (new() { L(3, 100, none: 60), L(4, 100, none: 60), L(5, 100, none: 10) }, 1, false),
            (new() { L(0, 100, fight: 8), L(1, 100, fight: 60) }, 2, true),
            (new() { L(0, 100, fight: 7.9) }, 2, false),
            (new() { L(0, 100, fight: 60.1) }, 2, false),
        };
        foreach (var (levels, target, met) in cases)
        {
            Assert.Equal(met, TargetCheck.Judge(levels)[target].Met);
        }
    }

    private static int CardsOf(int level)
    {
        var n = 0;
        foreach (var stage in Levels.Parse()[level].stages)
        {
            n += stage.cards.Count;
        }

        return n;
    }
}
