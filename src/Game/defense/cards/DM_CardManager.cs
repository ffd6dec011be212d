using System.Collections.Generic;

/// <summary>
/// The defense hand's dealer: deals the level's cards at the start, knows the selected effect card (none while an
/// army card is selected, which is when touch spawning runs) and takes used cards out.
/// </summary>
public sealed class DM_CardManager : Singleton<DM_CardManager>
{
    public BaseCard_DM? currentCard;
    public DM_CardAlignment? cardAlignment;

    public void SpawnCardFormData(List<CardData_DM> cards2Spawn)
    {
        currentCard = null;
        cardAlignment?.ClearCard();
        for (var i = 0; i < cards2Spawn.Count; i++)
        {
            SpawnCard(cards2Spawn[i].enumPrefab, cards2Spawn[i].number);
        }
    }

    /// <summary>
    /// One card into the hand. Only the army card has a template so far; a hand's effect cards wait for theirs and
    /// are left out, so a hand of army cards plays in full.
    /// </summary>
    public BaseCard_DM? SpawnCard(EnumPrefab type, int initCard)
    {
        var hand = cardAlignment;
        if (!hand.Exists() || !hand.cardContainer.Exists())
        {
            Log.Error("Defense cards cannot be dealt: the card manager has no hand with a card container.");
            return null;
        }

        var pool = PoolingSystem.Instance;
        if (!HasTemplate(pool, type))
        {
            Log.Warning($"The defense hand has no card template for {type} yet; the card is left out.");
            return null;
        }

        var copy = pool.SpawnOnParent(type, hand.cardContainer);
        copy.transform.localScale = Vector3.One;
        var card = copy.GetComponent<BaseCard_DM>();
        if (card is null)
        {
            return null;
        }

        card.OnReset();
        card.OnInit(initCard);
        hand.AddCard(card);
        return card;
    }

    private static bool HasTemplate(PoolingSystem pool, EnumPrefab type)
    {
        for (var i = 0; i < pool.Prefabs.Count; i++)
        {
            if (pool.Prefabs[i].id == type && pool.Prefabs[i].prefab is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The selected effect card, or none (an army card): the aim over the field follows this.</summary>
    public void SetCurrentCard(BaseCard_DM? card) => currentCard = card;

    public void RemoveCard(BaseCard_DM card)
    {
        currentCard = null;
        if (cardAlignment.Exists())
        {
            cardAlignment.RemoveCard(card);
        }

        PoolingSystem.InstanceIfAny?.RemoveObject(card.gameObject);
    }

    /// <summary>The selected card acts on the actors, leaves the hand, and the first card of the hand is selected.</summary>
    public void UseCurrentCardOn(List<BaseActor_DM> actorList)
    {
        var card = currentCard;
        if (!card.Exists())
        {
            return;
        }

        card.AffectOnActor(actorList);
        RemoveCard(card);
        if (cardAlignment.Exists() && cardAlignment.cards.Count > 0)
        {
            cardAlignment.cards[0].Btn_OnClick();
        }
    }
}
