/*
 * Brings matches to a decision and checks what follows: the outcome is set once, the result screen
 * comes after a delay, and actors and chest are put away. A loss is forced by warping an enemy
 * onto the limit line, a win by damage far above an enemy's health. The few frames stepped after
 * such an act let the managers notice it before the assertions read them. Waves with delay 0 are
 * on the field two frames after the start, while long delays keep the field empty.
 */
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class MatchOutcomeTests
{
    /// <summary>Walks an enemy onto the limit line at once.</summary>
    private static void OntoTheLine(DefenseRig rig, BaseActor_DM enemy)
    {
        // Warp puts the agent there without walking the lane. The line's centre is brought down to
        // Y 0, and the three frames let the arrival be noticed.
        enemy.agent!.Warp(DefenseLayout.LimitLineCentre with { Y = 0f });
        rig.Frames(3);
    }

    [Fact]
    public void An_enemy_on_the_line_loses_once_and_the_fail_screen_follows_a_second_later()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 2)), p => p.dm_Level = 1);
        rig.Start();
        rig.Frames(2);
        OntoTheLine(rig, rig.Actors.enemyList[0]);
        Assert.Equal(DefenseOutcome.Lost, rig.Match.outcome);
        Assert.False(rig.Match.isStartGame);
        Assert.Equal(Constant.DANCE_STATE, rig.Actors.enemyList[1].CURRENT_STATE);
        // The second arrival falls within the delay before the fail screen, which must still be
        // shut afterwards and open 1.05 s later.
        OntoTheLine(rig, rig.Actors.enemyList[1]);
        Assert.False(rig.IsOpen(UIID.UICFail));
        rig.Seconds(1.05f);
        Assert.True(rig.IsOpen(UIID.UICFail));
        Assert.False(rig.IsOpen(UIID.UICDefenseMode));
        Assert.False(rig.IsOpen(UIID.UICVictory));
    }

    [Fact]
    public void The_last_enemy_dying_after_the_loss_does_not_win()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 2)), p => p.dm_Level = 1);
        rig.Start();
        rig.Frames(2);
        // Fetched before anyone dies, because a killed enemy leaves the list and the indexes
        // behind it move up.
        var survivor = rig.Actors.enemyList[1];
        OntoTheLine(rig, rig.Actors.enemyList[0]);
        rig.Actors.enemyList[0].TakeDamage(999);
        survivor.TakeDamage(999);
        // Four seconds is longer than the 3.6 s after which a won match has its victory screen
        // open, so a late win would show here.
        rig.Seconds(4f);
        Assert.Equal(DefenseOutcome.Lost, rig.Match.outcome);
        Assert.False(rig.IsOpen(UIID.UICVictory));
    }

    [Fact]
    public void Killing_the_last_enemy_wins_only_after_the_last_waves_release_and_the_victory_comes_once()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 1), Wave(DM_PathType.Path_3, 6f, 1)), p => p.dm_Level = 1);
        rig.Start();
        rig.Frames(2);
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Frames(3);
        // The field is empty, but the second wave has not been released, so an empty field alone
        // must not win.
        Assert.False(rig.Match.isEndGame);
        Assert.False(rig.Waves.OutOfEnemy);
        rig.Seconds(6f);
        Assert.True(rig.Waves.OutOfEnemy);
        var last = rig.LiveEnemies()[0];
        last.TakeDamage(999);
        rig.Frames(3);
        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
        // A win leaves isStartGame true while a loss clears it, so that flag cannot tell whether a
        // match is decided; outcome can.
        Assert.True(rig.Match.isStartGame);
        Assert.False(rig.IsOpen(UIID.UICDefenseMode));
        Assert.Equal(1, rig.Played(nameof(SoundManager.YeahSFX)));
        // The clock stops at the decision, hence the exact comparison after 3.6 s. Both end calls
        // are repeated in between, and the sound count staying at one shows that the second win
        // did nothing.
        var clock = rig.Match.timer;
        rig.Match.LoseMatch();
        rig.Match.WinMatch();
        rig.Seconds(3.6f);
        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
        Assert.Equal(clock, rig.Match.timer);
        Assert.True(rig.IsOpen(UIID.UICVictory));
        Assert.False(rig.IsOpen(UIID.UICFail));
        Assert.Equal(1, rig.Played(nameof(SoundManager.YeahSFX)));
    }

    [Fact]
    public void Army_units_dance_at_the_win_and_every_actor_goes_back_to_the_pool_with_the_victory_screen()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 1)), p => p.dm_Level = 1);
        rig.Start();
        // Placed by hand, so the test needs no card play or energy to have a unit on the field.
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(-1f, 0f, 0f));
        rig.Frames(2);
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Frames(3);
        Assert.Equal(Constant.DANCE_STATE, unit.CURRENT_STATE);
        Assert.Equal(Constant.DANCE_ANIM, unit.CURRENT_ACTION);
        rig.Seconds(3.6f);
        Assert.False(unit.gameObject.activeSelf);
    }

    [Fact]
    public void No_chest_comes_without_an_offer_and_one_that_came_is_gone_when_the_match_is_decided()
    {
        using (var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 30f, 1)), p => p.dm_Level = 1))
        {
            rig.Start();
            // The only wave waits 30 s, so in these 10 s no kill or loss can decide the match and
            // hide a chest.
            rig.Seconds(10f);
            Assert.Null(rig.Levels.levelChest);
            Assert.Null(EngineObject.FindObjectOfType<DM_Chest>());
        }

        using (var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 1)).WithChest(2f), p => p.dm_Level = 1))
        {
            rig.Start();
            // The chest is due at 2 s: 1.5 s is too early, and the further second takes the match
            // past it.
            rig.Seconds(1.5f);
            Assert.Null(rig.Levels.levelChest);
            rig.Seconds(1f);
            // Kept in a local because levelChest becomes null at the decision, and the object
            // itself must still be checked for being inactive.
            var chest = rig.Levels.levelChest;
            Assert.NotNull(chest);
            Assert.True(chest!.activeSelf);
            Assert.Equal(1, rig.Played(nameof(SoundManager.Gift_Show_Up_SFX)));
            rig.Actors.enemyList[0].TakeDamage(999);
            rig.Frames(3);
            Assert.Null(rig.Levels.levelChest);
            Assert.False(chest.activeSelf);
        }
    }

    [Fact]
    public void The_chest_opens_on_a_tap_and_its_vanish_clip_gives_it_back()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 20f, 1)).WithChest(0.5f), p => p.dm_Level = 1);
        rig.Start();
        rig.Seconds(1.5f);
        var chest = rig.Levels.levelChest!.GetComponent<DM_Chest>()!;
        rig.Paint(chest.transform.position + new Vector3(0f, 0.2f, 0f));
        Assert.True(chest.anim!.GetBool(DM_Chest.UNPACK_PARAM));
        Assert.Single(rig.Analytics.Named("Log_Gift_Box_Click"));
        // The press on the chest was taken by the chest and brought no army unit out.
        Assert.Empty(rig.Actors.playerList);
        // Claims the offer directly instead of through the offer panel's button; the second
        // stepped next gives the vanish clip time to end.
        chest.GetChest();
        rig.Seconds(1f);
        Assert.False(chest.gameObject.activeSelf);
        Assert.Null(rig.Levels.levelChest);
        Assert.Single(rig.Analytics.Named("Log_Gift_Box_Claim"));
    }

    [Fact]
    public void Four_confetti_bursts_go_off_a_moment_apart_at_the_win()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 1)), p => p.dm_Level = 1);
        rig.Start();
        rig.Frames(2);
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Frames(2);
        // The bursts start one after another, so counting straight after the win could find fewer
        // than four.
        rig.Seconds(0.3f);
        var bursts = 0;
        foreach (var go in EngineObject.FindObjectsOfType<PlayWhenPlaced>())
        {
            // Matching on the name keeps other objects that carry PlayWhenPlaced out of the count.
            bursts += go.name == EnumPrefab.Prefab_Confetti.ToString() ? 1 : 0;
        }

        Assert.Equal(4, bursts);
    }
}
