/*
 * Checks how touches on the defense field turn into army units and what they cost. A test opens a
 * level with a chosen energy, calls Start, then paints or drags at world positions and reads the
 * actor list and the energy left. The spawner's spawnArmyId and spawnEnergy are the template and
 * price in force, taken from the selected army card. Its spawnedPosition list holds the spots used
 * by the current touch and is empty again once the finger lifts.
 */
using System.Linq;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class ArmySpawnerTests
{
    /// <summary>
    /// The only wave is 60 seconds away, so no enemy of its own disturbs these short tests.
    /// </summary>
    private static DefenseRig Field(int energy) => DefenseRig.Open(Level(energy, Wave(DM_PathType.Path_2, 60f, 1)), p => p.dm_Level = 1);

    [Fact]
    public void A_long_drag_with_twenty_energy_and_an_eight_energy_card_brings_out_exactly_two_units()
    {
        using var rig = Field(20);
        rig.Start();
        Assert.Equal(8, rig.Army.spawnEnergy);
        // The path has room for more units than the energy can buy, so energy is the limit: 20 - 8
        // - 8 leaves 4, too little for a third.
        rig.DragOver(new Vector3(-1.4f, 0f, -3f), new Vector3(1.4f, 0f, 1f), 90);
        Assert.Equal(2, rig.Actors.playerList.Count);
        Assert.Equal(4, rig.Energy.Energy);
        Assert.All(rig.Actors.playerList, u => Assert.Equal(EnumPrefab.Prefab_BlueMonster_1_DM, u.spawnID));
    }

    [Fact]
    public void One_touch_never_paints_two_units_closer_than_the_threshold_and_a_new_touch_may_reuse_a_spot()
    {
        // At 8 a unit, 400 energy would pay for fifty, so only the spacing rule limits the count
        // here.
        using var rig = Field(400);
        rig.Start();
        rig.DragOver(new Vector3(-0.3f, 0f, -1f), new Vector3(0.3f, 0f, -1f), 120);
        var units = rig.Actors.playerList;
        Assert.InRange(units.Count, 3, 6);
        for (var i = 0; i < units.Count; i++)
        {
            for (var j = i + 1; j < units.Count; j++)
            {
                // The threshold is compared with a squared distance, so it is itself a square: a
                // value of 0.25 would mean units at least 0.5 apart.
                Assert.True(Vector3.DistanceSquared(units[i].transform.position, units[j].transform.position) >= rig.Army.distanceThreshold);
            }
        }

        var spot = new Vector3(1f, 0f, 0f);
        rig.Paint(spot);
        rig.Paint(spot);
        Assert.Equal(2, units.Count(u => Vector3.DistanceSquared(u.transform.position, spot) < 0.001f));
    }

    [Fact]
    public void Touches_paint_nothing_before_the_start_on_the_screens_widgets_outside_the_spawn_area_or_without_energy()
    {
        // Nine energy buys one unit at 8 and leaves 1, which sets up the refused touch at the end.
        using var rig = Field(9);
        rig.Paint(new Vector3(0f, 0f, -1f));
        Assert.Empty(rig.Actors.playerList);
        rig.Start();
        rig.Tap(rig.Screen.cardAlignment!.cards[0]);
        rig.Paint(new Vector3(3.5f, 0f, -1f));
        Assert.Empty(rig.Actors.playerList);
        rig.Paint(new Vector3(0f, 0f, -1f));
        Assert.Single(rig.Actors.playerList);
        // Counted just before the refused touch, since earlier touches may have played the same
        // sound.
        var fails = rig.Played(nameof(SoundManager.Card_Use_Fail));
        rig.Paint(new Vector3(0.5f, 0f, -1f));
        Assert.Single(rig.Actors.playerList);
        Assert.True(rig.Played(nameof(SoundManager.Card_Use_Fail)) > fails);
        Assert.Equal(1, rig.Energy.Energy);
    }

    [Fact]
    public void A_painted_unit_that_wakes_frees_its_spot_so_the_same_touch_paints_there_again()
    {
        using var rig = Field(40);
        rig.Start();
        var spot = new Vector3(0f, 0f, -1f);
        // The finger stays down until the end, because lifting it would clear the used spots and
        // hide whether waking the unit freed one.
        rig.Host.PointerDown(DefenseRig.ScreenOf(spot));
        rig.Frames(3);
        Assert.Single(rig.Actors.playerList);
        Assert.Single(rig.Army.spawnedPosition);
        rig.Frames(3);
        Assert.Single(rig.Actors.playerList);
        rig.PlaceEnemy(spot + new Vector3(0.4f, 0f, 0f), inZone: true);
        rig.Frames(4);
        Assert.True(rig.Actors.playerList.Count >= 2, "the woken unit's spot was not painted again");
        // The limit is a squared distance, so a unit may stand up to about 0.22 from the spot,
        // leaving room for the woken one to have moved a little.
        Assert.All(rig.Actors.playerList, u => Assert.True(Vector3.DistanceSquared(u.transform.position.Flat(), spot) < 0.05f));
        rig.Host.PointerUp(DefenseRig.ScreenOf(spot));
        rig.Frames(1);
        Assert.Empty(rig.Army.spawnedPosition);
    }

    [Fact]
    public void The_multiply_card_brings_copies_out_free_of_energy_around_their_unit()
    {
        using var rig = Field(40);
        rig.Start();
        var centre = new Vector3(0.5f, 0f, -1f);
        rig.Army.SpawnArmyByCard(EnumPrefab.Prefab_GreenMonster_2_DM, centre, 3);
        rig.Seconds(0.3f);
        Assert.Equal(3, rig.Actors.playerList.Count);
        Assert.Equal(40, rig.Energy.Energy);
        Assert.All(rig.Actors.playerList, u =>
        {
            Assert.IsType<GreenMonster_Lv2>(u);
            // Copies may land up to 0.26 from the centre on each axis, so X lies within 0.5 plus
            // or minus 0.26 and Z within -1 plus or minus 0.26.
            Assert.InRange(u.transform.position.X, 0.24f, 0.76f);
            Assert.InRange(u.transform.position.Z, -1.26f, -0.74f);
        });
    }

    [Fact]
    public void An_army_card_brings_out_its_colours_tier_at_its_energy()
    {
        using var rig = DefenseRig.Open(Level(80, Wave(DM_PathType.Path_2, 60f, 1)).WithCards(0, 3), p =>
        {
            p.dm_Level = 1;
            // Level 12 puts blue at its third tier and level 5 puts purple at its second. The card
            // numbers 0 and 3 above index the same colour order.
            p.DM_Upgrade_Level = new[] { 12, 0, 0, 5, 0 };
        });
        rig.Start();
        var cards = rig.Screen.cardAlignment!.cards;
        Assert.Equal(2, cards.Count);
        var blue = (DM_SpawnCard)cards[0];
        var purple = (DM_SpawnCard)cards[1];
        Assert.Equal(EnumPrefab.Prefab_BlueMonster_3_DM, blue.behalfArmy);
        Assert.Equal(7, blue.energy);
        Assert.Equal("7", blue.energyTxt!.text);
        Assert.Equal(EnumPrefab.Prefab_PurpleMonster_2_DM, purple.behalfArmy);
        Assert.Equal(25, purple.energy);
        // The first card is already in force before any tap.
        Assert.Equal(EnumPrefab.Prefab_BlueMonster_3_DM, rig.Army.spawnArmyId);
        rig.Tap(purple);
        Assert.Equal(EnumPrefab.Prefab_PurpleMonster_2_DM, rig.Army.spawnArmyId);
        Assert.Equal(25, rig.Army.spawnEnergy);
        Assert.True(purple.bgSelected!.activeSelf);
        Assert.False(blue.bgSelected!.activeSelf);
        Assert.Null(DM_CardManager.Instance.currentCard);
        rig.Paint(new Vector3(0f, 0f, -1f));
        Assert.IsType<PurpleMonster_Lv2_DM>(rig.Actors.playerList.Single());
        // The unit was paid for at the purple card's price: 80 - 25 = 55.
        Assert.Equal(55, rig.Energy.Energy);
    }
}
