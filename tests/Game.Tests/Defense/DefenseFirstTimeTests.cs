/*
 * Plays the whole game from boot to check the path into defense mode and back out of its victory
 * and fail screens. Boot stores a save and waits for the home screen, UntilStartView waits for the
 * defense scene, StartMatch presses its start button, and Defend paints units to win. Progress
 * goes through Until, which steps the host up to a time limit, because scenes, screens and ads
 * open over many frames. The ad settings are static, so they are reset before and after each test.
 */
using System;
using Balance.Defense;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Defense;

/// <summary>
/// The way into the defense mode, played on the whole game with the pointer and the stand-in ads: the home screen
/// past level index 4 announces the mode, its buttons lead to the first defense level's start view, that level
/// teaches with its lesson, and the victory and fail screens lead back to the defense start view.
/// </summary>
public sealed class DefenseFirstTimeTests : IDisposable
{
    private readonly TestHost host;

    public DefenseFirstTimeTests()
    {
        ServiceOptions.Reset();
        // A fixed clock and seed make the runs repeatable. The shortened ad times are set after
        // the host exists and before Boot starts the game.
        host = new TestHost(new HostOptions { Clock = new ManualWallClock(new DateTime(2026, 3, 2, 18, 0, 0, DateTimeKind.Utc)), Seed = 5 });
        ServiceOptions.RewardedSeconds = 1f;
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

    /// <summary>
    /// Looked up on each use, since a scene load can bring a different canvas. It may only be read
    /// once UntilStartView has seen a loaded one.
    /// </summary>
    private static DefenseModeCanvas Screen => DefenseModeCanvas.Loaded!;

    private static bool Loading => EngineObject.FindObjectOfType<LoadingCanvas>().Exists();

    [Fact]
    public void The_unlock_panel_plays_straight_into_the_first_level_whose_lesson_shows_and_a_win_leads_to_the_next_start_view()
    {
        // One level past the unlock constant, with unlocked_DefenseMode left unset, brings up the
        // announcement panel. The 40 gold is the base for the sum checked after the win.
        Boot(new PlayerData { level = Constant.LEVEL_UNLOCK_DEFENSE_MODE + 1, gold = 40 });
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.True(home.defense_Unlock_Panel!.activeSelf);
        Assert.True(home.defense_Btn!.gameObject.activeSelf);

        // A double tap on the panel's play button leaves once.
        var play = Button(home.defense_Unlock_Panel.transform, "Btn_Play");
        var loads = 0;
        // Counting starts right before the taps and stops at the start view, so a second load
        // caused by the second tap would make the count 2.
        SceneManager.sceneLoaded += Count;
        Tap(play);
        Tap(play);
        UntilStartView(1);
        SceneManager.sceneLoaded -= Count;
        Assert.Equal(1, loads);
        Assert.True(DataManager.Instance.playerData.unlocked_DefenseMode);
        Assert.False(Screen.barrack_Btn_Obj!.activeSelf);

        StartMatch();
        Assert.True(Screen.tutPanel!.activeSelf);
        Assert.True(Screen.showTut);
        // This tap closes the lesson and must do nothing else, so no unit may appear under it.
        Tap(new Vector2(360f, 1000f));
        Assert.False(Screen.tutPanel.activeSelf);
        Assert.Empty(ActorManager.Instance.playerList);

        Defend();
        Assert.Equal(DefenseOutcome.Won, DefenseModeManager.Instance.outcome);
        Until(() => UIManager.Instance.IsOpenedUI(UIID.UICVictory), 6f, "the victory screen never opened");
        var win = UIManager.Instance.GetUI<WinCanvas>(UIID.UICVictory)!;
        // The button appears some time after the screen opens, so a tap made at once would have
        // nothing to hit.
        Until(() => win.btn_NoThank!.gameObject.activeInHierarchy, WinCanvas.NoThanksDelay + 1f, "no thanks never showed");
        Tap(win.btn_NoThank!);
        UntilStartView(2);
        // Declining the video pays the plain match reward once on top of the 40 from the save.
        Assert.Equal(40 + Constant.GOLD_EARN_PER_MATCH_DM, DataManager.Instance.playerData.gold);
        Assert.True(Screen.barrack_Btn_Obj!.activeSelf);

        StartMatch();
        Assert.False(Screen.tutPanel!.activeSelf);
        Assert.False(Screen.showTut);

        void Count(Scene scene) => loads += scene.name == Constant.DEFENSE_MODE_SCENE ? 1 : 0;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_level_leads_back_to_the_start_view_of_the_same_level_or_after_a_watched_skip_the_next(bool skip)
    {
        // dm_Level counts from zero while the screen counts from one, so 1 shows as LEVEL 2. Retry
        // returns to 2, and a watched skip moves on to 3.
        Boot(new PlayerData { level = 9, unlocked_DefenseMode = true, dm_Level = 1 });
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.False(home.defense_Unlock_Panel!.activeSelf);
        Tap(home.defense_Btn!);
        UntilStartView(2);

        StartMatch();
        Until(() => DefenseModeManager.Instance.isEndGame, 120f, "nobody painted and yet the match went on");
        Assert.Equal(DefenseOutcome.Lost, DefenseModeManager.Instance.outcome);
        Until(() => UIManager.Instance.IsOpenedUI(UIID.UICFail), 3f, "the fail screen never opened");
        var fail = UIManager.Instance.GetUI<FailCanvas>(UIID.UICFail)!;
        if (skip)
        {
            // The video takes a moment to load, so the skip is tapped only once one is ready.
            Until(() => AdsManager.Instance!.IsLoadedRewarded, 10f, "no rewarded video loaded");
            Tap(fail.btn_SkipLevel!);
            // The ad has to reach its end before it is closed, because the skip is earned by a
            // completed video.
            Until(() => Ads.Current is { Completed: true }, 5f, "the skip's video did not play to its end");
            Tap(EngineObject.FindObjectOfType<AdScreenView>()!.CloseButton);
        }
        else
        {
            Until(() => fail.btn_NoThank!.gameObject.activeInHierarchy, FailCanvas.RetryDelay + 1f, "retry never showed");
            Tap(fail.btn_NoThank!);
        }

        UntilStartView(skip ? 3 : 2);
        Assert.False(UIManager.Instance.IsOpenedUI(UIID.UICFail));
    }

    private void Boot(PlayerData save)
    {
        // The save must be in the preferences before the game starts, since booting is what reads
        // it.
        PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(save));
        GameBoot.Start(host, Array.Empty<string>());
        // InstanceIfAny is checked first, so Instance is not touched before the manager exists.
        // The loading screen must also be gone, or it would still cover the home screen.
        Until(() => UIManager.InstanceIfAny.Exists() && UIManager.Instance.IsOpenedUI(UIID.UICGamePlay) && !Loading, 20f, "the home screen never opened");
        CloseAnyAd();
    }

    /// <summary>The defense start view of the shown level, the loading screen gone and any ad it brought closed.</summary>
    private void UntilStartView(int shownLevel)
    {
        // The scene can be active while the loading screen still covers it, so the name alone is
        // not enough. The canvas must also exist and be active before its panels are read.
        Until(() => SceneManager.GetActiveScene().name == Constant.DEFENSE_MODE_SCENE && !Loading && DefenseModeCanvas.Loaded is { } s && s.gameObject.activeInHierarchy, 15f, "the defense start view never opened");
        CloseAnyAd();
        Assert.True(GameManager.IsDefenseMode);
        Assert.True(Screen.startPanel!.gameObject.activeInHierarchy);
        Assert.False(Screen.gamePlayPanel!.activeSelf);
        Assert.Equal("LEVEL " + shownLevel, Screen.levelTxt!.text);
    }

    private void StartMatch()
    {
        Tap(Screen.startPanel!.GetComponentInChildren<Button>()!);
        Until(() => DefenseModeManager.Instance.isStartGame, 2f, "the start button did not start the match");
    }

    /// <summary>Two units where each lit lane crosses into the lawn, until the match is decided.</summary>
    private void Defend()
    {
        // Works as an edge detector over four lanes: a lane gets units at the step where it is lit
        // but was not lit at the step before. Steps are 0.25 s, for at most 150 s of play.
        var markers = WavePointMarker.Instance;
        var guarded = new bool[4];
        for (var t = 0f; t < 150f && !DefenseModeManager.Instance.isEndGame; t += 0.25f)
        {
            for (var k = 0; k < 4; k++)
            {
                if (markers.listWaveActive[k] && !guarded[k])
                {
                    for (var i = 0; i < 2; i++)
                    {
                        // The first unit goes on the guard spot and the second 0.2 to the side and
                        // 0.15 further along z, so they do not land on the same point.
                        Paint(Battlefield.GuardSpot(k) + new Vector3(0.2f * i, 0f, 0.15f * i));
                    }
                }

                // Remembers the lane's current state rather than only setting it to true. A lane
                // that goes dark and lights again is therefore guarded afresh, while one that
                // stays lit is not painted at every step.
                guarded[k] = markers.listWaveActive[k];
            }

            Seconds(0.25f);
        }
    }

    private static Button Button(Transform root, string name)
    {
        foreach (var b in root.GetComponentsInChildren<Button>())
        {
            if (b.name == name)
            {
                return b;
            }
        }

        // Throws with the missing name, so a renamed button fails here and not later at the tap.
        throw new InvalidOperationException("no button " + name);
    }

    private void Frame() => host.StepAnswered();

    private void Seconds(float seconds) => host.StepAnsweredFor(seconds);

    private void Until(Func<bool> condition, float maxSeconds, string what) => host.StepAnsweredUntil(condition, maxSeconds, what);

    private void Tap(Vector2 point) => host.TapAnswered(point);

    /// <summary>A short press on a spot of the field, held a few frames as a finger is.</summary>
    private void Paint(Vector3 world)
    {
        // The pointer works in screen coordinates, so the field position is projected first. The
        // press then lasts three frames, and one more frame lets the game handle the release.
        var at = DefenseArena.ScreenOf(world);
        host.PointerDown(at);
        Frame();
        Frame();
        Frame();
        host.PointerUp(at);
        Frame();
    }

    private void Tap(Component widget) => host.TapAnswered(widget);

    private void CloseAnyAd() => host.CloseAnyAd();
}
