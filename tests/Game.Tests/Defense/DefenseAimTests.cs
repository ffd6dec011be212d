/*
 * Gives the player an army card at index 0 and an effect card at index 1, taps the latter and
 * moves a simulated pointer, then reads what DM_RangeController selected, whether it still aims
 * and what became of the card. TapCard has to come before the pointer goes down, because it
 * chooses the card and waits out the arm delay. HoldAim and LetGo take the circle's centre and
 * work out the finger's place from it, while tests of the area's border give the touched ground
 * point itself.
 */
using static Game.Tests.Defense.CardPlay;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>The aim circle of the effect cards: what it selects for each kind, and how it is called off.</summary>
public class DefenseAimTests
{
    /// <summary>Inside the aim's area and the battle zone.</summary>
    private static readonly Vector3 Spot = new(0f, 0f, -1f);

    /// <summary>Under a circle at the near edge of the aim's area, but short of the battle zone.</summary>
    private static readonly Vector3 BeforeZone = new(0f, 0f, DefenseLayout.BattleNearZ - 0.4f);

    /// <summary>
    /// Centre of the circle used to reach an enemy at BeforeZone: 0.4 away from it, on the zone's
    /// border.
    /// </summary>
    private static readonly Vector3 NearEdge = new(0f, 0f, DefenseLayout.BattleNearZ);

    /// <summary>
    /// Attribute arguments must be constants, so a row names its actor this way and the test places
    /// it once the rig is open. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Target
    {
        OwnUnit,
        EnemyInZone,
        EnemyBeforeZone,
    }

    /// <summary>
    /// The wave waits 40 seconds, so the actors under the circle are the ones a test places.
    /// </summary>
    private static DefenseRig Open(params (EnumPrefab, int)[] hand) =>
        DefenseRig.Open(Level(60, Wave(DM_PathType.Path_2, 40f, 1)).WithHand(hand), p => p.dm_Level = 1);

    [Theory]
    [InlineData(EnumPrefab.Prefab_Multiple_Card_DM, 2, Target.OwnUnit, true)]
    [InlineData(EnumPrefab.Prefab_Multiple_Card_DM, 2, Target.EnemyInZone, false)]
    [InlineData(EnumPrefab.Prefab_Shield_Card_DM, 30, Target.OwnUnit, true)]
    [InlineData(EnumPrefab.Prefab_Shield_Card_DM, 30, Target.EnemyInZone, false)]
    [InlineData(EnumPrefab.Prefab_Sheep_Card_DM, 0, Target.EnemyInZone, true)]
    [InlineData(EnumPrefab.Prefab_Sheep_Card_DM, 0, Target.EnemyBeforeZone, false)]
    [InlineData(EnumPrefab.Prefab_Sheep_Card_DM, 0, Target.OwnUnit, false)]
    [InlineData(EnumPrefab.Prefab_Action_Card_DM, 0, Target.EnemyInZone, true)]
    [InlineData(EnumPrefab.Prefab_Action_Card_DM, 1, Target.EnemyBeforeZone, false)]
    [InlineData(EnumPrefab.Prefab_Action_Card_DM, 1, Target.OwnUnit, false)]
    public void Each_kind_selects_its_own_targets_under_the_circle(EnumPrefab kind, int number, Target target, bool selected)
    {
        using var rig = Open(Army(0), (kind, number));
        rig.Start();
        BaseActor_DM actor = target switch
        {
            Target.OwnUnit => rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Spot),
            Target.EnemyInZone => rig.PlaceEnemy(Spot, health: 500),
            _ => rig.PlaceEnemy(BeforeZone, health: 500),
        };
        rig.Frames(2);
        // Taken before the aim begins, since the highlight multiplies the model's scale by 1.1.
        var scale = actor.ModelScale();
        rig.TapCard(1);
        rig.HoldAim(target == Target.EnemyBeforeZone ? NearEdge : actor.Trans.position);
        // Makes sure the circle is live, so that a row expecting no selection cannot pass merely
        // because the aim was off.
        Assert.True(rig.Aim().IsAiming);
        Assert.Equal(selected, rig.Aim().selectedActors.Contains(actor));
        Assert.Equal(selected ? scale * 1.1f : scale, actor.ModelScale(), 3);
        // TrueForAll is true for an empty list, hence the extra check that the actor has outlines
        // at all.
        Assert.Equal(selected, actor.outlineDrawer.TrueForAll(o => o.enabled) && actor.outlineDrawer.Count > 0);
    }

    [Fact]
    public void Letting_go_over_the_hand_calls_the_aim_off_and_keeps_the_card()
    {
        using var rig = Open(Army(0), Multiply(2));
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Spot);
        var scale = unit.ModelScale();
        var card = rig.TapCard(1);
        rig.HoldAim(unit.Trans.position);
        Assert.Contains(unit, rig.Aim().selectedActors);

        var hand = ((RectTransform)rig.Screen.cardAlignment!.transform).screenQuad.center;
        // The pointer is still down here: reaching the hand ends the aim and clears the highlight
        // before the finger is lifted.
        rig.Host.PointerMove(hand);
        rig.Frames(3);
        Assert.False(rig.Aim().IsAiming);
        Assert.Empty(rig.Aim().selectedActors);
        Assert.Equal(scale, unit.ModelScale(), 3);
        rig.Host.PointerUp(hand);
        rig.Frames(3);

        Assert.Single(rig.Actors.playerList);
        Assert.Same(card, DM_CardManager.Instance.currentCard);
        Assert.Equal(2, rig.Hand().Count);
        Assert.False(rig.Screen.isShowingNoti);

        // The card is still chosen: the next drag on the field plays it.
        rig.AimAndRelease(unit.Trans.position);
        // One unit plus the card's two copies.
        Assert.Equal(3, rig.Actors.playerList.Count);
    }

    [Fact]
    public void Letting_go_over_empty_ground_keeps_the_card_and_says_to_drag_it_on_a_unit()
    {
        using var rig = Open(Army(0), Shield(30));
        rig.Start();
        var card = rig.TapCard(1);
        // Counted after the tap, so that just the sound of the failed drop is measured.
        var fails = rig.Played(nameof(SoundManager.Card_Use_Fail));
        rig.AimAndRelease(Spot);
        Assert.Same(card, DM_CardManager.Instance.currentCard);
        Assert.Equal(2, rig.Hand().Count);
        Assert.True(rig.Screen.isShowingNoti);
        Assert.Equal(DM_RangeController.DragOnUnit, rig.Screen.notiTxt!.text);
        Assert.Equal(fails + 1, rig.Played(nameof(SoundManager.Card_Use_Fail)));
        Assert.False(rig.Aim().IsAiming);
    }

    /// <summary>
    /// Each row lies slightly beyond one side of the area, which spans -1.5 to 1.5 in x and -4 to
    /// 1.5 in z.
    /// </summary>
    [Theory]
    [InlineData(1.52f, -1f)]
    [InlineData(-1.6f, -1f)]
    [InlineData(0f, 1.52f)]
    [InlineData(0f, -4.2f)]
    public void A_pointer_outside_the_aims_area_calls_the_aim_off_once(float x, float z)
    {
        using var rig = Open(Army(0), Sheep());
        rig.Start();
        rig.TapCard(1);
        rig.HoldAim(Spot);
        Assert.True(rig.Aim().IsAiming);
        var fails = rig.Played(nameof(SoundManager.Card_Use_Fail));

        // The touch's ground point, not the circle (which sits ahead of the finger), is what must stay inside.
        rig.Host.PointerMove(DefenseRig.ScreenOf(new Vector3(x, 0f, z)));
        // The pointer stays outside for ten frames, yet the fail sound may play a single time.
        rig.Frames(10);
        Assert.False(rig.Aim().IsAiming);
        Assert.False(rig.Aim().col!.enabled);
        Assert.Equal(fails + 1, rig.Played(nameof(SoundManager.Card_Use_Fail)));
    }

    [Theory]
    [InlineData(1.49f, -1f, true)]
    [InlineData(1.5f, -1f, false)]
    [InlineData(-1.5f, -1f, false)]
    [InlineData(0f, -3.99f, true)]
    [InlineData(0f, -4f, false)]
    [InlineData(0f, 1.5f, false)]
    public void The_aims_area_leaves_out_its_edges(float x, float z, bool inside)
    {
        using var rig = Open(Army(0), Sheep());
        rig.Start();
        rig.TapCard(1);
        var aim = rig.Aim();
        // Starts a valid aim first, so a false result means the second point called it off.
        // Calling AimAt directly also keeps screen projection from blurring the exact edge values.
        aim.AimAt(Spot);
        aim.AimAt(new Vector3(x, 0f, z));
        Assert.Equal(inside, aim.IsAiming);
    }

    [Fact]
    public void A_touch_on_the_gift_chest_opens_it_while_an_effect_card_is_chosen()
    {
        using var rig = DefenseRig.Open(Level(60, Wave(DM_PathType.Path_2, 40f, 1)).WithHand(Army(0), Shield(30)).WithChest(0.5f), p => p.dm_Level = 1);
        rig.Start();
        rig.Seconds(1f);
        rig.TapCard(1);
        var chest = rig.Levels.levelChest!;
        rig.Paint(chest.transform.position + new Vector3(0f, 0.2f, 0f));
        Assert.True(rig.Screen.offerCardPanel!.activeSelf);
        // The touch must go to the chest alone and not count as a shield dropped on empty ground
        // as well.
        Assert.False(rig.Screen.isShowingNoti);
        Assert.Single(rig.Analytics.Named("Log_Gift_Box_Click"));
    }
}
