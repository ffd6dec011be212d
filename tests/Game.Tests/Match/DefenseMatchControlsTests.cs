using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using Game.Tests.Defense;
using static Game.Tests.Defense.CardPlay;

namespace Game.Tests.Match;

/// <summary>
/// The match controls on the defense screen: the pause holds a wave's marker time (its path glow and the wave due
/// after it) and a strike card between the play and the landing, and lets each go on exactly; the number keys
/// choose the hand's cards; no match key acts under an offer; the offers' own pause and the pause panel leave each
/// other's hold in place.
/// </summary>
public sealed class DefenseMatchControlsTests
{
    private static DefenseRig? current;

    private static void Hold(bool on)
    {
        var controls = current!.Screen.matchControls!;
        if (on)
        {
            controls.OpenPause();
            Assert.True(controls.IsPauseOpen);
        }
        else
        {
            controls.pausePanel!.Btn_Resume();
        }
    }

    private static string F(float v) => v.ToString("F3", CultureInfo.InvariantCulture);

    private static string Field(DefenseRig rig)
    {
        var text = new StringBuilder();
        text.Append(F(rig.Match.timer)).Append(' ');
        for (var k = 0; k < 4; k++)
        {
            text.Append(rig.Markers.listWaveActive[k] ? '1' : '0');
        }

        var glow = Behaviour.FindObjectOfType<WavePathGlow>()!;
        text.Append(" glow ").Append(F(glow.AgeOf(1))).Append(" next ").Append(rig.Screen.wavePreview!.ShownWave);
        foreach (var enemy in rig.LiveEnemies())
        {
            var p = enemy.transform.position;
            text.Append(' ').Append(F(p.X)).Append('/').Append(F(p.Z)).Append(':').Append(enemy.health);
        }

        return text.ToString();
    }

    /// <summary>A match whose first wave's marker is on: the path glows, the wave is due 1.7 s of game time later.</summary>
    private static HeldRun.Scenario DuringTheMarker()
    {
        var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_2, 4f, 3), DefenseRecords.Wave(DM_PathType.Path_3, 9f, 2)), save: p => p.dm_Level = 1);
        current = rig;
        rig.Start();
        while (rig.Match.timer < 2.3f)
        {
            rig.Frames(1);
        }

        Assert.True(rig.Markers.listWaveActive[1]);
        return new HeldRun.Scenario(rig.Host, () => Field(rig), rig);
    }

    [Fact]
    public void A_pause_in_a_waves_marker_time_holds_the_glow_the_marker_and_the_wave_and_resumes_them_exactly()
    {
        var (straight, held) = HeldRun.Compare(DuringTheMarker, framesBefore: 10, framesHeld: 120, framesAfter: 150, Hold);
        Assert.Equal(straight, held);
        // The trace moves on frame by frame, and the wave came after the hold (its enemies are in the last fingerprint).
        Assert.NotEqual(held[9], held[10]);
        Assert.Contains("next 1", held[^1]);
        Assert.DoesNotContain(':', held[9]);
        Assert.Contains(':', held[^1]);
    }

    /// <summary>A lightning card played on three enemies in the battle zone, its strike half a second away.</summary>
    private static HeldRun.Scenario StrikeOnTheWay()
    {
        var level = DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)).WithHand(Army(0), Strike(DM_ActionCard.Lightning));
        var rig = DefenseRig.Open(level, save: p => p.dm_Level = 1);
        current = rig;
        rig.Start();
        var enemies = new List<BaseActor_DM>
        {
            rig.PlaceEnemy(new Vector3(0f, 0f, -1f), inZone: true),
            rig.PlaceEnemy(new Vector3(0.3f, 0f, -1f), inZone: true),
            rig.PlaceEnemy(new Vector3(-0.3f, 0f, -1f), inZone: true),
        };
        rig.Frames(2);
        var manager = DM_CardManager.Instance;
        manager.currentCard = rig.Hand()[1];
        manager.UseCurrentCardOn(enemies);
        return new HeldRun.Scenario(rig.Host, () => string.Join(",", enemies.Select(e => e.health.ToString(CultureInfo.InvariantCulture) + (BaseActor_DM.IsAlive(e) ? "" : "x"))) + " thunder " + rig.Played(nameof(SoundManager.ThunderSFX)), rig);
    }

    [Fact]
    public void A_strike_card_held_between_the_play_and_the_landing_lands_as_late_as_the_hold_lasted()
    {
        var (straight, held) = HeldRun.Compare(StrikeOnTheWay, framesBefore: 12, framesHeld: 180, framesAfter: 40, Hold);
        Assert.Equal(straight, held);
        Assert.NotEqual(held[11], held[^1]);
        // The strike lands half a second (30 frames) after the play, 12 of which ran before the hold.
        Assert.Equal(held[11], held[27]);
        Assert.NotEqual(held[11], held[^1]);
    }

    public static TheoryData<int> HandSizes => new() { 1, 8 };

    [Theory]
    [MemberData(nameof(HandSizes))]
    public void Each_number_key_chooses_the_card_at_its_place_and_a_key_past_the_hand_does_nothing(int cards)
    {
        var hand = Enumerable.Range(0, cards).Select(i => Army(i % 5)).ToArray();
        using var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)).WithHand(hand), save: p => p.dm_Level = 1);
        rig.Start();
        for (var key = 1; key <= 8; key++)
        {
            var before = rig.Hand().FindIndex(c => c.IsSelected);
            rig.Host.PressKey(KeyCode.Alpha0 + key);
            var chosen = rig.Hand().FindIndex(c => c.IsSelected);
            Assert.Equal(key <= cards ? key - 1 : before, chosen);
            Assert.Equal(DM_SpawnCard.ArmyOf((key <= cards ? key - 1 : before) % 5, 1), rig.Army.spawnArmyId);
        }
    }

    [Fact]
    public void An_effect_card_chosen_by_its_key_aims_under_the_hovering_pointer_and_a_click_plays_it()
    {
        var level = DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)).WithHand(Army(0), Shield(30));
        using var rig = DefenseRig.Open(level, save: p => p.dm_Level = 1);
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        rig.Frames(2);
        var health = unit.health;
        rig.Host.PressKey(KeyCode.Alpha2);
        Assert.True(rig.Aim().aimUnderPointer);
        rig.Host.PointerMove(DefenseRig.ScreenOf(unit.Trans.position));
        rig.Seconds(DM_RangeController.ArmDelay + 0.1f);
        Assert.True(rig.Aim().IsAiming);
        Assert.Contains(unit, rig.Aim().selectedActors);

        var at = DefenseRig.ScreenOf(unit.Trans.position);
        rig.Host.PointerDown(at);
        rig.Host.Step();
        rig.Host.PointerUp(at);
        rig.Host.Step();
        Assert.Single(rig.Hand());
        Assert.True(unit.health > health, "the shield did not reach the unit under the circle");
        Assert.False(rig.Aim().aimUnderPointer);
    }

    [Fact]
    public void Under_an_open_offer_the_match_keys_do_nothing_and_the_back_key_opens_no_pause()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)).WithHand(Army(0), Army(1)), save: p => p.dm_Level = 1);
        // As the level's set-up does it, before the screen is opened (the set-up closes it).
        rig.Screen.SetupOfferEnergy(10);
        UIManager.Instance.OpenUI(UIID.UICDefenseMode);
        rig.Start();
        rig.Screen.OpenOfferEnergyPanel();
        Assert.True(rig.Screen.IsCovered);
        Assert.True(rig.Hand()[0].IsSelected);
        var speed = MatchSpeed.IsDouble;
        foreach (var key in new[] { KeyCode.Alpha2, KeyCode.F, KeyCode.P, KeyCode.Escape })
        {
            rig.Host.PressKey(key);
        }

        Assert.Equal(speed, MatchSpeed.IsDouble);
        Assert.True(rig.Hand()[0].IsSelected);
        Assert.False(rig.Screen.matchControls!.IsPauseOpen);
        rig.Screen.Btn_CloseOfferEnergy();
        rig.Host.PressKey(KeyCode.P);
        Assert.True(rig.Screen.matchControls.IsPauseOpen);
    }

    [Fact]
    public void The_back_key_and_the_loss_of_focus_open_the_pause_panel_and_F_switches_the_speed_on_the_defense_match()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)), save: p => p.dm_Level = 1);
        var controls = rig.Screen.matchControls!;
        rig.Host.PressKey(KeyCode.Escape);
        Assert.False(controls.IsPauseOpen);
        rig.Start();
        rig.Host.PressKey(KeyCode.Escape);
        Assert.True(controls.IsPauseOpen);
        Assert.Equal(0f, Time.timeScale);

        // Under the panel the field takes no touch: nobody is painted, the energy stays.
        rig.Paint(new Vector3(0f, 0f, -1f));
        Assert.Empty(rig.Actors.playerList);
        Assert.Equal(60, rig.Energy.Energy);
        rig.Host.PressKey(KeyCode.Escape);
        Assert.False(controls.IsPauseOpen);
        Assert.Equal(1f, Time.timeScale);
        rig.Paint(new Vector3(0f, 0f, -1f));
        Assert.NotEmpty(rig.Actors.playerList);
        rig.Host.PressKey(KeyCode.F);
        Assert.Equal(2f, Time.gameSpeed);
        rig.Host.PressKey(KeyCode.F);
        Assert.Equal(1f, Time.gameSpeed);

        rig.Host.NotifyFocus(false);
        rig.Host.Step();
        Assert.True(controls.IsPauseOpen);
        rig.Host.NotifyFocus(true);
        rig.Host.Step();
        Assert.True(controls.IsPauseOpen, "the panel waits for the player when the window comes back");
    }

    [Fact]
    public void Resuming_over_an_offer_that_paused_the_game_leaves_it_paused_and_an_offer_closed_under_the_pause_panel_waits_for_the_resume()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)), save: p => p.dm_Level = 1);
        // As the level's set-up does it, before the screen is opened (the set-up closes it).
        rig.Screen.SetupOfferEnergy(10);
        UIManager.Instance.OpenUI(UIID.UICDefenseMode);
        rig.Start();
        var controls = rig.Screen.matchControls!;

        // The offer pauses the game itself; the pause panel over it gives back no running game.
        rig.Screen.OpenOfferEnergyPanel();
        rig.Seconds(DefenseModeCanvas.OfferPauseDelay + 0.1f);
        Assert.Equal(0f, Time.timeScale);
        controls.OpenPause();
        controls.pausePanel!.Btn_Resume();
        rig.Frames(2);
        Assert.Equal(0f, Time.timeScale);
        rig.Screen.Btn_CloseOfferEnergy();
        Assert.Equal(1f, Time.timeScale);

        // The focus goes while an offer is open; a video's answer closes the offer under the pause panel.
        rig.Screen.OpenOfferEnergyPanel();
        controls.OpenPause();
        rig.Screen.Btn_CloseOfferEnergy();
        rig.Frames(60);
        Assert.Equal(0f, Time.timeScale);
        controls.pausePanel.Btn_Resume();
        Assert.Equal(1f, Time.timeScale);
    }
}
