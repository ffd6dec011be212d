using System.Collections;
using System.Collections.Generic;

/// <summary>The start button, the retry button and the scene switches of the home screen.</summary>
public sealed partial class GamePlayCanvas
{
    public const float StartSwitchDelay = 0.01f;
    public const float TutorialDelay = 0.65f;
    public const float OfferPopupDelay = 0.2f;

    public void Btn_StartGame()
    {
        UiUtil.Show(startBtn, false);
        startPanelAnim?.Play();
        UiUtil.Show(offerCardPanel_Ingame, false);
        ScreenSound.Click();
        var free = Record.cardFreeNum < Constant.MAX_FREE_FISHING;
        // Past its free uses the chest's card takes a video; with no videos to be had it has nothing to give.
        if (free || ScreenServices.VideosOffered)
        {
            LevelSpawner.InstanceIfAny?.SpawnChest();
        }

        StartCoroutine(IE_StartLevel());

        if (hasTut)
        {
            showTut = true;
            tutRoutine = StartCoroutine(IE_WaitToShowTut(initTut, targetTut, TutorialDelay));
        }

        var spawner = LevelSpawner.InstanceIfAny;
        if (spawner.Exists() && spawner.hasOfferCard && ScreenServices.VideosOffered)
        {
            Invoke(OpenOfferPopup, OfferPopupDelay);
        }

        UiUtil.Show(freeCardOffer_Btn, free);
        UiUtil.Show(adsCardOffer_Btn, !free);
    }

    public void Btn_Retry()
    {
        ScreenSound.Click();
        ReloadLevel();
        ScreenServices.Interstitial(Constant.RETRY_PLACEMENT);
    }

    /// <summary>The level from its start: the queued actions, units, hand and tweens go, the gameplay scene loads again, this screen closes.</summary>
    private void ReloadLevel()
    {
        CounterHelper.InstanceIfAny?.ClearQueue();
        ActorSpawner.InstanceIfAny?.DespawnAllMatch();
        var hand = cardAlignment.Exists() ? cardAlignment : CardManager.InstanceIfAny?.cardAlignment;
        if (hand.Exists())
        {
            hand.ClearCard();
        }

        Tweens.KillAll();
        SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
        Close();
    }

    /// <summary>Shows (true) or hides the retry button; the match flow hides it once the match is decided.</summary>
    public void HideRetryButton(bool show) => UiUtil.Show(retryBtn, show);

    private IEnumerator IE_StartLevel()
    {
        yield return new WaitForSeconds(StartSwitchDelay);
        UiUtil.Show(startPanel, false);
        UiUtil.Show(gamePanel, true);
        var sound = SoundManager.InstanceIfAny;
        if (sound.Exists())
        {
            sound.PlayBackgroundSound(sound.InGameBattle, true);
        }

        var sceneHand = CardManager.InstanceIfAny?.cardAlignment;
        if (sceneHand.Exists())
        {
            cardAlignment = sceneHand;
        }

        DealStageHand(StageZeroHand());
        ActorSpawner.InstanceIfAny?.ActiveAllHealthBar(true);
        ScreenServices.Analytics?.Log_LevelStart(Record.level, Record.gold);
    }

    /// <summary>Stage 0's cards: the designed level's while the saved level is a designed one, else the generator's.</summary>
    private static List<CardMapData> StageZeroHand()
    {
        if (Record.level < Constant.TOTAL_LEVEL)
        {
            var level = LevelSpawner.InstanceIfAny?.currentLevel;
            if (level is not null && level.stages.Count > 0)
            {
                return level.stages[0].cards;
            }
        }

        var generator = FindObjectOfType<LevelRandom>();
        return generator.Exists() ? generator.listCards : new List<CardMapData>();
    }

    /// <summary>
    /// Stage 0 goes into the hand; playing the hand out starts the fight. With no cards to deal, or no hand to
    /// deal them into, the hand is empty from the start, and an empty hand starts the fight at once.
    /// </summary>
    private void DealStageHand(List<CardMapData> cards)
    {
        var manager = CardManager.InstanceIfAny;
        if (manager.Exists() && cardAlignment.Exists() && cards.Count > 0)
        {
            manager.cardAlignment = cardAlignment;
            manager.SpawnCardFormData(cards);
            return;
        }

        var match = MatchManager.InstanceIfAny;
        if (match.Exists() && match.stages > 0)
        {
            match.StartMatch();
        }
    }

    private void OpenOfferPopup()
    {
        UiUtil.Show(offerCardPanel, true);
        ScreenServices.Analytics?.Log_AdsRewardOffer(Constant.GAME_PLAY_ACTION_CARD_PLACEMENT);
    }
}
