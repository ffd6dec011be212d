using System;

/// <summary>The rating request shown once after the wins of level indices 6 and 10: five stars; five of them go to the store.</summary>
public sealed class RateCanvas : UICanvas
{
    public ScreenAnimation? showPopupAnim;
    public Text? txtAsk;
    public Button[] btnStars = Array.Empty<Button>();
    public GameObject[] starOns = Array.Empty<GameObject>();

    protected override void OnEnable()
    {
        showPopupAnim?.Play();
        for (var i = 0; i < starOns.Length; i++)
        {
            UiUtil.Show(starOns[i], false);
        }
    }

    /// <summary>Star <paramref name="temp"/> (0 to 4) was tapped: it and those before it light up; five stars open the store review.</summary>
    public void OnBtnClickStar(int temp)
    {
        UiUtil.SetText(txtAsk, "Thank you!");
        for (var i = 0; i < starOns.Length; i++)
        {
            UiUtil.Show(starOns[i], i <= temp);
        }

        if (temp == 4)
        {
            KZR.AppReview.AppReviewRating.Instance.StartRequestReview();
            DataManager.Instance.playerData.hasRate = true;
        }

        Close();
    }

    /// <summary>Not now: the request closes without a rating (it was shown, so it does not come back).</summary>
    public void Btn_Later()
    {
        ScreenSound.Click();
        Close();
    }
}
