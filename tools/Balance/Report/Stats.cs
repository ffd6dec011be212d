using System;
using System.Collections.Generic;

namespace Balance.Report;

internal static class Stats
{
    /// <summary>The median, the mean of the middle two for an even count; NaN for none.</summary>
    public static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        // Sorts the caller's own list, so its order is lost.
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2d;
    }

    /// <summary>The mean of the values that are known, NaN ones (a level not played that way) left out; NaN for none.</summary>
    public static double MeanOf<T>(List<T> items, Func<T, double> value)
    {
        double sum = 0d;
        var n = 0;
        foreach (var item in items)
        {
            var v = value(item);
            if (!double.IsNaN(v))
            {
                sum += v;
                n++;
            }
        }

        return n == 0 ? double.NaN : sum / n;
    }

    /// <summary>
    /// 100d comes first so the division is not an integer one: 9 of 20 gives 45.
    /// </summary>
    public static double Rate(int hits, int total) => total == 0 ? double.NaN : 100d * hits / total;

    public static string Fixed(double value, string format) =>
        double.IsNaN(value) ? "–" : value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);

    public static string Percent(double value) => double.IsNaN(value) ? "–" : Math.Round(value).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
