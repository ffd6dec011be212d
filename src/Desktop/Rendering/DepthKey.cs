using System;

namespace Desktop;

/// <summary>
/// Sort keys for back-to-front drawing: the depth along the view, far first, and then the position in the list
/// it came from, so equal depths keep their list order (the general sort is not stable by itself). Packed in
/// one unsigned number, the general sort of primitive keys orders them without boxing anything.
/// </summary>
public static class DepthKey
{
    public static ulong FarFirst(float depth, int order) => ((ulong)Ascending(-depth) << 32) | (uint)order;

    /// <summary>
    /// Grouped by <paramref name="group"/> (below 256), near first within a group, then by <paramref name="order"/>
    /// (below 2^24): opaque parts drawn nearest first, so hidden pixels fail the depth test before they are shaded.
    /// </summary>
    public static ulong NearFirst(int group, float depth, int order) =>
        ((ulong)(uint)group << 56) | ((ulong)Ascending(depth) << 24) | ((uint)order & 0xFFFFFFu);

    /// <summary>The bits of a float as an unsigned number in the same order as the floats.</summary>
    private static uint Ascending(float value)
    {
        var bits = BitConverter.SingleToInt32Bits(value);
        bits ^= (bits >> 31) & 0x7FFFFFFF;
        return (uint)(bits ^ int.MinValue);
    }
}
