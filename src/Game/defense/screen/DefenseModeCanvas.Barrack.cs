using System;
using System.Collections.Generic;

/// <summary>
/// The barracks: one row per colour, and the upgrade panel of one colour with its preview model, the bonuses of
/// its tier and the price of its next level, paid in gold or by watching a video (where videos are offered). Levels change in the save record
/// at once and the record goes out at the end of the frame of every upgrade, and again when the panel closes.
/// </summary>
public sealed partial class DefenseModeCanvas
{
    /// <summary>The barrack panel's body slides in from this far left.</summary>
    public const float BarrackOffX = -1500f;
    public const float BarrackSlide = 0.5f;
    public const float LevelUpEffectSeconds = 1.5f;
    public const float GoldCountSeconds = 0.25f;

    /// <summary>The gold button's place on the upgrade page beside the video button; alone, it stands in the middle.</summary>
    public const float UpgradeGoldX = -210f;
    public const float UpgradeAdsX = 210f;

    public GameObject? barrackPanel;
    public Text? barrackGoldTxt;
    public BarrackUnit?[] barrackUnits = new BarrackUnit?[5];
    public GameObject? upgradePanel;
    public Text? armyName_Txt;

    /// <summary>The five colours' symbols beside the upgrade page's name; the page's colour shows (its shapes only while the setting is on).</summary>
    public GameObject?[] upgradeSymbols = new GameObject?[5];

    /// <summary>The preview's window on the upgrade panel; the preview stage is drawn through it.</summary>
    public RectTransform? armyRawImg;
    public GameObject?[] ons_Progress = Array.Empty<GameObject?>();
    public GameObject?[] off_Progress = Array.Empty<GameObject?>();

    /// <summary>The fifteen preview models, 3c + t − 1 for colour c at tier t; the scene's preview stage hands them over.</summary>
    public ArmyUpdateUnit?[] army_Units = new ArmyUpdateUnit?[15];
    public ArmyUpdateUnit? currentSelectedArmy_Obj;

    /// <summary>
    /// The preview's backdrop colour for each colour: the engine draws no render textures, so the preview stage
    /// stands in front of the camera behind the panel's window, lit in the colour of the army shown.
    /// </summary>
    public Color[] army_rendTxts = new Color[5];
    public BarrackUnit? currentBarrackUnit;
    public RectTransform? barrackAnim;
    public PictureSwitch?[] evolution_Imgs_Unlocked = new PictureSwitch?[3];
    public PictureSwitch?[] evolution_Imgs_Locked = new PictureSwitch?[3];
    public GameObject? noBonus_Obj;
    public GameObject? bonusContainer_Obj;
    public List<BonusUnit> bonusUnit_List = new();
    public GameObject?[] lvlUp_VFX_List = new GameObject?[5];
    public Text? gold_Upgrade_Txt;
    public int goldUpgrade;
    public Button? btn_Upgrade_Gold;
    public Button? btn_Upgrade_Ads;
    public ArmyUpdateUnit?[] currentArmyLevel_Trans = new ArmyUpdateUnit?[5];

    /// <summary>The scene's preview stage (models, backdrop), shown while the upgrade panel is open.</summary>
    public BarrackPreviewStage? previewStage;

    private int barrackGoldShown;
    private Tween barrackGoldCount;
    private bool upgradeAdPending;

    /// <summary>
    /// The gold price of a barrack's next level, from level <paramref name="level"/> to the one above, in single
    /// precision and rounded half to even: doubling up to level 6, then growing by 5 %, 3 % and 1 % a level, each
    /// segment starting where the one before it ended.
    /// </summary>
    public static int ComputeUpgradeGold(int baseGold, int level)
    {
        float price;
        if (level <= 6)
        {
            price = MathF.Pow(2f, Math.Max(0, level)) * baseGold;
        }
        else if (level <= 20)
        {
            price = baseGold * 64f * MathF.Pow(1.05f, level - 6);
        }
        else if (level <= 58)
        {
            price = baseGold * 64f * 1.9799303f * MathF.Pow(1.03f, level - 20);
        }
        else
        {
            price = baseGold * 64f * 1.9799303f * 3.0747802f * MathF.Pow(1.01f, level - 58);
        }

        return (int)MathF.Round(price, MidpointRounding.ToEven);
    }

    /// <summary>The scene's preview stage hands over its fifteen models when the scene is built.</summary>
    public void AttachPreviews(BarrackPreviewStage stage)
    {
        previewStage = stage;
        for (var i = 0; i < army_Units.Length && i < stage.units.Length; i++)
        {
            army_Units[i] = stage.units[i];
        }

        GetCurrentArmyTransform();
        stage.Show(false);
    }

    public void Btn_OpenBarrack()
    {
        ScreenSound.Click();
        if (barrackAnim.Exists())
        {
            barrackAnim.KillTweens();
            barrackAnim.localPosition = new Vector3(BarrackOffX, 0f, 0f);
        }

        barrackGoldCount.Kill();
        barrackGoldShown = Record.gold;
        SetBarrackGold(Record.gold, Color.white);
        UiUtil.Show(barrackPanel, true);
        UiUtil.Show(upgradePanel, false);
        previewStage?.Show(false);
        barrackAnim?.TweenAnchorPos(Vector2.Zero, BarrackSlide);
        LoadBarrackRows(Record);
        GetCurrentArmyTransform();
    }

    public void Btn_CloseBarrack()
    {
        ScreenSound.Click();
        previewStage?.Show(false);
        if (barrackAnim.Exists())
        {
            barrackAnim.TweenAnchorPos(new Vector2(BarrackOffX, 0f), BarrackSlide).OnComplete(() =>
            {
                InitDefenseUI();
                DataManager.Instance.GameSave();
            });
            return;
        }

        InitDefenseUI();
        DataManager.Instance.GameSave();
    }

    public void Btn_OpenUpgradeBarrack(BarrackUnit row)
    {
        ScreenSound.Click();
        currentBarrackUnit = row;
        UiUtil.SetText(armyName_Txt, row.NameCard);
        for (var c = 0; c < upgradeSymbols.Length; c++)
        {
            UiUtil.Show(upgradeSymbols[c], c == row.id);
        }
        var tier = BarrackTiers.Tier(row.level);
        previewStage?.SetBackdrop(row.id < army_rendTxts.Length ? army_rendTxts[row.id] : Color.white);
        for (var j = 0; j < ons_Progress.Length; j++)
        {
            UiUtil.Show(ons_Progress[j], j < row.level);
            if (j < off_Progress.Length)
            {
                UiUtil.Show(off_Progress[j], j >= row.level);
            }
        }

        for (var k = 0; k < 3; k++)
        {
            var picture = k < row.evolutionSprite.Length ? row.evolutionSprite[k] : "";
            var unlocked = k < evolution_Imgs_Unlocked.Length ? evolution_Imgs_Unlocked[k] : null;
            var locked = k < evolution_Imgs_Locked.Length ? evolution_Imgs_Locked[k] : null;
            unlocked?.Show(picture);
            locked?.Show(picture);
            UiUtil.Show(unlocked, k < tier);
            UiUtil.Show(locked, k >= tier);
        }

        goldUpgrade = ComputeUpgradeGold(row.goldBase, row.level);
        UiUtil.SetText(gold_Upgrade_Txt, UiUtil.Number(goldUpgrade));
        UiUtil.SetInteractable(btn_Upgrade_Gold, Record.gold >= goldUpgrade);
        ShowUpgradeVideo(ScreenServices.VideosOffered);
        currentSelectedArmy_Obj = row.id < currentArmyLevel_Trans.Length ? currentArmyLevel_Trans[row.id] : null;
        if (currentSelectedArmy_Obj.Exists())
        {
            currentSelectedArmy_Obj.transform.localRotation = Quaternion.Identity;
        }

        ShowBonuses(row.currentTierEffect);

        // The page's window shows the preview stage, drawn under the screens: nothing of the screen may lie beneath it.
        UiUtil.Show(barrackPanel, false);
        UiUtil.Show(upgradePanel, true);
        previewStage?.Show(true, row.id);
        var turner = armyRawImg.Exists() ? armyRawImg.GetComponent<RotateCharacter>() : null;
        if (turner.Exists())
        {
            turner.rotatedCharTrans = currentSelectedArmy_Obj?.transform;
        }
    }

    public void Btn_CloseUpgradeBarrack()
    {
        ScreenSound.Click();
        UiUtil.Show(upgradePanel, false);
        previewStage?.Show(false);
        UiUtil.Show(barrackPanel, true);
    }

    public void Btn_Upgrade_Gold()
    {
        var row = currentBarrackUnit;
        if (!row.Exists())
        {
            return;
        }

        ScreenSound.Click();
        DataManager.Instance.ChangeGold_DM(-goldUpgrade, DataManager.BarrackPlacement);
        currentSelectedArmy_Obj?.SetDance();
        var level = ++Record.DM_Upgrade_Level[row.id];
        ShowLevelUpEffect(level, row.id);
        AfterUpgrade(row);
    }

    public void Btn_Upgrade_Ads()
    {
        var row = currentBarrackUnit;
        if (!row.Exists() || upgradeAdPending || !ScreenServices.VideosOffered)
        {
            return;
        }

        ScreenSound.Click();
        upgradeAdPending = true;
        ScreenServices.Rewarded(Constant.DEFENSE_MODE_UPGRADE_ARMY_PLACEMENT, rewarded =>
        {
            upgradeAdPending = false;
            if (!rewarded || !row.Exists())
            {
                return;
            }

            currentSelectedArmy_Obj?.SetDance();
            Record.DM_Upgrade_Level[row.id]++;
            AfterUpgrade(row);
        });
    }

    /// <summary>The panel's gold counts from the gold before the change to the gold after it, red falling, green rising.</summary>
    public void DM_Barrack_UpdateGoldText(int gold)
    {
        barrackGoldCount.Kill();
        var from = Record.gold;
        var to = from + gold;
        barrackGoldShown = from;
        SetBarrackGold(from, gold < 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f));
        barrackGoldCount = Tweens.To(() => barrackGoldShown, v =>
            {
                barrackGoldShown = v;
                SetBarrackGold(v, null);
            }, to, GoldCountSeconds, this)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                SetBarrackGold(barrackGoldShown, Color.white);
                ScreenSound.Play(static s => s.CoinSFX);
            });
    }

    /// <summary>A colour reached a new tier (levels 4 and 12): its level-up burst, with the sheep's cry.</summary>
    public void ShowLevelUpEffect(int level, int id)
    {
        if (level != Constant.DM_UPGRADE_TO_2 && level != Constant.DM_UPGRADE_TO_3)
        {
            return;
        }

        ScreenSound.Play(static s => s.SheepSFX);
        var effect = id >= 0 && id < lvlUp_VFX_List.Length ? lvlUp_VFX_List[id] : null;
        if (!effect.Exists())
        {
            return;
        }

        effect.SetActive(false);
        effect.SetActive(true);
        Tweens.DelayedCall(LevelUpEffectSeconds, () =>
        {
            if (effect.Exists())
            {
                effect.SetActive(false);
            }
        });
    }

    /// <summary>The upgrade hint: some row's next level is affordable, by the rows' levels as last set.</summary>
    public bool CanShowBarrackNoti()
    {
        var gold = Record.gold;
        for (var i = 0; i < barrackUnits.Length; i++)
        {
            var row = barrackUnits[i];
            if (row.Exists() && gold >= ComputeUpgradeGold(row.goldBase, row.level))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every colour's preview shows its current tier.</summary>
    public void GetCurrentArmyTransform()
    {
        for (var c = 0; c < currentArmyLevel_Trans.Length; c++)
        {
            GetCurrentArmyTransform(c);
        }
    }

    /// <summary>Of colour <paramref name="id"/>'s three previews, the one of its current tier shows.</summary>
    public void GetCurrentArmyTransform(int id)
    {
        var levels = Record.DM_Upgrade_Level;
        if (id < 0 || id >= levels.Length)
        {
            return;
        }

        var tier = BarrackTiers.Tier(levels[id]);
        for (var t = 1; t <= 3; t++)
        {
            var index = (3 * id) + t - 1;
            var model = index < army_Units.Length ? army_Units[index] : null;
            if (!model.Exists())
            {
                continue;
            }

            model.SetActiveObj(t == tier);
            if (t == tier)
            {
                currentArmyLevel_Trans[id] = model;
            }
        }
    }

    /// <summary>Without videos the "FREE" level is not offered: its button goes and the gold button takes the middle.</summary>
    private void ShowUpgradeVideo(bool videos)
    {
        UiUtil.Show(btn_Upgrade_Ads, videos);
        if (btn_Upgrade_Gold.Exists() && btn_Upgrade_Gold.transform is RectTransform gold)
        {
            gold.anchoredPosition = new Vector2(videos ? UpgradeGoldX : 0f, gold.anchoredPosition.Y);
        }
    }

    private void AfterUpgrade(BarrackUnit row)
    {
        var data = DataManager.Instance;
        row.InitBarrackUnit(data.playerData.DM_Upgrade_Level[row.id]);
        GetCurrentArmyTransform(row.id);
        Btn_OpenUpgradeBarrack(row);
        data.SaveAfterChange();
    }

    private void LoadBarrackRows(PlayerData record)
    {
        for (var i = 0; i < barrackUnits.Length; i++)
        {
            var row = barrackUnits[i];
            if (row.Exists() && row.id >= 0 && row.id < record.DM_Upgrade_Level.Length)
            {
                row.InitBarrackUnit(record.DM_Upgrade_Level[row.id]);
            }
        }
    }

    private void ShowBonuses(TierEffectUnit? tierEffect)
    {
        var effects = tierEffect?.effects;
        var any = effects is { Count: > 0 };
        UiUtil.Show(noBonus_Obj, !any);
        UiUtil.Show(bonusContainer_Obj, any);
        for (var k = 0; k < bonusUnit_List.Count; k++)
        {
            var line = bonusUnit_List[k];
            if (any && k < effects!.Count)
            {
                line.gameObject.SetActive(true);
                line.SetBonusIcon(effects[k].type);
                line.SetBonusText(effects[k].descriptionStr);
            }
            else
            {
                line.gameObject.SetActive(false);
            }
        }
    }

    private void SetBarrackGold(int gold, Color? color)
    {
        UiUtil.SetText(barrackGoldTxt, UiUtil.Number(gold));
        if (color is { } c && barrackGoldTxt.Exists())
        {
            barrackGoldTxt.color = c;
        }
    }
}
