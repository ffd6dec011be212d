/*
 * Opens real screens in a ScreenWorld and checks what each one offers with rewarded videos
 * switched on and off. The theories run the same steps for both values of `videos`, so an
 * assertion on `videos` and its partner on `!videos` state that one control replaces the other.
 * World seeds the save record and sets the ads switch, and only then does a test open a screen or
 * load a match. The fake ads and analytics of the world record what was offered or played. The two
 * facts at the end cover the no-ads button in the settings panel.
 */
using System.Linq;
using KZR.Ads;

namespace Game.Tests.Screens;

/// <summary>
/// With ads off for the run (the service settings, or <c>--no-ads</c>) no button that only a video pays for is
/// shown: each screen offers what it can without one, and that works. With ads on the same screens keep their
/// video offers, as the pairs of cases show.
/// </summary>
public sealed class AdsOffTests
{
    /// <summary>
    /// The switch is set after the world is built, since AdsManager.Instance is dereferenced here,
    /// and before the caller opens a screen. The caller owns the returned world and disposes it.
    /// </summary>
    private static ScreenWorld World(bool videos, System.Action<PlayerData>? save = null, bool battle = false)
    {
        var world = new ScreenWorld(save: save, battle: battle);
        AdsManager.Instance!.enableAds = videos;
        return world;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_upgrade_the_gold_does_not_cover_is_a_video_or_a_disabled_price(bool videos)
    {
        using var world = World(videos, r =>
        {
            r.level = 2;
            r.gold = 10;
        });
        var home = world.OpenHome();
        // Exactly one of the two faces of the button is up: the video one or the price. Without
        // videos the price stays visible, but the button cannot be pressed.
        Assert.Equal(videos, home.upg1_btn_ads!.activeSelf);
        Assert.Equal(!videos, home.upg1_btn_coin!.activeSelf);
        Assert.Equal(videos, home.upg1_btn!.interactable);
        Assert.Equal(videos ? 2 : 0, world.Analytics.Named("Log_AdsRewardOffer").Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void During_a_spin_cooldown_the_extra_spin_is_a_video_or_not_offered(bool videos)
    {
        using var world = World(videos, r =>
        {
            r.level = 5;
            r.nextSpin = "02/03/2026 21:00:00";
            r.resetSpin = "03/03/2026 00:00:00";
            r.spinFreeTimes = 2;
            r.canSpinMore = true;
        });
        var home = world.OpenHome();
        home.SetupSpin();
        Assert.Equal(videos, home.btn_SpinAds!.gameObject.activeSelf);
        Assert.Equal(!videos, home.btn_SpinFree!.gameObject.activeSelf);
        // Without videos the free button is on screen during the cooldown, so it must not be
        // interactable; with videos it is hidden and the condition holds anyway.
        Assert.False(home.btn_SpinFree.gameObject.activeSelf && home.btn_SpinFree.interactable);
        Assert.True(home.timing_Obj!.activeSelf, "the wait for the next free spin is shown");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_victory_screen_without_videos_drops_the_dial_and_its_other_button_says_continue_and_moves_on(bool videos)
    {
        using var world = World(videos, r => r.level = 3);
        var win = world.Open<WinCanvas>(UIID.UICVictory);
        Assert.Equal(videos, win.btn_Reward!.gameObject.activeSelf);
        Assert.Equal(videos, win.rewardEndgame!.gameObject.activeSelf);
        Assert.Equal(!videos, win.btn_Continue!.gameObject.activeSelf);
        Assert.False(win.btn_NoThank!.gameObject.activeSelf);
        // The caption lookup includes inactive objects because with videos the continue button is
        // hidden, yet its text is checked in both cases.
        Assert.Equal(WinCanvas.ContinueCaption, win.btn_Continue.GetComponentInChildren<Text>(true)!.text);
        Assert.Equal(videos ? WinCanvas.FullBoardHeight : WinCanvas.ShortBoardHeight, win.board!.sizeDelta.Y);
        Assert.Equal(videos ? 1 : 0, world.Analytics.Named("Log_AdsRewardOffer").Count());
        // With videos only the layout is checked; the steps below need the continue button, which
        // that case hides.
        if (videos)
        {
            return;
        }

        // Gold is read after the screen has opened, so the comparison below shows that continuing
        // itself pays nothing, while the level goes from 3 to 4.
        var gold = world.Record.gold;
        world.Tap(win.btn_Continue);
        world.Seconds(1f);
        Assert.Equal(4, world.Record.level);
        Assert.Equal(gold, world.Record.gold);
        Assert.NotNull(EngineObject.FindObjectOfType<LoadingCanvas>());
        Assert.Empty(world.Ads.Rewarded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_fail_screen_past_its_free_skips_offers_the_video_skip_only_with_videos(bool videos)
    {
        using var world = World(videos, r =>
        {
            r.level = 3;
            r.skipLevelFreeNum = 2;
        });
        var fail = world.Open<FailCanvas>(UIID.UICFail);
        // Without videos the decline button is there at once. With videos it is hidden at first
        // and must have appeared by 0.6 seconds, so the last assertion holds for both cases.
        Assert.Equal(videos, fail.btn_SkipLevel!.gameObject.activeSelf);
        Assert.False(fail.btn_SkipLevelFree!.gameObject.activeSelf);
        Assert.Equal(!videos, fail.btn_NoThank!.gameObject.activeSelf);
        world.Seconds(0.6f);
        Assert.True(fail.btn_NoThank.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 2)]
    [InlineData(false, 0)]
    public void In_a_match_the_offer_card_and_a_chest_that_would_need_a_video_come_only_with_videos(bool videos, int freeTaken)
    {
        using var world = World(videos, r =>
        {
            r.level = 1;
            r.cardFreeNum = freeTaken;
        }, battle: true);
        GameManager.LoadGamePlay();
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        // Set before the start is tapped so that the level has an offer card to show; the panel's
        // absence without videos is then due to the ads switch.
        LevelSpawner.Instance.hasOfferCard = true;
        world.Tap(home.startBtn!);
        world.Seconds(1f);

        Assert.Equal(videos, home.offerCardPanel!.activeSelf);
        // The chest is missing only when videos are off and the free cards are used up. With 0
        // taken and no videos it still appears, because its card can be had for free.
        var chestNeedsVideo = freeTaken >= Constant.MAX_FREE_FISHING;
        Assert.Equal(videos || !chestNeedsVideo, LevelSpawner.Instance.levelChest is not null);
    }

    [Fact]
    public void The_settings_no_ads_button_turns_interstitials_off_and_on_and_says_which_it_will_do()
    {
        using var world = World(true, r => r.level = 2);
        var home = world.OpenHome();
        home.Btn_OpenSetting();
        // A local function, so each assertion reads the label as it is at that moment, after the
        // taps in between.
        Text Caption() => home.noAdsBtn!.GetComponentInChildren<Text>(true)!;
        Assert.Equal(GamePlayCanvas.NoAdsCaption, Caption().text);

        world.Tap(home.noAdsBtn!);
        Assert.Equal(GamePlayCanvas.AllowAdsCaption, Caption().text);
        // The choice is stored as the text "False", and closing the settings then plays no
        // interstitial.
        Assert.Equal("False", PlayerPrefs.GetString(AdsMediation.KEY_ENABLE_ADS));
        home.Btn_CloseSetting();
        Assert.Empty(world.Ads.Interstitials);

        // Reopening shows that the caption follows the stored choice. The second tap reverses it,
        // so of the two closes only this one adds an entry to the list.
        home.Btn_OpenSetting();
        Assert.Equal(GamePlayCanvas.AllowAdsCaption, Caption().text);
        world.Tap(home.noAdsBtn!);
        home.Btn_CloseSetting();
        Assert.Equal(new[] { Constant.CLOSE_SETTING_PLACEMENT }, world.Ads.Interstitials);
    }

    [Fact]
    public void Without_ads_running_the_settings_have_no_no_ads_button()
    {
        using var world = World(false, r => r.level = 2);
        var home = world.OpenHome();
        home.Btn_OpenSetting();
        Assert.False(home.noAdsBtn!.gameObject.activeSelf);
    }
}
