using System.Text;

namespace KZR.Ultilities;

/// <summary>Arrays of points and items: a path's length and a readable list of the items.</summary>
public static class ArrayExtensions
{
    /// <summary>The sum of the distances between consecutive points; 0 with fewer than two.</summary>
    public static float TotalLength(this Vector3[]? points)
    {
        if (points is null || points.Length < 2)
        {
            return 0f;
        }

        var length = 0f;
        for (var i = 1; i < points.Length; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

        return length;
    }

    /// <summary>"[a , b , c]"; no array gives the empty text. Call it as ArrayExtensions.ToString(items): an array's own ToString wins over an extension.</summary>
    public static string ToString<T>(T[]? array)
    {
        if (array is null)
        {
            return "";
        }

        var builder = new StringBuilder("[");
        for (var i = 0; i < array.Length; i++)
        {
            if (i > 0)
            {
                builder.Append(" , ");
            }

            builder.Append(array[i]);
        }

        return builder.Append(']').ToString();
    }
}
