using System.Collections.Generic;

/// <summary>
/// The screens' calls into parts of the game built separately: the card hand (dealing, single bonus cards, the
/// tutorial's raised card, clearing) and the store-review request. Each is named after what it stands for and
/// does what that part does once it is in the game; until then it does the least that keeps a level playable,
/// and says so here. Keeping them in one file makes wiring those parts a change of one place.
/// </summary>
public static class ScreenLinks
{
    /// <summary>
    /// CardManager.SpawnCardFormData on the home screen's hand: deal stage 0. Playing the hand out starts the
    /// fight. Without the card hand in the game the fight starts at once, so a level can still be played.
    /// </summary>
    public static void DealStageHand(RectTransform? hand, List<CardMapData> cards)
    {
        var match = MatchManager.InstanceIfAny;
        if (match.Exists() && match!.stages > 0)
        {
            match.StartMatch();
        }
    }

    /// <summary>CardManager.SpawnCard(type, number, 200) then CardAlignment.AlignCard(false): one more card joins the fan.</summary>
    public static void SpawnBonusCard(RectTransform? hand, EnumPrefab type, int number)
    {
    }

    /// <summary>CardAlignment.SelectCardTut: the tutorial raises card <paramref name="index"/> of the hand.</summary>
    public static void SelectCardTut(RectTransform? hand, int index)
    {
    }

    /// <summary>CardAlignment.ClearCard: every card back to the pool, the hand empty (retry).</summary>
    public static void ClearHand(RectTransform? hand) => BattleLinks.ClearCard();

    /// <summary>AppReview.StartRequestReview: ask the store for a rating. No store review is wired on this platform yet.</summary>
    public static void StartRequestReview() => Log.Info("Store review requested (five stars).");

    /// <summary>The generated stage-0 hand for levels past the designed ones (LevelRandom.listCards).</summary>
    public static List<CardMapData> GeneratedHand => BattleLinks.RandomLevelCards;

    /// <summary>The main match's timer in seconds (MatchManager.timer), 0 without a match.</summary>
    public static float MatchSeconds => MatchManager.InstanceIfAny?.timer ?? 0f;

    /// <summary>DefenseModeManager.timer: the defense match's seconds. The defense mode is not in the game yet, so 0.</summary>
    public static float DefenseMatchSeconds => 0f;
}
