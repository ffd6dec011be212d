using System;

namespace Engine;

/// <summary>xoshiro128** : fast, small state, good enough for games, and identical on every machine.</summary>
public sealed class RandomState
{
    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public RandomState(int seed) => Seed(seed);

    public void Seed(int seed)
    {
        // splitmix32 spreads a small seed over the whole state; an all-zero state would stay zero forever.
        var x = (uint)seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            s0 = 1;
        }
    }

    private static uint SplitMix(ref uint x)
    {
        x += 0x9E3779B9u;
        var z = x;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        return z ^ (z >> 16);
    }

    public uint NextUInt()
    {
        var result = RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;
    }

    private static uint RotateLeft(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>[0, 1) with 24 bits.</summary>
    public float NextExclusive() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>[0, 1] with both ends reachable.</summary>
    public float NextInclusive() => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>An integer in [min, max); when max &lt;= min it returns min, so an empty range never throws.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        var span = (ulong)((long)maxExclusive - minInclusive);
        // Lemire's multiply-shift: unbiased enough for spans far below 2^32, and no division.
        var product = (ulong)NextUInt() * span;
        return (int)(minInclusive + (long)(product >> 32));
    }
}
