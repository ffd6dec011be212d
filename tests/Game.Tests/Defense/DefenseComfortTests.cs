/*
 * Opens the defense screen in a rig and checks its helpers: the wave preview, the barracks' video
 * offer, the colour symbols and the main button that Space presses. Tests build a level, open the
 * rig on it, then call the screen's button methods directly or step the match clock and read the
 * widgets' state. Switches such as enableAds and ColourSymbols.Enabled are set after the rig is
 * open and before the step that should react to them.
 */
using System.Linq;
using KZR.Ads;
using static Game.Tests.Defense.CardPlay;

namespace Game.Tests.Defense;

/// <summary>
/// The defense screen's comforts beyond the match controls: the next wave's preview (kinds, counts, the boss), the
/// barracks without videos, the colour symbols on the rows and the army cards, and Space on START.
/// </summary>
public sealed class DefenseComfortTests
{
    /// <summary>
    /// Wave 0 is due at 3 s and lists one kind twice with another between, plus a boss, so the
    /// preview has to merge them into x2, x1 and a boss x1. Wave 1 is due at 8 s with two of a
    /// single kind.
    /// </summary>
    private static DM_LevelData BossLevel()
    {
        var first = DefenseRecords.Wave(DM_PathType.Path_1, 3f, 0);
        first.listEnemy.AddRange(new[] { EnumPrefab.Prefab_Enemy_DM, EnumPrefab.Prefab_Enemy_Type_4, EnumPrefab.Prefab_Enemy_DM });
        first.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo_DM, Vector3.Zero, 3000, 1.8f, 0.8f, 20));
        return DefenseRecords.Level(60, first, DefenseRecords.Wave(DM_PathType.Path_3, 8f, 2, EnumPrefab.Prefab_Enemy_Type_9));
    }

    [Fact]
    public void The_preview_shows_the_next_waves_kinds_and_counts_with_its_boss_and_moves_on_as_each_wave_comes()
    {
        using var rig = DefenseRig.Open(BossLevel(), save: p => p.dm_Level = 1);
        var preview = rig.Screen.wavePreview!;
        rig.Start();
        rig.Frames(1);
        Assert.Equal(0, preview.ShownWave);
        // Kinds stand in the order they first appear in the wave, and the boss comes last with its
        // flag set.
        Assert.Equal(
            new[] { new WaveLineUp.Entry(EnumPrefab.Prefab_Enemy_DM, 2, false), new(EnumPrefab.Prefab_Enemy_Type_4, 1, false), new(EnumPrefab.Prefab_Boss_Grumbo_DM, 1, true) },
            preview.LineUp.ToArray());
        Assert.True(preview.board!.activeSelf);
        var chips = preview.chips;
        Assert.Equal(new[] { true, true, true, false }, chips.Take(4).Select(c => c.gameObject.activeSelf).ToArray());
        Assert.Equal(new[] { "x2", "x1", "x1" }, chips.Take(3).Select(c => c.count!.text).ToArray());
        Assert.Equal(new[] { false, false, true }, chips.Take(3).Select(c => c.bossMark!.activeSelf).ToArray());
        Assert.Equal(new[] { "raider", "goblin", WavePreviewChip.BossFace }, chips.Take(3).Select(c => c.faces!.current).ToArray());

        // Steps by what is left on the match timer, so the clock lands at about 3.2 whatever has
        // already run, just after wave 0 came.
        rig.Seconds(3.2f - rig.Match.timer);
        Assert.Equal(1, preview.ShownWave);
        Assert.Equal(new[] { new WaveLineUp.Entry(EnumPrefab.Prefab_Enemy_Type_9, 2, false) }, preview.LineUp.ToArray());
        // This chip showed the goblin for wave 0. The new line-up has a single kind, so chips left
        // over from the longer one must be switched off.
        Assert.False(chips[1].gameObject.activeSelf);
        Assert.Equal("skeleton", chips[0].faces!.current);

        // Past 8 s no wave is left to announce, which the preview reports as -1 while it hides its
        // board.
        rig.Seconds(8.2f - rig.Match.timer);
        Assert.Equal(-1, preview.ShownWave);
        Assert.False(preview.board.activeSelf);
    }

    [Fact]
    public void The_next_wave_is_the_first_still_due_whatever_the_order_of_the_list()
    {
        // The delays are 9, 4 and 4. At time 0 the earliest is 4, and the tie goes to the lower
        // index, 1. At time 4 a wave due at exactly 4 no longer counts, leaving index 0. At time 9
        // nothing is left, hence -1.
        var waves = new[] { DefenseRecords.Wave(DM_PathType.Path_1, 9f, 1), DefenseRecords.Wave(DM_PathType.Path_2, 4f, 1), DefenseRecords.Wave(DM_PathType.Path_3, 4f, 1) };
        Assert.Equal(1, WaveLineUp.Next(waves, 0f));
        Assert.Equal(0, WaveLineUp.Next(waves, 4f));
        Assert.Equal(-1, WaveLineUp.Next(waves, 9f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_barracks_offer_a_free_level_for_a_video_only_where_videos_are_offered(bool videos)
    {
        using var rig = DefenseRig.Open(save: p => p.dm_Level = 1);
        AdsManager.Instance!.enableAds = videos;
        rig.Screen.Btn_OpenBarrack();
        rig.Screen.barrackUnits[0]!.Btn_OpenUpgradePanel();
        Assert.Equal(videos, rig.Screen.btn_Upgrade_Ads!.gameObject.activeSelf);
        var gold = (RectTransform)rig.Screen.btn_Upgrade_Gold!.transform;
        // Without the video button beside it, the gold button moves to x = 0 instead of keeping
        // its usual offset.
        Assert.Equal(videos ? DefenseModeCanvas.UpgradeGoldX : 0f, gold.anchoredPosition.X);

        var level = rig.Save.DM_Upgrade_Level[0];
        // Called directly, even when the button is hidden, so the method itself must refuse to
        // raise the level while videos are off.
        rig.Screen.Btn_Upgrade_Ads();
        rig.Frames(2);
        Assert.Equal(videos ? level + 1 : level, rig.Save.DM_Upgrade_Level[0]);
    }

    [Fact]
    public void With_colour_symbols_on_each_barrack_row_and_each_army_card_shows_its_own_colours_symbol()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)).WithHand(Army(3), Army(1)), save: p => p.dm_Level = 1);
        rig.Screen.Btn_OpenBarrack();
        Assert.All(rig.Screen.barrackUnits, row => Assert.False(row!.colourSymbol!.IsShown));
        // Switched on while the barracks are already open, so the rows must pick up the change
        // without being reopened.
        ColourSymbols.Enabled = true;
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, rig.Screen.barrackUnits.Select(r => (int)r!.colourSymbol!.colour).ToArray());
        Assert.All(rig.Screen.barrackUnits, row => Assert.True(row!.colourSymbol!.IsShown));
        rig.Screen.barrackUnits[2]!.Btn_OpenUpgradePanel();
        // Collects the indices of the active symbols out of five. A result of just 2 shows both
        // that the opened row's colour is on and that the other four are off.
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, 5).Where(c => rig.Screen.upgradeSymbols[c]!.activeSelf).ToArray());
        Assert.True(rig.Screen.upgradeSymbols[2]!.GetComponent<ColourSymbolBadge>()!.IsShown);
        rig.Screen.Btn_CloseUpgradeBarrack();
        rig.Screen.Btn_CloseBarrack();
        // Lets the barracks slide away before the match is started.
        rig.Seconds(DefenseModeCanvas.BarrackSlide + 0.1f);

        rig.Start();
        // Gives, for each card in the hand, the list of its active symbol indices. The hand was
        // dealt as Army(3), Army(1), so the expected lists are {3} and {1}, in that order.
        var shown = rig.Hand().Cast<DM_SpawnCard>().Select(card => Enumerable.Range(0, 5).Where(c => card.colourSymbols[c]!.activeSelf).ToArray()).ToArray();
        Assert.Equal(new[] { new[] { 3 }, new[] { 1 } }, shown);
        Assert.True(rig.Hand()[0].GetComponentInChildren<ColourSymbolBadge>()!.IsShown);
    }

    [Fact]
    public void Space_presses_START_on_the_defense_start_view()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(60, DefenseRecords.Wave(DM_PathType.Path_1, 60f, 1)), save: p => p.dm_Level = 1);
        rig.Frames(1);
        var top = MainButton.Top();
        Assert.NotNull(top);
        Assert.True(top.transform.IsChildOf(rig.Screen.startPanel!));
        // PressTop stands in for the Space key. The match starts only after the start panel has
        // slid out, hence the wait that follows.
        Assert.True(MainButton.PressTop());
        rig.Seconds(DefenseModeCanvas.StartPanelSlide + 0.1f);
        Assert.True(rig.Match.isStartGame);
        Assert.True(rig.Screen.IsMatchOn);
    }
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Space_presses_the_main_button_of_the_defense_victory_and_fail_screens(bool won, bool videos)
    {
        // One enemy with no delay is on the field within two frames, and killing this only enemy
        // wins the match.
        using var rig = DefenseRig.Open(DefenseRecords.Level(40, DefenseRecords.Wave(DM_PathType.Path_2, 0f, 1)), save: p => p.dm_Level = 1);
        AdsManager.Instance!.enableAds = videos;
        rig.Start();
        rig.Frames(2);
        var enemy = rig.Actors.enemyList[0];
        Button? expected;
        if (won)
        {
            enemy.TakeDamage(999);
            // Waits for both the screen's own delay and the later no-thanks button, since the main
            // button is judged once the screen has settled.
            rig.Seconds(DefenseModeManager.VictoryScreenDelay + WinCanvas.NoThanksDelay + 0.3f);
            var win = UIManager.Instance.GetUI<WinCanvas>(UIID.UICVictory)!;
            // With videos on, the main button is the one that declines the video. With them off,
            // it is the plain continue button.
            expected = videos ? win.btn_NoThank : win.btn_Continue;
        }
        else
        {
            // Putting the enemy on the limit line loses the match without waiting for it to walk
            // there. Y is set to 0 to keep it at ground height.
            enemy.agent!.Warp(DefenseLayout.LimitLineCentre with { Y = 0f });
            rig.Seconds(DefenseModeManager.FailScreenDelay + FailCanvas.RetryDelay + 0.2f);
            expected = UIManager.Instance.GetUI<FailCanvas>(UIID.UICFail)!.btn_NoThank;
        }

        Assert.NotNull(expected);
        Assert.Same(expected, MainButton.Top());
    }
}
