using System;
using System.Numerics;
using Engine;
using EColor = Engine.Color;

namespace Desktop;

/// <summary>
/// The instances of one primitive shape for one draw: per instance the model matrix in Raylib's space (four
/// columns, as the shader's mat4 attribute reads them), the colour, and two extras (emission for lit parts, the
/// hull's width for outlines). Kept in a float array that only grows, so filling it allocates nothing; it starts
/// with room for a crowd's worth of one mesh, so a battle's ebb and flow between meshes seldom grows it.
/// </summary>
public sealed class MeshInstances
{
    /// <summary>Floats per instance: 16 for the matrix, 4 for the colour, 2 extras.</summary>
    public const int Stride = 22;

    private float[] data = new float[Stride * 256];

    public int Count { get; private set; }

    public ReadOnlySpan<float> Data => data.AsSpan(0, Count * Stride);

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds an instance from an engine model matrix (row-vector order, left-handed). Mirroring X gives S·M·S; the
    /// shader's columns are that matrix's rows.
    /// </summary>
    public void Add(in Matrix4x4 m, EColor color, float extra0, float extra1)
    {
        if ((Count + 1) * Stride > data.Length)
        {
            Array.Resize(ref data, data.Length * 2);
        }

        var d = data.AsSpan(Count * Stride, Stride);
        d[0] = m.M11;
        d[1] = -m.M12;
        d[2] = -m.M13;
        d[3] = -m.M14;
        d[4] = -m.M21;
        d[5] = m.M22;
        d[6] = m.M23;
        d[7] = m.M24;
        d[8] = -m.M31;
        d[9] = m.M32;
        d[10] = m.M33;
        d[11] = m.M34;
        d[12] = -m.M41;
        d[13] = m.M42;
        d[14] = m.M43;
        d[15] = m.M44;
        d[16] = color.r;
        d[17] = color.g;
        d[18] = color.b;
        d[19] = color.a;
        d[20] = extra0;
        d[21] = extra1;
        Count++;
    }

    /// <summary>Copies another list's instances in, replacing these (the benchmark's bare loop replays a frame's).</summary>
    public void CopyFrom(MeshInstances other)
    {
        if (data.Length < other.Count * Stride)
        {
            data = new float[other.data.Length];
        }

        other.Data.CopyTo(data);
        Count = other.Count;
    }
}
