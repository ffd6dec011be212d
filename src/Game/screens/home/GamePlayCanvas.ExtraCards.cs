/// <summary>The level's extra cards: the gift chest's bonus card, the offer card and the new card a win unlocks.</summary>
public sealed partial class GamePlayCanvas
{
    public const float BonusCardHeight = 200f;

    public void SetupBonusCard(EnumPrefab bonusCardType, int number, bool isCloseThen)
    {
        this.bonusCardType = bonusCardType;
        bonusCardInt = number;
        UiUtil.SetText(bonusCardTxt, "x" + UiUtil.Number(number));
        bonusCard_Img?.Show(bonusCardType, number);
        if (isCloseThen)
        {
            Close();
        }
    }

    public void SetupOfferCard(EnumPrefab offerCardType, int number)
    {
        this.offerCardType = offerCardType;
        offerCardInt = number;
        offerCard_Img?.Show(offerCardType, number);
    }

    /// <summary>The picture of the card the level unlocks, by its picture name ("Card_Meteor").</summary>
    public void SetupUnlockCard(string img) => newCard_img?.ShowPicture(img);

    /// <summary>The gift chest was tapped.</summary>
    public void OpenOfferPanel()
    {
        ScreenSound.Click();
        UiUtil.Show(offerCardPanel_Ingame, true);
    }

    public void CloseOfferPanel()
    {
        ScreenSound.Click();
        UiUtil.Show(offerCardPanel_Ingame, false);
        Chest.InstanceIfAny?.OpenChest(false);
    }

    public void Btn_Bonus_Action_Card_Free()
    {
        if (!offerCardPanel_Ingame.Exists() || !offerCardPanel_Ingame.activeSelf)
        {
            return;
        }

        ScreenSound.Click();
        ScreenSound.Play(static s => s.Reward_SFX);
        Record.cardFreeNum++;
        SpawnBonusCard(bonusCardType, bonusCardInt);
        LevelSpawner.InstanceIfAny?.DespawnChest();
        UiUtil.Show(offerCardPanel_Ingame, false);
    }

    public void Btn_Bonus_Action_Card()
    {
        ScreenSound.Click();
        ShowRewarded(Constant.GAME_PLAY_ACTION_CARD_PLACEMENT, paid =>
        {
            if (paid)
            {
                ScreenSound.Play(static s => s.Reward_SFX);
                SpawnBonusCard(bonusCardType, bonusCardInt);
                UiUtil.Show(offerCardPanel_Ingame, false);
                LevelSpawner.InstanceIfAny?.DespawnChest();
                return;
            }

            // No reward: the panel closes and the chest can be tapped again.
            UiUtil.Show(offerCardPanel_Ingame, false);
            Chest.InstanceIfAny?.OpenChest(false);
        });
    }

    public void Btn_GetOffer()
    {
        ScreenSound.Click();
        ShowRewarded(Constant.GAME_PLAY_BONUS_CARD_PLACEMENT, paid =>
        {
            if (!paid)
            {
                return;
            }

            ScreenSound.Play(static s => s.Reward_SFX);
            SpawnBonusCard(offerCardType, offerCardInt);
            UiUtil.Show(offerCardPanel, false);
        });
    }

    /// <summary>The offer popup has no word about closing; a player who does not want the video can put it away.</summary>
    public void Btn_CloseOffer()
    {
        ScreenSound.Click();
        UiUtil.Show(offerCardPanel, false);
    }

    /// <summary>One more card joins the fan from above it, re-laid with the short slide rather than the dealing sweep.</summary>
    private void SpawnBonusCard(EnumPrefab type, int number)
    {
        var manager = CardManager.InstanceIfAny;
        if (!manager.Exists() || !cardAlignment.Exists())
        {
            return;
        }

        manager.cardAlignment = cardAlignment;
        manager.SpawnCard(type, number, BonusCardHeight);
        cardAlignment.AlignCard(false);
    }

    /// <summary>After a win that unlocks a card: the popup that leads on to the victory screen.</summary>
    public void Show_Popup_NewCard()
    {
        UiUtil.Show(newCardPanel, true);
        ScreenSound.Play(static s => s.Reward_SFX);
    }

    public void Btn_Close_NewCard()
    {
        if (!newCardPanel.Exists() || !newCardPanel.activeSelf)
        {
            return;
        }

        UiUtil.Show(newCardPanel, false);
        ScreenSound.Click();
        var screens = UIManager.Instance;
        screens.OpenUI(UIID.UICVictory);
        Close();
    }
}
