using System;
using System.Collections;

/// <summary>
/// The lucky spin: the home button with its countdown, the wheel panel, free spins on a cooldown that grows
/// through the day and restarts each day, one more spin by rewarded video per cooldown, and the gold prize.
/// </summary>
public sealed partial class GamePlayCanvas
{
    public const float WheelSlideInSeconds = 0.5f;
    public const float WheelSlideOutSeconds = 0.35f;
    public static readonly Vector2 OffScreenLeft = new(-1500f, 0f);

    public GameObject? luckySpinPanel;
    public RectTransform? luckySpinAnim;
    public GameObject? spin_Noti_Obj;
    public Text? nextTime_Home_Txt;
    public Button? btn_Spin;
    public SpinWheel? spinWheel;
    public Text? nextTimeTxt;
    public int goldArchiev = 10;
    public Text? slices0;
    public Text? slices1;
    public Text? slices2;
    public Text? slices3;
    public Text? slices4;
    public Text? slices5;
    public Button? btn_SpinFree;
    public Button? btn_SpinAds;
    public GameObject? timing_Obj;
    public GameObject? blockInput;
    public EffectGem? effectGem;
    public Transform? spin_spawnGoldPos;
    public DateTime nextTime;
    public TimeSpan baseInterval = TimeSpan.Zero;
    public bool hasFreeSpin;

    /// <summary>Where flying coins land: the coin of the gold badge.</summary>
    public Transform? goldIcon;

    private Coroutine? spinCountdown;

    /// <summary>Sets the home spin button up (on every opening): the day's reset, the cooldown and its countdown.</summary>
    public void InitSpin()
    {
        StopSpinCountdown();
        var data = Record;
        if (data.level < Constant.LEVEL_UNLOCK_SPIN)
        {
            UiUtil.Show(btn_Spin, false);
            return;
        }

        var now = GameClock.Now;
        ResetSpinDay(now);
        UiUtil.Show(btn_Spin, true);
        if (StoredTime.IsSet(data.nextSpin))
        {
            nextTime = StoredTime.Read(data.nextSpin, now);
        }

        RunSpinCountdown();
    }

    /// <summary>The spin button opens the wheel panel.</summary>
    public void SetupSpin()
    {
        ScreenSound.Click();
        UiUtil.Show(startPanel, false);
        if (luckySpinAnim.Exists())
        {
            luckySpinAnim.KillTweens();
            luckySpinAnim.anchoredPosition3D = new Vector3(OffScreenLeft.X, OffScreenLeft.Y, 0f);
        }

        UiUtil.Show(luckySpinPanel, true);
        if (luckySpinAnim.Exists())
        {
            UiUtil.MoveAnchored(luckySpinAnim, Vector2.Zero, WheelSlideInSeconds);
        }

        SetupGoldArchievTxt();
        var data = Record;
        var now = GameClock.Now;
        if (StoredTime.IsPending(data.nextSpin, now))
        {
            hasFreeSpin = false;
            nextTime = StoredTime.Read(data.nextSpin, now);
            UiUtil.SetText(nextTimeTxt, StoredTime.Countdown(nextTime - now));
            if (data.canSpinMore && ScreenServices.VideosOffered)
            {
                UiUtil.Show(btn_SpinFree, false);
                UiUtil.Show(btn_SpinAds, true);
                UiUtil.SetInteractable(btn_SpinAds, true);
            }
            else
            {
                UiUtil.Show(btn_SpinFree, true);
                UiUtil.SetInteractable(btn_SpinFree, false);
                UiUtil.Show(btn_SpinAds, false);
            }

            UiUtil.Show(timing_Obj, true);
            RunSpinCountdown();
        }
        else
        {
            hasFreeSpin = true;
            UiUtil.Show(btn_SpinFree, true);
            UiUtil.SetInteractable(btn_SpinFree, true);
            UiUtil.Show(btn_SpinAds, false);
            UiUtil.Show(timing_Obj, false);
            data.canSpinMore = true;
        }

        ScreenServices.Analytics?.Log_OpenSpin();
    }

    /// <summary>The prize unit: the first stage's enemies × 10 × (income level + 1); each slice shows its multiple.</summary>
    public void SetupGoldArchievTxt()
    {
        var enemies = ActorSpawner.InstanceIfAny?.enemySideManager;
        if (enemies.Exists())
        {
            var count = Math.Max(0, enemies.CheckEnemyCount(0));
            goldArchiev = count * Constant.KILL_ENEMY_GOLD * (Record.incomeLevel + 1);
        }

        UiUtil.SetText(slices0, UiUtil.Number(2 * goldArchiev));
        UiUtil.SetText(slices3, UiUtil.Number(2 * goldArchiev));
        UiUtil.SetText(slices1, UiUtil.Number(3 * goldArchiev));
        UiUtil.SetText(slices4, UiUtil.Number(3 * goldArchiev));
        UiUtil.SetText(slices2, UiUtil.Number(4 * goldArchiev));
        UiUtil.SetText(slices5, UiUtil.Number(4 * goldArchiev));
    }

    public void SpinFree()
    {
        if (!hasFreeSpin || (spinWheel.Exists() && spinWheel.isSpinning))
        {
            return;
        }

        ScreenSound.Click();
        hasFreeSpin = false;
        UiUtil.Show(btn_SpinFree, false);
        UiUtil.Show(btn_SpinAds, true);
        spinWheel?.Spin();
        var data = Record;
        var now = GameClock.Now;
        // A home screen left open over midnight has not run the day's reset; run it before counting this spin.
        ResetSpinDay(now);
        data.spinFreeTimes++;
        nextTime = SpinSchedule.SetupNextSpinTime(data.spinFreeTimes, now);
        data.nextSpin = StoredTime.Write(nextTime);
        RunSpinCountdown();
        Data.GameSave();
        ScreenServices.Analytics?.Log_Spin();
    }

    public void SpinAds()
    {
        if (!Record.canSpinMore || (spinWheel.Exists() && spinWheel.isSpinning))
        {
            return;
        }

        ScreenSound.Click();
        ScreenServices.Analytics?.Log_Spin();
        ShowRewarded(Constant.GAME_PLAY_SPIN_PLACEMENT, paid =>
        {
            if (!paid)
            {
                return;
            }

            Record.canSpinMore = false;
            spinWheel?.Spin();
            UiUtil.Show(btn_SpinFree, true);
            UiUtil.SetInteractable(btn_SpinFree, false);
            UiUtil.Show(btn_SpinAds, false);
            UiUtil.Show(timing_Obj, true);
        });
    }

    /// <summary>When the next free spin is ready after the <paramref name="spinTime"/>-th free spin of the day, from now.</summary>
    public DateTime SetupNextSpinTime(int spinTime) => SpinSchedule.SetupNextSpinTime(spinTime, GameClock.Now);

    /// <summary>The wheel stopped on a slice worth <paramref name="rewardIdx"/> prize units.</summary>
    public void SpinReward(int rewardIdx)
    {
        var prize = rewardIdx * goldArchiev;
        UiUtil.Show(blockInput, true);
        var origin = spin_spawnGoldPos.Exists() ? spin_spawnGoldPos! : transform;
        FlyCoins(prize, origin, () =>
        {
            Data.ChangeGold(prize);
            ScreenSound.Play(static s => s.CoinSFX);
            Data.GameSave();
            UiUtil.Show(blockInput, false);
        });
    }

    public void Btn_CloseSpin()
    {
        ScreenSound.Click();
        if (luckySpinAnim.Exists())
        {
            var panel = luckySpinPanel;
            luckySpinAnim.KillTweens();
            UiUtil.MoveAnchored(luckySpinAnim, OffScreenLeft, WheelSlideOutSeconds).OnComplete(() => UiUtil.Show(panel, false));
        }
        else
        {
            UiUtil.Show(luckySpinPanel, false);
        }

        UiUtil.Show(startPanel, true);
    }

    /// <summary>Once a second while the cooldown lasts: both countdown labels; when it ends, a free spin is waiting.</summary>
    public IEnumerator IE_CountdownSpin()
    {
        while (true)
        {
            var now = GameClock.Now;
            if (nextTime - now <= baseInterval)
            {
                spinCountdown = null;
                SpinReady();
                yield break;
            }

            var left = StoredTime.Countdown(nextTime - now);
            UiUtil.Show(spin_Noti_Obj, false);
            UiUtil.Show(nextTime_Home_Txt, true);
            UiUtil.SetText(nextTime_Home_Txt, left);
            UiUtil.SetText(nextTimeTxt, left);
            UiUtil.Show(timing_Obj, true);
            yield return OneSecond;
        }
    }

    /// <summary>The count of free spins restarts once the stored reset moment (tomorrow 00:00 when set) has passed.</summary>
    private static void ResetSpinDay(DateTime now)
    {
        var data = Record;
        if (!StoredTime.IsPending(data.resetSpin, now))
        {
            data.spinFreeTimes = 0;
            data.resetSpin = StoredTime.Write(StoredTime.NextMidnight(now));
        }
    }

    private void SpinReady()
    {
        hasFreeSpin = true;
        var data = Record;
        data.canSpinMore = true;
        UiUtil.Show(spin_Noti_Obj, true);
        UiUtil.Show(btn_SpinFree, true);
        UiUtil.SetInteractable(btn_SpinFree, true);
        UiUtil.Show(nextTime_Home_Txt, true);
        UiUtil.SetText(nextTime_Home_Txt, "SPIN");
        UiUtil.Show(btn_SpinAds, false);
        UiUtil.Show(timing_Obj, false);
        if (StoredTime.IsSet(data.nextSpin))
        {
            data.nextSpin = "";
            Data.GameSave();
        }
    }

    private void RunSpinCountdown()
    {
        StopSpinCountdown();
        if (gameObject.activeInHierarchy)
        {
            spinCountdown = StartCoroutine(IE_CountdownSpin());
        }
    }

    private void StopSpinCountdown()
    {
        if (spinCountdown is not null)
        {
            StopCoroutine(spinCountdown);
            spinCountdown = null;
        }
    }

    private void StopCountdowns()
    {
        StopSpinCountdown();
        StopDailyCountdown();
    }

    /// <summary>Coins fly from <paramref name="origin"/> to the gold badge; <paramref name="arrived"/> runs when the first lands.</summary>
    private void FlyCoins(int amount, Transform origin, Action arrived)
    {
        var target = goldIcon.Exists() ? goldIcon! : goldTxt.Exists() ? goldTxt.transform : transform;
        if (effectGem.Exists() && effectGem.gameObject.activeInHierarchy)
        {
            effectGem.ShowEffect(amount, origin.position, target.position, arrived);
            return;
        }

        arrived();
    }
}
