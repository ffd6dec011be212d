using System;
using System.Collections;

/// <summary>
/// The daily reward: a button with a countdown on the home screen and a panel of seven cells claimed one at a
/// time, at least 12 hours apart. After the seventh the button never shows again.
/// </summary>
public sealed partial class GamePlayCanvas
{
    public static readonly TimeSpan DailyWait = TimeSpan.FromHours(12);

    public Button? daily_Btn;
    public ScreenAnimation? dailyBtnTween;
    public Text? dailyTimer;
    public GameObject? dailyPanel;
    public DailyUnit[] dailyUnits = Array.Empty<DailyUnit>();
    public GameObject? dailyCardPanel;
    public DateTime nextDaily;
    public bool hasNewDaily;
    public GameObject? ceberusDesc_Panel;

    private static readonly WaitForSeconds OneSecond = new(1f);
    private Coroutine? dailyCountdown;

    /// <summary>Sets the daily button up (on every opening and when the daily panel closes).</summary>
    public void InitDaily()
    {
        UiUtil.Show(dailyPanel, false);
        StopDailyCountdown();
        var data = Record;
        if (data.level < Constant.LEVEL_UNLOCK_DAILY || data.dailyReceive >= Constant.MAX_DAILY_REWARD)
        {
            UiUtil.Show(daily_Btn, false);
            UiUtil.Show(dailyTimer, false);
            return;
        }

        UiUtil.Show(daily_Btn, true);
        var now = GameClock.Now;
        if (StoredTime.IsPending(data.nextDaily, now))
        {
            hasNewDaily = false;
            nextDaily = StoredTime.Read(data.nextDaily, now);
            dailyBtnTween?.Stop();
            if (daily_Btn.Exists())
            {
                daily_Btn.transform.localRotation = Quaternion.Identity;
            }

            UiUtil.Show(dailyTimer, true);
            UiUtil.SetText(dailyTimer, StoredTime.Countdown(nextDaily - now));
            if (gameObject.activeInHierarchy)
            {
                dailyCountdown = StartCoroutine(IE_CountdownDaily());
            }

            return;
        }

        DailyReady();
    }

    /// <summary>The daily button opens the panel: claimed cells before the count, the claimable one, locked ones after.</summary>
    public void SetupDailyReward()
    {
        ScreenSound.Click();
        UiUtil.Show(startPanel, false);
        UiUtil.Show(dailyPanel, true);
        var received = Record.dailyReceive;
        for (var i = 0; i < dailyUnits.Length; i++)
        {
            var unit = dailyUnits[i];
            if (!unit.Exists())
            {
                continue;
            }

            if (i < received)
            {
                unit.Claimed();
            }
            else if (hasNewDaily && i == received)
            {
                unit.OnSelected();
            }
            else
            {
                unit.InitDaily();
            }
        }

        ScreenServices.Analytics?.Log_OpenDailyReward();
    }

    /// <summary>A gold day was claimed: coins fly from the cell's picture to the gold label, and the gold grows when they land.</summary>
    public void OnClaimDaily(int amount, Transform origin)
    {
        ScreenSound.Click();
        UiUtil.Show(blockInput, true);
        FlyCoins(amount, origin, () =>
        {
            ScreenSound.Play(static s => s.CoinSFX);
            Data.ChangeGold(amount);
            Data.GameSave();
            UiUtil.Show(blockInput, false);
        });
    }

    public void Btn_Close_Daily()
    {
        ScreenSound.Click();
        InitDaily();
        UiUtil.Show(startPanel, true);
    }

    public void Btn_Close_Daily_Card()
    {
        ScreenSound.Click();
        UiUtil.Show(dailyCardPanel, false);
    }

    public void Btn_OpenCeberusDesc_Daily()
    {
        ScreenSound.Click();
        UiUtil.Show(ceberusDesc_Panel, true);
    }

    public void Btn_CloseCeberusDesc_Daily()
    {
        ScreenSound.Click();
        UiUtil.Show(ceberusDesc_Panel, false);
    }

    /// <summary>Once a second while the wait lasts; then the reward is ready.</summary>
    public IEnumerator IE_CountdownDaily()
    {
        while (true)
        {
            var now = GameClock.Now;
            if (nextDaily - now <= baseInterval)
            {
                dailyCountdown = null;
                DailyReady();
                yield break;
            }

            UiUtil.SetText(dailyTimer, StoredTime.Countdown(nextDaily - now));
            yield return OneSecond;
        }
    }

    private void DailyReady()
    {
        hasNewDaily = true;
        UiUtil.Show(dailyTimer, false);
        dailyBtnTween?.Play();
        var data = Record;
        if (StoredTime.IsSet(data.nextDaily))
        {
            data.nextDaily = "";
            Data.GameSave();
        }
    }

    private void StopDailyCountdown()
    {
        if (dailyCountdown is not null)
        {
            StopCoroutine(dailyCountdown);
            dailyCountdown = null;
        }
    }
}
