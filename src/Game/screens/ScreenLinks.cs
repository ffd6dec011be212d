using System.Collections.Generic;

/// <summary>
/// The screens' calls into parts of the game built separately: the card hand (dealing, single bonus cards, the
/// tutorial's raised card, clearing), the store-review request (the app review wrapper) and the defense match's timer. Each is named after
/// what it stands for; where that part is not in the game yet it does the least that keeps a level playable, and
/// says so here. Keeping them in one file makes wiring those parts a change of one place.
/// </summary>
public static class ScreenLinks
{
    /// <summary>
    /// CardManager.SpawnCardFormData: deal stage 0 into the hand; playing the hand out starts the fight. A scene
    /// without a card hand (a level with no cards, a test world) starts the fight at once instead, so the level
    /// can still be played.
    /// </summary>
    public static void DealStageHand(CardAlignment? hand, List<CardMapData> cards)
    {
        var manager = CardManager.InstanceIfAny;
        if (manager.Exists() && hand.Exists() && cards.Count > 0)
        {
            manager.cardAlignment = hand;
            manager.SpawnCardFormData(cards);
            return;
        }

        var match = MatchManager.InstanceIfAny;
        if (match.Exists() && match.stages > 0)
        {
            match.StartMatch();
        }
    }

    /// <summary>CardManager.SpawnCard(type, number, 200) then CardAlignment.AlignCard(false): one more card joins the fan.</summary>
    public static void SpawnBonusCard(CardAlignment? hand, EnumPrefab type, int number)
    {
        var manager = CardManager.InstanceIfAny;
        if (!manager.Exists() || !hand.Exists())
        {
            return;
        }

        manager.cardAlignment = hand;
        manager.SpawnCard(type, number, GamePlayCanvas.BonusCardHeight);
        hand.AlignCard(false);
    }

    /// <summary>CardAlignment.SelectCardTut: the tutorial raises card <paramref name="index"/> of the hand.</summary>
    public static void SelectCardTut(CardAlignment? hand, int index)
    {
        if (hand.Exists())
        {
            hand.SelectCardTut(index);
        }
    }

    /// <summary>CardAlignment.ClearCard: every card back to the pool, the hand empty (retry).</summary>
    public static void ClearHand(CardAlignment? hand)
    {
        if (hand.Exists())
        {
            hand.ClearCard();
        }
    }

    /// <summary>The hand of the current scene, as the card manager holds it.</summary>
    public static CardAlignment? SceneHand => CardManager.InstanceIfAny?.cardAlignment;

    /// <summary>AppReviewRating.StartRequestReview: ask the store for its rating dialog.</summary>
    public static void StartRequestReview() => KZR.AppReview.AppReviewRating.Instance.StartRequestReview();

    /// <summary>The generated stage-0 hand for levels past the designed ones (LevelRandom.listCards).</summary>
    public static List<CardMapData> GeneratedHand => BattleLinks.RandomLevelCards;

    /// <summary>The main match's timer in seconds (MatchManager.timer), 0 without a match.</summary>
    public static float MatchSeconds => MatchManager.InstanceIfAny?.timer ?? 0f;

    /// <summary>DefenseModeManager.timer: the defense match's seconds. The defense mode is not in the game yet, so 0.</summary>
    public static float DefenseMatchSeconds => 0f;
}
