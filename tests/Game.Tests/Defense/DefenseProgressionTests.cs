using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Defense;

/// <summary>
/// The shipped defense records hold the arc data/defense_levels/README.md describes, so an edit that breaks it
/// (two new enemy kinds on one level, a boss level without its boss, a hand without effect cards) fails here
/// rather than in a player's hands: one path on the lesson and all four from the fourth level, a boss every fifth
/// level and each of the six bosses somewhere, at most one enemy kind new to a level and none on a boss level.
/// </summary>
public sealed class DefenseProgressionTests
{
    private const int Designed = 20;
    private const int BossEvery = 5;

    private static readonly List<DM_LevelData> Levels = DM_LevelRecordLoader.LoadDefault(ActorTableLoader.LoadDefault());

    private static bool IsBossLevel(int index) => (index + 1) % BossEvery == 0;

    [Fact]
    public void The_designed_set_is_whole_and_the_lesson_walks_one_path()
    {
        Assert.True(Levels.Count >= Designed, $"{Levels.Count} designed defense levels, want {Designed}");
        Assert.All(Levels[0].spawnZones, w => Assert.Equal(DM_PathType.Path_2, w.pathType));
        for (var i = 3; i < Designed; i++)
        {
            Assert.True(Levels[i].spawnZones.Select(static w => w.pathType).Distinct().Count() == 4, $"level {i} leaves a path unused");
        }
    }

    [Fact]
    public void A_boss_comes_every_fifth_level_and_each_boss_comes_once_at_least()
    {
        var seen = new HashSet<EnumPrefab>();
        for (var i = 0; i < Designed; i++)
        {
            var bosses = Levels[i].spawnZones.SelectMany(static w => w.boss).Select(static b => b.enumPrefab).ToList();
            Assert.True(IsBossLevel(i) == (bosses.Count > 0), $"level {i}: {bosses.Count} bosses");
            seen.UnionWith(bosses);
        }

        var all = Enumerable.Range((int)EnumPrefab.Prefab_Boss_Wispenman_DM, EnumPrefab.Prefab_Boss_Pogwin_DM - EnumPrefab.Prefab_Boss_Wispenman_DM + 1).Select(static b => (EnumPrefab)b);
        Assert.Empty(all.Except(seen));
    }

    [Fact]
    public void Enemy_kinds_come_in_one_at_a_time_and_never_with_a_boss()
    {
        var met = new HashSet<EnumPrefab>();
        for (var i = 0; i < Designed; i++)
        {
            var fresh = Levels[i].spawnZones.SelectMany(static w => w.listEnemy).Distinct().Where(k => !met.Contains(k)).ToList();
            Assert.True(fresh.Count <= (IsBossLevel(i) ? 0 : 1), $"level {i} brings in {string.Join(", ", fresh)}");
            met.UnionWith(fresh);
        }
    }

    [Fact]
    public void Effect_cards_are_dealt_from_the_second_level_on()
    {
        Assert.DoesNotContain(Levels[0].cards, static c => DM_LevelRecordRules.IsEffectCard(c.enumPrefab));
        for (var i = 1; i < Designed; i++)
        {
            Assert.True(Levels[i].cards.Exists(static c => DM_LevelRecordRules.IsEffectCard(c.enumPrefab)), $"level {i} deals no effect card");
        }
    }
}
