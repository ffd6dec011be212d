/// <summary>
/// The back key on the home screen: it closes the panel on top (a description before the catalogue under it, the
/// daily card before the daily panel) through that panel's own close button, so what closing does stays the same.
/// It acts once per press, not once per frame held, so one press never closes a panel and then does more.
/// </summary>
public sealed partial class GamePlayCanvas
{
    public override void BackKey()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !KZR.Ads.AdsManager.FullScreenAdShowing)
        {
            CloseTopPanel();
        }
    }

    /// <summary>
    /// Closes the panel on top and says whether the back key was used up: a panel closed, or the screen busy (coins
    /// flying, the wheel turning) and not to be left. False when no panel is open, where the back key may mean
    /// something else.
    /// </summary>
    public bool CloseTopPanel()
    {
        if (IsUp(blockInput))
        {
            return true;
        }

        if (IsUp(offerCardPanel_Ingame))
        {
            CloseOfferPanel();
            return true;
        }

        if (IsUp(ceberusDesc_Panel))
        {
            Btn_CloseCeberusDesc_Daily();
            return true;
        }

        if (IsUp(dailyCardPanel))
        {
            Btn_Close_Daily_Card();
            return true;
        }

        if (IsOpenOverStart(dailyPanel))
        {
            Btn_Close_Daily();
            return true;
        }

        if (IsOpenOverStart(luckySpinPanel))
        {
            Btn_CloseSpin();
            return true;
        }

        if (IsUp(Desc_Panel))
        {
            CloseDescription();
            return true;
        }

        if (IsOpenOverStart(cataloguePanel))
        {
            Btn_Close_CardPanel();
            return true;
        }

        if (IsOpenOverStart(settingPanel))
        {
            Btn_CloseSetting();
            return true;
        }

        return false;
    }

    private static bool IsUp(GameObject? panel) => panel.Exists() && panel.activeInHierarchy;

    // A sliding panel stays up while it slides out, but the start panel is back at once: that one is closing.
    private bool IsOpenOverStart(GameObject? panel) => IsUp(panel) && !IsUp(startPanel);
}
