/// <summary>
/// The two offers of a defense match, each paid by a rewarded video: the gift chest's card and the energy boost.
/// An open offer holds the army's touches and, after a moment, the whole game.
/// </summary>
public sealed partial class DefenseModeCanvas
{
    /// <summary>An offer left open this long pauses the game.</summary>
    public const float OfferPauseDelay = 0.6f;

    private bool offerAnswered;
    private System.Action? pauseIfOfferOpen;

    public void SetupOfferCard(EnumPrefab cardEnum, int number)
    {
        offerCardType = cardEnum;
        offerCardInt = number;
        switch (cardEnum)
        {
            case EnumPrefab.Prefab_Multiple_Card_DM:
                UiUtil.Show(cardImg_Obj, false);
                UiUtil.Show(x3Txt_Obj, true);
                UiUtil.SetText(x3Txt ?? x3Txt_Obj?.GetComponentInChildren<Text>(), "x" + UiUtil.Number(number));
                break;
            case EnumPrefab.Prefab_Shield_Card_DM:
                ShowOfferPicture(card_Sprites[0]);
                UiUtil.SetText(offerShieldTxt, "+" + UiUtil.Number(number));
                break;
            case EnumPrefab.Prefab_Sheep_Card_DM:
                ShowOfferPicture(card_Sprites[1]);
                break;
            case EnumPrefab.Prefab_Action_Card_DM:
                ShowOfferPicture(number != 0 ? card_Sprites[3] : card_Sprites[2]);
                break;
        }

        Close();
    }

    /// <summary>The gift chest was tapped: its offer shows and the army holds.</summary>
    public void OpenOfferPanel()
    {
        if (!offerCardPanel.Exists() || offerCardPanel.activeSelf)
        {
            return;
        }

        OpenOffer(offerCardPanel);
    }

    public void Btn_GetOfferCard()
    {
        if (offerAnswered)
        {
            return;
        }

        offerAnswered = true;
        ScreenSound.Click();
        ScreenServices.Rewarded(Constant.DEFENSE_MODE_BONUS_CARD_PLACEMENT, rewarded =>
        {
            if (rewarded)
            {
                ScreenSound.Play(static s => s.Reward_SFX);
                DM_Chest.InstanceIfAny?.GetChest();
                DM_CardManager.Instance.SpawnCard(offerCardType, offerCardInt);
            }

            Btn_CloseOfferCard();
        });
    }

    public void Btn_CloseOfferCard()
    {
        CloseOffer(offerCardPanel);
        DM_Chest.InstanceIfAny?.OpenChest(false);
    }

    /// <summary>The energy offer of this match; none is offered for nothing, nor where no video can pay for it.</summary>
    public void SetupOfferEnergy(int number)
    {
        hasTakeEnergy_Bonus = false;
        offerEnergy = number;
        UiUtil.Show(offerEnergy_Btn, number > 0 && ScreenServices.VideosOffered);
        UiUtil.SetText(offerEnergyTxt, "+" + UiUtil.Number(number));
        UiUtil.SetText(offerEnergyPanelAmount, "+" + UiUtil.Number(number));
        Close();
    }

    public void OpenOfferEnergyPanel()
    {
        if (!offerEnergyPanel.Exists() || offerEnergyPanel.activeSelf || hasTakeEnergy_Bonus)
        {
            return;
        }

        OpenOffer(offerEnergyPanel);
    }

    public void Btn_GetOfferEnergy()
    {
        if (offerAnswered)
        {
            return;
        }

        offerAnswered = true;
        ScreenSound.Click();
        ScreenServices.Rewarded(Constant.DEFENSE_MODE_BONUS_ENERGY_PLACEMENT, rewarded =>
        {
            if (!rewarded)
            {
                Btn_CloseOfferEnergy();
                return;
            }

            ScreenSound.Play(static s => s.Reward_SFX);
            PlayerManager_DM.Instance.UpdateEnergy(offerEnergy);
            UiUtil.Show(offerEnergy_Btn, false);
            Btn_CloseOfferEnergy();
            hasTakeEnergy_Bonus = true;
            UiUtil.Show(arrowEnergy_Tut, false);
        });
    }

    public void Btn_CloseOfferEnergy() => CloseOffer(offerEnergyPanel);

    private void OpenOffer(GameObject panel)
    {
        var spawner = ArmySpawner.InstanceIfAny;
        if (spawner.Exists())
        {
            spawner.BlockInput = true;
        }

        offerAnswered = false;
        ScreenSound.Click();
        panel.SetActive(true);
        Invoke(pauseIfOfferOpen ??= PauseIfOfferOpen, OfferPauseDelay);
    }

    private void CloseOffer(GameObject? panel)
    {
        var spawner = ArmySpawner.InstanceIfAny;
        if (spawner.Exists())
        {
            spawner.BlockInput = false;
        }

        ScreenSound.Click();
        UiUtil.Show(panel, false);
        MatchPause.ContinueForMode();
    }

    /// <summary>
    /// Pauses only for an offer still on screen in an undecided match: one closed by the end of the match (the
    /// screen closes with the win or the loss) must not hold the game, and with it the way to the end screens.
    /// </summary>
    private void PauseIfOfferOpen()
    {
        var match = DefenseModeManager.InstanceIfAny;
        if (IsCovered && match.Exists() && !match.isEndGame)
        {
            MatchPause.PauseForMode();
        }
    }

    private void ShowOfferPicture(string picture)
    {
        UiUtil.Show(x3Txt_Obj, false);
        UiUtil.Show(cardImg_Obj, true);
        card_Img?.Show(picture);
    }
}
