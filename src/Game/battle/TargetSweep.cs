using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

/// <summary>
/// Nearest-target look-ups over one list of units by a sorted sweep. The units are cut into rows across one
/// ground axis and sorted along each row; a query walks the rows outwards from its own while a row that far
/// away could still hold a unit as near as the best so far, and in each row walks outwards from its own point
/// the same way. Two such layouts are kept, rows across x and rows across z, and a query takes the one across
/// the axis it stands farther out along, so a unit far ahead of the enemy lines crosses few rows. The answer is
/// exactly what a scan of the whole list answers: squared distance over all three axes, the earlier unit in the
/// list on a tie, dying and destroyed units left out.
/// <para>
/// The sorted copies are brought up to date on the first query of each part of a frame
/// (<see cref="EngineHost.FramePart"/>): units move a little between parts, so last part's order re-sorted by
/// insertion is linear. Within a part the engine moves no unit, so the copies hold until the list changes: a
/// unit spawned into it sorts the copies anew, deaths only drop their units from them. Between frames, where
/// anything may move anything, every query brings the copies up to date.
/// </para>
/// </summary>
public sealed class TargetSweep<T>
    where T : BaseActor
{
    private readonly Rows acrossX = new(alongX: true);
    private readonly Rows acrossZ = new(alongX: false);

    private List<T>? list;
    private int listVersion;
    private long part = -1;
    private EngineHost? host;
    private bool built;
    private bool leftOutNaN;

    // The list as last seen, in its own order; ranks in the rows are indices into it.
    private T[] seen = new T[64];
    private int seenCount;
    private bool[] dropped = new bool[64];
    private int[] renumber = new int[64];

    // The extent of the sorted units on the ground, to tell which layout suits a query.
    private float minX;
    private float maxX;
    private float minZ;
    private float maxZ;

    /// <summary>Tests turn this on to have every query checked against a scan of the whole list.</summary>
    public static bool CheckAgainstScan { get; set; }

    /// <summary>
    /// The unit of <paramref name="candidates"/> nearest to <paramref name="from"/> that is not dying, leaving
    /// out <paramref name="exclude"/>; ties go to the earlier one in the list; null when there is none.
    /// </summary>
    public T? Nearest(Vector3 from, List<T> candidates, BaseActor? exclude = null)
    {
        T? found = null;
        if (!float.IsNaN(from.X) && !float.IsNaN(from.Y) && !float.IsNaN(from.Z))
        {
            Refresh(candidates);
            var outX = MathF.Max(0f, MathF.Max(minX - from.X, from.X - maxX));
            var outZ = MathF.Max(0f, MathF.Max(minZ - from.Z, from.Z - maxZ));
            var layout = outX > outZ || (outX == outZ && maxX - minX > maxZ - minZ) ? acrossX : acrossZ;
            found = layout.Nearest(from, exclude);
        }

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

    /// <summary>
    /// Makes room for <paramref name="units"/> up front, so the first search of a fight sorts into arrays made while
    /// the level was being built rather than growing them in a battle frame.
    /// </summary>
    public void Reserve(int units)
    {
        if (seen.Length < units)
        {
            var size = Math.Max(units, seen.Length * 2);
            seen = new T[size];
            dropped = new bool[size];
            renumber = new int[size];
            acrossX.Reserve(size);
            acrossZ.Reserve(size);

            // The sorted copies went with the old arrays; the next query sorts anew.
            built = false;
        }
    }

    /// <summary>The reference answer the sweep must match: a scan of the whole list.</summary>
    public static T? Scan(Vector3 from, List<T> candidates, BaseActor? exclude = null)
    {
        T? best = null;
        var bestD2 = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (Gone(c) || c == exclude)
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

    private static bool Gone(T unit) => !unit.Exists() || unit.IsDying;

    private static bool IsNaN(Vector3 p) => float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z);

    private void Refresh(List<T> candidates)
    {
        var current = EngineHost.Current;
        var version = ListVersion.Of(candidates);
        var sameList = built && ReferenceEquals(candidates, list) && ReferenceEquals(current, host);
        var samePart = sameList && current.IsStepping && current.FramePart == part;
        if (samePart && version == listVersion)
        {
            return;
        }

        if (samePart && DropRemoved(candidates))
        {
            listVersion = version;
            return;
        }

        if (!samePart && sameList && version == listVersion && !leftOutNaN && acrossX.Resort() && acrossZ.Resort())
        {
            Measure(acrossX);
            part = current.FramePart;
            return;
        }

        Build(candidates);
        list = candidates;
        listVersion = version;
        host = current;
        part = current.FramePart;
        built = true;
    }

    /// <summary>
    /// The list only lost units that can never be chosen (dying or destroyed), its order otherwise kept: drop them
    /// from the sorted copies, keep everyone else where they are. False when the change was anything else.
    /// </summary>
    private bool DropRemoved(List<T> candidates)
    {
        var n = candidates.Count;
        if (n > seenCount)
        {
            return false;
        }

        var j = 0;
        for (var i = 0; i < n; i++)
        {
            var c = candidates[i];
            while (j < seenCount && !ReferenceEquals(seen[j], c))
            {
                if (!Gone(seen[j]))
                {
                    return false;
                }

                dropped[j++] = true;
            }

            if (j == seenCount)
            {
                return false;
            }

            dropped[j++] = false;
        }

        for (; j < seenCount; j++)
        {
            if (!Gone(seen[j]))
            {
                return false;
            }

            dropped[j] = true;
        }

        var kept = 0;
        for (var s = 0; s < seenCount; s++)
        {
            renumber[s] = kept;
            if (!dropped[s])
            {
                seen[kept++] = seen[s];
            }
        }

        Array.Clear(seen, kept, seenCount - kept);
        seenCount = kept;
        acrossX.Drop(dropped, renumber);
        acrossZ.Drop(dropped, renumber);
        return true;
    }

    private void Build(List<T> candidates)
    {
        var n = candidates.Count;
        if (seen.Length < n)
        {
            var size = Math.Max(n, seen.Length * 2);
            seen = new T[size];
            dropped = new bool[size];
            renumber = new int[size];
        }

        Array.Clear(seen, n, seenCount > n ? seenCount - n : 0);
        seenCount = n;
        leftOutNaN = false;
        acrossX.Clear(n);
        acrossZ.Clear(n);
        for (var i = 0; i < n; i++)
        {
            var c = candidates[i];
            seen[i] = c;

            // A destroyed unit is gone for good, and a position that is not a number is never nearer than anything;
            // a dying one is kept and skipped as a query meets it, as the scan does.
            if (!c.Exists())
            {
                continue;
            }

            var p = c.transform.position;
            if (IsNaN(p))
            {
                leftOutNaN = true;
                continue;
            }

            acrossX.Gather(c, i, p);
            acrossZ.Gather(c, i, p);
        }

        Measure(acrossX);
        acrossX.Sort(minX, maxX, minZ, maxZ);
        acrossZ.Sort(minX, maxX, minZ, maxZ);
    }

    private void Measure(Rows rows)
    {
        minX = float.PositiveInfinity;
        maxX = float.NegativeInfinity;
        minZ = float.PositiveInfinity;
        maxZ = float.NegativeInfinity;
        rows.Extent(ref minX, ref maxX, ref minZ, ref maxZ);
    }

    /// <summary>
    /// One layout: rows across axis a (x or z), each sorted along axis b (the other ground axis), with where
    /// each row starts and how far along a its units reach.
    /// </summary>
    private sealed class Rows
    {
        /// <summary>Insertion moves per unit before a re-sort gives up and sorts from scratch.</summary>
        private const int MovesPerUnit = 8;

        /// <summary>
        /// Slack on the bound that ends a walk along a row. The bound adds two rounded squares where a distance
        /// adds three, a few float roundings apart; with it, a unit the bound passes over is always farther.
        /// </summary>
        private const float BoundSlack = 1f + 1e-6f;

        private readonly bool alongX;
        private float origin;
        private float rowHeight = 1f;

        private int[] rowOf = new int[64];
        private float[] a = new float[64];
        private float[] b = new float[64];
        private T[] units = new T[64];
        private int[] ranks = new int[64];
        private Vector3[] positions = new Vector3[64];
        private int count;

        private int[] rowStart = new int[65];
        private float[] rowLow = new float[64];
        private float[] rowHigh = new float[64];
        private int rows;

        private int[] order = new int[64];
        private long[] sortKeys = new long[64];
        private int[] gatheredRanks = new int[64];
        private Vector3[] gatheredPositions = new Vector3[64];
        private T[] gatheredUnits = new T[64];

        public Rows(bool alongX) => this.alongX = alongX;

        public void Reserve(int capacity)
        {
            if (units.Length < capacity)
            {
                Grow(Math.Max(capacity, units.Length * 2));
                count = 0;
                rows = 0;
            }
        }

        public void Clear(int capacity)
        {
            if (units.Length < capacity)
            {
                Grow(Math.Max(capacity, units.Length * 2));
            }

            Array.Clear(units, 0, count);
            count = 0;
        }

        public void Gather(T unit, int rank, Vector3 p)
        {
            units[count] = unit;
            ranks[count] = rank;
            positions[count] = p;
            count++;
        }

        public void Extent(ref float minX, ref float maxX, ref float minZ, ref float maxZ)
        {
            for (var i = 0; i < count; i++)
            {
                var p = positions[i];
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                minZ = MathF.Min(minZ, p.Z);
                maxZ = MathF.Max(maxZ, p.Z);
            }
        }

        /// <summary>
        /// Rows half as tall as the units stand apart, never more rows than units; then sorted. Thin rows keep a far
        /// query's walk short: the row it meets first is walked only as far as its thickness could bring a unit nearer.
        /// </summary>
        public void Sort(float minX, float maxX, float minZ, float maxZ)
        {
            var along = alongX ? maxX - minX : maxZ - minZ;
            var across = alongX ? maxZ - minZ : maxX - minX;
            var spacing = count > 0 ? MathF.Sqrt(MathF.Max(along, 1e-3f) * MathF.Max(across, 1e-3f) / count) : 1f;
            rowHeight = MathF.Max(MathF.Max(0.5f * spacing, along / MathF.Max(count, 1)), 1e-3f);
            if (!float.IsFinite(rowHeight))
            {
                rowHeight = 1f;
            }

            origin = count > 0 ? (alongX ? minX : minZ) : 0f;
            for (var i = 0; i < count; i++)
            {
                Place(i, positions[i]);
                order[i] = i;
                gatheredRanks[i] = ranks[i];
                gatheredPositions[i] = positions[i];
                gatheredUnits[i] = units[i];
            }

            // One 64-bit key per slot, the row above and the position along the row below, so the general sort of
            // primitive keys orders them and nothing is boxed.
            for (var i = 0; i < count; i++)
            {
                sortKeys[i] = ((long)rowOf[i] << 32) | SortableBits(b[i]);
            }

            Array.Sort(sortKeys, order, 0, count);
            for (var i = 0; i < count; i++)
            {
                var from = order[i];
                ranks[i] = gatheredRanks[from];
                units[i] = gatheredUnits[from];
                positions[i] = gatheredPositions[from];
            }

            Array.Clear(gatheredUnits, 0, count);
            for (var i = 0; i < count; i++)
            {
                Place(i, positions[i]);
            }

            CutRows();
        }

        public T? Nearest(Vector3 from, BaseActor? exclude)
        {
            var qa = alongX ? from.X : from.Z;
            var qb = alongX ? from.Z : from.X;
            var best = -1;
            var bestD2 = float.PositiveInfinity;

            // The first row that reaches qa, and the rows on either side of it, nearer first.
            var up = FirstRowReaching(qa);
            var down = up - 1;
            while (up < rows || down >= 0)
            {
                var upGap = up < rows ? MathF.Max(0f, rowLow[up] - qa) : float.PositiveInfinity;
                var downGap = down >= 0 ? MathF.Max(0f, qa - rowHigh[down]) : float.PositiveInfinity;
                var takeUp = upGap <= downGap;
                var gap = takeUp ? upGap : downGap;

                // Every unit of this row and of the rows beyond is at least this far along axis a alone.
                if (gap * gap > bestD2)
                {
                    if (takeUp)
                    {
                        up = rows;
                    }
                    else
                    {
                        down = -1;
                    }

                    continue;
                }

                var row = takeUp ? up++ : down--;
                WalkRow(row, gap * gap, qb, from, exclude, ref best, ref bestD2);
            }

            return best < 0 ? null : units[best];
        }

        /// <summary>Drops the units whose rank is marked, renumbering the ranks of the rest; the order holds.</summary>
        public void Drop(bool[] dropped, int[] renumber)
        {
            var write = 0;
            for (var s = 0; s < count; s++)
            {
                if (dropped[ranks[s]])
                {
                    continue;
                }

                Move(s, write);
                ranks[write] = renumber[ranks[s]];
                write++;
            }

            Array.Clear(units, write, count - write);
            count = write;
            CutRows();
        }

        /// <summary>
        /// The same list in a later part of a frame: read the positions again in last part's order and sort by
        /// insertion, which costs little while units only move a little; false when too much moved for that.
        /// </summary>
        public bool Resort()
        {
            var write = 0;
            for (var s = 0; s < count; s++)
            {
                var u = units[s];
                if (!u.Exists())
                {
                    continue;
                }

                var p = u.transform.position;
                if (IsNaN(p))
                {
                    return false;
                }

                units[write] = u;
                ranks[write] = ranks[s];
                Place(write, p);
                write++;
            }

            Array.Clear(units, write, count - write);
            count = write;
            var budget = MovesPerUnit * (count + 1);
            for (var i = 1; i < count; i++)
            {
                var rowI = rowOf[i];
                var bi = b[i];
                if (rowOf[i - 1] < rowI || (rowOf[i - 1] == rowI && b[i - 1] <= bi))
                {
                    continue;
                }

                var unit = units[i];
                var rank = ranks[i];
                var position = positions[i];
                var ai = a[i];
                var j = i - 1;
                while (j >= 0 && (rowOf[j] > rowI || (rowOf[j] == rowI && b[j] > bi)))
                {
                    Move(j, j + 1);
                    ranks[j + 1] = ranks[j];
                    j--;
                    if (--budget < 0)
                    {
                        return false;
                    }
                }

                units[j + 1] = unit;
                ranks[j + 1] = rank;
                positions[j + 1] = position;
                rowOf[j + 1] = rowI;
                a[j + 1] = ai;
                b[j + 1] = bi;
            }

            CutRows();
            return true;
        }

        /// <summary>Outwards along one row from the query's own place in it, each side until the bound passes the best.</summary>
        private void WalkRow(int row, float gap2, float qb, Vector3 from, BaseActor? exclude, ref int best, ref float bestD2)
        {
            var first = rowStart[row];
            var end = rowStart[row + 1];
            var right = LowerBound(b, first, end, qb);
            var left = right - 1;
            while (left >= first || right < end)
            {
                var takeRight = left < first || (right < end && b[right] - qb <= qb - b[left]);
                var at = takeRight ? right : left;
                var db = b[at] - qb;
                if ((db * db) + gap2 > bestD2 * BoundSlack)
                {
                    if (takeRight)
                    {
                        right = end;
                    }
                    else
                    {
                        left = first - 1;
                    }

                    continue;
                }

                if (takeRight)
                {
                    right++;
                }
                else
                {
                    left--;
                }

                var d2 = Vector3.DistanceSquared(from, positions[at]);
                if (d2 < bestD2 || (d2 == bestD2 && best >= 0 && ranks[at] < ranks[best]))
                {
                    var c = units[at];
                    if (!Gone(c) && c != exclude)
                    {
                        best = at;
                        bestD2 = d2;
                    }
                }
            }
        }

        /// <summary>The bits of a float (not a NaN) as an unsigned number in the same order as the floats.</summary>
        private static uint SortableBits(float value)
        {
            var bits = BitConverter.SingleToInt32Bits(value);
            bits ^= (bits >> 31) & 0x7FFFFFFF;
            return (uint)(bits ^ int.MinValue);
        }

        /// <summary>Sets unit <paramref name="i"/>'s position, its two axis values and its row.</summary>
        private void Place(int i, Vector3 p)
        {
            positions[i] = p;
            a[i] = alongX ? p.X : p.Z;
            b[i] = alongX ? p.Z : p.X;
            var r = MathF.Floor((a[i] - origin) / rowHeight);
            rowOf[i] = r < -(1 << 30) ? -(1 << 30) : r > (1 << 30) ? 1 << 30 : (int)r;
        }

        private void Move(int from, int to)
        {
            units[to] = units[from];
            positions[to] = positions[from];
            rowOf[to] = rowOf[from];
            a[to] = a[from];
            b[to] = b[from];
        }

        /// <summary>Finds where each row starts and the reach of its members along axis a.</summary>
        private void CutRows()
        {
            rows = 0;
            for (var i = 0; i < count; i++)
            {
                if (i == 0 || rowOf[i] != rowOf[i - 1])
                {
                    rowStart[rows] = i;
                    rowLow[rows] = a[i];
                    rowHigh[rows] = a[i];
                    rows++;
                    continue;
                }

                rowLow[rows - 1] = MathF.Min(rowLow[rows - 1], a[i]);
                rowHigh[rows - 1] = MathF.Max(rowHigh[rows - 1], a[i]);
            }

            rowStart[rows] = count;
        }

        /// <summary>The first row whose units reach <paramref name="qa"/> along axis a (rows run in order along it).</summary>
        private int FirstRowReaching(float qa) => LowerBound(rowHigh, 0, rows, qa);

        private static int LowerBound(float[] values, int lo, int hi, float value)
        {
            while (lo < hi)
            {
                var mid = (lo + hi) >>> 1;
                if (values[mid] < value)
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

        private void Grow(int size)
        {
            rowOf = new int[size];
            a = new float[size];
            b = new float[size];
            units = new T[size];
            ranks = new int[size];
            positions = new Vector3[size];
            rowStart = new int[size + 1];
            rowLow = new float[size];
            rowHigh = new float[size];
            order = new int[size];
            sortKeys = new long[size];
            gatheredRanks = new int[size];
            gatheredPositions = new Vector3[size];
            gatheredUnits = new T[size];
        }
    }

    /// <summary>Reads a list's change counter, which every add, remove, clear, sort and set moves on.</summary>
    private static class ListVersion
    {
        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_version")]
        public static extern ref int Of(List<T> list);
    }
}
