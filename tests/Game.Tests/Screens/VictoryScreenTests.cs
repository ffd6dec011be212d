/*
 * Checks what winning a level does: the reward paid on opening, the swinging needle that
 * multiplies it for a rewarded video, the ways on to the next level, and the rating request. Each
 * test stores a save record through ScreenWorld, opens the victory screen with Win, then taps its
 * buttons and moves host time. Opening the screen is itself the win: it pays the gold and raises
 * the level index, so the record must be set up before that call. Results are read from the
 * record, the scripted ads, the analytics log and PlayerPrefs.
 */
using System.Linq;

namespace Game.Tests.Screens;

public class VictoryScreenTests
{
    private static WinCanvas Win(ScreenWorld world) => world.Open<WinCanvas>(UIID.UICVictory);

    /// <summary>Stops the swing and puts the needle at an angle, as if it had swung there.</summary>
    private static void PointNeedle(WinCanvas win, float angle)
    {
        // The swing is paused first; otherwise it would go on turning the arrow and overwrite the
        // angle set here.
        win.arrowAnim!.Pause();
        win.rewardEndgame!.arrow!.localRotation = Rotations.Euler(0f, 0f, angle);
    }

    /// <summary>
    /// The rows sit close to the zone edges: 29.9 still gives 2 and 30.1 gives 5, while 250 gives 4
    /// and 245 gives 5. The angle -10 must give the same answer as 350, since both are the same
    /// direction.
    /// </summary>
    [Theory]
    [InlineData(350f, 2)]
    [InlineData(20f, 2)]
    [InlineData(29.9f, 2)]
    [InlineData(30.1f, 5)]
    [InlineData(338f, 2)]
    [InlineData(300f, 3)]
    [InlineData(250f, 4)]
    [InlineData(245f, 5)]
    [InlineData(100f, 5)]
    [InlineData(-10f, 2)]
    public void The_needle_zones(float angle, int times) => Assert.Equal(times, RewardEndgame.CheckTimeValue(angle));

    /// <summary>Level index 7 pays 50 on opening; the needle then offers its zone's multiple of 50 for a video.</summary>
    [Theory]
    [InlineData(350f, 100)]
    [InlineData(20f, 100)]
    [InlineData(300f, 150)]
    [InlineData(250f, 200)]
    [InlineData(100f, 250)]
    public void A_win_pays_its_reward_and_the_stopped_needle_sets_the_bonus(float angle, int bonus)
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = 7;
            r.gold = 1000;
        });
        var win = Win(world);
        // The stored index 7 has become 8 and the gold 1000 + 50 = 1050 before any button is
        // touched.
        Assert.Equal((8, 1050), (world.Record.level, world.Record.gold));
        Assert.Equal("+ 50", win.goldTxt!.text);
        Assert.Equal("Level 8", win.levelTxt!.text);

        PointNeedle(win, angle);
        // The label and the offer are worked out from the arrow during a step, so one is needed
        // after the needle is placed. At 300 degrees the zone is 3 and the label reads 3 * 50 =
        // 150.
        world.Host.Step();
        Assert.Equal("GET + " + bonus, win.rewardEndgame!.moneyTxt!.text);

        world.Tap(win.btn_Reward!);
        Assert.Equal(new[] { Constant.WIN_LEVEL_PLACEMENT }, world.Ads.Rewarded);
        Assert.Equal(1050 + bonus, world.Record.gold);
        Assert.Contains($"Log_EarnVirtualCurrency(Coin, {bonus}, WinLevel)", world.Analytics.Calls);
        // Reads the gold back from the stored JSON, which shows that the bonus was saved and not
        // just added to the record in memory.
        Assert.Contains(bonus + 1050, new[] { JsonGold() });
    }

    /// <summary>
    /// Frame after frame at any frame rate, the bonus label names the zone the needle is drawn in; and the bonus a
    /// tap pays is the one the label and the needle showed when the tap came.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(25)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_bonus_label_names_the_zone_of_the_needle_as_drawn_at_every_frame_rate(int fps)
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = 7;
            r.gold = 1000;
        });
        world.Host.StepSeconds = 1f / fps;
        var win = Win(world);
        var reward = win.rewardEndgame!;
        // Works out the expected label from the arrow's present rotation, with 50 as the reward
        // for this level, so it can be compared with the label of the same frame.
        string Drawn() => "GET + " + (RewardEndgame.CheckTimeValue(reward.arrow!.localEulerAngles.Z) * 50);
        var zones = new System.Collections.Generic.HashSet<string>();
        // Two and a half sweeps, turned into a frame count for this rate, take the needle through
        // all four zones; the count of distinct labels after the loop confirms it.
        var frames = (int)(NeedleSwing.Shipped.sweepSeconds * 2.5f * fps);
        for (var frame = 0; frame < frames; frame++)
        {
            world.Host.Step();
            zones.Add(Drawn());
            Assert.True(Drawn() == reward.moneyTxt!.text, $"frame {frame}: needle at {reward.arrow!.localEulerAngles.Z:0.0}° is in \"{Drawn()}\", the label reads \"{reward.moneyTxt.text}\"");
        }

        Assert.Equal(4, zones.Count);
        // The label is kept from before the tap. Afterwards the label, the needle and the gold
        // paid beyond 1050 must all still agree with it, so the needle may not move on into
        // another zone while the tap is handled.
        var shown = reward.moneyTxt!.text;
        world.Tap(win.btn_Reward!);
        Assert.Equal(shown, reward.moneyTxt.text);
        Assert.Equal(Drawn(), reward.moneyTxt.text);
        Assert.Equal("GET + " + (world.Record.gold - 1050), shown);
    }

    [Fact]
    public void A_boss_level_pays_500_and_its_needle_offers_1000_to_2500()
    {
        using var world = new ScreenWorld(save: r => r.level = 4);
        var win = Win(world);
        Assert.Equal(500, world.Record.gold);
        // Select is lazy: the needle is placed, stepped and read for one angle at a time while the
        // assertion below walks the sequence. With a reward of 500, the zones 2, 3, 4 and 5 give
        // 1000, 1500, 2000 and 2500.
        var offers = new[] { 0f, 300f, 250f, 100f }.Select(angle =>
        {
            PointNeedle(win, angle);
            world.Host.Step();
            return win.rewardEndgame!.goldEarn;
        });
        Assert.Equal(new[] { 1000, 1500, 2000, 2500 }, offers);
    }

    [Fact]
    public void The_bonus_button_takes_one_tap_and_a_video_without_reward_still_moves_on()
    {
        using var world = new ScreenWorld(save: r => r.level = 2);
        world.Ads.Pays = false;
        var win = Win(world);
        world.Tap(win.btn_Reward!);
        // The second tap must start no second video. As the video pays nothing, the gold stays at
        // the 50 given on opening.
        world.Tap(win.btn_Reward!);
        Assert.Single(world.Ads.Rewarded);
        Assert.Equal(50, world.Record.gold);
        Assert.Single(world.Analytics.Named("Log_LevelComplete"));

        world.Seconds(0.6f);
        Assert.False(win.gameObject.activeSelf);
        Assert.NotNull(EngineObject.FindObjectOfType<LoadingCanvas>());
    }

    [Fact]
    public void No_thanks_shows_after_two_seconds_and_moves_on_after_an_interstitial()
    {
        using var world = new ScreenWorld(save: r => r.level = 2);
        var win = Win(world);
        Assert.False(win.btn_NoThank!.gameObject.activeSelf);
        Assert.Single(world.Analytics.Named("Log_AdsRewardOffer"));
        // Just over two seconds, so that the button's delay has surely run out whatever the
        // rounding of the frame steps.
        world.Seconds(2.05f);
        Assert.True(win.btn_NoThank.gameObject.activeSelf);

        world.Tap(win.btn_NoThank);
        Assert.Equal(new[] { Constant.WIN_LEVEL_PLACEMENT }, world.Ads.Interstitials);
        world.Seconds(0.6f);
        Assert.False(win.gameObject.activeSelf);
    }

    [Fact]
    public void Offline_the_bonus_is_disabled_and_no_thanks_shows_at_once()
    {
        using var world = new ScreenWorld(offline: true, save: r => r.level = 2);
        var win = Win(world);
        Assert.False(win.btn_Reward!.interactable);
        Assert.True(win.btn_NoThank!.gameObject.activeSelf);
        Assert.Empty(world.Analytics.Named("Log_AdsRewardOffer"));
    }

    [Fact]
    public void The_check_point_of_a_level_is_reported_once_and_only_up_to_level_20()
    {
        // Each level gets its own world, disposed at the end of the pass, so the analytics counts
        // start again from zero.
        foreach (var (level, checkPoint) in new[] { (20, true), (21, false) })
        {
            using var world = new ScreenWorld(save: r => r.level = level);
            for (var visit = 0; visit < 2; visit++)
            {
                // The first win raised the index, so it is put back to win the same level twice.
                // Completion is then logged twice, but the level achieved once, and the check
                // point once for level 20 and not at all for 21.
                world.Record.level = level;
                var win = Win(world);
                world.Tap(win.btn_Reward!);
                // Long enough for the video's answer, the close of the screen and the loading to
                // pass before the next win opens.
                world.Seconds(4.5f);
            }

            Assert.Equal(2, world.Analytics.Named("Log_LevelComplete").Count());
            Assert.Equal(checkPoint ? 1 : 0, world.Analytics.Named("Log_CheckPoint").Count());
            Assert.Single(world.Analytics.Named("Log_LevelAchieved"));
            // The key is stored for level 21 as well, although no check point is logged for it.
            Assert.True(PlayerPrefs.HasKey("log_checkpoint_" + level));
        }
    }

    /// <summary>The rating request follows the wins of level indices 6 and 10, only once, and never after a rating.</summary>
    [Theory]
    [InlineData(5, false, false)]
    [InlineData(6, false, true)]
    [InlineData(7, false, false)]
    [InlineData(10, false, true)]
    [InlineData(11, false, false)]
    [InlineData(6, true, false)]
    public void The_rating_request_after_a_win(int won, bool hasRate, bool asked)
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = won;
            r.hasRate = hasRate;
        });
        var win = Win(world);
        // Calls the handler directly, so the test need not wait the two seconds until the button
        // shows.
        win.Btn_NoThank();
        world.Seconds(0.6f);
        Assert.Equal(asked, UIManager.Instance.IsOpenedUI(UIID.UICRate));
        Assert.Equal(asked, PlayerPrefs.HasKey("log_showrate"));
    }

    [Fact]
    public void The_rating_request_is_asked_once_then_five_stars_record_the_rating()
    {
        using var world = new ScreenWorld(save: r => r.level = 6);
        Win(world).Btn_NoThank();

        // The request opens as the next level starts loading, and is there to answer once the loading screen has gone.
        world.Seconds(3f);
        var rate = UIManager.Instance.GetUI<RateCanvas>(UIID.UICRate)!;
        Assert.All(rate.starOns, s => Assert.False(s.activeSelf));
        // Index 2 is the third star: the first three light up and the request closes, but the
        // rating is not recorded.
        world.Tap(rate.btnStars[2]);
        Assert.False(rate.gameObject.activeSelf);
        Assert.Equal(new[] { true, true, true, false, false }, rate.starOns.Select(s => s.activeSelf));
        Assert.False(world.Record.hasRate);

        // Index 10 would bring the request up for a player who has not been asked. Here the
        // log_showrate key from the first request holds it back, even though hasRate is still
        // false.
        world.Record.level = 10;
        Assert.True(PlayerPrefs.HasKey("log_showrate"));
        var again = Win(world);
        Assert.Equal(10, again.level);
        again.Btn_NoThank();
        world.Seconds(0.6f);
        Assert.False(rate.gameObject.activeSelf);

        world.Seconds(3f);
        // Opened by hand, since no win will bring the request up again. Index 4 is the fifth star,
        // which does record the rating.
        rate = world.Open<RateCanvas>(UIID.UICRate);
        world.Tap(rate.btnStars[4]);
        Assert.True(world.Record.hasRate);
    }

    /// <summary>
    /// Parses the saved record itself, without going through DataManager, so a change that was
    /// never saved shows up as a wrong number.
    /// </summary>
    private static int JsonGold()
    {
        using var stored = System.Text.Json.JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA));
        return stored.RootElement.GetProperty("gold").GetInt32();
    }
}
