using System.Collections.Generic;

/// <summary>
/// The defense hand's dealer: deals the level's cards at the start, knows the selected effect card (none while an
/// army card is selected, which is when touch spawning runs), takes used cards out and adds the gift chest's card.
/// A card is chosen by its button or by <see cref="SelectCard"/> (keys, a tutorial); the aim over the field
/// (<see cref="DM_RangeController"/>) then plays a chosen effect card.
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

    /// <summary>One card into the hand, at its end; none when the hand or the card's template is missing.</summary>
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
            Log.Error($"The defense hand has no card template for {type}; the card is left out.");
            return null;
        }

        var copy = pool.SpawnOnParent(type, hand.cardContainer);
        copy.transform.localScale = Vector3.One;
        copy.transform.SetAsLastSibling();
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

    /// <summary>
    /// Chooses the card at <paramref name="index"/> of the hand as its button would; false when there is none. An
    /// effect card is then aimed with the pointer; an army card makes the pointer paint.
    /// </summary>
    public bool SelectCard(int index)
    {
        var hand = cardAlignment;
        if (!hand.Exists() || index < 0 || index >= hand.cards.Count || !hand.cards[index].Exists())
        {
            return false;
        }

        hand.cards[index].Btn_OnClick();
        return true;
    }

    /// <summary>
    /// The selected effect card, or none (an army card): with a card the aim goes live a moment later; with none
    /// the aim is switched off and touch spawning takes over.
    /// </summary>
    public void SetCurrentCard(BaseCard_DM? card)
    {
        currentCard = card;
        var aim = DM_RangeController.InstanceIfAny;
        if (!aim.Exists())
        {
            return;
        }

        // A tap chooses a card to drag; the number keys turn hovering on after choosing.
        aim.aimUnderPointer = false;

        if (card.Exists())
        {
            aim.ArmAfterSelection();
        }
        else
        {
            aim.ResetControl();
            aim.canUseCard = false;
        }
    }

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
        SelectCard(0);
    }
}
