/*
 * Checks which record a saved defense level leads to, first as plain arithmetic in LevelIndexFor
 * and then in an opened scene, where a test record takes precedence.
 */
namespace Game.Tests.Defense;

public class LevelSelectionTests
{
    /// <summary>
    /// From the record count on, the index is 9 + dmLevel % 10. The remainder is of the level
    /// itself, not of its distance past the list: 25 with 19 records gives 9 + 5 = 14.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0)]
    [InlineData(19, 20, 19)]
    [InlineData(20, 20, 9)]
    [InlineData(29, 20, 18)]
    [InlineData(30, 20, 9)]
    [InlineData(45, 20, 14)]
    [InlineData(25, 19, 14)]
    public void Past_the_designed_records_the_tenth_to_nineteenth_come_round_again(int dmLevel, int records, int index) =>
        Assert.Equal(index, DM_LevelSpawner.LevelIndexFor(dmLevel, records));

    /// <summary>
    /// With too few records for that cycle the index is dmLevel % records, so 12 with 5 gives 2; an
    /// empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(12, 5, 2)]
    [InlineData(0, 0, -1)]
    public void A_list_shorter_than_the_cycle_cycles_through_what_it_holds_instead_of_failing(int dmLevel, int records, int index) =>
        Assert.Equal(index, DM_LevelSpawner.LevelIndexFor(dmLevel, records));

    [Fact]
    public void The_saved_defense_level_picks_the_record_and_a_test_record_wins_over_it()
    {
        // Each rig has its own block, since the managers are read through static instances and the
        // first host must be gone before the second opens.
        using (var rig = DefenseRig.Open(save: p => p.dm_Level = 3))
        {
            Assert.Same(DataManager.Instance.levels_DM[3], rig.Levels.currentLevel);
            Assert.Equal(DataManager.Instance.levels_DM[3].energy, rig.Energy.Energy);
            Assert.Equal(rig.Levels.currentLevel!.spawnZones.Count, rig.Waves.paths!.Count);
        }

        var test = DefenseRecords.Level(17, DefenseRecords.Wave(DM_PathType.Path_1, 1f, 1));
        using (var rig = DefenseRig.Open(test, p => p.dm_Level = 3))
        {
            Assert.Same(test, rig.Levels.currentLevel);
            Assert.Equal(17, rig.Energy.FullEnergy);
        }
    }
}
