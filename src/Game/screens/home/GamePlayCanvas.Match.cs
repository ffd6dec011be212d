/// <summary>
/// The home screen as the view of a main-mode match for the match controls (pause, speed, the match keys): the
/// match is on from the start button until the screen closes for an end screen; its offer and new-card popups
/// cover it. Leaving the level goes back to this level's home screen, as the retry button does.
/// </summary>
public sealed partial class GamePlayCanvas : IMatchView
{
    /// <summary>The pause button, the 1x / 2x button, the pause panel and the match keys of this screen.</summary>
    public MatchControls? matchControls;

    public bool IsMatchOn => gameObject.activeInHierarchy && gamePanel.Exists() && gamePanel.activeSelf;

    public bool IsCovered =>
        IsUp(offerCardPanel) || IsUp(offerCardPanel_Ingame) || IsUp(newCardPanel) || IsUp(settingPanel) || IsUp(cataloguePanel);

    public bool RaiseCard(int position) => CardHotkeys.Raise(position);

    /// <summary>Back to this level's home screen, as the retry button goes, without the retry's interstitial.</summary>
    public void LeaveLevel()
    {
        MatchPause.ReleaseAll();
        ReloadLevel();
    }

    /// <summary>
    /// The sound switch as the pause panel and the M key flip it. Before a match it is the settings panel's
    /// switch; during one, switching back on resumes the match's own music instead of a home tune.
    /// </summary>
    public void SwitchSoundKeepingMusic()
    {
        if (!IsMatchOn)
        {
            SwitchStageSound();
            return;
        }

        isSound = !isSound;
        RefreshSound();
        if (isSound)
        {
            SoundManager.InstanceIfAny?.ReplayCurrentMusic();
        }

        ScreenSound.Click();
    }
}
