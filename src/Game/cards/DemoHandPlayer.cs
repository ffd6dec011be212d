using System.Collections;
using System.Collections.Generic;

/// <summary>
/// Plays out a dealt hand by itself for the demo switch (--autostart): each card in turn goes to the units a
/// player would drag it over (an action card to the stage's enemies, every other card to the army), through the
/// same rules a release applies, so a level can be watched from the deal to its end without a hand on the mouse.
/// </summary>
public static class DemoHandPlayer
{
    /// <summary>Pause before each card, so the deal and each effect can be seen.</summary>
    public const float SecondsPerCard = 1.1f;

    /// <summary>Runs until the match ends, playing every hand a stage deals.</summary>
    public static IEnumerator IE_PlayHands()
    {
        while (true)
        {
            var manager = CardManager.InstanceIfAny;
            var range = RangeController.InstanceIfAny;
            var match = MatchManager.InstanceIfAny;
            var hand = manager?.cardAlignment;
            if (!manager.Exists() || !range.Exists() || !match.Exists() || !hand.Exists() || match.IsEndGame)
            {
                yield break;
            }

            if (hand.cards.Count == 0)
            {
                yield return null;
                continue;
            }

            yield return new WaitForSeconds(SecondsPerCard);
            if (!hand.Exists() || hand.cards.Count == 0 || match.IsEndGame)
            {
                continue;
            }

            var card = hand.cards[0];
            var targets = new List<BaseActor>();
            if (card.type == CardType.Action)
            {
                var enemies = ActorSpawner.InstanceIfAny?.enemySideManager?.StageList(match.currentStage);
                AddLiving(targets, enemies);
            }
            else
            {
                AddLiving(targets, ActorSpawner.InstanceIfAny?.playerSideManager?.playerSides);
            }

            if (card.singleTarget && targets.Count > 1)
            {
                targets.RemoveRange(1, targets.Count - 1);
            }

            manager.currentCard = card;
            range.selectedActors.Clear();
            range.selectedActors.AddRange(targets);
            range.DetectCurrentCard();
            if (manager.currentCard == card)
            {
                // The rules refused every target (a transform card over sheep only): drop the card unplayed.
                manager.RemoveCard(card);
            }
        }
    }

    private static void AddLiving<T>(List<BaseActor> into, List<T>? from)
        where T : BaseActor
    {
        if (from is null)
        {
            return;
        }

        for (var i = 0; i < from.Count; i++)
        {
            if (from[i].Exists() && from[i].gameObject.activeInHierarchy)
            {
                into.Add(from[i]);
            }
        }
    }
}
