using System;

/// <summary>
/// The income and power upgrades: their price table, buying with gold (once per tap, re-armed after 0.2 s) and
/// buying with a rewarded video (which, once watched, leaves unaffordable upgrades disabled for the rest of the visit).
/// </summary>
public sealed partial class GamePlayCanvas
{
    public const float ClickRearmSeconds = 0.2f;

    /// <summary>
    /// The price of the next upgrade from <paramref name="level"/>, in single precision and rounded to the
    /// nearest whole gold, halves to even: 50 × 1.4^level up to level 19; from 20 the curve restarts from
    /// 1.4^18 and grows by 3 % a level; from 60 by 1 % a level.
    /// </summary>
    public static int ComputeUpgradeGold(int level)
    {
        if (level < 0)
        {
            level = 0;
        }

        float price;
        if (level < 20)
        {
            price = Constant.UPGRADE_BASE * MathF.Pow(Constant.UPGRADE_OFFSET_1, level);
        }
        else if (level < 60)
        {
            price = Constant.UPGRADE_BASE * MathF.Pow(Constant.UPGRADE_OFFSET_1, 18) * MathF.Pow(Constant.UPGRADE_OFFSET_2, level - 19);
        }
        else
        {
            price = Constant.UPGRADE_BASE * MathF.Pow(Constant.UPGRADE_OFFSET_1, 18) * MathF.Pow(Constant.UPGRADE_OFFSET_2, 40) *
                    MathF.Pow(Constant.UPGRADE_OFFSET_3, level - 59);
        }

        return price >= int.MaxValue ? int.MaxValue : (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    public void UpgradeIncome()
    {
        if (Record.gold < requireGoldCoin || !canClick)
        {
            return;
        }

        canClick = false;
        Invoke(ResetClick, ClickRearmSeconds);
        ScreenSound.Play(static s => s.Upgrade_SFX);
        var price = requireGoldCoin;
        Data.ChangeGold(-price);
        ScreenServices.Analytics?.Log_SpendVirtualCurrency(Constant.COIN, price, Constant.UPGRADE_COIN_ITEM);
        Record.incomeLevel++;
        SetupUpgrades();
    }

    public void UpgradePower()
    {
        if (Record.gold < requireGoldPower || !canClick)
        {
            return;
        }

        canClick = false;
        Invoke(ResetClick, ClickRearmSeconds);
        ScreenSound.Play(static s => s.Upgrade_SFX);
        StrengthenArmy(Record.powerLevel);
        var price = requireGoldPower;
        Data.ChangeGold(-price);
        ScreenServices.Analytics?.Log_SpendVirtualCurrency(Constant.COIN, price, Constant.UPGRADE_POWER_ITEM);
        Record.powerLevel++;
        SetupUpgrades();
    }

    /// <summary>
    /// The upgrade for a rewarded video; the gold label is refreshed at once, the level rises only on pay-out. The
    /// purchase guard covers it too: a double tap whose first half bought the last affordable level lands here, and
    /// must not start a video.
    /// </summary>
    public void Reward_Upgrade_Btn(bool isCoinUpgrade)
    {
        if (!canClick)
        {
            return;
        }

        UpdateGoldText(Record.gold);
        ShowRewarded(Constant.START_LEVEL_PLACEMENT, paid =>
        {
            if (!paid)
            {
                return;
            }

            hasWatchedAds = true;
            if (isCoinUpgrade)
            {
                Record.incomeLevel++;
            }
            else
            {
                Record.powerLevel++;
                StrengthenArmy(Record.powerLevel);
            }

            SetupUpgrades();
        });
    }

    private void SetupUpgrades()
    {
        requireGoldCoin = SetupUpgrade(upg1_btn, upg1_lv_text, upg1_gold_require_text, upg1_btn_coin, upg1_btn_ads, Record.incomeLevel, true);
        requireGoldPower = SetupUpgrade(upg2_btn, upg2_lv_text, upg2_gold_require_text, upg2_btn_coin, upg2_btn_ads, Record.powerLevel, false);
    }

    private int SetupUpgrade(Button? button, Text? levelLabel, Text? priceLabel, GameObject? coin, GameObject? ads, int level, bool isIncome)
    {
        var price = ComputeUpgradeGold(level);
        UiUtil.SetText(levelLabel, "Level " + UiUtil.Number(level + 1));
        UiUtil.SetText(priceLabel, UiUtil.Number(price));
        if (!button.Exists())
        {
            return price;
        }

        button.interactable = true;
        button.onClick.RemoveAllListeners();
        if (Record.gold >= price)
        {
            UiUtil.Show(coin, true);
            UiUtil.Show(ads, false);
            button.onClick.AddListener(isIncome ? UpgradeIncome : UpgradePower);
        }
        else if (hasWatchedAds || !ScreenServices.VideosOffered)
        {
            UiUtil.Show(coin, true);
            UiUtil.Show(ads, false);
            button.interactable = false;
        }
        else
        {
            UiUtil.Show(coin, false);
            UiUtil.Show(ads, true);
            button.onClick.AddListener(isIncome ? RewardIncome : RewardPower);
            ScreenServices.Analytics?.Log_AdsRewardOffer(Constant.START_LEVEL_PLACEMENT);
        }

        return price;
    }

    private void RewardIncome() => Reward_Upgrade_Btn(true);

    private void RewardPower() => Reward_Upgrade_Btn(false);

    /// <summary>Every unit on the field gets its pulse and +5 health, and +1 damage past power level 10.</summary>
    private static void StrengthenArmy(int judgedLevel)
    {
        var army = ActorSpawner.InstanceIfAny?.playerSideManager;
        army?.UpgradeAll(Constant.ADDED_HEALTH, judgedLevel > 10 ? 1 : 0);
    }
}
