/*
 * Pins how DefensePaths.OwnRoute turns a path's shared points into one enemy's route, and how an
 * enemy follows that route. The first three tests compare plain vectors and need no scene. The
 * last one opens a rig, lets an enemy walk, gives it back to the pool and takes it out again.
 */
using System.Collections.Generic;

namespace Game.Tests.Defense;

public class EnemyRouteTests
{
    private static List<Vector3> Route(DM_PathType type, Vector3 from)
    {
        var route = new List<Vector3>();
        DefensePaths.OwnRoute(DefensePaths.Get(type), from, route);
        return route;
    }

    [Fact]
    public void Every_point_moves_one_unit_towards_the_enemy_and_the_far_end_keeps_the_paths_z()
    {
        var from = new Vector3(3.05f, 0.3f, -3.6f);
        var points = DefensePaths.Get(DM_PathType.Path_2);
        var route = Route(DM_PathType.Path_2, from);
        for (var k = 0; k < 3; k++)
        {
            // The expected point is the path point shifted by a vector of length one towards the
            // start. The route lies at Y 0 although the start is at 0.3, and the third point has Z
            // 2 whatever the shift gives.
            var towards = Vector3.Normalize(from - points[k]);
            var q = points[k] + towards;
            Assert.Equal(0f, route[k].Y);
            Assert.Equal(q.X, route[k].X, 4);
            Assert.Equal(k == 2 ? 2f : q.Z, route[k].Z, 4);
        }
    }

    [Fact]
    public void An_enemy_standing_on_a_path_point_takes_that_point_itself()
    {
        var points = DefensePaths.Get(DM_PathType.Path_4);
        // The two offsets lie either side of 0.00001, the length below which Unity's Normalize
        // returns zero: 0.000004 leaves the point unshifted, 0.00002 shifts it a full unit.
        var route = Route(DM_PathType.Path_4, points[0] + new Vector3(0.000004f, 0f, 0f));
        Assert.Equal(points[0], route[0]);
        var further = Route(DM_PathType.Path_4, points[0] + new Vector3(0.00002f, 0f, 0f));
        Assert.Equal(1f, Vector3.Distance(points[0], further[0]), 3);
    }

    [Fact]
    public void Any_path_value_past_the_four_is_the_fourth()
    {
        Assert.Equal(DefensePaths.Get(DM_PathType.Path_4), DefensePaths.Get((DM_PathType)7));
        Assert.Equal(new Vector3(3.135f, 0f, -0.55f), DefensePaths.Get(DM_PathType.Path_1)[0]);
    }

    [Fact]
    public void An_enemy_walks_its_route_to_the_line_and_one_taken_again_from_the_pool_starts_its_new_route_from_the_first_point()
    {
        using var rig = DefenseRig.Open(DefenseRecords.Level(40, DefenseRecords.Wave(DM_PathType.Path_1, 30f, 1)), p => p.dm_Level = 1);
        var enemy = rig.PlaceEnemy(DefensePaths.Get(DM_PathType.Path_1)[0]);
        rig.Frames(2);
        // The walk gets at most 20 s in half-second steps, so an enemy that gets stuck fails the
        // assertion below instead of hanging the test.
        for (var i = 0; i < 40 && enemy.currentPointIdx < 2; i++)
        {
            rig.Seconds(0.5f);
        }

        Assert.Equal(2, enemy.currentPointIdx);
        Assert.Equal(enemy.path[2], enemy.currentMovePoint);
        PoolingSystem.Instance.RemoveObject(enemy.gameObject);
        var again = rig.PlaceEnemy(DefensePaths.Get(DM_PathType.Path_1)[0] + new Vector3(0.05f, 0f, 0f));
        // Being the same object, it last held index 2, so the checks below show that InitPath or
        // the pool really cleared the old walk.
        Assert.Same(enemy, again);
        Assert.Equal(0, again.currentPointIdx);
        Assert.Equal(again.path[0], again.currentMovePoint);
        Assert.False(again.isInAttack);
    }
}
