/*
 * Slides the card catalogue in from OffScreenLeft over the home screen and back out, with at most
 * one card description on top of it. Opening hides the start panel and clears any description left
 * showing; closing brings the start panel back at once, while the catalogue is still sliding away.
 * The back key relies on that order: a catalogue that is up together with the start panel counts
 * as already closing.
 */
using System;

/// <summary>The card catalogue: a sliding panel of the card kinds, one description at a time, the Cerberus card locked until the seventh daily reward.</summary>
public sealed partial class GamePlayCanvas
{
    public const float CatalogueSlideSeconds = 0.5f;

    public RectTransform? catalogueAnim;
    public GameObject? Desc_Panel;
    public GameObject[] Desc_Card = Array.Empty<GameObject>();
    public Button? cardsBtn;
    public Button? ceberusCard;
    public GameObject? lockImg_Obj;
    public GameObject? ceberusImg_Obj;

    /// <summary>The catalogue's own close button; hidden while a description, with its own, lies over it.</summary>
    public Button? catalogueCloseBtn;

    public void Btn_OpenCard_Panel()
    {
        if (catalogueAnim.Exists())
        {
            // A slide-out may still be running; left alive, its completion would hide the panel
            // just reopened.
            catalogueAnim.KillTweens();
            catalogueAnim.localPosition = new Vector3(OffScreenLeft.X, OffScreenLeft.Y, 0f);
        }

        ScreenSound.Click();
        UiUtil.Show(cataloguePanel, true);
        UiUtil.Show(Desc_Panel, false);
        UiUtil.Show(catalogueCloseBtn, true);
        if (catalogueAnim.Exists())
        {
            UiUtil.MoveAnchored(catalogueAnim, Vector2.Zero, CatalogueSlideSeconds);
        }

        UiUtil.Show(startPanel, false);
        // With seven rewards the test is dailyReceive > 6: six claims keep the lock, the seventh
        // opens the card.
        var open = Record.dailyReceive > Constant.MAX_DAILY_REWARD - 1;
        UiUtil.SetInteractable(ceberusCard, open);
        UiUtil.Show(ceberusImg_Obj, open);
        UiUtil.Show(lockImg_Obj, !open);
    }

    public void Btn_Close_CardPanel()
    {
        ScreenServices.Analytics?.Log_AdsInterOffer();
        ScreenServices.Interstitial(Constant.CLOSE_CATALOGUE_PLACEMENT);
        ScreenSound.Click();
        if (catalogueAnim.Exists())
        {
            var panel = cataloguePanel;
            catalogueAnim.KillTweens();
            // The panel is hidden only when the slide ends, otherwise the movement would not be
            // seen.
            UiUtil.MoveAnchored(catalogueAnim, OffScreenLeft, CatalogueSlideSeconds).OnComplete(() => UiUtil.Show(panel, false));
        }
        else
        {
            UiUtil.Show(cataloguePanel, false);
        }

        UiUtil.Show(startPanel, true);
    }

    public void OpenDescription(int id)
    {
        ScreenSound.Click();
        UiUtil.Show(Desc_Panel, true);
        UiUtil.Show(catalogueCloseBtn, false);
        // An id outside the array leaves each card hidden.
        for (var i = 0; i < Desc_Card.Length; i++)
        {
            UiUtil.Show(Desc_Card[i], i == id);
        }
    }

    public void CloseDescription()
    {
        ScreenSound.Click();
        UiUtil.Show(Desc_Panel, false);
        UiUtil.Show(catalogueCloseBtn, true);
    }
}
