/*
 * Checks the two upgrades on the home screen: their price, payment by gold or by video, and what
 * the power upgrade does to units on the field. The price tests call ComputeUpgradeGold directly;
 * the others start a ScreenWorld with a chosen save, tap the buttons and compare the record, the
 * widgets and the recorded ads and analytics. A button offers its coin side when the gold suffices
 * and otherwise a video, until one video has been used in that visit. Reopening the home screen
 * starts a new visit and judges the offers afresh.
 */
using System.Linq;

namespace Game.Tests.Screens;

public class UpgradeTests
{
    /// <summary>
    /// Up to level 19 each price is 1.4 times the one before, rounded: 50, 70, 98, then 137.2 gives
    /// 137. Level 20 drops to 21984 and grows by 3 percent a level, reaching 69625 at 59; from 60
    /// on the growth is 1 percent, so 69625 becomes 70321.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 70)]
    [InlineData(2, 98)]
    [InlineData(3, 137)]
    [InlineData(4, 192)]
    [InlineData(5, 269)]
    [InlineData(19, 29882)]
    [InlineData(20, 21984)]
    [InlineData(59, 69625)]
    [InlineData(60, 70321)]
    public void The_price_table_runs_in_three_bands(int level, int price) =>
        Assert.Equal(price, GamePlayCanvas.ComputeUpgradeGold(level));

    [Fact]
    public void The_second_band_restarts_a_quarter_lower_and_each_band_grows_at_its_own_rate()
    {
        // The cast keeps the division from being done in whole numbers, where 21984 / 29882 would
        // be 0. Ranges are used because the prices themselves are rounded.
        Assert.InRange(GamePlayCanvas.ComputeUpgradeGold(20) / (double)GamePlayCanvas.ComputeUpgradeGold(19), 0.73, 0.75);
        Assert.InRange(GamePlayCanvas.ComputeUpgradeGold(40) / (double)GamePlayCanvas.ComputeUpgradeGold(39), 1.029, 1.031);
        Assert.InRange(GamePlayCanvas.ComputeUpgradeGold(80) / (double)GamePlayCanvas.ComputeUpgradeGold(79), 1.009, 1.011);
    }

    /// <summary>With 60 gold the first tap buys; the second, 0.03 s later, lands on the button that now offers a video and is ignored too.</summary>
    [Fact]
    public void The_coin_button_buys_once_per_double_tap_and_again_after_the_guard()
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = 2;
            r.gold = 60;
        });
        var home = world.OpenHome();
        Assert.True(home.upg1_btn_coin!.activeSelf);
        Assert.Equal("50", home.upg1_gold_require_text!.text);

        world.Tap(home.upg1_btn!);
        world.Tap(home.upg1_btn!);
        // One purchase only: 60 - 50 leaves 10, which is short of the next price of 70.
        Assert.Equal((1, 10), (world.Record.incomeLevel, world.Record.gold));
        Assert.Equal("Level 2", home.upg1_lv_text!.text);
        Assert.Equal(new[] { "Log_SpendVirtualCurrency(Coin, 50, CoinItem)" }, world.Analytics.Named("Log_SpendVirtualCurrency"));
        Assert.Equal(1, world.Played(nameof(SoundManager.Upgrade_SFX)));
        Assert.Empty(world.Ads.Rewarded);
        Assert.True(home.upg1_btn_ads!.activeSelf);

        // Gold written straight into the record does not pass through a purchase, so the screen is
        // reopened to judge it. The 0.25 s lets the double tap guard run out first.
        world.Record.gold = 1000;
        world.Seconds(0.25f);
        home = world.ReopenHome();
        world.Tap(home.upg1_btn!);
        Assert.Equal((2, 930), (world.Record.incomeLevel, world.Record.gold));
        // The spending total holds both purchases, 50 + 70 = 120, and with the remaining 930 makes
        // 1050.
        Assert.Equal(930 + 50 + 70, world.Record.totalSpend + world.Record.gold);
    }

    [Fact]
    public void After_one_upgrade_by_video_an_unaffordable_upgrade_shows_a_disabled_coin_button_until_the_next_visit()
    {
        using var world = new ScreenWorld(save: r => r.level = 2);
        var home = world.OpenHome();
        Assert.True(home.upg2_btn_ads!.activeSelf);
        // One offer is logged for each of the two upgrades, since a new save has no gold for
        // either.
        Assert.Equal(2, world.Analytics.Named("Log_AdsRewardOffer").Count(c => c.Contains(Constant.START_LEVEL_PLACEMENT, System.StringComparison.Ordinal)));

        world.Tap(home.upg2_btn!);
        Assert.Equal(new[] { Constant.START_LEVEL_PLACEMENT }, world.Ads.Rewarded);
        Assert.Equal(1, world.Record.powerLevel);
        // The single video uses up the offer for both buttons, not just the one tapped. With no
        // gold left to pay, each falls back to a coin side that cannot be pressed.
        foreach (var (button, coin, ads) in new[] { (home.upg1_btn!, home.upg1_btn_coin!, home.upg1_btn_ads!), (home.upg2_btn!, home.upg2_btn_coin!, home.upg2_btn_ads!) })
        {
            Assert.True(coin.activeSelf);
            Assert.False(ads.activeSelf);
            Assert.False(button.interactable);
        }

        world.Tap(home.upg1_btn!);
        Assert.Single(world.Ads.Rewarded);

        home = world.ReopenHome();
        Assert.True(home.upg1_btn!.interactable);
        Assert.True(home.upg1_btn_ads!.activeSelf);
    }

    [Fact]
    public void A_video_that_does_not_pay_changes_nothing()
    {
        using var world = new ScreenWorld(save: r => r.level = 2);
        // The scripted video is still shown but answers false, so the offer must stay open for
        // another try.
        world.Ads.Pays = false;
        var home = world.OpenHome();
        world.Tap(home.upg1_btn!);
        Assert.Single(world.Ads.Rewarded);
        Assert.Equal(0, world.Record.incomeLevel);
        Assert.False(home.hasWatchedAds);
        Assert.True(home.upg1_btn!.interactable);
        Assert.True(home.upg1_btn_ads!.activeSelf);
    }

    /// <summary>Bought with gold, the power upgrade is judged on the level before the purchase; by video, on the new one.</summary>
    [Theory]
    [InlineData(10, false, 5, 0)]
    [InlineData(11, false, 5, 1)]
    [InlineData(9, true, 5, 0)]
    [InlineData(10, true, 5, 1)]
    public void The_power_upgrade_strengthens_the_units_on_the_field(int powerLevel, bool byVideo, int health, int damage)
    {
        // No gold forces the video, and a million covers any price used here. The extra damage
        // comes when the judged level is 11: by gold that is the level before buying, so 11 gives
        // it and 10 does not; by video it is the level reached, so 10 becomes 11 and gives it.
        using var world = new ScreenWorld(battle: true, save: r =>
        {
            r.level = 1;
            r.powerLevel = powerLevel;
            r.gold = byVideo ? 0 : 1_000_000;
        });
        var army = ActorSpawner.Instance.playerSideManager!.playerSides;
        Assert.NotEmpty(army);
        // ToList takes the values now. A lazy query would read the units after the upgrade and
        // compare them with themselves.
        var before = army.Select(u => (u.health, u.damage)).ToList();
        var home = world.OpenHome();

        world.Tap(home.upg2_btn!);
        Assert.Equal(powerLevel + 1, world.Record.powerLevel);
        Assert.Equal(before.Select(b => (b.health + health, b.damage + damage)), army.Select(u => (u.health, u.damage)));
        // The starting health must rise with the current health, so that the units still count as
        // unhurt.
        Assert.All(army, u => Assert.Equal(u.health, u.initHealth));
    }
}
