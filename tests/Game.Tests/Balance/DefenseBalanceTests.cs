using System.Collections.Generic;
using Balance.Defense;
using Balance.Report.Defense;

namespace Game.Tests.Balance;

/// <summary>
/// The defense autoplayer on two designed levels with two seeds, from the barracks a player has there: the careful
/// player wins in a fair time by painting in the enemies' way and plays its effect cards, the careless one paints all
/// over the lawn in many pushes, and the idle one plays no card, stops after the first wave and loses. The full report (see the README) covers every
/// level with eighty seeds.
/// </summary>
public sealed class DefenseBalanceTests
{
    private static readonly DefenseLevelFiles Levels = new(DefenseLevelFiles.DefaultFolder);

    [Theory]
    [InlineData(0, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(4, new[] { 1, 0, 0, 0, 0 })]
    public void Each_policy_plays_as_named(int level, int[] barracks)
    {
        var record = Levels.Parse()[level];
        var secondMarker = record.spawnZones.Count > 1 ? record.spawnZones[1].delaySpawn - WavePointMarker.ShowSeconds : float.MaxValue;
        var effectCards = record.cards.FindAll(static c => DM_LevelRecordRules.IsEffectCard(c.enumPrefab)).Count;
        foreach (var seed in new[] { 1, 2 })
        {
            DefenseAttempt Play(DefensePolicy policy) =>
                DefenseAutoplayer.Play(new PlayerData { dm_Level = level, DM_Upgrade_Level = (int[])barracks.Clone() }, Levels.Parse, policy, seed);

            var careful = Play(DefensePolicy.Careful);
            Assert.Null(careful.Error);
            Assert.True(careful.Won, $"level {level}, seed {seed}: the careful player lost after {careful.MatchSeconds:0.0} s");
            Assert.InRange(careful.MatchSeconds, DefenseTargets.ShortestMatch, DefenseTargets.LongestMatch);
            Assert.InRange(careful.MeanLaneDistance, 0f, 0.45f);
            Assert.True(effectCards == 0 || careful.CardsPlayed > 0, $"level {level}, seed {seed}: the careful player kept all {effectCards} effect cards");

            var careless = Play(DefensePolicy.Careless);
            Assert.Null(careless.Error);
            Assert.True(careless.Pushes >= 2, $"level {level}, seed {seed}: the careless player painted in {careless.Pushes} pushes");
            Assert.True(careless.MeanLaneDistance > careful.MeanLaneDistance + 0.1f,
                $"level {level}, seed {seed}: careless units stood {careless.MeanLaneDistance:0.00} from a lane, careful ones {careful.MeanLaneDistance:0.00}");

            var idle = Play(DefensePolicy.Idle);
            Assert.Null(idle.Error);
            Assert.True(idle.UnitsPainted > 0);
            Assert.Equal(0, idle.CardsPlayed);
            Assert.True(idle.LastPaintSeconds < secondMarker, $"level {level}, seed {seed}: the idle player painted at {idle.LastPaintSeconds:0.0} s");
            if (level >= DefenseTargets.IdleLosesFrom)
            {
                Assert.False(idle.Won, $"level {level}, seed {seed}: won after the first wave without painting");
            }
        }
    }

    [Fact]
    public void The_barrack_shop_buys_the_cheapest_level_of_the_colours_dealt_at_the_panels_prices()
    {
        var shop = new BarrackShop(new[] { 100, 150, 150, 250, 300 });
        var first = new PlayerData { dm_Level = 0, gold = 1000 };
        Assert.Equal(0, shop.Spend(first, new[] { 0, 1 }));

        // Blue 100, green 150, blue 200, then orange is not dealt and green's 300 is over what is left.
        var save = new PlayerData { dm_Level = 3, gold = 500 };
        Assert.Equal(3, shop.Spend(save, new SortedSet<int> { 0, 1 }));
        Assert.Equal(new[] { 2, 1, 0, 0, 0 }, save.DM_Upgrade_Level);
        Assert.Equal(50, save.gold);
        Assert.Equal(DefenseModeCanvas.ComputeUpgradeGold(100, 2), shop.Price(0, 2));
    }

    [Fact]
    public void The_barrack_prices_are_read_off_the_defense_screens_panel()
    {
        var prices = DefenseArena.PanelGoldBases(new PlayerData(), Levels.Parse);
        Assert.Equal(5, prices.Length);
        Assert.All(prices, p => Assert.True(p > 0));
    }
}
