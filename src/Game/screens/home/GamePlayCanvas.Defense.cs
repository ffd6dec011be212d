/// <summary>The door to the defense mode: shown past level index 4, with an unlock panel the first time.</summary>
public sealed partial class GamePlayCanvas
{
    /// <summary>
    /// Sets the same flag as Btn_DefenseMode, so SetupDefenseMode stops treating the mode as newly
    /// unlocked.
    /// </summary>
    public void Btn_ClaimDefenseMode()
    {
        ScreenSound.Click();
        UiUtil.Show(defense_Unlock_Panel, false);
        Record.unlocked_DefenseMode = true;
    }

    /// <summary>
    /// Entering the mode also counts as claiming it: a player who skips the claim button does not
    /// get the unlock panel and its sound again.
    /// </summary>
    public void Btn_DefenseMode()
    {
        if (!Record.unlocked_DefenseMode)
        {
            Record.unlocked_DefenseMode = true;
            UiUtil.Show(defense_Unlock_Panel, false);
        }

        ScreenSound.Click();
        Close();
        SceneSwitch.Load(Constant.DEFENSE_MODE_SCENE, GameManager.LoadDefenseMode);
    }

    private void SetupDefenseMode()
    {
        // The comparison is strict, so a level equal to the constant still hides the button.
        var open = Record.level > Constant.LEVEL_UNLOCK_DEFENSE_MODE;
        UiUtil.Show(defense_Btn, open);
        var firstTime = open && !Record.unlocked_DefenseMode;
        UiUtil.Show(defense_Unlock_Panel, firstTime);
        if (firstTime)
        {
            ScreenSound.Play(static s => s.Reward_SFX);
        }
    }
}
