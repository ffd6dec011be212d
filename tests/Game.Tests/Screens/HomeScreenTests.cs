/*
 * Checks the home screen against a saved record: which buttons open at which level, how panels
 * slide, and how the boss bar, gold label, settings and notices behave. A test builds a
 * ScreenWorld, adjusts the save through its callback where the case needs one, opens the home
 * screen and reads its public fields or calls its button handlers directly. Time moves only when
 * the test steps the world, so animation checks depend on exact step counts and waits. Checks of
 * what persists reopen the screen and read it again. DataManager, PlayerPrefs and Haptics.Device
 * are reached statically, so the world has to exist before they are used.
 */
using System.Linq;

namespace Game.Tests.Screens;

public class HomeScreenTests
{
    /// <summary>What the home screen offers grows with the saved level: upgrades and catalogue after the first level, the daily reward and the spin from index 3, the defense mode past index 4.</summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(3, true, true, false)]
    [InlineData(4, true, true, false)]
    [InlineData(5, true, true, true)]
    public void The_doors_open_with_the_saved_level(int level, bool upgrades, bool timedRewards, bool defense)
    {
        // The saved level is a zero-based index while the label counts from one, so a record at 0
        // reads "Level 1" and one at 5 reads "Level 6".
        using var world = new ScreenWorld(save: r => r.level = level);
        var home = world.OpenHome();

        Assert.Equal("Level " + (level + 1), home.levelTxt!.text);
        Assert.Equal(upgrades, home.lowerPanel!.gameObject.activeSelf);
        Assert.Equal(upgrades, home.cardsBtn!.gameObject.activeSelf);
        Assert.Equal(timedRewards, home.daily_Btn!.gameObject.activeSelf);
        Assert.Equal(timedRewards, home.btn_Spin!.gameObject.activeSelf);
        Assert.Equal(defense, home.defense_Btn!.gameObject.activeSelf);
        Assert.Equal(defense, home.defense_Unlock_Panel!.activeSelf);
        Assert.True(home.startBtn!.gameObject.activeInHierarchy);
        Assert.False(home.gamePanel!.activeSelf);
    }

    /// <summary>
    /// The wheel and the catalogue slide in and out at an even speed (the game's tweens are linear unless a rule
    /// names another ease): swept frame by frame, each panel stands where the straight line puts it.
    /// </summary>
    [Theory]
    [InlineData("wheel", true, 0.5f)]
    [InlineData("wheel", false, 0.35f)]
    [InlineData("catalogue", true, 0.5f)]
    [InlineData("catalogue", false, 0.5f)]
    public void The_wheel_and_the_catalogue_slide_at_an_even_speed(string panel, bool opening, float seconds)
    {
        using var world = new ScreenWorld(save: r => r.level = 5);
        var home = world.OpenHome();
        var wheel = panel == "wheel";
        var moved = wheel ? home.luckySpinAnim! : home.catalogueAnim!;
        void Open()
        {
            if (wheel)
            {
                home.SetupSpin();
            }
            else
            {
                home.Btn_OpenCard_Panel();
            }
        }

        // Closing needs an open panel first. The 0.6 s wait outlasts the 0.5 s opening slide, so
        // the panel rests at 0 before the close begins and the sweep below starts from a known
        // place.
        Open();
        if (!opening)
        {
            world.Seconds(0.6f);
            if (wheel)
            {
                home.Btn_CloseSpin();
            }
            else
            {
                home.Btn_Close_CardPanel();
            }
        }

        // The panels move along x only: -1500 is the hidden place and 0 the open one.
        var (from, to) = opening ? (-1500f, 0f) : (0f, -1500f);
        var dt = world.Host.StepSeconds;
        // The loop compares after each step and stops short of the end time. Opening over 0.5 s,
        // the line is at -1500 + 1500 * 0.25 / 0.5 = -750 at a quarter of a second; an eased slide
        // would leave it.
        for (var frame = 1; frame * dt < seconds; frame++)
        {
            world.Host.Step();
            var expected = from + ((to - from) * frame * dt / seconds);
            // One unit is a tight margin: at 1500 units in 0.5 s the panel covers 3000 a second,
            // so a lag of a third of a millisecond already uses it up.
            Assert.True(System.MathF.Abs(expected - moved.anchoredPosition.X) < 1f, $"frame {frame}: at {moved.anchoredPosition.X}, the even slide is at {expected}");
        }
    }

    [Fact]
    public void The_defense_unlock_panel_shows_until_claimed_and_never_again()
    {
        using var world = new ScreenWorld(save: r => r.level = 6);
        var home = world.OpenHome();
        Assert.True(home.defense_Unlock_Panel!.activeSelf);
        // Opening the screen with the panel due plays the reward sound, before anything is tapped.
        Assert.Equal(1, world.Played(nameof(SoundManager.Reward_SFX)));

        // Single also demands that the panel hold exactly one button of this name; a second one
        // would throw here rather than tap the wrong widget.
        world.Tap(home.defense_Unlock_Panel.GetComponentsInChildren<Button>().Single(b => b.name == "Btn_Claim"));
        Assert.False(home.defense_Unlock_Panel.activeSelf);
        Assert.True(world.Record.unlocked_DefenseMode);

        // The claim is kept in the record, so the reopened screen hides the panel at the same
        // level 6 while the mode's own button stays.
        home = world.ReopenHome();
        Assert.False(home.defense_Unlock_Panel!.activeSelf);
        Assert.True(home.defense_Btn!.gameObject.activeSelf);
    }

    /// <summary>Level 12 after the first boss with the boss counter at 2: the last boss was at level 10, the next is at 15, three of five marks done.</summary>
    [Theory]
    [InlineData(12, 2, true, "Level 10", "Level 15", 3, "boss_grumbo", "boss_f")]
    [InlineData(0, 0, false, null, "Level 5", 1, "start", "boss_wispenman")]
    [InlineData(4, 0, false, null, "Level 5", 5, "start", "boss_wispenman")]
    [InlineData(34, 0, true, "Level 30", "Level 35", 5, "boss_taloon", "boss_wispenman")]
    public void The_boss_progress_bar_reads_the_counters(int level, int boss, bool killed, string? last, string next, int done, string lastPicture, string nextPicture)
    {
        // The expected numbers follow from blocks of five levels: the next boss is at (level / 5 +
        // 1) * 5 and the marks done are level % 5 + 1. Level 34 gives 35 and 5; level 0 gives 5
        // and 1. The pictures follow the boss counter instead: at 0 the next is boss_wispenman
        // either way, and the kill flag decides whether the last one is "start" or boss_taloon.
        using var world = new ScreenWorld(save: r =>
        {
            r.level = level;
            r.bossLevel = boss;
            r.hasKilledFirstBoss = killed;
        });
        var home = world.OpenHome();

        Assert.Equal(last is not null, home.last_boss_lv_txt!.gameObject.activeSelf);
        if (last is not null)
        {
            Assert.Equal(last, home.last_boss_lv_txt.text);
        }

        Assert.Equal(next, home.next_boss_lv_txt!.text);
        // Marks are told apart by sprite name, and the two counts must add up to LEVEL_TO_BOSS, so
        // a mark with neither picture fails the pair.
        Assert.Equal(done, home.progress_imgs.Count(i => i.spriteName == home.finishLevel_sprite));
        Assert.Equal(Constant.LEVEL_TO_BOSS - done, home.progress_imgs.Count(i => i.spriteName == home.unfinishLevel_sprite));
        Assert.Equal(lastPicture, home.last_boss_img!.current);
        Assert.Equal(nextPicture, home.next_boss_img!.current);
    }

    [Theory]
    [InlineData("45", "29")]
    [InlineData("7", "7")]
    [InlineData("-3", "0")]
    public void The_developer_panel_jumps_to_a_designed_level_and_adds_gold(string field, string expected)
    {
        using var world = new ScreenWorld(save: r => r.gold = 100);
        var home = world.OpenHome();
        home.levelCheat_if!.text = field;
        home.goldCheat_if!.text = "250";
        // One press applies both fields: gold is added to the saved 100, and the level is held
        // between 0 and 29, so 45 lands on 29 and -3 on 0. The home screen then closes.
        home.Btn_CheatLevel();

        Assert.Equal(int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), world.Record.level);
        Assert.Equal(350, world.Record.gold);
        Assert.False(home.gameObject.activeSelf);
    }

    [Fact]
    public void The_developer_panel_is_hidden_without_the_cheat_switch_and_shown_with_it()
    {
        using var world = new ScreenWorld();
        Assert.False(world.OpenHome().cheatLevelPanel!.activeSelf);

        // The switch is set before the screen is reopened, because the panel is checked right
        // after opening with no frame stepped between.
        new GameObject("GameManager").AddComponent<GameManager>().enableCheat = true;
        Assert.True(world.ReopenHome().cheatLevelPanel!.activeSelf);
    }

    [Fact]
    public void The_gold_label_counts_red_down_and_green_up_then_turns_white_with_the_coin_sound()
    {
        using var world = new ScreenWorld(save: r => r.gold = 500);
        var home = world.OpenHome();
        DataManager.Instance.ChangeGold(-100);
        // A single frame is enough for the colour to change, while the number is still on its way
        // from 500 to 400.
        world.Host.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), home.goldTxt!.color);
        world.Seconds(0.3f);
        Assert.Equal("400", home.goldTxt.text);
        Assert.Equal(Color.white, home.goldTxt.color);
        Assert.Equal(1, world.Played(nameof(SoundManager.CoinSFX)));

        DataManager.Instance.ChangeGold(60);
        world.Seconds(0.12f);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), home.goldTxt.color);
        // The bounds leave out both ends, 400 and 460, so this proves the count is still running
        // 0.12 s in and has not jumped to the total.
        Assert.InRange(home.currentGold, 401, 459);
        world.Seconds(0.2f);
        Assert.Equal("460", home.goldTxt.text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Vibration_reaches_the_device_only_while_the_switch_is_on(bool on, int pulses)
    {
        using var world = new ScreenWorld();
        // The stored switch and the counting device are both in place before the screen opens, so
        // it starts with the value under test.
        PlayerPrefs.SetInt(GamePlayCanvas.VibrationKey, on ? 1 : 0);
        var haptics = new CountingHaptics();
        Haptics.Device = haptics;
        var home = world.OpenHome();
        home.Vibrate_Trigger();
        home.Vibrate_LightImpact();
        Assert.Equal((pulses, pulses), (haptics.Triggers, haptics.Taps));
    }

    [Fact]
    public void The_settings_switches_flip_store_and_show_their_pictures()
    {
        using var world = new ScreenWorld();
        var home = world.OpenHome();
        home.Btn_OpenSetting();
        Assert.False(home.startPanel!.activeSelf);
        home.SwitchStageSound();
        home.SwitchStageVibration();
        // Both switches start on, so one flip stores 0. The keys are spelled out here, which means
        // renaming them in the game, and so losing players' stored choices, fails this check.
        Assert.Equal((0, 0), (PlayerPrefs.GetInt("sound"), PlayerPrefs.GetInt("vibration")));
        Assert.Equal((false, true, false, true), (home.SoundOn!.activeSelf, home.SoundOff!.activeSelf, home.VibraOn!.activeSelf, home.vibraOff!.activeSelf));

        home.Btn_CloseSetting();
        Assert.True(home.startPanel.activeSelf);
        Assert.Equal(new[] { Constant.CLOSE_SETTING_PLACEMENT }, world.Ads.Interstitials);
        Assert.Single(world.Analytics.Named("Log_AdsInterOffer"));
        // A reopened screen has to take the choice from storage, not fall back to sound on.
        Assert.False(world.ReopenHome().isSound);
    }

    [Fact]
    public void A_notification_shows_restarts_when_repeated_and_hides_at_the_end_of_its_animation()
    {
        using var world = new ScreenWorld();
        var home = world.OpenHome();
        home.ShowNotification("Drag on unit");
        world.Seconds(1f);
        // An empty text keeps the words already shown and only restarts the notice.
        home.ShowNotification("");
        Assert.Equal("Drag on unit", home.notiTxt!.text);
        // Timeline: shown at 0 s, repeated at 1 s, still up at 2.2 s, gone by 3.2 s. The animation
        // therefore lasts more than 1.2 s and at most 2.2 s from its last start; changing its
        // length beyond that breaks this test.
        world.Seconds(1.2f);
        Assert.True(home.isShowingNoti, "a repeated notice restarts its animation");
        world.Seconds(1f);
        Assert.False(home.isShowingNoti);
        Assert.False(home.notificationAnim!.gameObject.activeSelf);
    }

    /// <summary>
    /// Counts the two kinds of pulse separately, so a trigger sent as a light tap, or the reverse,
    /// would show up in the tuple.
    /// </summary>
    private sealed class CountingHaptics : IHaptics
    {
        public int Triggers;
        public int Taps;

        public void Vibrate() => Triggers++;

        public void LightImpact() => Taps++;
    }
}
