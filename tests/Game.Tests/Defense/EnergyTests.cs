/*
 * Checks the energy count held by PlayerManager_DM: how the screen shows it, its floor at zero and
 * what a kill pays. Each test opens its own rig with a single wave held back for 20 s, so that the
 * changes it makes itself are the ones it measures.
 */
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class EnergyTests
{
    [Fact]
    public void Kills_can_take_energy_above_full_the_text_says_so_and_the_bar_stays_full()
    {
        using var rig = DefenseRig.Open(Level(30, Wave(DM_PathType.Path_2, 20f, 1)), p => p.dm_Level = 1);
        rig.Start();
        rig.Energy.UpdateEnergy(2);
        rig.Seconds(0.2f);
        Assert.Equal("32/30", rig.Screen.energyTxt!.text);
        // 30 + 2 shows as 32 in the text while the bar stops at 1. The surplus is really kept:
        // taking 17 leaves 15, which is half of 30.
        Assert.Equal(1f, rig.Screen.energySlider!.value);
        rig.Energy.UpdateEnergy(-17);
        rig.Seconds(0.2f);
        Assert.Equal("15/30", rig.Screen.energyTxt.text);
        Assert.Equal(0.5f, rig.Screen.energySlider.value, 3);
    }

    [Fact]
    public void Energy_never_goes_below_zero_and_a_check_spends_nothing()
    {
        using var rig = DefenseRig.Open(Level(5, Wave(DM_PathType.Path_2, 20f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var fails = rig.Played(nameof(SoundManager.Card_Use_Fail));
        // 8 is more than the 5 held, so the check refuses with the fail sound. Exactly 5 passes
        // below, so the limit is inclusive.
        Assert.False(rig.Energy.CheckEnergySpawn(8));
        Assert.Equal(5, rig.Energy.Energy);
        Assert.Equal(fails + 1, rig.Played(nameof(SoundManager.Card_Use_Fail)));
        Assert.True(rig.Energy.CheckEnergySpawn(5));
        rig.Energy.UpdateEnergy(-50);
        Assert.Equal(0, rig.Energy.Energy);
    }

    [Fact]
    public void A_killed_enemy_pays_one_energy_with_its_sound()
    {
        using var rig = DefenseRig.Open(Level(30, Wave(DM_PathType.Path_2, 20f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var enemy = rig.PlaceEnemy(DefensePaths.Get(DM_PathType.Path_2)[0]);
        rig.Frames(2);
        var sounds = rig.Played(nameof(SoundManager.Spawn_Energy_SFX));
        enemy.TakeDamage(1000);
        rig.Frames(2);
        Assert.Equal(31, rig.Energy.Energy);
        Assert.Equal(sounds + 1, rig.Played(nameof(SoundManager.Spawn_Energy_SFX)));
        Assert.DoesNotContain(enemy, rig.Actors.enemyList);
        Assert.False(enemy.col!.enabled);
        // The dead enemy leaves the list and loses its collider within two frames, but its object
        // gets about two seconds before it must be inactive.
        rig.Seconds(2.1f);
        Assert.False(enemy.gameObject.activeSelf);
    }
}
