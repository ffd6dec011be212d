/*
 * Follows a match from its start through stage changes to its single end, won or lost, along with
 * the gold, confetti, camera and end screens that go with it. The tests force results with
 * TakeDamage(1000) and then step two frames, since deaths are acted on during later frames rather
 * than inside the call. Longer waits let marches, effects and delayed screens finish. End screens
 * are counted in the static Battlefield.Opened, which Open clears, so a battlefield must be opened
 * before its counts mean anything.
 */
using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Battle;

public class MatchFlowTests
{
    /// <summary>
    /// Matches by object name and keeps only what is active in the scene, so a burst that has been
    /// switched off is not counted.
    /// </summary>
    private static List<Transform> Confetti() =>
        Behaviour.FindObjectsOfType<Transform>().Where(t => t.name == "Prefab_Confetti" && t.gameObject.activeInHierarchy).ToList();

    [Fact]
    public void Clearing_a_stage_moves_army_camera_and_slots_on_by_twenty_eight_and_the_last_stage_wins_once()
    {
        // The second stage brings no players of its own; the unit from stage 0 has to carry over.
        using var field = Battlefield.Open(TestLevels.Of(TestLevels.Stage(0, 1), TestLevels.Stage(1)));
        var unit = field.Unit(0);
        var start = unit.transform.position;
        field.Match.StartMatch();
        field.Seconds(1.8f);
        Assert.True(field.Match.hasStartMatch);
        // Starting the match moves the unit's remembered slot position two units forward, compared
        // to three decimals.
        Assert.Equal(start.Z + 2f, unit.lastHexPos.Z, 3);

        field.Enemy(0, 0).TakeDamage(1000);
        field.Frames(2);
        Assert.Equal(1, field.Match.currentStage);
        field.Seconds(3.1f);
        Assert.Equal(start + new Vector3(0f, 0f, 28f), unit.transform.position);
        // A fresh CameraFollow supplies the default initPos, so the expected value does not depend
        // on what the scene's camera has done.
        Assert.Equal(new CameraFollow().initPos.Z + 28f, CameraFollow.Instance.mainCamera!.position.Z, 3);
        // The parent started at -2, and -2 + 28 = 26. The unit moved by the same 28, which is why
        // it is found in slot 0 again below.
        Assert.Equal(26f, field.Army.playerSideParent!.position.Z);
        Assert.Equal(0, field.Army.CheckSamePos(unit.transform.position));
        Assert.Equal(Constant.IDLE_STATE, unit.CURRENT_STATE);
        Assert.False(field.Match.IsEndGame);

        field.Match.StartMatch();
        field.Seconds(1.8f);
        field.Enemy(1, 0).TakeDamage(1000);
        field.Frames(2);
        Assert.True(field.Match.IsEndGame);
        Assert.False(field.Match.hasStartMatch);
        // Long enough for the delayed victory screen to open, and for a second opening to show up
        // in the count.
        field.Seconds(4f);
        Assert.Equal(1, Battlefield.Opened[UIID.UICVictory]);
        Assert.False(Battlefield.Opened.ContainsKey(UIID.UICFail));
        Assert.False(unit.gameObject.activeSelf);
    }

    [Fact]
    public void A_one_stage_level_wins_at_once_with_confetti_at_its_four_places_and_a_dancing_army()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 2));
        field.Match.StartMatch();
        field.Seconds(1.8f);
        field.Enemy(0, 0).TakeDamage(1000);
        field.Frames(2);
        Assert.True(field.Match.IsEndGame);
        field.Seconds(0.3f);

        var confetti = Confetti();
        // Two bursts at height 3 and two on the ground, mirrored in X; comparing sets leaves their
        // spawn order open.
        var expected = new[] { new Vector3(-2, 3, 2.5f), new Vector3(2, 3, 2.5f), new Vector3(-2, 0, -0.5f), new Vector3(2, 0, -0.5f) };
        Assert.Equal(expected.ToHashSet(), confetti.Select(c => c.position).ToHashSet());
        Assert.All(confetti, c => Assert.Equal(new Vector3(2f, 2f, 2f), c.localScale));
        field.Seconds(1.2f);
        Assert.All(field.Army.playerSides, u => Assert.Equal(Constant.DANCE_STATE, u.CURRENT_STATE));
        Assert.Equal(new CameraFollow().winPos.Y, CameraFollow.Instance.mainCamera!.position.Y, 3);
    }

    [Theory]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void Confetti_comes_in_fours_for_one_to_three_stages_and_not_otherwise(int stages, int bursts)
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        // The stage count is overwritten and Confetti called directly, so no match of that length
        // is needed; 0 and 4 lie just outside the accepted range of one to three.
        field.Match.stages = stages;
        field.Match.Confetti();
        field.Seconds(0.3f);
        Assert.Equal(bursts, Confetti().Count);
    }

    [Fact]
    public void Losing_the_last_unit_opens_the_fail_screen_once_a_second_and_a_half_later()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 3, enemies: 2));
        field.Unit(0).TakeDamage(1000);
        field.Frames(2);
        // Index 0 is now a different unit, as the first casualty has left the list. The next two
        // hits come without a frame between them, so the list has not shrunk and indices 0 and 1
        // are still two separate units.
        field.Unit(0).TakeDamage(1000);
        field.Unit(1).TakeDamage(1000);
        field.Frames(2);
        Assert.Empty(field.Army.playerSides);
        Assert.True(field.Match.IsEndGame);

        // About 1.33 seconds after the hits the screen is still closed, and 0.4 seconds later it
        // is open, which brackets the delay of a second and a half.
        field.Seconds(1.3f);
        Assert.False(Battlefield.Opened.ContainsKey(UIID.UICFail));
        field.Seconds(0.4f);
        Assert.Equal(1, Battlefield.Opened[UIID.UICFail]);
        field.Seconds(3f);
        Assert.Equal(1, Battlefield.Opened[UIID.UICFail]);
        Assert.False(Battlefield.Opened.ContainsKey(UIID.UICVictory));
        // The surviving enemies are switched off as well once the match is over.
        Assert.False(field.Enemy(0, 0).gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_last_enemy_and_the_last_unit_fall_in_one_frame_only_one_end_is_played(bool enemyFirst)
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var unit = field.Unit(0);
        var enemy = field.Enemy(0, 0);
        // Both hits land before a frame runs, so the two deaths are pending together; the order is
        // swapped to show that neither lets a second end through.
        if (enemyFirst)
        {
            enemy.TakeDamage(1000);
            unit.TakeDamage(1000);
        }
        else
        {
            unit.TakeDamage(1000);
            enemy.TakeDamage(1000);
        }

        field.Frames(2);
        Assert.True(field.Match.IsEndGame);
        field.Seconds(5f);
        var ends = Battlefield.Opened.Where(e => e.Key is UIID.UICVictory or UIID.UICFail).ToList();
        // Either result is accepted; what counts is that one screen opened, and only once.
        Assert.Single(ends);
        Assert.Equal(1, ends[0].Value);
    }

    [Fact]
    public void A_kill_at_income_level_three_pays_twenty_five_gold_and_shows_it()
    {
        // The second enemy keeps the match going, so the gold checked is that of one kill with no
        // win involved.
        using var field = Battlefield.Open(TestLevels.OneStage(enemies: 2), save: p => p.incomeLevel = 3);
        var enemy = field.Enemy(0, 0);
        enemy.TakeDamage(1000);
        field.Frames(2);
        Assert.Equal(25, field.Save.gold);
        Assert.Equal(25, field.Save.totalEarn);
        var effect = Behaviour.FindObjectsOfType<EffectGold>().Single();
        Assert.Equal("+25$", effect.goldTxt!.text);
        Assert.Equal(enemy.transform.position + new Vector3(0f, 1f, -0.5f), effect.transform.position);
        field.Seconds(1.3f);
        Assert.False(effect.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(38, 3060)]
    [InlineData(33, 3060)]
    [InlineData(28, 3000)]
    [InlineData(39, 3000)]
    public void A_won_generated_level_ending_in_eight_or_three_raises_the_power_budget(int level, int powerBag)
    {
        // The saved level number steers only the reward here, as the scene still plays the
        // one-stage test level. Both 38 and 33 add 60 to the budget of 3000; 28 ends in eight but
        // does not count as a generated level, and 39 has the wrong last digit.
        using var field = Battlefield.Open(TestLevels.OneStage(), save: p => p.level = level);
        field.Enemy(0, 0).TakeDamage(1000);
        field.Frames(2);
        Assert.True(field.Match.IsEndGame);
        Assert.Equal(powerBag, field.Save.powerBag);
    }

    [Fact]
    public void A_castle_level_is_won_by_walking_into_the_gate_with_the_castle_view_and_no_victory_walk()
    {
        using var field = Battlefield.Open(TestLevels.Castle());
        var castle = CastleDestroy.Instance;
        Assert.False(castle.flag!.activeSelf);
        field.Match.StartMatch();
        field.Seconds(1.8f);
        field.Enemy(0, 0).TakeDamage(1000);
        // These 3.2 seconds cover both the handling of the death and the march to the next stage.
        field.Seconds(3.2f);
        field.Match.StartMatch();
        field.Seconds(1.8f);
        field.Enemy(1, 0).TakeDamage(1000);
        field.Frames(2);
        // The third stage holds the castle and no enemies, so beating the last enemy only sends
        // the army on; the win waits for the gate.
        Assert.Equal(2, field.Match.currentStage);
        Assert.False(field.Match.IsEndGame);

        field.Seconds(3.1f);
        // The gate has been reached, yet the units keep running with their health bars hidden, and
        // the match ends only during the wait that follows.
        Assert.True(castle.isTriggered);
        Assert.All(field.Army.playerSides, u => Assert.Equal(Constant.RUN_STATE, u.CURRENT_STATE));
        Assert.All(field.Army.playerSides, u => Assert.False(u.healthBar!.activeSelf));

        field.Seconds(5.1f);
        Assert.True(field.Match.IsEndGame);
        Assert.True(castle.flag.activeSelf);
        var cam = CameraFollow.Instance;
        Assert.Equal(cam.castleView, cam.mainCamera!.position);
        // In an ordinary win the army is dancing a second and a half after the end, so this is
        // when a wrongly started victory walk would show.
        field.Seconds(1.5f);
        Assert.All(field.Army.playerSides, u => Assert.NotEqual(Constant.DANCE_STATE, u.CURRENT_STATE));
        Assert.Equal(cam.castleView, cam.mainCamera.position);
        Assert.Equal(3, field.Match.stages);
        // The castle counts as a stage, which makes three and keeps the level within the range
        // that gets confetti.
        Assert.Equal(4, Confetti().Count);
        // Together with the 1.5 seconds above this makes four, the same wait the ordinary win is
        // given for its screen.
        field.Seconds(2.5f);
        Assert.Equal(1, Battlefield.Opened[UIID.UICVictory]);
    }
}
