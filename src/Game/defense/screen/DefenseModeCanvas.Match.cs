/// <summary>
/// The defense screen as the view of a defense match for the match controls (pause, speed, the match keys): the
/// match is on from the start panel's slide until the screen closes with the win or the loss; the two offers cover
/// it. A number key chooses the hand's card at that place as a tap does; an effect card chosen so is aimed by the
/// pointer without a press and played with a click.
/// </summary>
public sealed partial class DefenseModeCanvas : IMatchView
{
    /// <summary>The pause button, the 1x / 2x button, the pause panel and the match keys of this screen.</summary>
    public MatchControls? matchControls;

    /// <summary>The next wave's kinds and counts beside the wave bar.</summary>
    public WavePreview? wavePreview;

    public bool IsMatchOn => gameObject.activeInHierarchy && gamePlayPanel.Exists() && gamePlayPanel.activeSelf;

    public bool IsCovered => IsShown(offerCardPanel) || IsShown(offerEnergyPanel);

    public bool RaiseCard(int position)
    {
        var manager = DM_CardManager.InstanceIfAny;
        if (!manager.Exists() || !manager.SelectCard(position))
        {
            return false;
        }

        var aim = DM_RangeController.InstanceIfAny;
        if (aim.Exists())
        {
            aim.aimUnderPointer = manager.currentCard.Exists();
        }

        return true;
    }

    /// <summary>Back to the home screen as the home button goes, without its interstitial: the player chose to leave.</summary>
    public void LeaveLevel()
    {
        MatchPause.ReleaseAll();
        GameManager.ContinueGame();
        Close();
        SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
    }

    private static bool IsShown(GameObject? panel) => panel.Exists() && panel.activeInHierarchy;
}
