/*
 * Drives CardHotkeys.Raise against a real hand on a CardTable and reads the outcome from the card
 * manager, the range controller, the army and the recorded sounds. Positions count from zero, so
 * the first key is 0. Each test deals copies of one multiplying card, raises one by key and waits
 * for its lift before going on. From there the card is aimed by moving the pointer and ends by a
 * click, by the same key again, or by another card being raised.
 */
using System.Linq;

namespace Game.Tests.Cards;

/// <summary>The number keys on the hand: a card raised by its place, aimed by the pointer alone, played by a click.</summary>
public sealed class CardHotkeyTests
{
    private static void DealMultiples(CardTable table, int count)
    {
        // The cards are identical, so the tests tell them apart by their place in the hand; the
        // number 2 turns one covered unit into two, which the army counts rely on.
        table.Deal(Enumerable.Range(0, count).Select(_ => (EnumPrefab.Prefab_Multiple_Card, 2)).ToArray());
        table.host.StepSecondsOf(0.8f);
    }

    private static void RaiseByKey(CardTable table, int position)
    {
        Assert.True(CardHotkeys.Raise(position));
        // The card needs time to rise before it can be aimed; the wait plays the part of the one
        // in CardTable.Raise.
        table.host.StepSecondsOf(0.35f);
    }

    [Fact]
    public void With_one_card_the_first_key_raises_it_and_the_other_seven_find_nothing()
    {
        using var table = new CardTable();
        DealMultiples(table, 1);
        // Runs before any card is raised, so the null check after it shows that the failed keys
        // left no card chosen.
        for (var position = 1; position < CardAlignment.MaxFan; position++)
        {
            Assert.False(CardHotkeys.Raise(position));
        }

        Assert.Null(table.manager.currentCard);
        RaiseByKey(table, 0);
        Assert.Same(table.hand.cards[0], table.manager.currentCard);
        Assert.True(table.hand.cards[0].hasClicked);
        Assert.True(table.range.hasChosenCard);
        Assert.True(table.range.aimUnderPointer);
    }

    [Fact]
    public void With_eight_cards_each_key_raises_the_card_at_its_place_and_lowers_the_one_raised_before()
    {
        using var table = new CardTable();
        DealMultiples(table, 8);
        RaiseByKey(table, 7);
        Assert.Same(table.hand.cards[7], table.manager.currentCard);

        RaiseByKey(table, 2);
        Assert.Same(table.hand.cards[2], table.manager.currentCard);
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 8).Where(i => table.hand.cards[i].hasClicked));
        // Compared to one decimal place: the lowered card must be back at its resting height once
        // the wait in RaiseByKey is over.
        Assert.Equal(table.hand.cards[7].initPos.Y, table.hand.cards[7].transform.localPosition.Y, 1);
        Assert.False(CardHotkeys.Raise(8));
    }

    [Fact]
    public void A_card_raised_by_key_follows_the_pointer_without_a_press_and_a_click_plays_it_there()
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        DealMultiples(table, 2);
        RaiseByKey(table, 0);

        // The pointer only moves and is never pressed. AimAt places it two units short of the unit
        // because the circle sits that far ahead of it, and the frames after it let the circle
        // find the unit.
        table.host.PointerMove(table.AimAt(unit.transform.position));
        table.host.StepFrames(4);
        Assert.True(table.range.simulateCircle!.activeSelf);
        Assert.True(CardTable.IsHighlighted(unit));

        table.host.Tap(table.AimAt(unit.transform.position));
        Assert.Single(table.hand.cards);
        Assert.Equal(2, table.LivingArmy().Count);
        Assert.False(table.range.aimUnderPointer);
    }

    [Fact]
    public void The_same_key_again_plays_on_what_the_circle_covers_or_drops_the_card()
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        DealMultiples(table, 3);

        RaiseByKey(table, 1);
        // The pointer has not been moved onto a unit, so the second press drops the card: all
        // three stay in hand and the fail sound plays once.
        CardHotkeys.Raise(1);
        table.host.Step();
        Assert.Null(table.manager.currentCard);
        Assert.Equal(3, table.hand.cards.Count);
        Assert.Equal(1, table.CountSound(nameof(SoundManager.Card_Use_Fail)));

        RaiseByKey(table, 1);
        table.host.PointerMove(table.AimAt(unit.transform.position));
        table.host.StepFrames(4);
        // Now the circle covers the unit, so the same press plays the card: the hand goes from
        // three to two and the army from one to two.
        CardHotkeys.Raise(1);
        table.host.Step();
        Assert.Equal(2, table.hand.cards.Count);
        Assert.Equal(2, table.LivingArmy().Count);
    }

    [Fact]
    public void A_pointer_that_wanders_off_the_field_hides_the_circle_and_a_press_there_cancels_as_a_drag_off_it_does()
    {
        using var table = new CardTable();
        table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        DealMultiples(table, 2);
        RaiseByKey(table, 0);

        // The ground collider reaches 30 units to either side, so the ray still lands at x 9; the
        // circle is hidden because the point is off the field, not because the ray misses.
        var offField = table.ScreenOfGround(new Vector3(9f, 0f, 4f));
        table.host.PointerMove(offField);
        table.host.StepFrames(3);
        Assert.False(table.range.simulateCircle!.activeSelf);
        Assert.True(table.range.hasChosenCard);
        Assert.Equal(0, table.CountSound(nameof(SoundManager.Card_Use_Fail)));

        table.host.Tap(offField);
        Assert.Null(table.manager.currentCard);
        Assert.Equal(2, table.hand.cards.Count);
        Assert.Equal(1, table.CountSound(nameof(SoundManager.Card_Use_Fail)));
    }

    [Fact]
    public void A_card_raised_by_the_pointer_after_a_key_is_aimed_by_dragging_again()
    {
        using var table = new CardTable();
        var unit = table.Unit(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        DealMultiples(table, 2);
        RaiseByKey(table, 0);
        // Raising by tap must clear aimUnderPointer, or the move below, which has no press, would
        // show the circle and highlight the unit as it does after a key.
        table.Raise(table.hand.cards[1]);
        Assert.False(table.range.aimUnderPointer);

        table.host.PointerMove(table.AimAt(unit.transform.position));
        table.host.StepFrames(4);
        Assert.False(table.range.simulateCircle!.activeSelf);
        Assert.False(CardTable.IsHighlighted(unit));
    }
}
