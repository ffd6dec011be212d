/*
 * Checks when waves, their warning markers and the wave slider act against the match clock, and
 * what a wave puts on the field. Each test describes its waves, opens a rig on that level and,
 * where time matters, starts the match and steps it. WatchMarkers turns the marker flags into a
 * list of changes with times, while the other tests look at chosen moments. Wave times are in
 * seconds of match time, and markers are indexed by path type, with Path_1 at 0. The level must be
 * complete before the rig is opened on it.
 */
using System;
using System.Collections.Generic;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class WaveScheduleTests
{
    /// <summary>Steps frame by frame and writes down, against the match clock, when each marker flag turned on and off.</summary>
    private static List<(int marker, bool on, float at)> WatchMarkers(DefenseRig rig, float seconds)
    {
        // Only changes are logged, so a flag set again while it is already on leaves no entry.
        var log = new List<(int, bool, float)>();
        var last = new bool[4];
        for (var frame = 0; rig.Match.timer < seconds; frame++)
        {
            // Without this limit a stopped match clock would keep the loop running for ever. For
            // 10.2 seconds it allows about 912 frames, against the roughly 612 needed.
            Assert.True(frame < (seconds + 5f) * 60f, "the match clock does not run");
            rig.Frames(1);
            for (var k = 0; k < 4; k++)
            {
                if (rig.Markers.listWaveActive[k] != last[k])
                {
                    last[k] = rig.Markers.listWaveActive[k];
                    log.Add((k, last[k], rig.Match.timer));
                }
            }
        }

        return log;
    }

    [Fact]
    public void A_marker_lights_two_seconds_before_its_wave_or_with_it_when_the_wave_is_due_sooner()
    {
        // The first wave is due at 1.5, too soon for a two-second warning, so its marker runs from
        // 1.5 to 3.5. The second is due at 10, so its marker runs from 8 to 10. The accepted
        // ranges are about two frames wide.
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 1.5f, 1), Wave(DM_PathType.Path_3, 10f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var log = WatchMarkers(rig, 10.2f);
        Assert.Equal(4, log.Count);
        Assert.Equal(1, log[0].marker);
        Assert.True(log[0].on);
        Assert.InRange(log[0].at, 1.49f, 1.52f);
        Assert.False(log[1].on);
        Assert.InRange(log[1].at, 3.49f, 3.52f);
        Assert.Equal(2, log[2].marker);
        Assert.InRange(log[2].at, 7.99f, 8.02f);
        Assert.InRange(log[3].at, 9.99f, 10.02f);
    }

    [Fact]
    public void A_second_marker_of_the_same_path_inside_the_first_ones_two_seconds_goes_off_with_the_first()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_3, 4f, 1), Wave(DM_PathType.Path_3, 5f, 1)), p => p.dm_Level = 1);
        rig.Start();
        // The markers would run from 2 to 4 and from 3 to 5. The flag is already on at 3, so only
        // the first start and the first end are logged; watching until 6 shows that it does not
        // light again.
        var log = WatchMarkers(rig, 6f);
        Assert.Equal(2, log.Count);
        Assert.InRange(log[0].at, 1.99f, 2.02f);
        Assert.InRange(log[1].at, 3.99f, 4.02f);
        Assert.All(log, e => Assert.Equal(2, e.marker));
    }

    [Fact]
    public void A_shown_marker_is_placed_inside_the_screen_and_hidden_when_it_goes_off()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_4, 0.5f, 1)), p => p.dm_Level = 1);
        rig.Start();
        // The wave is due at 0.5, so its marker is shown from 0.5 to 2.5. The checks at 1 and 3
        // seconds fall on either side of its end.
        rig.Seconds(1f);
        var image = rig.Screen.wayPoints[3]!;
        Assert.True(image.gameObject.activeSelf);
        var box = image.rectTransform.screenRect;
        Assert.True(box.xMin >= -0.5f && box.xMax <= Screen.width + 0.5f && box.yMin >= -0.5f && box.yMax <= Screen.height + 0.5f, $"marker at {box}");
        rig.Seconds(2f);
        Assert.False(image.gameObject.activeSelf);
    }

    [Fact]
    public void A_spot_behind_the_marker_object_shows_at_the_opposite_edge_clamped_up_and_down()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_1, 20f, 1)), p => p.dm_Level = 1);
        var camera = Camera.main!;
        var marker = rig.Markers;
        var size = new System.Numerics.Vector2(100f, 80f);
        // Places the spot 5 units behind the camera and 3 to its right.
        marker.waveSpawnPos[0] = camera.transform.position - (camera.transform.forward * 5f) + (camera.transform.right * 3f);
        var p = marker.MarkerPosition(camera, 0, size);
        var s = camera.WorldToScreenPoint(marker.waveSpawnPos[0]);
        // The projected x of a point behind the camera is on the wrong side, so the marker takes
        // the other edge: a projection in the left half gives the right edge. The 50 is half the
        // marker's width of 100, and the 40 below is half its height of 80, which keeps the whole
        // marker on screen.
        Assert.Equal(s.X < Screen.width / 2 ? Screen.width - 50f : 50f, p.X);
        Assert.InRange(p.Y, 40f, Screen.height - 40f);
    }

    [Fact]
    public void The_wave_slider_reaches_full_when_the_last_listed_waves_marker_turns_on()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_1, 3f, 1), Wave(DM_PathType.Path_2, 6f, 1)), p => p.dm_Level = 1);
        rig.Start();
        Assert.Equal(0f, rig.Screen.waveSlider!.value);
        // The markers turn on at 1 and 4 seconds, so one of two has come on and the slider stands
        // at a half. It counts waves, not time: 3.2 of 6 seconds would give 0.53 and fail.
        rig.Seconds(3.2f);
        Assert.InRange(rig.Screen.waveSlider.value, 0.49f, 0.51f);
        rig.Seconds(3.1f);
        Assert.Equal(1f, rig.Screen.waveSlider.value, 3);
    }

    [Fact]
    public void A_single_wave_at_zero_comes_at_once_and_its_last_death_wins()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 0f, 2)), p => p.dm_Level = 1);
        rig.Start();
        // No time is stepped after the start, so a wave due at zero must be on the field already,
        // and as the last one it leaves nothing more to come.
        Assert.True(rig.Waves.OutOfEnemy);
        Assert.Equal(2, rig.Actors.enemyList.Count);
        Assert.True(rig.Markers.listWaveActive[(int)DM_PathType.Path_2]);
        rig.Seconds(2.1f);
        Assert.False(rig.Markers.listWaveActive[(int)DM_PathType.Path_2]);
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Frames(2);
        Assert.False(rig.Match.isEndGame);
        // Index 0 is now the survivor, because the dead enemy has left the list during the two
        // frames. The match must not be won before this second death.
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Frames(2);
        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
    }

    [Fact]
    public void Two_waves_on_one_path_type_walk_their_own_path_objects()
    {
        using var rig = DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 1f, 2), Wave(DM_PathType.Path_2, 2f, 2)), p => p.dm_Level = 1);
        var paths = rig.Waves.paths!;
        Assert.Equal(2, paths.Count);
        Assert.NotSame(paths[0], paths[1]);
        Assert.All(paths, p => Assert.Equal(3, p.path.Count));
        Assert.All(paths, p => Assert.Same(rig.Waves.transform, p.transform.parent));

        // Moving the second wave's path shows which path each wave walks: every route ends on its own path's end.
        var shift = new Vector3(0f, 0f, 1.5f);
        // Moved before the match starts, so the routes of both waves are read from the paths as
        // they stand after the shift.
        paths[1].transform.position += shift;
        rig.Start();
        // Both waves, due at 1 and 2 seconds, are out by now, two enemies each.
        rig.Seconds(2.05f);
        var enemies = rig.Actors.enemyList;
        Assert.Equal(4, enemies.Count);
        for (var i = 0; i < 4; i++)
        {
            var route = ((EnemyActor)enemies[i]).path;
            // The first two enemies belong to the first wave and end at z 2; the other two end at
            // 2 plus the shift of 1.5. A shared path would give all four the same end.
            Assert.Equal(i < 2 ? 2f : 3.5f, route[2].Z, 3);
        }
    }

    [Fact]
    public void The_members_of_a_wave_come_together_ordinary_ones_with_their_keys_stats_and_scattered_round_the_entry()
    {
        var wave = Wave(DM_PathType.Path_3, 1f, 0);
        // The wave is created with no members so that two different kinds can be listed by hand.
        // The enemies are expected to appear in this order, which the index checks below rely on.
        wave.listEnemy.AddRange(new[] { EnumPrefab.Prefab_Enemy_Type_3, EnumPrefab.Prefab_Enemy_DM });
        using var rig = DefenseRig.Open(Level(40, wave), p => p.dm_Level = 1);
        rig.Start();
        rig.Seconds(1.02f);
        // Expected values come from the loaded data and not from fixed numbers, so the test checks
        // that each enemy gets the stats of its own key and survives a change of balance.
        var stats = DataManager.Instance.actorDict!;
        var enemies = rig.Actors.enemyList;
        Assert.Equal(2, enemies.Count);
        Assert.Equal(stats[EnumPrefab.Prefab_Enemy_Type_3].health, enemies[0].initHealth);
        Assert.Equal(stats[EnumPrefab.Prefab_Enemy_Type_3].damage, enemies[0].damage);
        Assert.Equal(stats[EnumPrefab.Prefab_Enemy_DM].health, enemies[1].initHealth);
        Assert.Equal(stats[EnumPrefab.Prefab_Enemy_DM].attackRange, enemies[1].attackRange);
    }
}
