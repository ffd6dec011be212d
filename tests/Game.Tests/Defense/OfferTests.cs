/*
 * Checks the energy offer of the defense screen from its button to its effects on time, army input
 * and energy. Each test opens a one-wave level, starts the match and then works the panel either
 * by tapping or by calling the screen's own methods. Opening the panel blocks army input at once
 * but stops time only a moment later, so the tests step 0.7 seconds to reach the pause.
 * Time.timeScale is global, which is why each way out of the offer is checked for setting it back
 * to 1.
 */
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class OfferTests
{
    [Fact]
    public void The_energy_offer_holds_the_army_pauses_after_a_moment_and_pays_once_for_a_watched_video()
    {
        using var rig = DefenseRig.Open(Level(20, Wave(DM_PathType.Path_2, 30f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var screen = rig.Screen;
        Assert.True(screen.offerEnergy_Btn!.gameObject.activeSelf);
        rig.Tap(screen.offerEnergy_Btn);
        Assert.True(screen.offerEnergyPanel!.activeSelf);
        Assert.True(rig.Army.BlockInput);
        Assert.Equal(1f, Time.timeScale);
        rig.Seconds(0.7f);
        Assert.Equal(0f, Time.timeScale);
        var clock = rig.Match.timer;
        // The rig goes on stepping frames while time is stopped, so an unchanged match timer shows
        // that the pause really holds the match.
        rig.Seconds(1f);
        Assert.Equal(clock, rig.Match.timer);

        rig.Tap(screen.offerEnergyPanel.GetComponentInChildren<Button>()!);
        Assert.Equal(new[] { Constant.DEFENSE_MODE_BONUS_ENERGY_PLACEMENT }, rig.Ads.Rewarded);
        // The level starts with 20 energy, so 30 means that a single payment of 10 was made.
        Assert.Equal(30, rig.Energy.Energy);
        Assert.False(screen.offerEnergyPanel.activeSelf);
        Assert.False(screen.offerEnergy_Btn.gameObject.activeSelf);
        Assert.False(rig.Army.BlockInput);
        Assert.Equal(1f, Time.timeScale);
        // Once the offer has been taken, even a direct request to show the tutorial arrow must
        // leave it hidden.
        screen.ActiveArrowEnergyTut(true);
        Assert.False(screen.arrowEnergy_Tut!.activeSelf);
    }

    [Fact]
    public void Closing_an_offer_within_the_moment_leaves_the_game_running_and_an_unwatched_video_pays_nothing()
    {
        using var rig = DefenseRig.Open(Level(20, Wave(DM_PathType.Path_2, 30f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var screen = rig.Screen;
        screen.OpenOfferEnergyPanel();
        rig.Seconds(0.3f);
        screen.Btn_CloseOfferEnergy();
        // This brings the time since opening to 0.9 seconds, past the 0.7 by which an open panel
        // would have paused, so a pause left pending by the close would show up here.
        rig.Seconds(0.6f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(rig.Army.BlockInput);

        rig.Ads.Pays = false;
        screen.OpenOfferEnergyPanel();
        screen.Btn_GetOfferEnergy();
        Assert.Equal(20, rig.Energy.Energy);
        Assert.False(screen.offerEnergyPanel!.activeSelf);
        // The button stays after an unpaid video, unlike after a paid one, so the offer can be
        // opened again.
        Assert.True(screen.offerEnergy_Btn!.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_level_without_an_energy_offer_shows_no_offer_button()
    {
        var level = Level(20, Wave(DM_PathType.Path_2, 30f, 1));
        level.offerEnergy = 0;
        using var rig = DefenseRig.Open(level, p => p.dm_Level = 1);
        rig.Start();
        Assert.False(rig.Screen.offerEnergy_Btn!.gameObject.activeSelf);
    }

    [Fact]
    public void An_offer_open_when_the_match_is_decided_does_not_hold_the_game_from_the_victory()
    {
        using var rig = DefenseRig.Open(Level(20, Wave(DM_PathType.Path_2, 0f, 1)), p => p.dm_Level = 1);
        rig.Start();
        rig.Frames(2);
        rig.Screen.OpenOfferEnergyPanel();
        // The wave due at zero holds the level's one enemy, so this kill decides the match while
        // the panel is open and its pause is still pending.
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Seconds(0.7f);
        Assert.Equal(1f, Time.timeScale);
        rig.Seconds(3f);
        Assert.True(rig.IsOpen(UIID.UICVictory));
    }

    [Fact]
    public void Going_home_from_a_paused_offer_lets_time_run_again()
    {
        using var rig = DefenseRig.Open(Level(20, Wave(DM_PathType.Path_2, 30f, 1)), p => p.dm_Level = 1);
        rig.Start();
        rig.Screen.OpenOfferEnergyPanel();
        rig.Seconds(0.7f);
        Assert.Equal(0f, Time.timeScale);
        rig.Screen.Btn_Home();
        Assert.Equal(1f, Time.timeScale);
    }
}
