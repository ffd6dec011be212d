using System.Collections.Generic;
using System.Text;

namespace KZR.Ultilities;

/// <summary>Lists of points, items and components: a path's length, a readable list, and copies of the active items.</summary>
public static class ListExtensions
{
    /// <summary>The sum of the distances between consecutive points; 0 with fewer than two.</summary>
    public static float TotalLength(this List<Vector3>? points)
    {
        if (points is null || points.Count < 2)
        {
            return 0f;
        }

        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    /// <summary>"{a , b , c}"; no list gives the empty text. Call it as ListExtensions.ToString(items): a list's own ToString wins over an extension.</summary>
    public static string ToString<T>(List<T>? list)
    {
        if (list is null)
        {
            return "";
        }

        var builder = new StringBuilder("{");
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                builder.Append(" , ");
            }

            builder.Append(list[i]);
        }

        return builder.Append('}').ToString();
    }

    /// <summary>A new list with a new copy of every item whose own object is active (inactive and destroyed ones are skipped).</summary>
    public static List<T> Clone<T>(this List<T> list)
        where T : Component
    {
        System.ArgumentNullException.ThrowIfNull(list);
        var copies = new List<T>(list.Count);
        foreach (var item in list)
        {
            if (item.Exists() && item.gameObject.activeSelf)
            {
                copies.Add(ObjectCopy.Copy(item));
            }
        }

        return copies;
    }
}
