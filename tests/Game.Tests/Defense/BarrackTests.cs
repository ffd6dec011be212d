/*
 * Covers the barrack: the price curve of upgrades, the rows with their tiers and pips, the upgrade
 * page, and what a purchase does to the save. Barracks opens a rig with a chosen gold and a level
 * for each of five colours. Tests then open the barrack, open the upgrade page for one row, which
 * sets the colour and price its buttons act on, and tap to pay. Two tests also parse the record in
 * PlayerPrefs, which shows that a change was stored and not merely held in memory.
 */
using System.Text.Json;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class BarrackTests
{
    /// <summary>
    /// Unless exactly five levels are passed, every colour starts at level 0, so Barracks(100)
    /// means 100 gold and no upgrades.
    /// </summary>
    private static DefenseRig Barracks(int gold, params int[] levels) =>
        DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 60f, 1)), p =>
        {
            // The barrack button appears only from the second defense level on.
            p.dm_Level = 2;
            p.gold = gold;
            p.DM_Upgrade_Level = levels.Length == 5 ? levels : new int[5];
        });

    /// <summary>
    /// With a base of 100 the price doubles up to level 6 (100 x 64 = 6400), then rises 5% a level
    /// up to 20 (6400 x 1.05 = 6720), 3% up to 58 and 1% beyond. Results are rounded to whole gold:
    /// level 20 comes to 12671.6 and is charged as 12672.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 200)]
    [InlineData(5, 3200)]
    [InlineData(6, 6400)]
    [InlineData(7, 6720)]
    [InlineData(20, 12672)]
    [InlineData(21, 13052)]
    [InlineData(22, 13443)]
    [InlineData(58, 38962)]
    [InlineData(59, 39352)]
    public void Barrack_prices_around_every_segment_edge(int level, int price) =>
        Assert.Equal(price, DefenseModeCanvas.ComputeUpgradeGold(100, level));

    [Fact]
    public void The_price_rises_every_level_without_a_jump_where_the_segments_meet()
    {
        for (var level = 0; level < 120; level++)
        {
            var now = DefenseModeCanvas.ComputeUpgradeGold(250, level);
            var next = DefenseModeCanvas.ComputeUpgradeGold(250, level + 1);
            Assert.True(next > now, $"level {level}: {now} then {next}");
            var growth = next / (double)now;
            // This is the factor of the step from this level to the next, so levels 6, 20 and 58
            // already grow at the new rate.
            var expected = level < 6 ? 2.0 : level < 20 ? 1.05 : level < 58 ? 1.03 : 1.01;
            // The slack absorbs the rounding of both prices to whole gold.
            Assert.InRange(growth, expected - 0.002, expected + 0.002);
        }
    }

    /// <summary>
    /// Tier 2 begins at level 4 and tier 3 at level 12, so a row needs four pips in the first tier,
    /// eight in the second and none in the third.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, true, false)]
    [InlineData(3, 1, 2, true, false)]
    [InlineData(4, 2, 3, false, true)]
    [InlineData(11, 2, 3, false, true)]
    [InlineData(12, 3, 3, false, false)]
    [InlineData(30, 3, 3, false, false)]
    public void A_row_shows_its_level_tier_and_the_pips_to_the_next_tier(int level, int tier, int next, bool fourPips, bool eightPips)
    {
        using var rig = Barracks(0, level, 0, 0, 0, 0);
        rig.Screen.Btn_OpenBarrack();
        var row = rig.Screen.barrackUnits[0]!;
        // Levels are stored from zero but shown from one.
        Assert.Equal("LEVEL " + (level + 1), row.level_Txt!.text);
        Assert.Equal(tier.ToString(System.Globalization.CultureInfo.InvariantCulture), row.currentUgd_Txt!.text);
        Assert.Equal(fourPips, row.progress_4!.activeSelf);
        Assert.Equal(eightPips, row.progress_8!.activeSelf);
        Assert.Equal(tier == 3, row.maxTierTxt_Obj!.activeSelf);
        Assert.Equal(tier != 3, row.nextUgd_Obj!.activeSelf);
        if (tier < 3)
        {
            Assert.Equal(next.ToString(System.Globalization.CultureInfo.InvariantCulture), row.nextUgd_Txt!.text);
            var on = fourPips ? row.on_4 : row.on_8;
            // Pips count the levels gained within the current tier: level 3 lights 3 of 4, and
            // level 11 lights 11 - 4 = 7 of 8.
            var lit = fourPips ? level : level - 4;
            for (var j = 0; j < on.Length; j++)
            {
                Assert.Equal(j < lit, on[j]!.activeSelf);
            }
        }

        Assert.Same(row.tierEffects[tier - 1], row.currentTierEffect);
    }

    [Fact]
    public void The_barrack_button_and_its_hint_wait_for_the_second_level_and_the_hint_follows_the_gold()
    {
        // No defense level is set here, and 5000 gold alone must not bring the button out.
        using (var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 60f, 1)), p => p.gold = 5000))
        {
            Assert.False(rig.Screen.barrack_Btn_Obj!.activeSelf);
        }

        // A colour with base price 100 is the cheapest upgrade at level 0, so 99 and 100 gold lie
        // on either side of the point where the hint appears.
        using (var rig = Barracks(99))
        {
            Assert.True(rig.Screen.barrack_Btn_Obj!.activeSelf);
            Assert.False(rig.Screen.barrack_Noti_Obj!.activeSelf);
        }

        using (var rig = Barracks(100))
        {
            Assert.True(rig.Screen.CanShowBarrackNoti());
            Assert.True(rig.Screen.barrack_Noti_Obj!.activeSelf);
        }
    }

    [Fact]
    public void The_upgrade_page_shows_the_colour_its_price_and_its_tiers_bonuses_and_pays_only_with_enough_gold()
    {
        // Purple at level 13 costs about 22,500, far beyond the 1000 gold given, so the page opens
        // with its pay button disabled.
        using var rig = Barracks(1000, 0, 0, 0, 13, 0);
        rig.Screen.Btn_OpenBarrack();
        rig.Seconds(0.6f);
        rig.Tap(rig.Screen.barrackUnits[3]!.selected_Obj!.GetComponent<Button>()!);
        var screen = rig.Screen;
        Assert.True(screen.upgradePanel!.activeSelf);
        Assert.Equal("PURPLE WIZARD", screen.armyName_Txt!.text);
        Assert.Equal(DefenseModeCanvas.ComputeUpgradeGold(250, 13), screen.goldUpgrade);
        Assert.False(screen.btn_Upgrade_Gold!.interactable);
        Assert.True(screen.bonusContainer_Obj!.activeSelf);
        Assert.Equal("5% FASTER HITS", screen.bonusUnit_List[0].bonusTxt!.text);
        // The previews lie in one flat array, three tiers to a colour, so colour 3 at its third
        // tier is at 3 * 3 + 2 = 11.
        Assert.Same(screen.army_Units[(3 * 3) + 2], screen.currentSelectedArmy_Obj);
        Assert.True(screen.currentSelectedArmy_Obj!.gameObject.activeSelf);
        Assert.True(screen.previewStage!.gameObject.activeSelf);
        Assert.True(screen.previewStage.pedestals[3]!.activeSelf);
        Assert.False(screen.previewStage.pedestals[0]!.activeSelf);
        Assert.All(screen.evolution_Imgs_Unlocked, p => Assert.True(p!.gameObject.activeSelf));
        // A tap on the disabled button must change neither the level nor the gold.
        rig.Tap(screen.btn_Upgrade_Gold);
        Assert.Equal(13, rig.Save.DM_Upgrade_Level[3]);
        Assert.Equal(1000, rig.Save.gold);
    }

    [Fact]
    public void Going_from_level_three_to_four_by_gold_shows_the_tier_up_and_switches_the_preview()
    {
        using var rig = Barracks(5000, 3, 0, 0, 0, 0);
        rig.Screen.Btn_OpenBarrack();
        rig.Screen.Btn_OpenUpgradeBarrack(rig.Screen.barrackUnits[0]!);
        var price = rig.Screen.goldUpgrade;
        // Three doublings of the base: 100 x 8 = 800. After the purchase the page must show the
        // next price, 1600.
        Assert.Equal(800, price);
        // Counted before the purchase, so the check below sees just the one sound that the tier-up
        // adds.
        var sheep = rig.Played(nameof(SoundManager.SheepSFX));
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        Assert.Equal(4, rig.Save.DM_Upgrade_Level[0]);
        Assert.Equal(5000 - price, rig.Save.gold);
        Assert.Equal(price, rig.Save.totalSpend);
        Assert.True(rig.Screen.lvlUp_VFX_List[0]!.activeSelf);
        Assert.Equal(sheep + 1, rig.Played(nameof(SoundManager.SheepSFX)));
        // Index 1 is blue's second tier. Reaching level 4 crosses the tier border, so the preview
        // is swapped and the first one hidden.
        Assert.Same(rig.Screen.army_Units[1], rig.Screen.currentArmyLevel_Trans[0]);
        Assert.True(rig.Screen.army_Units[1]!.gameObject.activeSelf);
        Assert.False(rig.Screen.army_Units[0]!.gameObject.activeSelf);
        Assert.Equal(1600, rig.Screen.goldUpgrade);
        Assert.Equal("2", rig.Screen.barrackUnits[0]!.currentUgd_Txt!.text);
        rig.Seconds(1.6f);
        Assert.False(rig.Screen.lvlUp_VFX_List[0]!.activeSelf);

        // The panel's gold counted down to the new balance, and the record was written with the new level.
        rig.Seconds(0.3f);
        Assert.Equal((5000 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Screen.barrackGoldTxt!.text);
        // Spending turns the text red while it counts down, so white shows that the count has
        // finished.
        Assert.Equal(Color.white, rig.Screen.barrackGoldTxt.color);
        using var stored = JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA));
        Assert.Equal(4, stored.RootElement.GetProperty("DM_Upgrade_Level")[0].GetInt32());
    }

    [Fact]
    public void The_same_step_by_a_watched_video_switches_the_preview_but_shows_no_tier_up_and_takes_no_gold()
    {
        // Fifty gold is well short of the 800 this step costs, so the level can only have come
        // from the video.
        using var rig = Barracks(50, 3, 0, 0, 0, 0);
        rig.Screen.Btn_OpenBarrack();
        rig.Screen.Btn_OpenUpgradeBarrack(rig.Screen.barrackUnits[0]!);
        rig.Tap(rig.Screen.btn_Upgrade_Ads!);
        Assert.Equal(new[] { Constant.DEFENSE_MODE_UPGRADE_ARMY_PLACEMENT }, rig.Ads.Rewarded);
        Assert.Equal(4, rig.Save.DM_Upgrade_Level[0]);
        Assert.Equal(50, rig.Save.gold);
        Assert.False(rig.Screen.lvlUp_VFX_List[0]!.activeSelf);
        Assert.Same(rig.Screen.army_Units[1], rig.Screen.currentArmyLevel_Trans[0]);

        // From here on a watched video grants no reward, and the level must stay where it was.
        rig.Ads.Pays = false;
        rig.Tap(rig.Screen.btn_Upgrade_Ads!);
        Assert.Equal(4, rig.Save.DM_Upgrade_Level[0]);
    }

    [Fact]
    public void The_preview_dances_when_its_colour_levels_up()
    {
        // Going from level 1 to 2 stays within the first tier, so the preview at index 0 is kept
        // and can be read after the tap.
        using var rig = Barracks(5000, 1, 0, 0, 0, 0);
        rig.Screen.Btn_OpenBarrack();
        rig.Screen.Btn_OpenUpgradeBarrack(rig.Screen.barrackUnits[0]!);
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        var preview = rig.Screen.army_Units[0]!;
        Assert.Equal(Constant.DANCE_ANIM, preview.anim!.GetInteger("Action"));
        // The dance ends by itself, and the model falls back to idling without another call.
        rig.Seconds(ArmyUpdateUnit.DanceSeconds + 0.1f);
        Assert.Equal(Constant.IDLE_ANIM, preview.anim.GetInteger("Action"));
    }

    [Fact]
    public void A_barrack_past_level_twelve_still_levels_up_one_level_a_double_tap_its_health_grows_five_a_level_and_its_tier_stays()
    {
        using var rig = Barracks(1_000_000, 12, 0, 0, 0, 0);
        rig.Screen.Btn_OpenBarrack();
        rig.Screen.Btn_OpenUpgradeBarrack(rig.Screen.barrackUnits[0]!);
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        // This tap falls within the guard's re-arm time and is ignored, so two quick taps buy one
        // level, not two.
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        Assert.Equal(13, rig.Save.DM_Upgrade_Level[0]);
        rig.Seconds(GuardedTap.PayRearmSeconds);
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        Assert.Equal(14, rig.Save.DM_Upgrade_Level[0]);
        Assert.Equal("3", rig.Screen.barrackUnits[0]!.currentUgd_Txt!.text);
        Assert.False(rig.Screen.lvlUp_VFX_List[0]!.activeSelf);
        // The base health is looked up under the plain template, while the unit placed is its
        // defense counterpart.
        var row = DataManager.Instance.actorDict![EnumPrefab.Prefab_BlueMonster_3];
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_3_DM, Vector3.Zero);
        // The unit gets the row's health, a fifth more, and a fixed amount for each of the 14
        // levels. At 5 a level, a row of 100 would give 100 + 20 + 70 = 190.
        Assert.Equal(row.health + (row.health * 20 / 100) + (14 * Constant.ADDED_HEALTH), unit.initHealth);
    }

    [Fact]
    public void Closing_the_barrack_goes_back_to_the_start_view_and_writes_the_record()
    {
        using var rig = Barracks(1000, 0, 0, 0, 0, 0);
        rig.Screen.Btn_OpenBarrack();
        // Written straight into the save without a purchase, so finding the 6 in the stored record
        // shows that closing the barrack wrote it.
        rig.Save.DM_Upgrade_Level[2] = 6;
        rig.Screen.Btn_CloseBarrack();
        rig.Seconds(0.6f);
        Assert.False(rig.Screen.barrackPanel!.activeSelf);
        Assert.True(rig.Screen.startPanel!.gameObject.activeSelf);
        using var stored = JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA));
        Assert.Equal(6, stored.RootElement.GetProperty("DM_Upgrade_Level")[2].GetInt32());
    }

    [Fact]
    public void A_gold_change_at_the_barrack_counts_the_panels_gold_and_one_elsewhere_leaves_the_text_alone()
    {
        using var rig = Barracks(500);
        rig.Screen.Btn_OpenBarrack();
        // The placement decides whether the panel reacts: this one starts the count and turns the
        // text red at once, while the "Victory" change below leaves the text alone.
        DataManager.Instance.ChangeGold_DM(-200, DataManager.BarrackPlacement);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), rig.Screen.barrackGoldTxt!.color);
        rig.Seconds(0.3f);
        Assert.Equal("300", rig.Screen.barrackGoldTxt.text);
        DataManager.Instance.ChangeGold_DM(50, "Victory");
        rig.Seconds(0.3f);
        Assert.Equal("300", rig.Screen.barrackGoldTxt.text);
        // The save follows both changes, 500 - 200 + 50 = 350, although the panel still reads 300.
        // Earnings and spending are totalled apart, each as a positive amount.
        Assert.Equal(350, rig.Save.gold);
        Assert.Equal(50, rig.Save.totalEarn);
        Assert.Equal(200, rig.Save.totalSpend);
    }

    [Fact]
    public void The_preview_turns_under_a_drag()
    {
        using var rig = Barracks(0);
        rig.Screen.Btn_OpenBarrack();
        rig.Screen.Btn_OpenUpgradeBarrack(rig.Screen.barrackUnits[1]!);
        rig.Frames(1);
        var model = rig.Screen.currentSelectedArmy_Obj!.transform;
        var before = model.localRotation;
        var window = rig.Screen.armyRawImg!.screenQuad.center;
        // The drag starts at the centre of the preview window and goes 120 to the right. Only the
        // fact that the model turned is checked, not its direction or angle.
        rig.Host.Drag(window, window + new System.Numerics.Vector2(120f, 0f), 6);
        Assert.NotEqual(before, model.localRotation);
    }
}
