/*
 * Drives the hand of cards in a headless defense match and checks what each choice does to touch
 * spawning and to the aim. Each test opens a rig on a level with its own hand, starts the match,
 * then taps cards and paints or aims at units. The choice shows in three places that must agree:
 * DM_CardManager's currentCard, the cards' IsSelected flags, and the army or aim the rig exposes.
 * Cards are addressed by their index in the hand, so an index is only good until a card is used
 * up.
 */
using System.Linq;
using static Game.Tests.Defense.CardPlay;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>The defense hand: army cards that set what touch spawning paints, effect cards chosen, used once and gone.</summary>
public class DefenseHandTests
{
    /// <summary>
    /// The only wave comes at 40 s, so no enemy disturbs these short tests. Setting dm_Level to 1
    /// keeps out the first level's lesson, whose closing tap would swallow the first paint.
    /// </summary>
    private static DefenseRig Open(params (EnumPrefab, int)[] hand) =>
        DefenseRig.Open(Level(60, Wave(DM_PathType.Path_2, 40f, 1)).WithHand(hand), p => p.dm_Level = 1);

    [Fact]
    public void An_army_card_leaves_no_current_card_and_touches_paint_its_unit_while_an_effect_card_stops_them()
    {
        using var rig = Open(Army(0), Shield(30), Army(2));
        rig.Start();
        var manager = DM_CardManager.Instance;
        // A null currentCard does not mean that nothing is chosen: the army card at index 0 is
        // selected all the same.
        Assert.Null(manager.currentCard);
        Assert.True(rig.Hand()[0].IsSelected);

        rig.TapCard(2);
        Assert.Null(manager.currentCard);
        Assert.Equal(EnumPrefab.Prefab_OrangeMonster_1_DM, rig.Army.spawnArmyId);
        Assert.Equal(16, rig.Army.spawnEnergy);
        Assert.False(rig.Hand()[0].IsSelected);
        rig.Paint(DefenseLayout.SpawnCentre);
        Assert.Single(rig.Actors.playerList);
        // The painted orange unit is paid for from the starting 60, leaving 44.
        Assert.Equal(60 - 16, rig.Energy.Energy);

        var shield = rig.TapCard(1);
        Assert.Same(shield, manager.currentCard);
        Assert.False(rig.Hand()[2].IsSelected);
        Assert.True(rig.Aim().canUseCard);
        // Energy is still plentiful here, so only the chosen shield can be what keeps a second
        // unit from coming out.
        rig.Paint(DefenseLayout.SpawnCentre + new Vector3(0.5f, 0f, 0f));
        Assert.Single(rig.Actors.playerList);
        Assert.Equal(60 - 16, rig.Energy.Energy);
    }

    [Fact]
    public void Choosing_an_army_card_sounds_the_failure_and_switches_the_aim_off()
    {
        using var rig = Open(Army(0), Multiply(2));
        rig.Start();
        rig.TapCard(1);
        Assert.True(rig.Aim().canUseCard);
        // Counted beforehand, so that only the sound of the tap below is measured.
        var before = rig.Played(nameof(SoundManager.Card_Use_Fail));
        rig.TapCard(0);
        Assert.Equal(before + 1, rig.Played(nameof(SoundManager.Card_Use_Fail)));
        Assert.False(rig.Aim().canUseCard);
        Assert.False(rig.Aim().col!.enabled);
    }

    [Fact]
    public void An_effect_card_is_aimed_only_a_moment_after_it_was_chosen()
    {
        using var rig = Open(Army(0), Shield(30));
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        // Clicks the card directly because the aim is already armed when TapCard returns, which
        // would hide the delay under test.
        rig.Hand()[1].Btn_OnClick();
        Assert.False(rig.Aim().canUseCard);

        // Selected by a key and aimed at once: nothing is played yet.
        rig.AimAndRelease(unit.Trans.position);
        Assert.Equal(2, rig.Hand().Count);
        Assert.Equal(unit.initHealth, unit.health);

        // The same gesture now works: the shield of 30 raises the health by 30 and the card leaves
        // the hand.
        rig.Seconds(DM_RangeController.ArmDelay);
        rig.AimAndRelease(unit.Trans.position);
        Assert.Single(rig.Hand());
        Assert.Equal(unit.initHealth + 30, unit.health);
    }

    [Fact]
    public void A_used_effect_card_leaves_the_hand_the_row_closes_up_and_the_first_card_is_chosen_again()
    {
        using var rig = Open(Army(0), Multiply(2), Army(1));
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        var green = rig.Hand()[2];
        // Measured while three cards lie in the row; the green one is the last of them.
        var before = ((RectTransform)green.transform).screenQuad.center.X;

        var multiply = rig.TapCard(1);
        rig.AimAndRelease(unit.Trans.position);
        Assert.False(multiply.gameObject.activeSelf);
        // Compares the card objects in order, so the remaining cards must be the same ones and not
        // merely of equal type.
        Assert.Equal(new BaseCard_DM[] { rig.Hand()[0], green }, rig.Hand());
        Assert.Null(DM_CardManager.Instance.currentCard);
        Assert.True(rig.Hand()[0].IsSelected);
        Assert.Equal(EnumPrefab.Prefab_BlueMonster_1_DM, rig.Army.spawnArmyId);

        // The two cards left stand side by side in the middle of the tray.
        var after = ((RectTransform)green.transform).screenQuad.center.X;
        Assert.True(after < before - 50f, $"the green card stayed at {after} (was {before})");
        var tray = ((RectTransform)rig.Screen.cardAlignment!.transform).screenQuad.center.X;
        var first = ((RectTransform)rig.Hand()[0].transform).screenQuad.center.X;
        // The midpoint of the two card centres must match the tray's centre within 1 unit; centres
        // at 100 and 200 would need a tray centred on 150.
        Assert.Equal(tray, (first + after) / 2f, 1f);
    }

    [Fact]
    public void After_the_last_effect_card_of_a_hand_without_army_cards_nothing_is_chosen()
    {
        using var rig = Open(Army(0));
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        // Replaces the dealt hand with a lone shield, so no army card is left to fall back on once
        // it is used.
        DM_CardManager.Instance.SpawnCardFormData(new() { new CardData_DM(EnumPrefab.Prefab_Shield_Card_DM, 10) });
        Assert.True(DM_CardManager.Instance.SelectCard(0));
        // Index 1 is past the end of the one-card hand and is turned down with false, not an
        // exception.
        Assert.False(DM_CardManager.Instance.SelectCard(1));
        rig.Seconds(0.2f);
        rig.AimAndRelease(unit.Trans.position);
        Assert.Empty(rig.Hand());
        Assert.Null(DM_CardManager.Instance.currentCard);
        Assert.False(rig.Aim().canUseCard);
    }

    [Fact]
    public void A_full_hand_and_the_chests_card_close_up_to_fit_the_tray()
    {
        using var rig = Open(Army(0), Army(1), Army(2), Army(3), Multiply(2), Strike(1));
        rig.Start();
        DM_CardManager.Instance.SpawnCard(EnumPrefab.Prefab_Sheep_Card_DM, 0);
        // Gives the row a frame to take in the seventh card before the rectangles are measured.
        rig.Frames(1);
        var tray = ((RectTransform)rig.Screen.cardAlignment!.transform).screenRect;
        Assert.Equal(7, rig.Hand().Count);
        foreach (var card in rig.Hand())
        {
            var rect = ((RectTransform)card.transform).screenRect;
            Assert.InRange(rect.xMin, tray.xMin, tray.xMax);
            Assert.InRange(rect.xMax, tray.xMin, tray.xMax);
        }

        Assert.Equal(EnumPrefab.Prefab_Sheep_Card_DM, rig.Hand().Last().type);
    }
}
