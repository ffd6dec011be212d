using System.Collections.Generic;

/// <summary>The path one wave walks: an empty object per point under the path's own object, in walking order.</summary>
public sealed class EnemyPath : Behaviour
{
    public Transform? trans;
    public List<Transform> path = new();

    public void InitPath(Vector3[] pathVector3, Transform transform)
    {
        trans = transform;
        path = new List<Transform>(pathVector3.Length);
        for (var i = 0; i < pathVector3.Length; i++)
        {
            var point = new GameObject("Point_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).transform;
            point.position = pathVector3[i];
            point.SetParent(transform, worldPositionStays: true);
            path.Add(point);
        }
    }
}
