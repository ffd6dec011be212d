using System;
using System.Collections.Generic;

/// <summary>
/// The hand: the cards in fan order and a laid-out fan for every hand size from 1 to 8. Dealing sweeps each card
/// from the spawn point along the fan, below it, back to its own slot; later changes slide the cards into the
/// slots of the new size.
/// </summary>
public sealed class CardAlignment : Behaviour
{
    public const float DealTime = 0.45f;
    public const float DealTurnTime = 0.4f;
    public const float ResortTime = 0.25f;

    /// <summary>How far below the fan a dealt card passes the slots of the cards after it.</summary>
    public const float DealDip = 180f;

    public const int PathResolution = 10;
    public const int MaxFan = 8;

    public Transform? cardContainer;
    public Transform? spawnPoint;
    public Transform? controlPoint;
    public List<BaseCard> cards = new();
    public List<RectTransform> cards_8 = new();
    public List<RectTransform> cards_7 = new();
    public List<RectTransform> cards_6 = new();
    public List<RectTransform> cards_5 = new();
    public List<RectTransform> cards_4 = new();
    public List<RectTransform> cards_3 = new();
    public List<RectTransform> cards_2 = new();
    public List<RectTransform> card_1 = new();

    // The path tween copies its waypoints, so one list serves every card.
    private readonly List<Vector3> dealPath = new();

    /// <summary>
    /// Whether a screen point lies in the hand's area: the rect of <see cref="cardContainer"/>, which covers the
    /// fan and the strip above it up to where the aiming area begins.
    /// </summary>
    public bool IsOverHand(Vector2 screenPoint) =>
        cardContainer is RectTransform area && area.gameObject.activeInHierarchy && area.ContainsScreenPoint(screenPoint);

    public void AddCard(BaseCard card) => cards.Add(card);

    public void RemoveCard(BaseCard card) => cards.Remove(card);

    /// <summary>Gives every card back to the pool and empties the hand (a stage ended with cards left, a loss, a retry).</summary>
    public void ClearCard()
    {
        var pool = PoolingSystem.Instance;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (!card.Exists())
            {
                continue;
            }

            card.StopMoves();
            card.hasClicked = false;
            pool.RemoveObject(card.gameObject);
        }

        cards.Clear();
        var manager = CardManager.InstanceIfAny;
        if (manager is not null)
        {
            manager.currentCard = null;
        }
    }

    public bool CardEmpty() => cards.Count == 0;

    public int GetCardIndex(BaseCard? card) => card is null ? -1 : cards.IndexOf(card);

    /// <summary>The fan for <paramref name="count"/> cards, or null outside 1 to 8.</summary>
    public List<RectTransform>? LayoutFor(int count) => count switch
    {
        1 => card_1,
        2 => cards_2,
        3 => cards_3,
        4 => cards_4,
        5 => cards_5,
        6 => cards_6,
        7 => cards_7,
        8 => cards_8,
        _ => null,
    };

    /// <summary>Lays the hand into the fan of its size; with <paramref name="isStart"/> the cards are dealt.</summary>
    public void AlignCard(bool isStart)
    {
        var layout = LayoutFor(cards.Count);
        if (layout is null)
        {
            return;
        }

        HandDecking(layout, isStart);
    }

    public void HandDecking(List<RectTransform> cardDeck, bool doAnimStart)
    {
        var count = Math.Min(cardDeck.Count, cards.Count);
        for (var i = 0; i < count; i++)
        {
            var card = cards[i];
            var slot = cardDeck[i];
            var t = card.trans.Exists() ? card.trans! : card.transform;
            if (doAnimStart)
            {
                card.StopMoves();
                var spawn = spawnPoint.Exists() ? spawnPoint.localPosition : Vector3.Zero;
                t.localPosition = spawn;
                BuildDealPath(spawn, cardDeck, i, dealPath);
                t.TweenLocalRotate(slot.localEulerAngles, DealTurnTime);
                MoveCardStart(dealPath, t, DealTime, null);
            }
            else
            {
                ResortCard(card, slot, ResortTime);
            }

            card.UpdateInitTrans(slot);
        }
    }

    /// <summary>
    /// The sweep of card <paramref name="index"/> when dealing into <paramref name="layout"/>: the spawn point, the
    /// slots after it from the far end inwards, each lowered by <see cref="DealDip"/>, and its own slot.
    /// </summary>
    public static void BuildDealPath(Vector3 spawn, IReadOnlyList<RectTransform> layout, int index, List<Vector3> path)
    {
        path.Clear();
        path.Add(spawn);
        var dip = new Vector3(0f, DealDip, 0f);
        for (var s = layout.Count - 1; s > index; s--)
        {
            path.Add(layout[s].localPosition - dip);
        }

        path.Add(layout[index].localPosition);
    }

    public Tween MoveCardStart(List<Vector3> path, Transform trans, float time, Action? action)
    {
        var tween = trans.TweenLocalPath(path, time, PathType.CatmullRom, PathResolution).SetEase(Ease.OutQuad);
        if (action is not null)
        {
            tween.OnComplete(action);
        }

        return tween;
    }

    /// <summary>Slides a card into <paramref name="newPosition"/>; a raised card stays raised above its new slot.</summary>
    public void ResortCard(BaseCard target, Transform newPosition, float time)
    {
        var t = target.trans.Exists() ? target.trans! : target.transform;
        target.StopMoves();
        var position = newPosition.localPosition;
        var rotation = newPosition.localEulerAngles;
        if (target.hasClicked)
        {
            position.Y = target.clickedHeight;
            rotation = Vector3.Zero;
        }

        t.TweenLocalMove(position, time);
        t.TweenLocalRotate(rotation, time);
    }

    /// <summary>Every card but <paramref name="card"/> back into its slot; with none, no card stays current.</summary>
    public void ResetDeck(BaseCard? card)
    {
        for (var i = 0; i < cards.Count; i++)
        {
            if (cards[i] != card)
            {
                cards[i].ResetMove();
            }
        }

        if (card is null)
        {
            CardManager.Instance.currentCard = null;
        }
    }

    /// <summary>The card draws in its hand order again (a raised card is drawn on top of the others).</summary>
    public void SetToDeckPos(BaseCard card)
    {
        var index = GetCardIndex(card);
        if (index < 0)
        {
            return;
        }

        var t = card.trans.Exists() ? card.trans! : card.transform;
        t.SetSiblingIndex(index);
    }

    /// <summary>The tutorial's hint on one card of the hand.</summary>
    public void SelectCardTut(int cardIdx)
    {
        if (cardIdx >= 0 && cardIdx < cards.Count)
        {
            cards[cardIdx].OnShowTut();
        }
    }
}
