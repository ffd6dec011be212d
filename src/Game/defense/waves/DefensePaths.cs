/// <summary>
/// The field's four fixed paths, each three points at ground height from the field's edge to the limit line's end
/// (x across the field, z along it). Their first points are where the waves come in and the edge markers point.
/// </summary>
public static class DefensePaths
{
    /// <summary>Where every path ends: the middle of the limit line.</summary>
    public static readonly Vector3 End = new(0f, 0f, 2f);

    private static readonly Vector3[][] Points =
    {
        new[] { new Vector3(3.135f, 0f, -0.55f), new Vector3(0f, 0f, -0.07f), End },
        new[] { new Vector3(3f, 0f, -3.667f), new Vector3(0f, 0f, -2.25f), End },
        new[] { new Vector3(-3f, 0f, -3.667f), new Vector3(0f, 0f, -2.25f), End },
        new[] { new Vector3(-3f, 0f, -0.65f), new Vector3(0f, 0f, -0.07f), End },
    };

    /// <summary>A fresh copy of the path's points; any value outside the four paths is the fourth.</summary>
    public static Vector3[] Get(DM_PathType type)
    {
        var index = type is >= DM_PathType.Path_1 and <= DM_PathType.Path_4 ? (int)type : (int)DM_PathType.Path_4;
        return (Vector3[])Points[index].Clone();
    }

    /// <summary>
    /// The route an enemy standing at <paramref name="from"/> takes along <paramref name="points"/>: every point moved
    /// one unit towards it (the point itself when it stands on the point) and dropped to the ground, the last one
    /// keeping the path's own z so every route ends on the limit line. Written into <paramref name="route"/>.
    /// </summary>
    public static void OwnRoute(System.Collections.Generic.IReadOnlyList<Vector3> points, Vector3 from, System.Collections.Generic.List<Vector3> route)
    {
        route.Clear();
        var count = points.Count;
        for (var k = 0; k < count; k++)
        {
            var p = points[k];
            var d = from - p;
            var length = d.Length();
            var q = length > EnemyActor.SamePoint ? p + (d / length) : p;
            route.Add(new Vector3(q.X, 0f, k == count - 1 ? points[count - 1].Z : q.Z));
        }
    }

    /// <summary>The lane a wave of the path walks when it comes in on the path's first point.</summary>
    public static Vector3[] Lane(DM_PathType type)
    {
        var points = Get(type);
        var route = new System.Collections.Generic.List<Vector3>(points.Length);
        OwnRoute(points, points[0], route);
        route[0] = points[0];
        return route.ToArray();
    }

    /// <summary>Where a wave of the path comes in.</summary>
    public static Vector3 Entry(int pathType) => Points[pathType is >= 0 and <= 3 ? pathType : 3][0];
}
