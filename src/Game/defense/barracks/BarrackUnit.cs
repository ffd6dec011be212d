using System.Collections.Generic;

/// <summary>
/// One colour's row on the barrack panel: its level, the pips towards the next tier and the tier it stands at;
/// its button opens the upgrade panel for that colour.
/// </summary>
public sealed class BarrackUnit : Behaviour
{
    /// <summary>Levels from tier 1 to tier 2, and from tier 2 to tier 3.</summary>
    public const int StepsToTier2 = 4;
    public const int StepsToTier3 = 8;

    public int id;
    public string NameCard = "";
    public int level;
    public Text? level_Txt;
    public GameObject? selected_Obj;
    public int goldBase = 100;
    public Text? currentUgd_Txt;
    public Text? nextUgd_Txt;
    public GameObject? progress_4;
    public GameObject?[] on_4 = new GameObject?[StepsToTier2];
    public GameObject?[] off_4 = new GameObject?[StepsToTier2];
    public GameObject? progress_8;
    public GameObject?[] on_8 = new GameObject?[StepsToTier3];
    public GameObject?[] off_8 = new GameObject?[StepsToTier3];
    public GameObject? maxTierTxt_Obj;
    public GameObject? nextUgd_Obj;

    /// <summary>The names of the unit's pictures at tiers 1, 2 and 3.</summary>
    public string[] evolutionSprite = new string[3];
    public List<TierEffectUnit> tierEffects = new();
    public TierEffectUnit? currentTierEffect;

    /// <summary>The row's picture of its unit, switched to the tier it stands at.</summary>
    public PictureSwitch? portrait;

    /// <summary>The colour's symbol on the row's face, shown while the colour-symbols setting is on.</summary>
    public ColourSymbolBadge? colourSymbol;

    /// <summary>The row's price of the next level, as the upgrade panel asks it.</summary>
    public int NextPrice => DefenseModeCanvas.ComputeUpgradeGold(goldBase, level);

    public void InitBarrackUnit(int _dataLevel)
    {
        level = _dataLevel;
        UiUtil.SetText(level_Txt, "LEVEL " + UiUtil.Number(_dataLevel + 1));
        var tier = BarrackTiers.Tier(_dataLevel);
        if (tier == 1)
        {
            UiUtil.SetText(currentUgd_Txt, "1");
            UiUtil.SetText(nextUgd_Txt, "2");
            Progress(show4: true, show8: false, lit: _dataLevel);
            ShowMax(false);
        }
        else if (tier == 2)
        {
            UiUtil.SetText(currentUgd_Txt, "2");
            UiUtil.SetText(nextUgd_Txt, "3");
            Progress(show4: false, show8: true, lit: _dataLevel - Constant.DM_UPGRADE_TO_2);
            ShowMax(false);
        }
        else
        {
            UiUtil.SetText(currentUgd_Txt, "3");
            Progress(show4: false, show8: false, lit: 0);
            ShowMax(true);
        }

        currentTierEffect = tier - 1 < tierEffects.Count ? tierEffects[tier - 1] : null;
        if (portrait.Exists() && tier - 1 < evolutionSprite.Length)
        {
            portrait.Show(evolutionSprite[tier - 1]);
        }
    }

    public void Btn_OpenUpgradePanel() => DefenseModeCanvas.Loaded?.Btn_OpenUpgradeBarrack(this);

    private void Progress(bool show4, bool show8, int lit)
    {
        UiUtil.Show(progress_4, show4);
        UiUtil.Show(progress_8, show8);
        var on = show4 ? on_4 : on_8;
        var off = show4 ? off_4 : off_8;
        if (!show4 && !show8)
        {
            return;
        }

        for (var j = 0; j < on.Length; j++)
        {
            UiUtil.Show(on[j], j < lit);
            if (j < off.Length)
            {
                UiUtil.Show(off[j], j >= lit);
            }
        }
    }

    private void ShowMax(bool max)
    {
        UiUtil.Show(maxTierTxt_Obj, max);
        UiUtil.Show(nextUgd_Obj, !max);
    }
}
