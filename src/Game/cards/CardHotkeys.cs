/// <summary>
/// The number keys on the hand: key n raises the card at place n of the fan (counted from 1, in fan order). A
/// card raised by a key is aimed with the pointer without holding a button and played with a click; the same
/// key again is a tap on the raised card (it plays where the circle stands, or drops the card).
/// </summary>
public static class CardHotkeys
{
    /// <summary>Raises the card at <paramref name="position"/> (0 first); false when the hand has no card there.</summary>
    public static bool Raise(int position)
    {
        var manager = CardManager.InstanceIfAny;
        var range = RangeController.InstanceIfAny;
        var hand = manager?.cardAlignment;
        if (!manager.Exists() || !range.Exists() || !hand.Exists() || position < 0 || position >= hand.cards.Count)
        {
            return false;
        }

        var card = hand.cards[position];
        if (!card.Exists() || !card.gameObject.activeInHierarchy)
        {
            return false;
        }

        card.OnClickedMove();
        // Still the current card: it was raised (not played or dropped by the same key), so it waits for the pointer.
        range.aimUnderPointer = manager.currentCard == card;
        return true;
    }
}
