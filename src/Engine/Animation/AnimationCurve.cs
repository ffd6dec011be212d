using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// A float over time in seconds, held flat before the first key and after the last. Clips keep one curve per
/// animated channel; the keys are sorted when added, so content code can list them in any order.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;
    private float[] tangents = Array.Empty<float>();

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
        RefreshTangents();
    }

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value, KeyInterpolation.Constant));

    /// <summary>Keys at (time, value) pairs, all with the same interpolation.</summary>
    public static AnimationCurve FromPairs(KeyInterpolation interpolation, params (float time, float value)[] points)
    {
        var made = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            made[i] = new Keyframe(points[i].time, points[i].value, interpolation);
        }

        return new AnimationCurve(made);
    }

    public int length => keys.Length;

    public IReadOnlyList<Keyframe> Keys => keys;

    public Keyframe this[int index] => keys[index];

    /// <summary>Adds a key, replacing one at the same time.</summary>
    public void AddKey(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        var key = new Keyframe(time, value, interpolation);
        var at = 0;
        while (at < keys.Length && keys[at].time < time)
        {
            at++;
        }

        if (at < keys.Length && keys[at].time == time)
        {
            keys[at] = key;
        }
        else
        {
            var grown = new Keyframe[keys.Length + 1];
            Array.Copy(keys, grown, at);
            grown[at] = key;
            Array.Copy(keys, at, grown, at + 1, keys.Length - at);
            keys = grown;
        }

        RefreshTangents();
    }

    public float Evaluate(float time)
    {
        var k = keys;
        var n = k.Length;
        if (n == 0)
        {
            return 0f;
        }

        if (n == 1 || time <= k[0].time)
        {
            return k[0].value;
        }

        if (time >= k[n - 1].time)
        {
            return k[n - 1].value;
        }

        // Binary search for the segment [lo, lo + 1] that holds the time.
        var lo = 0;
        var hi = n - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (k[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = k[lo];
        var b = k[hi];
        var span = b.time - a.time;
        if (span <= 0f)
        {
            return b.value;
        }

        var t = (time - a.time) / span;
        switch (a.interpolation)
        {
            case KeyInterpolation.Constant:
                return a.value;
            case KeyInterpolation.Smooth:
                var t2 = t * t;
                var t3 = t2 * t;
                var h00 = 2f * t3 - 3f * t2 + 1f;
                var h10 = t3 - 2f * t2 + t;
                var h01 = -2f * t3 + 3f * t2;
                var h11 = t3 - t2;
                return h00 * a.value + h10 * span * tangents[lo] + h01 * b.value + h11 * span * tangents[hi];
            default:
                return a.value + (b.value - a.value) * t;
        }
    }

    private void RefreshTangents()
    {
        var n = keys.Length;
        if (tangents.Length != n)
        {
            tangents = new float[n];
        }

        // Flat at both ends so a looping swing has no kink where it wraps; interior keys take the slope between
        // their neighbours, which keeps the curve through every key.
        for (var i = 0; i < n; i++)
        {
            if (i == 0 || i == n - 1)
            {
                tangents[i] = 0f;
                continue;
            }

            var dt = keys[i + 1].time - keys[i - 1].time;
            tangents[i] = dt > 0f ? (keys[i + 1].value - keys[i - 1].value) / dt : 0f;
        }
    }
}
