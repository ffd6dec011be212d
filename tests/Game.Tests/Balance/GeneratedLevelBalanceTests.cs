using Balance.Play;
using Balance.Report;

namespace Game.Tests.Balance;

/// <summary>
/// The balance autoplayer on two generated levels late in the report's range, from the save record its runs reach
/// them with (upgrades, boss counter, power budget). A line-up change that makes them unwinnable with well-played
/// cards, winnable without any, or over in a blink fails here; the full report judges the curve.
/// </summary>
public sealed class GeneratedLevelBalanceTests
{
    private static readonly LevelFiles Levels = new(LevelRecordLoader.DefaultFolder);

    [Theory]
    // A late ordinary level, and the Taloon boss level the boss counter usually brings at 49.
    [InlineData(57, 17, 17, 0, 3310)]
    [InlineData(49, 17, 16, 5, 3246)]
    public void A_careful_player_wins_a_late_generated_level_in_a_fair_time_and_the_cards_are_needed(int level, int power, int income, int bossCounter, int budget)
    {
        foreach (var seed in new[] { 1, 2 })
        {
            var save = new PlayerData { level = level, powerLevel = power, incomeLevel = income, bossLevel = bossCounter, powerBag = budget };
            var careful = Autoplayer.Play(save, Levels.Parse, CardPolicy.Careful, seed, out _);
            Assert.Null(careful.Error);
            Assert.True(careful.Won, $"level {level}, seed {seed}: the careful player lost ({careful.StartUnits} units against {careful.EnemyUnits} enemies)");
            Assert.InRange(careful.FightSeconds, TargetCheck.ShortestFight, TargetCheck.LongestFight);

            var none = Autoplayer.Play(save, Levels.Parse, CardPolicy.None, seed, out _);
            Assert.Null(none.Error);
            Assert.False(none.Won, $"level {level}, seed {seed}: won without playing a card");
        }
    }

    /// <summary>A trial line-up (the tool's --lineups) is what the generated level is built from, not the shipped one.</summary>
    [Fact]
    public void A_trial_line_up_builds_the_generated_level()
    {
        static LineupBook Trial(System.Collections.Generic.List<ActorTypeData> actors)
        {
            var book = LineupLoader.LoadDefault(actors);
            book.player_LineUp.RemoveRange(1, book.player_LineUp.Count - 1);
            book.player_LineUp[0].teams[0].playerPos.RemoveAt(0);
            return book;
        }

        var save = new PlayerData { level = 31, powerLevel = 16, incomeLevel = 15 };
        var trial = Autoplayer.Play(save, Levels.Parse, CardPolicy.None, 1, out _, Trial);
        Assert.Null(trial.Error);
        var only = Trial(ActorTableLoader.LoadDefault()).player_LineUp[0];
        Assert.Equal(System.Linq.Enumerable.Sum(only.teams, static t => t.playerPos.Count), trial.StartUnits);
    }
}
