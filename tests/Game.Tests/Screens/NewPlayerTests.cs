/*
 * Plays the game from boot through the first victory to the first upgrade, driving it with pointer
 * input and checking the saved record at the end. The constructor builds a host with a fixed clock
 * and seed and short ad times; Dispose tears it down and restores the shared service options. The
 * small helpers forward to the host's answered stepping, which gives the ad thread time to reply
 * on each frame. The one long scenario relies on its order: each stage waits for its screen,
 * closes any ad in the way and carries the gold earned so far into later sums.
 */
using System;
using System.Linq;
using System.Text.Json;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Screens;

/// <summary>The whole game started on a fresh save and played with the pointer, as a new player would, ads included.</summary>
public sealed class NewPlayerTests : IDisposable
{
    private readonly TestHost host;

    public NewPlayerTests()
    {
        // ServiceOptions is static, so values left by an earlier run are cleared before the host
        // starts.
        ServiceOptions.Reset();
        host = new TestHost(new HostOptions
        {
            Clock = new ManualWallClock(new DateTime(2026, 3, 2, 18, 0, 0, DateTimeKind.Utc)),
            Seed = 3,
        });
        // Short ad times keep the waits below within their limits: a 2 s rewarded video has to
        // finish inside the 5 s allowed for it.
        ServiceOptions.RewardedSeconds = 2f;
        ServiceOptions.InterstitialSeconds = 1f;
        ServiceOptions.AppOpenSeconds = 1f;
        ServiceOptions.AdLoadSeconds = 0.3f;
    }

    public void Dispose()
    {
        host.Dispose();
        ServiceOptions.Reset();
    }

    private static AdScreen Ads => DesktopAds.Runtime.Screen;

    private static GamePlayCanvas Home => UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;

    /// <summary>One frame, with the stand-in ad SDK's thread given time to answer, as a real frame would.</summary>
    private void Frame() => host.StepAnswered();

    private void Seconds(float seconds) => host.StepAnsweredFor(seconds);

    private void Until(Func<bool> condition, float maxSeconds, string what) => host.StepAnsweredUntil(condition, maxSeconds, what);

    private void Tap(Vector2 point) => host.TapAnswered(point);

    private void Tap(Component widget) => host.TapAnswered(widget);

    private void CloseAnyAd() => host.CloseAnyAd();

    /// <summary>
    /// Drags a card from its own place to the army's mean position, moved back by CircleLead along
    /// z and projected to the screen. The army needs at least one unit, since the sum is divided by
    /// its count.
    /// </summary>
    private void DragCardOntoArmy(BaseCard card)
    {
        var army = ActorSpawner.Instance.playerSideManager!.playerSides;
        var centre = army.Aggregate(Vector3.Zero, (sum, u) => sum + u.transform.position) / army.Count;
        var ground = Camera.main!.WorldToScreenPoint(centre - new Vector3(0f, 0f, RangeController.CircleLead));
        var from = new Vector2(card.transform.position.X, card.transform.position.Y);
        var to = new Vector2(ground.X, ground.Y);
        host.PointerDown(from);
        Frame();
        // Thirty equal moves, one per frame, so the game sees a continuous drag instead of a jump;
        // step 15 is halfway.
        for (var i = 1; i <= 30; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / 30f));
            Frame();
        }

        // The pointer rests on the target for 0.2 s before release, so the drop happens from a
        // settled position.
        Seconds(0.2f);
        host.PointerUp(to);
        Frame();
    }

    [Fact]
    public void A_new_player_wins_level_0_through_the_tutorial_takes_the_video_bonus_and_buys_an_upgrade()
    {
        GameBoot.Start(host, Array.Empty<string>());
        // The checks run left to right: InstanceIfAny guards the use of Instance while the game is
        // still booting, and the loading canvas must be gone before the home screen can be tapped.
        Until(() => UIManager.InstanceIfAny.Exists() && UIManager.Instance.IsOpenedUI(UIID.UICGamePlay) && !EngineObject.FindObjectOfType<LoadingCanvas>().Exists(), 20f, "the home screen never opened");
        CloseAnyAd();
        var data = DataManager.Instance;
        Assert.Equal((0, 0), (data.playerData.level, data.playerData.gold));
        var home = Home;
        Assert.False(home.lowerPanel!.gameObject.activeSelf);

        // The start deals level 0's hand; the pointer shows which card to drag where.
        Tap(home.startBtn!);
        Until(() => home.tutPanel!.activeSelf, 2f, "the tutorial pointer never showed");
        var hand = CardManager.Instance.cardAlignment!;
        Assert.Equal(2, hand.cards.Count);
        CloseAnyAd();

        // The second card goes first, which leaves the other at index 0 for the next drag.
        DragCardOntoArmy(hand.cards[1]);
        Assert.False(home.tutPanel!.activeSelf);
        Assert.False(home.showTut);
        Seconds(0.5f);
        DragCardOntoArmy(hand.cards[0]);
        Assert.True(hand.CardEmpty());
        var match = MatchManager.Instance;
        Until(() => match.IsEndGame, 120f, "the fight of level 0 never ended");
        Assert.NotEmpty(ActorSpawner.Instance.playerSideManager!.playerSides);
        // Holds gold, not a number of kills: the save began at 0, so what is there when the fight
        // ends was earned in it.
        var kills = data.playerData.gold;
        Assert.True(kills > 0);

        // The victory screen pays 50 and offers the needle's bonus for a video.
        Until(() => UIManager.Instance.IsOpenedUI(UIID.UICVictory), 6f, "the victory screen never opened");
        var win = UIManager.Instance.GetUI<WinCanvas>(UIID.UICVictory)!;
        Assert.Equal(1, data.playerData.level);
        Assert.Equal(kills + Constant.GOLD_EARN_PER_MATCH, data.playerData.gold);
        Until(() => AdsManager.Instance!.IsLoadedRewarded, 10f, "no rewarded video loaded");
        Tap(win.btn_Reward!);
        // Read after the tap, once the needle's choice is fixed. With 50 per match the bonus lies
        // between 100 and 250.
        var bonus = win.rewardEndgame!.goldEarn;
        Assert.InRange(bonus, 2 * Constant.GOLD_EARN_PER_MATCH, 5 * Constant.GOLD_EARN_PER_MATCH);
        Until(() => Ads.Current is { Completed: true }, 5f, "the rewarded video did not play to its end");
        // The test closes the finished video itself and only then waits for the bonus to arrive.
        Tap(EngineObject.FindObjectOfType<AdScreenView>()!.CloseButton);
        Until(() => data.playerData.gold == kills + Constant.GOLD_EARN_PER_MATCH + bonus, 5f, "the bonus was not paid");

        // On to level index 1, where the upgrades appear.
        Until(() => UIManager.Instance.IsOpenedUI(UIID.UICGamePlay) && !EngineObject.FindObjectOfType<LoadingCanvas>().Exists(), 10f, "the next level's home screen never opened");
        CloseAnyAd();
        Assert.False(win.gameObject.activeSelf);
        home = Home;
        Assert.Equal("Level 2", home.levelTxt!.text);
        Assert.True(home.upg1_btn_coin!.activeSelf);
        Seconds(0.5f);
        Tap(home.upg1_btn!);
        Assert.Equal(1, data.playerData.incomeLevel);

        // The pause makes the game write its record, so the checks below read what was stored and
        // not what is in memory.
        host.NotifyPause(true);
        using var stored = JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA));
        var record = stored.RootElement;
        // With 30 from kills and a bonus of 150, the total earned is 30 + 50 + 150 = 230, and the
        // gold left is that less the price of the first upgrade. The stored totals keep earning
        // and spending apart, so their difference must equal the gold.
        var gold = kills + Constant.GOLD_EARN_PER_MATCH + bonus - GamePlayCanvas.ComputeUpgradeGold(0);
        Assert.Equal(1, record.GetProperty("level").GetInt32());
        Assert.Equal(gold, record.GetProperty("gold").GetInt32());
        Assert.Equal(1, record.GetProperty("incomeLevel").GetInt32());
        Assert.Equal(0, record.GetProperty("powerLevel").GetInt32());
        Assert.Equal(kills + Constant.GOLD_EARN_PER_MATCH + bonus, record.GetProperty("totalEarn").GetInt64());
        Assert.Equal(GamePlayCanvas.ComputeUpgradeGold(0), record.GetProperty("totalSpend").GetInt64());
        Assert.Equal(0, record.GetProperty("skipLevelFreeNum").GetInt32());
        Assert.True(PlayerPrefs.HasKey("log_checkpoint_0"));
    }
}
