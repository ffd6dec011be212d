using System.Collections.Generic;

/// <summary>
/// Spawns the cards of a hand, plays the raised one and takes played cards out. The hand running empty is what
/// starts a stage's fight.
/// </summary>
public sealed class CardManager : Singleton<CardManager>
{
    public CardAlignment? cardAlignment;
    public List<List<CardMapData>> dataCard = new();
    public BaseCard? currentCard;

    /// <summary>
    /// Takes card template <paramref name="type"/> from the pool into the hand at local height <paramref name="posY"/>;
    /// the hand is not laid out again. A template without a card is spawned but left out of the hand.
    /// </summary>
    public BaseCard? SpawnCard(EnumPrefab type, int initCard, float posY)
    {
        if (!cardAlignment.Exists() || !cardAlignment.cardContainer.Exists())
        {
            Log.Error("Cards cannot be dealt: the card manager has no hand with a card container.");
            return null;
        }

        var copy = PoolingSystem.Instance.SpawnOnParent(type, cardAlignment.cardContainer);
        var card = copy.GetComponent<BaseCard>();
        if (card is null)
        {
            return null;
        }

        card.InitCard(initCard);
        cardAlignment.AddCard(card);
        copy.transform.localPosition = new Vector3(0f, posY, 0f);
        return card;
    }

    /// <summary>Deals a stage's hand: every card in order, then the dealing sweep.</summary>
    public void SpawnCardFormData(List<CardMapData> cards2Spawn)
    {
        for (var i = 0; i < cards2Spawn.Count; i++)
        {
            SpawnCard(cards2Spawn[i].enumPrefab, cards2Spawn[i].number, 0f);
        }

        cardAlignment?.AlignCard(true);
    }

    /// <summary>The raised card acts on <paramref name="actorList"/> and leaves the hand.</summary>
    public void UseCurrentCardOn(List<BaseActor> actorList)
    {
        var card = currentCard;
        if (!card.Exists())
        {
            return;
        }

        card.AffectOnActor(actorList);
        RemoveCard(card);
    }

    public void RemoveCard(BaseCard card)
    {
        currentCard = null;
        var hand = cardAlignment;
        if (!hand.Exists())
        {
            return;
        }

        hand.RemoveCard(card);
        hand.AlignCard(false);
        card.OnUsedMove(() =>
        {
            card.hasClicked = false;
            PoolingSystem.Instance.RemoveObject(card.gameObject);
        });
        if (hand.CardEmpty())
        {
            MatchManager.Instance.StartMatch();
        }
    }
}
