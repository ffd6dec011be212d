using System.Collections.Generic;

/// <summary>The defense hand on the screen: its cards in hand order, laid out in a row by the container's layout.</summary>
public sealed class DM_CardAlignment : Behaviour
{
    public Transform? cardContainer;
    public HorizontalLayoutGroup? cardLayoutGroup;
    public List<BaseCard_DM> cards = new();

    public void AddCard(BaseCard_DM card)
    {
        if (!cards.Contains(card))
        {
            cards.Add(card);
        }
    }

    public void RemoveCard(BaseCard_DM card) => cards.Remove(card);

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
    }

    /// <summary>The layout group arranges the row; nothing to do by hand.</summary>
    public void AlignCard()
    {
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
}
