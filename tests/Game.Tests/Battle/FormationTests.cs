/*
 * Pins how the army's units are placed on its slots, from the hexagon of offsets to the victory
 * line-up. The offset test needs no scene; the others open a Battlefield on a one-stage level, so
 * the units already stand when the army is questioned. Results are read through hasTaken, which is
 * indexed by slot, and through CheckSamePos, which turns a position into a slot index. A unit's
 * index in playerSides is a separate number, and several tests depend on the two differing.
 */
using System.Linq;

namespace Game.Tests.Battle;

public class FormationTests
{
    [Fact]
    public void Sixty_one_slots_form_a_hexagon_with_the_six_neighbours_at_the_default_offsets()
    {
        var offsets = HexFormation.Offsets(HexFormation.Rings, 1f, 0.5f, 0.75f);
        Assert.Equal(Constant.MAX_PLAYER_SIDE, offsets.Count);
        Assert.Equal(Vector3.Zero, offsets[0]);
        var ring = offsets.Skip(1).Take(6).Select(o => (o.X, o.Z)).ToHashSet();
        // Compared as a set, so the order within the ring is left open here; the exact float match
        // works because 0.5 and 0.75 have exact binary forms.
        Assert.Equal(new[] { (-0.5f, 0.75f), (0.5f, 0.75f), (1f, 0f), (0.5f, -0.75f), (-0.5f, -0.75f), (-1f, 0f) }.ToHashSet(), ring);
        for (var i = 0; i < offsets.Count; i++)
        {
            for (var j = i + 1; j < offsets.Count; j++)
            {
                // Diagonal neighbours are the closest pair, at 0.5² + 0.75² = 0.8125 squared, so
                // 0.8 sits just below the tightest legal spacing.
                Assert.True(Vector3.DistanceSquared(offsets[i], offsets[j]) > 0.8f, $"slots {i} and {j} overlap");
            }
        }
    }

    [Fact]
    public void A_new_unit_takes_the_first_free_neighbour_then_the_first_free_slot_then_the_origin()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var army = field.Army;
        var centre = army.playerSidePos[0].position;
        var free = army.FindEmptyPos(centre);
        Assert.Equal(centre + new Vector3(-0.5f, 0f, 0.75f), free);
        // The search also claims the slot it returns, so a second call cannot hand out the same
        // one.
        Assert.True(army.hasTaken[army.CheckSamePos(free)]);

        // Slots 1 to 6 are the whole ring around the centre, and the unit holds slot 0, which
        // leaves 7 as the lowest free index.
        for (var i = 1; i <= 6; i++)
        {
            army.hasTaken[i] = true;
        }

        Assert.Equal(army.playerSidePos[7].position, army.FindEmptyPos(centre));
        System.Array.Fill(army.hasTaken, true);
        Assert.Equal(Vector3.Zero, army.FindEmptyPos(centre));
    }

    [Fact]
    public void Copies_stop_when_the_army_holds_sixty_one_units()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var unit = field.Unit(0);
        field.Spawner.SpawnPlayerSideActor(unit, 100, unit.transform.position);
        Assert.Equal(Constant.MAX_PLAYER_SIDE, field.Army.playerSides.Count);
        Assert.True(field.Army.CheckFullList());
        field.Seconds(0.4f);
        var slots = field.Army.playerSides.Select(u => field.Army.CheckSamePos(u.transform.position)).ToList();
        // With 61 units and 61 distinct indexes, set equality proves that no two units share a
        // slot and none stands off the grid.
        Assert.Equal(Enumerable.Range(0, 61).ToHashSet(), slots.ToHashSet());
    }

    [Fact]
    public void A_unit_between_slots_frees_the_slot_of_its_own_list_index()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 3));
        var army = field.Army;
        field.Unit(0).transform.position = army.playerSidePos[1].position;
        field.Unit(1).transform.position = new Vector3(7f, 0f, -2f);
        field.Unit(2).transform.position = army.playerSidePos[4].position;

        // Units are handled in list order: unit 0 marks slot 1, unit 1 matches no slot and so
        // clears index 1 again, then unit 2 marks slot 4.
        army.UpdateEmptyPos();

        Assert.Equal(new[] { 4 }, Enumerable.Range(0, army.hasTaken.Length).Where(i => army.hasTaken[i]));
    }

    [Fact]
    public void The_slots_are_judged_where_units_and_markers_stood_when_the_army_last_changed_not_when_read()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 3));
        var army = field.Army;
        field.Unit(0).transform.position = army.playerSidePos[3].position;
        field.Unit(1).transform.position = army.playerSidePos[5].position;
        field.Unit(2).transform.position = new Vector3(9f, 0f, 9f);
        army.UpdateEmptyPos();

        // Everyone walks off before anything asks which slots are free; then the formation moves on too.
        foreach (var unit in army.playerSides)
        {
            unit.transform.position += new Vector3(0f, 0f, 30f);
        }

        // The answer -1 means no slot matches, so flags worked out from the current positions
        // would come out empty.
        Assert.Equal(-1, army.CheckSamePos(field.Unit(0).transform.position));
        army.playerSideParent!.position += new Vector3(0f, 0f, 60f);

        Assert.Equal(new[] { 3, 5 }, Enumerable.Range(0, army.hasTaken.Length).Where(i => army.hasTaken[i]));
    }

    [Fact]
    public void The_slot_parent_follows_the_army_twenty_eight_units_a_stage()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var army = field.Army;
        Assert.Equal(-2f, army.SlotParentZ(0));
        Assert.Equal((army.dist2NextStage * 1) + 2f, army.SlotParentZ(1));
        // Stages 0, 2 and 3 fit 28 × stage − 2, as in 56 − 2 = 54; stage 1 instead adds 2 to
        // dist2NextStage.
        Assert.Equal(54f, army.SlotParentZ(2));
        Assert.Equal(82f, army.SlotParentZ(3));
    }

    [Fact]
    public void The_victory_pose_sends_the_first_living_unit_to_the_last_occupied_slot_and_ends_in_a_dance()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 3, enemies: 2));
        var army = field.Army;
        field.Unit(1).TakeDamage(1000);
        // The dead unit leaves the list in these frames, so index 1 now names the unit that was
        // third.
        field.Frames(2);
        var first = field.Unit(0);
        var second = field.Unit(1);

        army.MoveToWin();
        field.Seconds(1.2f);

        Assert.Equal(-1f, army.playerSideParent!.position.Z);
        // Two survivors fill slots 1 and 0 in reverse list order.
        Assert.Equal(army.playerSidePos[1].position + new Vector3(0f, 0f, army.parentOffset), first.transform.position);
        Assert.Equal(army.playerSidePos[0].position + new Vector3(0f, 0f, army.parentOffset), second.transform.position);
        Assert.All(army.playerSides, u => Assert.Equal(Constant.DANCE_STATE, u.CURRENT_STATE));
        // Wrapping makes -180 and 180 read alike, and the extra 0.01 absorbs rounding.
        var yaw = Rotations.Wrap360(first.modelTrans!.eulerAngles.Y);
        Assert.InRange(yaw, 140f, 180.01f);
    }
}
