/*
 * Shows a fake banner and checks that active buttons and the cards in the hand stay above the
 * height ScreenInsets reports for it. ShowBanner switches the banner through the world's ads and
 * steps the host so that the inset is up to date. UnderBanner then lists the buttons that reach
 * into the strip, and an empty list means the screen is clear.
 */
using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Screens;

/// <summary>
/// With a banner along the bottom nothing the player taps lies under it: no button of any screen or panel, and no
/// card of the hand, which rises above the banner while it shows and comes down again when it goes. (What has slid
/// off the screen entirely lies under nothing.)
/// </summary>
public sealed class BannerClearanceTests
{
    /// <summary>
    /// Both flags are set before stepping, and the two frames let the change reach ScreenInsets and
    /// the layout before a caller reads them.
    /// </summary>
    private static void ShowBanner(ScreenWorld world, bool shown)
    {
        world.Ads.isShowingBanner = shown;
        world.Ads.bannerLoaded = true;
        world.Host.StepFrames(2);
    }

    private static IEnumerable<string> UnderBanner(Component screen)
    {
        var top = ScreenInsets.BottomPixels;
        // With a banner 100 pixels high, a button from 90 to 180 is listed and one from 99.6 to
        // 180 passes through the half pixel of tolerance. One from -80 to 0 is off the screen and
        // is not counted.
        return screen.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && ((RectTransform)b.transform).screenRect is var r && r.yMin < top - 0.5f && r.yMax > 0f)
            .Select(b => b.name + " at " + ((RectTransform)b.transform).screenRect);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("settings")]
    [InlineData("catalogue")]
    [InlineData("daily")]
    [InlineData("spin")]
    [InlineData("victory")]
    [InlineData("fail")]
    public void No_button_lies_under_the_banner(string where)
    {
        using var world = new ScreenWorld(save: r => r.level = 5);
        ShowBanner(world, true);
        Assert.True(ScreenInsets.BottomPixels > 0f);
        var home = world.OpenHome();
        // The panels belong to the home screen, so searching it covers them; only victory and fail
        // are screens of their own and replace this reference.
        Component screen = home;
        switch (where)
        {
            case "settings": home.Btn_OpenSetting(); break;
            case "catalogue": home.Btn_OpenCard_Panel(); break;
            case "daily": home.SetupDailyReward(); break;
            case "spin": home.SetupSpin(); break;
            case "victory": screen = world.Open<WinCanvas>(UIID.UICVictory); break;
            case "fail": screen = world.Open<FailCanvas>(UIID.UICFail); break;
        }

        // Gives the panels time to finish opening, so that buttons are measured where they come to
        // rest.
        world.Seconds(2.5f);
        Assert.Empty(UnderBanner(screen));
    }

    [Fact]
    public void The_hand_rises_above_a_shown_banner_and_comes_down_when_it_goes()
    {
        using var world = new ScreenWorld(battle: true, save: r => r.level = 1);
        GameManager.LoadGamePlay();
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        world.Tap(home.startBtn!);
        world.Seconds(1.5f);
        var hand = CardManager.Instance.cardAlignment!;
        Assert.NotEmpty(hand.cards);
        // Measures anew at each call. Min throws on an empty hand, which the assertion above rules
        // out.
        float Lowest() => hand.cards.Min(c => ((RectTransform)c.transform).screenRect.yMin);
        var without = Lowest();

        ShowBanner(world, true);
        world.Seconds(0.5f);
        var banner = ScreenInsets.BottomPixels;
        Assert.True(Lowest() >= banner, $"a card reaches down to {Lowest():0} px, the banner up to {banner:0}");
        // The hand must rise by the height of the banner itself: a lowest edge at 20 with a banner
        // of 100 has to end at 120, to one decimal.
        Assert.Equal(without + banner, Lowest(), 1);
        Assert.Empty(UnderBanner(home));

        ShowBanner(world, false);
        world.Seconds(0.5f);
        Assert.Equal(without, Lowest(), 1);
    }
}
