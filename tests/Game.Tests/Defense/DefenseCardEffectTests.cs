/*
 * Plays effect cards in a running defense match and checks what they do to the actors under the
 * aim circle. Each test gets its rig from Open with an army card at index 0 and the effect card at
 * index 1, starts the match, places its own actors around Spot, then taps card 1 and lets the aim
 * go over them. The rig has to be stepped after the release wherever the effect takes time to
 * land.
 */
using System.Collections.Generic;
using System.Linq;
using static Game.Tests.Defense.CardPlay;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>What each effect card does to what its aim selected.</summary>
public class DefenseCardEffectTests
{
    private static readonly Vector3 Spot = new(0f, 0f, -1f);

    /// <summary>
    /// The single wave has a delay of 40, which keeps its enemy out of the short checks. The 60
    /// given to Level is also the energy the tests expect to find untouched after a card is played.
    /// </summary>
    private static DefenseRig Open(params (EnumPrefab, int)[] hand) =>
        DefenseRig.Open(Level(60, Wave(DM_PathType.Path_2, 40f, 1)).WithHand(hand), p => p.dm_Level = 1);

    [Fact]
    public void A_multiply_card_of_two_on_three_units_brings_out_six_of_their_own_kinds_free_of_energy()
    {
        using var rig = Open(Army(0), Multiply(2));
        rig.Start();
        var units = new[]
        {
            rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Spot),
            rig.PlaceUnit(EnumPrefab.Prefab_OrangeMonster_2_DM, Spot + new Vector3(0.2f, 0f, 0.1f)),
            rig.PlaceUnit(EnumPrefab.Prefab_PurpleMonster_3_DM, Spot + new Vector3(-0.2f, 0f, 0.1f)),
        };
        rig.TapCard(1);
        rig.AimAndRelease(Spot);
        rig.Seconds(1f);

        // Three placed units plus two more of each make 3 + 3 x 2 = 9, so each spawnID must occur
        // three times.
        Assert.Equal(9, rig.Actors.playerList.Count);
        Assert.Equal(60, rig.Energy.Energy);
        foreach (var unit in units)
        {
            Assert.Equal(3, rig.Actors.playerList.Count(u => u.spawnID == unit.spawnID));
            Assert.Equal(1f, unit.ModelScale() / DefenseLayout.UnitScale, 3);
        }
    }

    [Fact]
    public void A_shield_card_lifts_health_above_full_and_leaves_full_health_as_it_was()
    {
        using var rig = Open(Army(0), Shield(30));
        rig.Start();
        var hurt = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Spot);
        var whole = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Spot + new Vector3(0.2f, 0f, 0f));
        // Health starts at full - 10, so a shield of 30 ends at full + 20. Stopping at initHealth,
        // or filling up before adding, would give a different number. Both units are the same
        // kind, so one full value serves for both.
        hurt.health = hurt.initHealth - 10;
        var full = whole.initHealth;
        rig.TapCard(1);
        rig.AimAndRelease(Spot);

        Assert.Equal(full + 20, hurt.health);
        Assert.Equal(full + 30, whole.health);
        Assert.Equal(full, whole.initHealth);
        Assert.Equal(1, rig.Played(nameof(SoundManager.Upgrade_SFX)));
    }

    [Fact]
    public void A_sheep_card_makes_sheep_that_keep_their_stats_and_an_enemy_taken_again_from_the_pool_is_itself()
    {
        using var rig = Open(Army(0), Sheep());
        rig.Start();
        var enemy = rig.PlaceEnemy(Spot, health: 70);
        rig.Frames(2);
        // Read before the card is played, so the comparison afterwards shows that turning into a
        // sheep changed none of the three.
        var (health, damage, speed) = (enemy.health, enemy.damage, enemy.agent!.speed);
        rig.TapCard(1);
        rig.AimAndRelease(enemy.Trans.position);

        Assert.True(enemy.IsSheep);
        Assert.Equal((health, damage, speed), (enemy.health, enemy.damage, enemy.agent.speed));
        Assert.Equal(1, rig.Played(nameof(SoundManager.SheepSFX)));

        enemy.TakeDamage(999);
        // The dead enemy only goes back to the pool after the despawn delay. Placing the next one
        // sooner would not hand out the same object, and Assert.Same below depends on that.
        rig.Seconds(BaseActor_DM.DespawnDelay + 0.1f);
        Assert.False(enemy.gameObject.activeSelf);
        var again = rig.PlaceEnemy(Spot);
        Assert.Same(enemy, again);
        Assert.False(again.IsSheep);
        Assert.True(again.modelTrans!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(DM_ActionCard.Lightning, nameof(SoundManager.ThunderSFX))]
    [InlineData(DM_ActionCard.Meteor, nameof(SoundManager.MeteorSFX))]
    public void A_strike_hits_every_selected_enemy_for_9999_half_a_second_after_it_is_let_go(int action, string sound)
    {
        using var rig = Open(Army(0), Strike(action));
        rig.Start();
        // The first enemy has exactly 9999 health, so a strike even one point weaker would leave
        // it alive.
        var enemies = new List<EnemyActor>
        {
            rig.PlaceEnemy(Spot, health: 9999),
            rig.PlaceEnemy(Spot + new Vector3(0.2f, 0f, 0f), health: 500),
        };
        var far = rig.PlaceEnemy(new Vector3(1.4f, 0f, 1f), health: 500);
        rig.Frames(2);
        rig.TapCard(1);
        rig.AimAndRelease(Spot);
        // Stops 0.1 s short of the strike, when nobody may be dead and no sound played. The next
        // step of 0.15 s ends 0.05 s past it.
        rig.Seconds(DM_ActionCard.StrikeDelay - 0.1f);
        Assert.All(enemies, e => Assert.False(e.IsDead));
        Assert.Equal(0, rig.Played(sound));

        rig.Seconds(0.15f);
        Assert.All(enemies, e => Assert.True(e.IsDead));
        Assert.False(far.IsDead);
        Assert.Equal(1, rig.Played(sound));
        Assert.All(enemies, e => Assert.Equal(1f, e.ModelScale() / DefenseLayout.UnitScale, 3));
    }

    [Fact]
    public void An_effect_card_costs_no_energy_and_a_unit_that_died_under_the_circle_is_left_alone()
    {
        using var rig = Open(Army(0), Multiply(3));
        rig.Start();
        var alive = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Spot);
        var doomed = rig.PlaceUnit(EnumPrefab.Prefab_GreenMonster_1_DM, Spot + new Vector3(0.2f, 0f, 0f));
        rig.TapCard(1);
        // The aim is held rather than released, so the unit can die while it is already selected.
        rig.HoldAim(Spot);
        Assert.Contains(doomed, rig.Aim().selectedActors);
        doomed.TakeDamage(9999);
        rig.Frames(2);
        Assert.DoesNotContain(doomed, rig.Aim().selectedActors);
        rig.LetGo(Spot);
        rig.Seconds(0.5f);

        // One living unit plus three copies makes 4. Had the dead unit still counted, its spawnID
        // would turn up among the copies.
        Assert.Equal(4, rig.Actors.playerList.Count);
        Assert.All(rig.Actors.playerList, u => Assert.Equal(alive.spawnID, u.spawnID));
        Assert.Equal(60, rig.Energy.Energy);
        Assert.Equal(1f, doomed.ModelScale() / DefenseLayout.UnitScale, 3);
    }
}
