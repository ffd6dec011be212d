using System.Collections.Generic;

/// <summary>
/// The defense hand on the screen: its cards in hand order, laid out in a row by the container's layout. A row too
/// long for the container (a full hand and the gift chest's card) closes up until its cards overlap a little.
/// </summary>
public sealed class DM_CardAlignment : Behaviour
{
    public Transform? cardContainer;
    public HorizontalLayoutGroup? cardLayoutGroup;
    public List<BaseCard_DM> cards = new();

    // The layout's own spacing, kept when a long row closes it up.
    private float? restSpacing;

    // Every change of the row lays it out again, so a long row closes up (and a shorter one opens) at once.
    public void AddCard(BaseCard_DM card)
    {
        if (!cards.Contains(card))
        {
            cards.Add(card);
        }

        AlignCard();
    }

    public void RemoveCard(BaseCard_DM card)
    {
        cards.Remove(card);
        AlignCard();
    }

    public int GetIDCard(BaseCard_DM card) => cards.IndexOf(card);

    /// <summary>Every card back to the pool and the hand empty.</summary>
    public void ClearCard()
    {
        var pool = PoolingSystem.InstanceIfAny;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Exists() && pool.Exists())
            {
                pool.RemoveObject(cards[i].gameObject);
            }
        }

        cards.Clear();
        AlignCard();
    }

    /// <summary>
    /// The layout group arranges the row; this only closes the row up when its cards, at the layout's own spacing,
    /// are wider than the container.
    /// </summary>
    public void AlignCard()
    {
        var layout = cardLayoutGroup;
        if (!layout.Exists() || cardContainer is not RectTransform container)
        {
            return;
        }

        restSpacing ??= layout.spacing;
        var spacing = restSpacing.Value;
        var widths = 0f;
        var shown = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i].Exists() && cards[i].gameObject.activeSelf && cards[i].transform is RectTransform rect)
            {
                widths += LayoutUtility.GetPreferredWidth(rect);
                shown++;
            }
        }

        var room = container.rect.width - layout.padding.left - layout.padding.right;
        if (shown > 1 && widths + (spacing * (shown - 1)) > room)
        {
            spacing = (room - widths) / (shown - 1);
        }

        layout.spacing = spacing;
    }

    /// <summary>Every card but the one at <paramref name="exception"/> back to its unselected look.</summary>
    public void ResetAllBut(int exception)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (i != exception && cards[i].Exists())
            {
                cards[i].OnReset();
            }
        }
    }

    /// <summary>Whether a screen point lies on the hand's tray.</summary>
    public bool IsOverHand(Vector2 screenPoint) =>
        transform is RectTransform tray && gameObject.activeInHierarchy && tray.ContainsScreenPoint(screenPoint);
}
