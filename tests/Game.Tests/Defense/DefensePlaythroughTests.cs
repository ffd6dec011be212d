/*
 * Plays the shipped defense levels the way a player would, from the start view through the match
 * to the win, fail or home screen and the scene that follows. The first class taps real buttons
 * and compares the outcome with the save, both the live one and the JSON in PlayerPrefs. The
 * second skips the buttons and checks the balance of the levels, with DefensePilot as the player
 * who tries and a plain loop as the one who does not. Screens and scenes need time to change, so
 * each step is followed by a wait before the next check.
 */
using System.Text.Json;

namespace Game.Tests.Defense;

/// <summary>A defense level played as a player would: the start view's buttons, painting by touch, the end screens.</summary>
public class DefensePlaythroughTests
{
    /// <summary>
    /// Parses the text in PlayerPrefs and not the live player data, so a value shows up only once
    /// the game has saved it. The result is a snapshot; call it again after a later save.
    /// </summary>
    private static JsonElement Stored() => JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA)).RootElement;

    [Fact]
    public void From_the_start_button_to_a_win_the_next_level_the_gold_and_the_barracks_are_saved()
    {
        using var rig = DefenseRig.Open(save: p =>
        {
            p.dm_Level = 1;
            p.gold = 400;
        });
        var level = DataManager.Instance.levels_DM[1];
        Assert.Same(level, rig.Levels.currentLevel);

        // A barrack level bought on the start view goes with the player into the match.
        rig.Tap(rig.Screen.barrack_Btn_Obj!.GetComponent<Button>()!);
        rig.Seconds(0.6f);
        rig.Tap(rig.Screen.barrackUnits[0]!.selected_Obj!.GetComponent<Button>()!);
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        // The same pay button is tapped twice, and this waits out its re-arm time between the two
        // payments.
        rig.Seconds(GuardedTap.PayRearmSeconds);
        rig.Tap(rig.Screen.btn_Upgrade_Gold!);
        rig.Screen.Btn_CloseUpgradeBarrack();
        rig.Screen.Btn_CloseBarrack();
        rig.Seconds(0.6f);
        Assert.Equal(2, rig.Save.DM_Upgrade_Level[0]);
        // The two upgrades cost 100 and 200, which leaves 100 of the 400 gold; the stored total
        // after the win builds on that 100.
        Assert.Equal(400 - 100 - 200, rig.Save.gold);

        var startButton = rig.Screen.startPanel!.GetComponentInChildren<Button>()!;
        rig.Tap(startButton);
        rig.Seconds(0.7f);
        Assert.True(rig.Match.isStartGame);
        Assert.Equal(level.cards.Count, rig.Screen.cardAlignment!.cards.Count);
        Assert.Single(rig.Analytics.Named("Log_LevelStart_DM"));

        DefensePilot.Play(rig, 2, 120f);
        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
        // The victory screen follows the decided match after a delay, so it is not open yet when
        // Play returns.
        rig.Seconds(DefenseModeManager.VictoryScreenDelay + 0.2f);
        Assert.True(rig.IsOpen(UIID.UICVictory));
        var stored = Stored();
        // The next level and the gold are already stored while the win screen is still up, so
        // quitting there loses nothing.
        Assert.Equal(2, stored.GetProperty("dm_Level").GetInt32());
        Assert.Equal(100 + Constant.GOLD_EARN_PER_MATCH_DM, stored.GetProperty("gold").GetInt32());
        Assert.Equal(2, stored.GetProperty("DM_Upgrade_Level")[0].GetInt32());

        // No thanks: the next defense level loads through the loading screen.
        rig.Seconds(WinCanvas.NoThanksDelay + 0.1f);
        var win = UIManager.Instance.GetUI<WinCanvas>(UIID.UICVictory)!;
        rig.Tap(win.btn_NoThank!);
        rig.Seconds(3f);
        Assert.True(rig.IsOpen(UIID.UICDefenseMode));
        // Asks the singletons again and not rig.Levels, since another level has been loaded after
        // the rig was opened.
        Assert.Same(DataManager.Instance.levels_DM[2], DM_LevelSpawner.Instance.currentLevel);
        Assert.True(GameManager.IsDefenseMode);
        Assert.Single(rig.Analytics.Named("Log_LevelComplete_DM"));
    }

    [Fact]
    public void From_the_start_button_to_a_loss_at_the_line_nothing_is_paid_and_retry_plays_the_level_again()
    {
        using var rig = DefenseRig.Open(save: p =>
        {
            p.dm_Level = 2;
            p.gold = 120;
            p.DM_Upgrade_Level = new[] { 1, 0, 3, 0, 0 };
        });
        rig.Tap(rig.Screen.startPanel!.GetComponentInChildren<Button>()!);
        // Nobody paints, so the wave walks to the line unopposed; 120 s is only the limit for a
        // match that never ends.
        for (var i = 0; i < 120 && !rig.Match.isEndGame; i++)
        {
            rig.Seconds(1f);
        }

        Assert.Equal(DefenseOutcome.Lost, rig.Match.outcome);
        Assert.False(rig.Match.isStartGame);
        rig.Seconds(DefenseModeManager.FailScreenDelay + 0.1f);
        Assert.True(rig.IsOpen(UIID.UICFail));
        // Forces a save, so that any wrong change still held in memory would show in the stored
        // values below.
        DataManager.Instance.GameSave();
        var stored = Stored();
        Assert.Equal(2, stored.GetProperty("dm_Level").GetInt32());
        Assert.Equal(120, stored.GetProperty("gold").GetInt32());
        // The barracks levels bought earlier survive a lost match.
        Assert.Equal(3, stored.GetProperty("DM_Upgrade_Level")[2].GetInt32());

        rig.Seconds(FailCanvas.RetryDelay + 0.1f);
        var fail = UIManager.Instance.GetUI<FailCanvas>(UIID.UICFail)!;
        rig.Tap(fail.btn_NoThank!);
        rig.Seconds(3f);
        Assert.True(rig.IsOpen(UIID.UICDefenseMode));
        Assert.Same(DataManager.Instance.levels_DM[2], DM_LevelSpawner.Instance.currentLevel);
        // The label counts from 1, so the unchanged dm_Level of 2 reads LEVEL 3.
        Assert.Equal("LEVEL 3", DefenseModeCanvas.Loaded!.levelTxt!.text);
        Assert.Single(rig.Analytics.Named("Log_LevelFail_DM"));
    }

    [Fact]
    public void The_home_button_leaves_for_the_home_screen_keeping_nothing_of_the_match()
    {
        using var rig = DefenseRig.Open(save: p => p.dm_Level = 1);
        rig.Tap(rig.Screen.startPanel!.GetComponentInChildren<Button>()!);
        rig.Seconds(5f);
        var home = rig.Screen.transform.Find("TopBar")!.GetComponentInChildren<Button>()!;
        rig.Tap(home);
        // The defense screen closes with the tap itself, while the move to the home screen needs
        // the 3 s below.
        Assert.False(rig.IsOpen(UIID.UICDefenseMode));
        Assert.Equal(new[] { Constant.DEFENSE_MODE_EXIT_PLACEMENT }, rig.Ads.Interstitials);
        rig.Seconds(3f);
        Assert.False(GameManager.IsDefenseMode);
        Assert.Equal(1, rig.Save.dm_Level);
    }

    [Fact]
    public void The_first_level_shows_its_lesson_until_a_tap_and_that_tap_brings_nobody_out()
    {
        // No save is given here, and the level that opens is the first one, the only one with a
        // lesson.
        using var rig = DefenseRig.Open();
        rig.Tap(rig.Screen.startPanel!.GetComponentInChildren<Button>()!);
        rig.Seconds(0.7f);
        Assert.True(rig.Screen.tutPanel!.activeSelf);
        rig.Paint(DefenseLayout.SpawnCentre);
        Assert.False(rig.Screen.tutPanel.activeSelf);
        Assert.Empty(rig.Actors.playerList);
        // The same spot as before now brings a unit out, which shows that the lesson took the
        // first touch and the spot was not at fault.
        rig.Paint(DefenseLayout.SpawnCentre);
        Assert.Single(rig.Actors.playerList);
    }
}

/// <summary>The designed levels as shipped: each can be won by painting on the lanes the markers announce, and none by doing nothing.</summary>
public class ShippedDefenseLevelTests
{
    /// <summary>
    /// Each level has a fixed seed that both matches share, so the careful and the idle player
    /// start from the same random state.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    public void A_careful_player_wins_the_level_and_an_idle_one_loses_it(int level, int seed)
    {
        // A block, not a using declaration, so that this rig is disposed before the second one
        // opens; the game's managers are static instances that two rigs would share.
        using (var rig = DefenseRig.Open(save: p => p.dm_Level = level, seed: seed))
        {
            rig.Start();
            DefensePilot.Play(rig, 2, 180f);
            Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
            // Bounds the length of a won match: neither over before 20 s nor dragging on past 150
            // s.
            Assert.InRange(rig.Match.timer, 20f, 150f);
        }

        using (var rig = DefenseRig.Open(save: p => p.dm_Level = level, seed: seed))
        {
            rig.Start();
            for (var i = 0; i < 180 && !rig.Match.isEndGame; i++)
            {
                rig.Seconds(1f);
            }

            // A match still undecided after 180 s fails here too, so idling must lead to a real
            // loss.
            Assert.Equal(DefenseOutcome.Lost, rig.Match.outcome);
        }
    }
}
