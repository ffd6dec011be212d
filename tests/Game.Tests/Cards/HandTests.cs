/*
 * Checks how a hand of cards is dealt, laid out, raised, played and cleared, by driving a
 * CardTable with simulated frames and pointer input. A typical test deals, steps 0.6 seconds so
 * the dealing sweep is over, then acts through the manager, the hand or a tap, and steps again
 * before reading positions. Slot arrays such as cards_3 give the resting places for one hand size.
 * Selection is spread over the card's hasClicked, the manager's currentCard and the range's
 * hasChosenCard, which have to agree.
 */
using System.Collections.Generic;
using System.Linq;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Cards;

public sealed class HandTests
{
    /// <summary>
    /// Default slack of AssertNear, in local units; tests that expect a finished slide pass 0.01
    /// instead.
    /// </summary>
    private const float Near = 0.5f;

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void Dealing_three_cards_sweeps_each_from_the_spawn_point_under_the_later_slots_back_to_its_own()
    {
        using var table = new CardTable();
        var slots = table.hand.cards_3;
        var spawn = table.hand.spawnPoint!.localPosition;
        // The dip is subtracted from the waypoints in between, so a positive DealDip puts them
        // below their slots.
        var down = new Vector3(0f, CardAlignment.DealDip, 0f);
        var path = new List<Vector3>();

        // For slot 0 the path visits slots 2 and 1, each lowered by the dip, and ends on slot 0 at
        // its true height.
        CardAlignment.BuildDealPath(spawn, slots, 0, path);
        Assert.Equal(new[] { spawn, slots[2].localPosition - down, slots[1].localPosition - down, slots[0].localPosition }, path);
        // The last slot has no later slots to pass under, so only the spawn point and the slot
        // remain. The equality also shows that BuildDealPath empties the reused list before
        // filling it.
        CardAlignment.BuildDealPath(spawn, slots, 2, path);
        Assert.Equal(new[] { spawn, slots[2].localPosition }, path);
    }

    [Fact]
    public void A_dealt_hand_passes_below_the_fan_and_rests_in_its_slots_after_the_sweep()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1), (EnumPrefab.Prefab_Upgrade_Card, 80));
        var first = table.hand.cards[0];
        var lowest = float.MaxValue;
        // The height is sampled on each frame because the dip is gone again by the time the card
        // rests.
        for (var i = 0; i < 30; i++)
        {
            table.host.Step();
            lowest = System.Math.Min(lowest, first.transform.localPosition.Y);
        }

        Assert.True(lowest < table.hand.cards_3[2].localPosition.Y - 100f, $"the first card never went under the fan (lowest {lowest})");
        for (var i = 0; i < 3; i++)
        {
            var card = table.hand.cards[i];
            AssertNear(table.hand.cards_3[i].localPosition, card.transform.localPosition);
            // The resting pose is compared exactly, since it must be the slot's own pose and not
            // just the place where the slide ended.
            Assert.Equal(table.hand.cards_3[i].localPosition, card.initPos);
            Assert.Equal(table.hand.cards_3[i].localEulerAngles, card.initRot);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_hand_size_fits_the_screen_with_every_card_showing_and_in_fan_order(int count)
    {
        using var table = new CardTable();
        table.Deal(Enumerable.Range(0, count).Select(_ => (EnumPrefab.Prefab_Multiple_Card, 2)).ToArray());
        table.host.StepSecondsOf(0.6f);
        var corners = new Vector3[4];
        // Starts so low that the first card passes the spacing check whatever its position.
        var lastX = float.MinValue;
        foreach (var card in table.hand.cards)
        {
            ((RectTransform)card.transform).GetWorldCorners(corners);
            // All four corners are tested because the cards of a fan may be tilted, which moves
            // their extremes away from the centre line. On a screen 1000 high, no corner may reach
            // 300.
            foreach (var c in corners)
            {
                Assert.InRange(c.X, 0f, Screen.width);
                Assert.True(c.Y < Screen.height * 0.3f, $"card corner at {c.Y} sits too high for a hand");
            }

            // The middle of each card stays on screen, so each one can be picked.
            Assert.InRange(card.transform.position.Y, 0f, Screen.height);
            // A centre more than 60 to the right of the previous one proves both the fan order and
            // that a strip of each card stays uncovered.
            Assert.True(card.transform.position.X > lastX + 60f, "cards overlap so much that one hides the next");
            lastX = card.transform.position.X;
        }
    }

    [Fact]
    public void Playing_the_second_to_last_card_slides_the_last_one_into_the_single_slot_in_a_quarter_second()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        var kept = table.hand.cards[1];
        // Set by hand because the test skips the raising tap that would otherwise select the card.
        table.manager.currentCard = table.hand.cards[0];
        table.manager.RemoveCard(table.hand.cards[0]);

        Assert.Equal(new[] { kept }, table.hand.cards);
        // The two waits bracket the quarter second: at 0.15 s the slide must still be under way,
        // and at 0.15 + 0.12 = 0.27 s it must have ended.
        table.host.StepSecondsOf(0.15f);
        Assert.True(Vector3.Distance(kept.transform.localPosition, table.hand.card_1[0].localPosition) > 1f, "the re-lay was instant");
        table.host.StepSecondsOf(0.12f);
        AssertNear(table.hand.card_1[0].localPosition, kept.transform.localPosition, 0.01f);
        Assert.Equal(table.hand.card_1[0].localPosition, kept.initPos);
        // One card is left, and the fight starts only when the hand runs empty.
        Assert.False(table.match.hasStartMatch);
    }

    [Fact]
    public void Playing_the_last_card_starts_the_fight_and_the_card_fades_back_into_the_pool()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2));
        table.host.StepSecondsOf(0.6f);
        var card = table.hand.cards[0];
        table.manager.currentCard = card;
        table.manager.RemoveCard(card);

        // These three hold before another frame runs, so the fade that follows is only visual and
        // does not delay the start of the fight.
        Assert.True(table.hand.CardEmpty());
        Assert.True(table.match.hasStartMatch);
        Assert.Null(table.manager.currentCard);
        table.host.StepSecondsOf(0.15f);
        // A value strictly between the ends rules out both an instant hide and a fade that has not
        // begun. By 0.35 s in total the card must be inactive and parented to the pool.
        Assert.InRange(card.canvasGroup!.alpha, 0.05f, 0.95f);
        table.host.StepSecondsOf(0.2f);
        Assert.False(card.gameObject.activeSelf);
        Assert.Same(PoolingSystem.Instance.transform, card.transform.parent);
    }

    [Fact]
    public void Tapping_a_raised_card_with_nothing_selected_drops_it_back_with_the_failure_sound_once()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        var card = table.hand.cards[0];
        table.Raise(card);
        Assert.True(card.hasClicked);
        Assert.Same(card, table.manager.currentCard);
        Assert.True(table.range.hasChosenCard);
        // The last argument is a number of decimal places, so the heights are compared to one
        // decimal.
        Assert.Equal(card.clickedHeight, card.transform.localPosition.Y, 1);
        Assert.Equal(1, table.CountSound(nameof(SoundManager.UI_Click)));

        // The screen position is taken after the raise, so the tap lands on the card where it now
        // stands.
        table.host.Tap(CardTable.ScreenOf(card));
        table.host.StepSecondsOf(0.35f);

        // The exact count matters: a drop handled twice for one tap would play the sound twice.
        Assert.Equal(1, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
        Assert.False(card.hasClicked);
        Assert.Null(table.manager.currentCard);
        Assert.False(table.range.hasChosenCard);
        AssertNear(card.initPos, card.transform.localPosition, 0.01f);
        Assert.Equal(2, table.hand.cards.Count);
    }

    [Fact]
    public void Choosing_a_card_while_another_is_raised_lowers_the_other()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1), (EnumPrefab.Prefab_Upgrade_Card, 80));
        table.host.StepSecondsOf(0.6f);
        var first = table.hand.cards[0];
        var second = table.hand.cards[2];
        table.Raise(first);
        table.Raise(second);

        Assert.False(first.hasClicked);
        Assert.True(second.hasClicked);
        Assert.Same(second, table.manager.currentCard);
        AssertNear(first.initPos, first.transform.localPosition, 0.01f);
        Assert.Equal(second.clickedHeight, second.transform.localPosition.Y, 1);
        // The raised card is drawn over the others; the lowered one is back at its place in the hand.
        Assert.Equal(second.transform.parent!.childCount - 1, second.transform.GetSiblingIndex());
        Assert.Equal(0, first.transform.GetSiblingIndex());
        // The aiming range takes its scale from the card that is now raised, so it must have been
        // updated when the choice moved to the upgrade card.
        Assert.Equal(UpgradeCard.Range, table.range.transform.localScale.X, 3);
    }

    /// <summary>The raised card is drawn over the whole hand, and the others keep their hand order beneath it.</summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(8, 0)]
    [InlineData(8, 6)]
    [InlineData(8, 7)]
    public void A_raised_card_is_drawn_on_top_of_the_hand(int count, int raised)
    {
        using var table = new CardTable();
        table.Deal(Enumerable.Range(0, count).Select(_ => (EnumPrefab.Prefab_Multiple_Card, 2)).ToArray());
        table.host.StepSecondsOf(0.6f);
        var card = table.hand.cards[raised];
        // Raising through the card itself skips pointer picking, so neighbours that overlap in a
        // full fan have no say in which card rises.
        card.OnClickedMove();
        table.host.StepSecondsOf(card.speedMove + 0.05f);

        // Siblings are drawn in child order with later ones on top, so walking the children gives
        // the drawing order. Children that carry no BaseCard are left out.
        var drawn = Enumerable.Range(0, card.transform.parent!.childCount)
            .Select(i => card.transform.parent.GetChild(i).GetComponent<BaseCard>())
            .Where(c => c is not null)
            .ToList();
        // The expected order is the hand's with the raised card moved to the end: for five cards
        // with index 2 raised, that is 0, 1, 3, 4, 2. Comparing indices rather than cards keeps a
        // failure message readable.
        var expected = table.hand.cards.Where(c => c != card).Append(card).ToList();
        Assert.Equal(expected.Select(c => table.hand.cards.IndexOf(c)), drawn.Select(c => table.hand.cards.IndexOf(c!)));
    }

    [Fact]
    public void A_bonus_card_spawned_at_height_200_slides_into_the_fan_without_the_dealing_sweep()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        // SpawnCard only puts the card at the centre at the given height; it moves to a slot once
        // AlignCard runs. Passing false there asks for the direct slide instead of the sweep.
        var bonus = table.manager.SpawnCard(EnumPrefab.Prefab_Transform_Card, 3, 200f)!;
        Assert.Equal(new Vector3(0f, 200f, 0f), bonus.transform.localPosition);
        table.hand.AlignCard(false);

        var lowest = float.MaxValue;
        for (var i = 0; i < 16; i++)
        {
            table.host.Step();
            lowest = System.Math.Min(lowest, bonus.transform.localPosition.Y);
        }

        var slots = table.hand.cards_3;
        // Slot 2 is where the bonus card ends, so a direct slide from height 200 never goes more
        // than 1 below it, whereas the first card of a dealt hand drops more than 100 below that
        // same slot.
        Assert.True(lowest > slots[2].localPosition.Y - 1f, "the bonus card dipped under the fan like a dealt one");
        for (var i = 0; i < 3; i++)
        {
            AssertNear(slots[i].localPosition, table.hand.cards[i].transform.localPosition, 0.01f);
        }

        Assert.Same(bonus, table.hand.cards[2]);
        Assert.Equal(3, bonus.number);
    }

    [Fact]
    public void A_ninth_card_keeps_no_fan_and_the_hand_is_laid_out_again_once_it_is_back_to_eight()
    {
        using var table = new CardTable();
        table.Deal(Enumerable.Range(0, 8).Select(_ => (EnumPrefab.Prefab_Add_Card, 1)).ToArray());
        table.host.StepSecondsOf(0.6f);
        var ninth = table.manager.SpawnCard(EnumPrefab.Prefab_Add_Card, 1, 200f)!;
        // There are slots for at most eight cards, so with nine the layout leaves the new card
        // where it was spawned.
        table.hand.AlignCard(false);
        table.host.StepSecondsOf(0.3f);
        Assert.Equal(new Vector3(0f, 200f, 0f), ninth.transform.localPosition);

        var first = table.hand.cards[0];
        table.manager.currentCard = first;
        // Removal brings the count back to eight and lays the hand out without another AlignCard
        // call. The ninth card has moved up to index 7, which is the last slot of cards_8.
        table.manager.RemoveCard(first);
        table.host.StepSecondsOf(0.3f);
        AssertNear(table.hand.cards_8[7].localPosition, ninth.transform.localPosition, 0.01f);
    }

    [Fact]
    public void A_template_without_a_card_is_spawned_but_stays_out_of_the_hand()
    {
        using var table = new CardTable();
        // The template builds an object with nothing but a RectTransform, so there is no card
        // component for SpawnCard to return.
        PoolingSystem.Instance.Prefabs.Insert(0, new ObjPrefab(EnumPrefab.Prefab_TestTube, new Template("NotACard", () => GameObject.Create<RectTransform>("NotACard"))));
        Assert.Null(table.manager.SpawnCard(EnumPrefab.Prefab_TestTube, 1, 0f));
        Assert.True(table.hand.CardEmpty());
        // The object is still parented to the container, which is why it has one child while the
        // hand counts as empty.
        Assert.Equal(1, table.hand.cardContainer!.childCount);
    }

    [Fact]
    public void A_drag_starting_on_a_card_raises_it_and_a_release_over_the_hand_leaves_it_raised()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        var card = table.hand.cards[1];
        var from = CardTable.ScreenOf(card);
        table.host.PointerDown(from);
        table.host.Step();
        // Press and move each get a frame of their own, so the input sees a press that turns into
        // a drag and not a tap.
        table.host.PointerMove(from + new Vector2(0f, 40f));
        table.host.Step();
        Assert.True(card.hasClicked);
        table.host.StepSecondsOf(0.4f);
        table.host.PointerUp(from + new Vector2(0f, 40f));
        table.host.Step();

        Assert.True(card.hasClicked);
        Assert.True(table.range.hasChosenCard);
        Assert.Equal(0, table.CountSound(nameof(SoundManager.Card_Use_Fail)));

        // Dragging the raised card itself goes on aiming it rather than dropping it.
        var raisedAt = CardTable.ScreenOf(card);
        // A plain tap on a raised card would lower it with the failure sound. Here the pointer
        // travels 60 while held, which must keep the card raised and aiming.
        table.host.PointerDown(raisedAt);
        table.host.Step();
        table.host.PointerMove(raisedAt + new Vector2(0f, 60f));
        table.host.Step();
        Assert.True(card.hasClicked);
        Assert.True(table.range.hasChosenCard);
        Assert.Equal(0, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
    }

    [Fact]
    public void Clearing_the_hand_under_a_raised_card_gives_every_card_back_and_ends_the_aiming_quietly()
    {
        using var table = new CardTable();
        table.Deal((EnumPrefab.Prefab_Multiple_Card, 2), (EnumPrefab.Prefab_Add_Card, 1));
        table.host.StepSecondsOf(0.6f);
        // Copied first, because ClearCard empties the hand's own list and would leave nothing to
        // check afterwards.
        var cards = table.hand.cards.ToList();
        table.Raise(cards[0]);
        table.hand.ClearCard();
        table.host.Step();

        Assert.True(table.hand.CardEmpty());
        Assert.Null(table.manager.currentCard);
        Assert.False(table.range.hasChosenCard);
        Assert.All(cards, c => Assert.False(c.gameObject.activeSelf));
        // Losing the raised card to a clear is not a failed use, so the sound that goes with a
        // dropped card must stay silent.
        Assert.Equal(0, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
    }
}
