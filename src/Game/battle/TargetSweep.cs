using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

/// <summary>
/// Nearest-target look-ups over one list of units by a sorted sweep: the units are sorted along the axis the
/// field is longest in, a query starts where its own point falls and walks outwards on both sides while a unit
/// that far along the axis could still be as near as the best so far. It answers exactly what a scan of the
/// whole list answers (squared distance over all three axes, the earlier unit in the list on a tie, dying and
/// destroyed units left out) in about log n plus the units of the band it walks.
/// <para>
/// The sorted copy is made on the first query of each part of a frame (<see cref="EngineHost.FramePart"/>) and
/// again whenever the list has changed since; within one part of a frame the engine moves no unit, and a unit
/// spawned into the list changes it. Between frames, where anything may move anything, every query sorts anew.
/// </para>
/// </summary>
public sealed class TargetSweep<T>
    where T : BaseActor
{
    /// <summary>Tests turn this on to have every query checked against a scan of the whole list.</summary>
    public static bool CheckAgainstScan { get; set; }

    private List<T>? list;
    private int listVersion;
    private int listCount;
    private long part = -1;
    private EngineHost? host;
    private bool alongX;

    private float[] keys = new float[64];
    private int[] order = new int[64];
    private Vector3[] positions = new Vector3[64];
    private int[] slots = new int[64];
    private int[] gatheredOrder = new int[64];
    private Vector3[] gathered = new Vector3[64];
    private int count;

    /// <summary>
    /// The unit of <paramref name="candidates"/> nearest to <paramref name="from"/> that is not dying, leaving
    /// out <paramref name="exclude"/>; ties go to the earlier one in the list; null when there is none.
    /// </summary>
    public T? Nearest(Vector3 from, List<T> candidates, BaseActor? exclude = null)
    {
        if (float.IsNaN(from.X) || float.IsNaN(from.Y) || float.IsNaN(from.Z))
        {
            return null;
        }

        Refresh(candidates);
        var k = alongX ? from.X : from.Z;
        var hi = LowerBound(k);
        var lo = hi - 1;
        var best = -1;
        var bestD2 = float.PositiveInfinity;
        while (lo >= 0 || hi < count)
        {
            // The nearer side along the axis first; a side is done once its next unit is farther along the axis
            // alone than the best distance (squares of floats are monotonic, and no axis adds less than itself).
            var takeHi = lo < 0 || (hi < count && keys[hi] - k <= k - keys[lo]);
            var at = takeHi ? hi : lo;
            var dk = keys[at] - k;
            if (dk * dk > bestD2)
            {
                if (takeHi)
                {
                    hi = count;
                }
                else
                {
                    lo = -1;
                }

                continue;
            }

            if (takeHi)
            {
                hi++;
            }
            else
            {
                lo--;
            }

            var index = order[at];
            var d2 = Vector3.DistanceSquared(from, positions[at]);
            if (d2 < bestD2 || (d2 == bestD2 && best >= 0 && index < best))
            {
                var c = candidates[index];
                if (c.Exists() && !c.IsDying && c != exclude)
                {
                    best = index;
                    bestD2 = d2;
                }
            }
        }

        var found = best < 0 ? null : candidates[best];
        if (CheckAgainstScan)
        {
            var scanned = Scan(from, candidates, exclude);
            if (!ReferenceEquals(scanned, found))
            {
                throw new InvalidOperationException(
                    $"The target sweep chose {found?.name ?? "nobody"} from ({from.X}, {from.Y}, {from.Z}) where a scan of the list chooses {scanned?.name ?? "nobody"}.");
            }
        }

        return found;
    }

    /// <summary>The reference answer the sweep must match: a scan of the whole list.</summary>
    public static T? Scan(Vector3 from, List<T> candidates, BaseActor? exclude = null)
    {
        T? best = null;
        var bestD2 = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.Exists() || c.IsDying || c == exclude)
            {
                continue;
            }

            var d2 = Vector3.DistanceSquared(from, c.transform.position);
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = c;
            }
        }

        return best;
    }

    private void Refresh(List<T> candidates)
    {
        var current = EngineHost.Current;
        var version = ListVersion.Of(candidates);
        if (ReferenceEquals(candidates, list) && version == listVersion && candidates.Count == listCount &&
            ReferenceEquals(current, host) && current.IsStepping && current.FramePart == part)
        {
            return;
        }

        list = candidates;
        listVersion = version;
        listCount = candidates.Count;
        host = current;
        part = current.FramePart;
        Build(candidates);
    }

    private void Build(List<T> candidates)
    {
        var n = candidates.Count;
        if (keys.Length < n)
        {
            var size = Math.Max(n, keys.Length * 2);
            keys = new float[size];
            order = new int[size];
            positions = new Vector3[size];
            slots = new int[size];
            gatheredOrder = new int[size];
            gathered = new Vector3[size];
        }

        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity, minZ = float.PositiveInfinity, maxZ = float.NegativeInfinity;
        count = 0;
        for (var i = 0; i < n; i++)
        {
            var c = candidates[i];

            // A destroyed unit is gone for good, and a position that is not a number is never nearer than anything;
            // a dying one is kept and skipped as a query meets it, as the scan does.
            if (!c.Exists())
            {
                continue;
            }

            var p = c.transform.position;
            if (float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z))
            {
                continue;
            }

            gathered[count] = p;
            gatheredOrder[count] = i;
            count++;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }

        alongX = maxX - minX > maxZ - minZ;
        for (var i = 0; i < count; i++)
        {
            keys[i] = alongX ? gathered[i].X : gathered[i].Z;
            slots[i] = i;
        }

        Array.Sort(keys, slots, 0, count);
        for (var i = 0; i < count; i++)
        {
            positions[i] = gathered[slots[i]];
            order[i] = gatheredOrder[slots[i]];
        }
    }

    private int LowerBound(float k)
    {
        var lo = 0;
        var hi = count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (keys[mid] < k)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>Reads a list's change counter, which every add, remove, clear, sort and set moves on.</summary>
    private static class ListVersion
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Of(List<T> list);
    }
}
