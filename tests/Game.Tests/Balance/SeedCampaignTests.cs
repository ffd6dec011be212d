using System.Collections.Generic;
using Balance.Campaign;
using Balance.Play;

namespace Game.Tests.Balance;

public sealed class SeedCampaignTests
{
    private static readonly LevelFiles Levels = new(LevelRecordLoader.DefaultFolder);

    /// <summary>
    /// A run narrowed with --from plays the levels before it carefully only; it must meet its first level with the
    /// save record, and play it to the results, that the whole run has there.
    /// </summary>
    [Fact]
    public void A_narrowed_run_reaches_its_first_level_as_the_whole_run_does()
    {
        var whole = new List<LevelVisit>();
        SeedCampaign.Run(Levels, seed: 3, firstLevel: 0, lastLevel: 3, whole.Add);
        var narrowed = new List<LevelVisit>();
        SeedCampaign.Run(Levels, seed: 3, firstLevel: 2, lastLevel: 3, narrowed.Add);

        Assert.Equal(new[] { 2, 3 }, narrowed.ConvertAll(static v => v.Level));
        for (var i = 0; i < narrowed.Count; i++)
        {
            var a = whole[i + 2];
            var b = narrowed[i];
            Assert.Equal((a.GoldAtHome, a.PowerLevel, a.IncomeLevel, a.UpgradesBought, a.CarefulTries), (b.GoldAtHome, b.PowerLevel, b.IncomeLevel, b.UpgradesBought, b.CarefulTries));
            Assert.Equal(a.Attempts, b.Attempts);
        }
    }
}
