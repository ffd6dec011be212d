/*
 * Drives the back key on the home screen through simulated key input and checks which panel
 * closes. PressEscape presses, releases and then waits, so tests see the state after any closing
 * animation. The theory covers single and stacked panels with a short or a long press, and the
 * facts cover the cases where the key must close nothing: no panel open, input blocked, or a full
 * screen ad in front.
 */
using System;

namespace Game.Tests.Screens;

/// <summary>
/// The back key on the home screen closes the panel on top, one panel per press however long the key is held,
/// through the panel's own close button (so closing the settings still offers its interstitial); with no panel
/// open it leaves the screen alone.
/// </summary>
public sealed class EscapeOrderTests
{
    /// <summary>
    /// Zero frames means the key goes down and up before the host steps, so the press must be
    /// noticed even though the key is no longer down. Holding it for 20 frames shows that a long
    /// press does not count again in each frame. The wait at the end lets a closing panel slide out
    /// before its active state is checked.
    /// </summary>
    private static void PressEscape(ScreenWorld world, int framesHeld)
    {
        var input = world.Host.Input;
        input.SetKey(KeyCode.Escape, true);
        if (framesHeld == 0)
        {
            // Pressed and let go before the next frame.
            input.SetKey(KeyCode.Escape, false);
            world.Host.Step();
        }
        else
        {
            world.Host.StepFrames(framesHeld);
            input.SetKey(KeyCode.Escape, false);
            world.Host.Step();
        }

        world.Seconds(0.6f);
    }

    /// <summary>
    /// "description" and "daily card" stack one panel on another; holding the key for 20 frames
    /// there would reveal a press that closes both.
    /// </summary>
    public static TheoryData<string, int> Panels => new()
    {
        { "settings", 0 },
        { "settings", 20 },
        { "catalogue", 0 },
        { "description", 20 },
        { "daily", 0 },
        { "daily card", 20 },
        { "spin", 20 },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void One_press_closes_the_panel_on_top_and_only_that_one(string panel, int framesHeld)
    {
        using var world = new ScreenWorld(save: r => r.level = 5);
        var home = world.OpenHome();
        world.Seconds(0.5f);
        (Action open, GameObject closed, GameObject? stays, string? placement) = panel switch
        {
            "settings" => ((Action)home.Btn_OpenSetting, home.settingPanel!, null, Constant.CLOSE_SETTING_PLACEMENT),
            "catalogue" => ((Action)home.Btn_OpenCard_Panel, home.cataloguePanel!, null, Constant.CLOSE_CATALOGUE_PLACEMENT),
            "description" => ((Action)(() => { home.Btn_OpenCard_Panel(); home.OpenDescription(1); }), home.Desc_Panel!, (GameObject?)home.cataloguePanel, (string?)null),
            "daily" => ((Action)home.SetupDailyReward, home.dailyPanel!, null, null),
            "daily card" => ((Action)(() => { home.SetupDailyReward(); UiUtil.Show(home.dailyCardPanel, true); }), home.dailyCardPanel!, home.dailyPanel, null),
            "spin" => ((Action)home.SetupSpin, home.luckySpinPanel!, null, null),
            _ => throw new ArgumentException(panel),
        };
        // The switch above only describes the case. It is opened here, and the panel is confirmed
        // to be up, so that the check after the key press cannot pass on a panel that never
        // opened.
        open();
        world.Seconds(0.6f);
        Assert.True(closed.activeInHierarchy);

        PressEscape(world, framesHeld);

        Assert.False(closed.activeInHierarchy, $"the {panel} is still open");
        // With a panel left underneath, the home panel must stay hidden; it returns only when the
        // last panel has closed.
        if (stays is not null)
        {
            Assert.True(stays.activeInHierarchy, "the panel under it closed too");
            Assert.False(home.startPanel!.activeSelf);
        }
        else
        {
            Assert.True(home.startPanel!.activeSelf);
        }

        // The whole list is compared, so an interstitial played on opening, or a second one on
        // closing, also fails the test.
        Assert.Equal(placement is null ? Array.Empty<string>() : new[] { placement }, world.Ads.Interstitials.ToArray());
    }

    [Fact]
    public void With_no_panel_open_the_back_key_leaves_the_home_screen_alone()
    {
        using var world = new ScreenWorld(save: r => r.level = 5);
        var home = world.OpenHome();
        world.Seconds(0.5f);
        // False tells the caller that there was nothing to close.
        Assert.False(home.CloseTopPanel());
        PressEscape(world, 5);
        Assert.True(home.startPanel!.activeSelf);
        Assert.True(home.gameObject.activeInHierarchy);
        Assert.Empty(world.Ads.Interstitials);
    }

    [Fact]
    public void While_coins_fly_the_back_key_is_used_up_and_closes_nothing()
    {
        using var world = new ScreenWorld(save: r => r.level = 5);
        var home = world.OpenHome();
        home.SetupDailyReward();
        UiUtil.Show(home.blockInput, true);
        PressEscape(world, 0);
        Assert.True(home.dailyPanel!.activeInHierarchy);
        // True although the daily panel stays open: the press counts as handled, unlike the False
        // given when no panel is open.
        Assert.True(home.CloseTopPanel());
    }

    [Fact]
    public void Under_a_full_screen_ad_the_back_key_is_the_ads_and_closes_no_panel()
    {
        using var world = new ScreenWorld(save: r => r.level = 5);
        var home = world.OpenHome();
        home.Btn_OpenSetting();
        // The flag is static and would outlive this world, so the finally block clears it even
        // when the assertion fails.
        KZR.Ads.AdsMediation.ResumeFromAds = true;
        try
        {
            PressEscape(world, 0);
            Assert.True(home.settingPanel!.activeInHierarchy);
        }
        finally
        {
            KZR.Ads.AdsMediation.ResumeFromAds = false;
        }

        // The same panel closes on the next press once the flag is down, so it was the ad that
        // held it open.
        PressEscape(world, 0);
        Assert.False(home.settingPanel!.activeInHierarchy);
    }
}
