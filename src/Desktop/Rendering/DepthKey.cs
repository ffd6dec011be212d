using System;
using System.Collections.Generic;

namespace Desktop;

/// <summary>
/// A sort key for back-to-front drawing: the depth along the view, and the position in the list it came from,
/// which breaks ties so equal depths keep their list order (the general sort is not stable by itself).
/// </summary>
public readonly record struct DepthKey(float Depth, int Order)
{
    private static DepthKey[] scratch = new DepthKey[64];

    /// <summary>A reused key buffer of at least <paramref name="count"/>; valid until the next call.</summary>
    public static DepthKey[] Rent(int count)
    {
        if (scratch.Length < count)
        {
            scratch = new DepthKey[Math.Max(count, scratch.Length * 2)];
        }

        return scratch;
    }

    /// <summary>Far first; ties by list order. A struct, so sorting with it boxes nothing.</summary>
    public readonly struct FarFirst : IComparer<DepthKey>
    {
        public int Compare(DepthKey x, DepthKey y)
        {
            var byDepth = y.Depth.CompareTo(x.Depth);
            return byDepth != 0 ? byDepth : x.Order.CompareTo(y.Order);
        }
    }
}
