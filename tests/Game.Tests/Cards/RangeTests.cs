/*
 * Checks the range circle that aims a raised card: where it may go, which units it selects and
 * highlights, and what a release does. A test deals and raises a card on a CardTable, presses at
 * the point AimAt gives for the wanted circle centre, and steps six frames so that the circle's
 * volume can find the units. What is selected while the pointer is down is read from
 * selectedActors; effects are read after the release. Cancelled plays are recognised by the
 * failure sound, the notice text and the card still being in the hand.
 */
using System.Collections.Generic;
using System.Linq;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Cards;

public sealed class RangeTests
{
    /// <summary>
    /// Deals the wanted card together with an add card that is never played. The second card keeps
    /// the hand from running empty, which would start the match. Returns the first card, already
    /// raised.
    /// </summary>
    private static BaseCard DealAndRaise(CardTable table, EnumPrefab card, int number)
    {
        table.Deal((card, number), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        var raised = table.hand.cards[0];
        table.Raise(raised);
        return raised;
    }

    /// <summary>Holds the pointer with the ray finding nothing, so the last ground point decides alone.</summary>
    private static void HoldWithGroundPoint(CardTable table, Vector3 ground)
    {
        // With every box collider off, the ground's included, the ray cannot overwrite
        // worldPosition, so the exact edge values set below reach the check without rounding from
        // the camera projection.
        foreach (var box in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            box.enabled = false;
        }

        table.range.worldPosition = ground;
        table.host.PointerDown(new Vector2(540f, 1200f));
        table.host.Step();
    }

    /// <summary>
    /// The area runs from -6 to 6 in x and from -8 to 15 in z, with the edges themselves outside:
    /// 5.99 keeps the aiming, 6 cancels it, lowers the card and plays the failure sound once.
    /// </summary>
    [Theory]
    [InlineData(5.99f, 0f, true)]
    [InlineData(6f, 0f, false)]
    [InlineData(-5.99f, 0f, true)]
    [InlineData(-6f, 0f, false)]
    [InlineData(0f, 14.99f, true)]
    [InlineData(0f, 15f, false)]
    [InlineData(0f, -7.99f, true)]
    [InlineData(0f, -8f, false)]
    public void The_aiming_area_is_strict_a_point_on_its_edge_cancels(float x, float z, bool inside)
    {
        using var table = new CardTable();
        var card = DealAndRaise(table, EnumPrefab.Prefab_Multiple_Card, 2);
        HoldWithGroundPoint(table, new Vector3(x, 0f, z));

        Assert.Equal(inside, table.range.hasChosenCard);
        Assert.Equal(inside, card.hasClicked);
        Assert.Equal(inside, table.range.simulateCircle!.activeSelf);
        Assert.Equal(inside, table.range.col!.enabled);
        Assert.Equal(inside ? 0 : 1, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
        if (inside)
        {
            // The limits apply to the pointer's ground point and not to the circle, which lies 2
            // further on: a point at z = 14.99 is allowed although the circle then centres on
            // 16.99.
            Assert.Equal(new Vector3(x, 0f, z + 2f), table.range.transform.position);
        }
    }

    /// <summary>
    /// Only the z limits move with the stage, both by 28 for each: stage 1 gives -8 + 28 = 20 and
    /// 15 + 28 = 43. The x limits stay at -6 and 6.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, 43f)]
    [InlineData(2, 48f, 71f)]
    [InlineData(0, -8f, 15f)]
    public void The_forward_limits_follow_the_army_28_units_a_stage(int stage, float min, float max)
    {
        using var table = new CardTable();
        table.range.NextStageLimit(stage);
        Assert.Equal((min, max), (table.range.mousePosY_min, table.range.mousePosY_max));
        Assert.Equal((-6f, 6f), (table.range.mousePosX_min, table.range.mousePosX_max));
    }

    /// <summary>
    /// The circle centres on z = 8, so the pointer is at (4, 6), well inside the aiming area. The
    /// cancel therefore comes from finding no unit, the only one being more than 10 units away.
    /// </summary>
    [Fact]
    public void Releasing_over_empty_ground_cancels_with_the_failure_sound_and_drag_on_unit()
    {
        using var table = new CardTable();
        table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        var card = DealAndRaise(table, EnumPrefab.Prefab_Multiple_Card, 2);
        table.PlayAt(new Vector3(4f, 0f, 8f));

        Assert.False(card.hasClicked);
        Assert.Equal(2, table.hand.cards.Count);
        Assert.Equal(1, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
        Assert.Equal(RangeController.DragOnUnit, CardNotice.Instance.lastText);
        Assert.True(CardNotice.Instance.isShowingNoti);
        Assert.Single(table.army.playerSides);
    }

    /// <summary>
    /// These cards skip animals, so a circle holding only a sheep counts as empty. The notice
    /// differs from the one for empty ground, telling the player that the kind of unit was wrong
    /// and not the place.
    /// </summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_Color_Card, 4)]
    [InlineData(EnumPrefab.Prefab_Transform_Card, 3)]
    public void A_card_for_human_units_released_over_sheep_only_cancels_with_drag_on_human_unit(EnumPrefab kind, int number)
    {
        using var table = new CardTable();
        var sheep = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        // Transformation changes the model and id; the test sets the animal flag and actor type
        // itself to complete the sheep.
        sheep.Transformation(EnumPrefab.Prefab_Sheep, null);
        sheep.isAnimal = true;
        sheep.type = ActorType.Sheep;
        var card = DealAndRaise(table, kind, number);
        table.PlayAt(new Vector3(0f, 0f, -2f));

        Assert.False(card.hasClicked);
        Assert.Equal(2, table.hand.cards.Count);
        Assert.Equal(EnumPrefab.Prefab_Sheep, sheep.id);
        Assert.False(CardTable.IsHighlighted(sheep));
        Assert.Equal(RangeController.DragOnHumanUnit, CardNotice.Instance.lastText);
        Assert.Equal(1, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
    }

    /// <summary>
    /// The card's number limits the release, not the aiming: all five enemies are selected and
    /// highlighted while the pointer is down, and only two become sheep. The distances from the
    /// centre are about 1.2, 0.36, 1.3, 0.54 and 1.42, so units 1 and 3 are taken.
    /// </summary>
    [Fact]
    public void A_transform_card_of_two_over_five_units_takes_the_two_nearest_the_centre()
    {
        using var table = new CardTable();
        var centre = new Vector3(0f, 0f, 6f);
        var units = new[]
        {
            table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, centre + new Vector3(1.2f, 0f, 0f)),
            table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, centre + new Vector3(-0.3f, 0f, 0.2f)),
            table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, centre + new Vector3(0f, 0f, -1.3f)),
            table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, centre + new Vector3(0.5f, 0f, -0.2f)),
            table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, centre + new Vector3(-1.1f, 0f, 0.9f)),
        };
        DealAndRaise(table, EnumPrefab.Prefab_Transform_Card, 2);
        var at = table.AimAt(centre);
        table.host.PointerDown(at);
        table.host.StepFrames(6);
        Assert.Equal(5, table.range.selectedActors.Count);
        Assert.All(units, u => Assert.True(CardTable.IsHighlighted(u)));
        table.host.PointerUp(at);
        table.host.Step();

        var sheep = units.Where(u => u.id == EnumPrefab.Prefab_Sheep).ToList();
        Assert.Equal(new[] { units[1], units[3] }, sheep);
        Assert.All(sheep, s => Assert.True(s.isAnimal && s.type == ActorType.Sheep));
        // The highlight must go from the three units left out as well as from the two changed.
        Assert.All(units, u => Assert.False(CardTable.IsHighlighted(u)));
    }

    /// <summary>
    /// A single-target card narrows the choice while still aiming, so only the unit it would act on
    /// is highlighted. With the centre at x = 0.1 the distances are 0.1, 1.1 and 0.9, and the
    /// middle unit wins.
    /// </summary>
    [Fact]
    public void An_add_card_over_three_units_acts_only_on_the_one_nearest_the_centre()
    {
        using var table = new CardTable();
        var near = table.Unit(EnumPrefab.Prefab_GreenMonster_1, new Vector3(0f, 0f, -2f));
        var left = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(-1f, 0f, -2f));
        var right = table.Unit(EnumPrefab.Prefab_RedMonster_1, new Vector3(1f, 0f, -2f));
        table.Deal((EnumPrefab.Prefab_Add_Card, 1), (EnumPrefab.Prefab_Multiple_Card, 2));
        table.host.StepSecondsOf(0.6f);
        table.Raise(table.hand.cards[0]);
        var at = table.AimAt(new Vector3(0.1f, 0f, -2f));
        table.host.PointerDown(at);
        table.host.StepFrames(6);

        Assert.Equal(new BaseActor[] { near }, table.range.selectedActors);
        Assert.True(CardTable.IsHighlighted(near));
        Assert.False(CardTable.IsHighlighted(left));
        Assert.False(CardTable.IsHighlighted(right));
        table.host.PointerUp(at);
        table.host.StepSecondsOf(0.5f);

        var units = table.LivingArmy();
        Assert.Equal(4, units.Count);
        // Three units plus one make four; the second green one shows that the added unit has the
        // type of the selected unit.
        Assert.Equal(2, units.Count(u => u.id == EnumPrefab.Prefab_GreenMonster_1));
    }

    /// <summary>
    /// Card kind, its number, and whether the Cerberus may be selected by it. Only the upgrade card
    /// may.
    /// </summary>
    public static IEnumerable<object[]> CerberusCases() => new[]
    {
        new object[] { EnumPrefab.Prefab_Upgrade_Card, 80, true },
        new object[] { EnumPrefab.Prefab_Multiple_Card, 2, false },
        new object[] { EnumPrefab.Prefab_Action_Card, 300, false },
        new object[] { EnumPrefab.Prefab_Add_Card, 1, false },
    };

    [Theory]
    [MemberData(nameof(CerberusCases))]
    public void Only_an_upgrade_card_selects_the_cerberus_and_a_single_target_card_never_does(EnumPrefab kind, int number, bool selected)
    {
        using var table = new CardTable();
        var body = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_Cerberus, table.army.playerContainer!);
        var cerberus = body.GetComponent<PlayerSide>()!;
        body.transform.position = new Vector3(0f, 0f, -2f);
        cerberus.Transformation(EnumPrefab.Prefab_BlueMonster_3, null);
        // Set again because Transformation has replaced the id with that of the blue monster whose
        // body is borrowed here, and the selection rule needs to see the Cerberus.
        cerberus.id = EnumPrefab.Prefab_Cerberus;
        DealAndRaise(table, kind, number);
        var at = table.AimAt(new Vector3(0f, 0f, -2f));
        table.host.PointerDown(at);
        table.host.StepFrames(6);

        Assert.Equal(selected, table.range.selectedActors.Contains(cerberus));
        Assert.Equal(selected, CardTable.IsHighlighted(cerberus));
    }

    /// <summary>
    /// Puts a friend and an enemy under the same circle. By default the multiply card sees only the
    /// friend; with canAffectEnemy set it sees both. The number 1 leaves the army at one unit after
    /// the first card, so the second selection has just these two to find.
    /// </summary>
    [Fact]
    public void Enemies_are_selected_only_by_cards_that_may_hit_them()
    {
        using var table = new CardTable();
        var friend = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, 6f));
        var foe = table.Enemy(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(0.8f, 0f, 6f));
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 1), (EnumPrefab.Prefab_Multiple_Card, 1));
        table.host.StepSecondsOf(0.6f);
        table.Raise(table.hand.cards[0]);
        var at = table.AimAt(new Vector3(0.4f, 0f, 6f));
        table.host.PointerDown(at);
        table.host.StepFrames(6);
        Assert.Equal(new BaseActor[] { friend }, table.range.selectedActors);

        table.host.PointerUp(at);
        table.host.Step();
        table.Raise(table.hand.cards[0]);
        // Set after raising and before the press, which shows that the flag is read while aiming.
        table.hand.cards[0].canAffectEnemy = true;
        table.host.PointerDown(at);
        table.host.StepFrames(6);
        // Sorted by x so that the check does not depend on the order in which the volume reports
        // the units.
        Assert.Equal(new BaseActor[] { friend, foe }, table.range.selectedActors.OrderBy(a => a.transform.position.X));
    }

    /// <summary>
    /// Moving back over the hand is a way to pause the aiming. The circle and its collider go off,
    /// but the card stays raised and chosen even after a release there, unlike a release over empty
    /// ground.
    /// </summary>
    [Fact]
    public void Over_the_hand_the_circle_hides_and_nothing_is_cancelled()
    {
        using var table = new CardTable();
        var card = DealAndRaise(table, EnumPrefab.Prefab_Multiple_Card, 2);
        table.host.PointerDown(table.AimAt(new Vector3(0f, 0f, 2f)));
        table.host.StepFrames(2);
        Assert.True(table.range.simulateCircle!.activeSelf);

        table.host.PointerMove(new Vector2(900f, 120f));
        table.host.StepFrames(2);
        Assert.False(table.range.simulateCircle.activeSelf);
        Assert.False(table.range.col!.enabled);
        table.host.PointerUp(new Vector2(900f, 120f));
        table.host.Step();

        Assert.True(card.hasClicked);
        Assert.True(table.range.hasChosenCard);
        Assert.Equal(0, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
    }

    /// <summary>
    /// Calls the search directly with the circle at the origin, giving distances 3, 2, 2 and 1 in
    /// list order. The three nearest come back sorted, equal distances keeping their order in the
    /// list.
    /// </summary>
    [Fact]
    public void The_k_nearest_are_taken_in_order_of_distance_and_the_rest_lose_their_highlight()
    {
        using var table = new CardTable();
        table.range.transform.position = Vector3.Zero;
        var far = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(3f, 0f, 0f));
        var near = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(1f, 0f, 0f));
        var tieFirst = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, 2f));
        var tieSecond = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        var candidates = new List<BaseActor> { far, tieFirst, tieSecond, near };
        foreach (var c in candidates)
        {
            // Both calls are needed, since IsHighlighted asks for the outline and the enlarged
            // size together.
            c.ShowOutliner(true);
            c.ChangeSize(true);
        }

        var taken = table.range.FindKNearestActor(candidates, 3);
        Assert.Equal(new BaseActor[] { near, tieFirst, tieSecond }, taken);
        // The list passed in is changed: the units taken are removed and those left over remain,
        // already without their highlight. A caller that still needs all candidates has to keep
        // its own copy.
        Assert.Equal(new BaseActor[] { far }, candidates);
        Assert.False(CardTable.IsHighlighted(far));
        Assert.True(CardTable.IsHighlighted(near));
        Assert.Empty(table.range.FindKNearestActor(new List<BaseActor>(), 2));
        Assert.Null(table.range.FindNearestActor(new List<BaseActor>()));
    }

    /// <summary>
    /// No card is raised here, so the press goes to the chest. The flag clickChest stays up while
    /// the pointer is held over further frames, and only closing the chest with OpenChest(false)
    /// clears it.
    /// </summary>
    [Fact]
    public void Pressing_on_the_chest_opens_it_once_until_it_is_closed_again()
    {
        using var table = new CardTable();
        var chest = PoolingSystem.Instance.SpawnOnNewPooling(EnumPrefab.Prefab_Chest, new Vector3(-4f, 0f, 5f));
        table.host.Step();
        // Aims half a unit above the chest's base so that the ray meets its body and not the
        // ground at its foot.
        var onScreen = table.camera.WorldToScreenPoint(chest.transform.position + new Vector3(0f, 0.5f, 0f));
        table.host.PointerDown(new Vector2(onScreen.X, onScreen.Y));
        table.host.StepFrames(2);
        Assert.True(table.range.clickChest);
        Assert.True(chest.GetComponent<Chest>()!.anim!.GetBool(Chest.UNPACK_PARAM));

        chest.GetComponent<Chest>()!.OpenChest(false);
        Assert.False(table.range.clickChest);
    }

    /// <summary>
    /// Guards the per-frame aiming code, which runs all the while a card is held over the field.
    /// The pointer swings between two points, so each frame has a new position to work out.
    /// </summary>
    [Fact]
    public void Aiming_a_raised_card_over_units_allocates_nothing_frame_to_frame()
    {
        using var table = new CardTable();
        for (var i = 0; i < 6; i++)
        {
            table.Unit(EnumPrefab.Prefab_BlueMonster_1, table.army.playerSidePos[i].position);
        }

        DealAndRaise(table, EnumPrefab.Prefab_Multiple_Card, 2);
        var a = table.AimAt(new Vector3(-0.5f, 0f, -2f));
        var b = table.AimAt(new Vector3(0.5f, 0f, -1.5f));
        table.host.PointerDown(a);
        // Warm-up: 120 frames let lists grow to their size and first-use work finish before
        // anything is measured.
        for (var i = 0; i < 120; i++)
        {
            table.host.PointerMove(i % 2 == 0 ? a : b);
            table.host.Step();
        }

        // Without a selected unit a result of zero would prove nothing about the selection code.
        Assert.NotEmpty(table.range.selectedActors);
        var fewest = long.MaxValue;
        // Takes the lowest of up to three runs of 60 frames and stops at the first zero. A single
        // stray allocation is thus forgiven, while code that allocates in every run still fails.
        for (var run = 0; run < 3 && fewest != 0; run++)
        {
            var before = System.GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 60; i++)
            {
                table.host.PointerMove(i % 2 == 0 ? a : b);
                table.host.Step();
            }

            fewest = System.Math.Min(fewest, System.GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
    }
}
