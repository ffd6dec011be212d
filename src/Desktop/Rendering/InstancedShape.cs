using System;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// One primitive shape on the GPU for instanced drawing: its own vertex array with positions (attribute 0),
/// normals (1) and outline directions (2), its index buffer, and a buffer of per-instance data read with a
/// divisor of one: the model matrix columns (3 to 6), the colour (7) and the extras (8). Drawing every part of
/// one shape is then one draw call.
/// </summary>
public sealed unsafe class InstancedShape : IDisposable
{
    public const int PositionAttribute = 0;
    public const int NormalAttribute = 1;
    public const int OutlineAttribute = 2;
    public const int ModelAttribute = 3;
    public const int ColorAttribute = 7;
    public const int ExtraAttribute = 8;

    private const int GlFloat = 0x1406;

    private readonly uint vao;
    private readonly uint positions;
    private readonly uint normals;
    private readonly uint outlines;
    private readonly uint indices;
    private readonly int indexCount;
    private uint instances;
    private int capacity;

    /// <summary>Uploads <paramref name="mesh"/> welded (<see cref="MeshData.Welded"/>): the shaders read no texture coordinates.</summary>
    public InstancedShape(MeshData mesh)
    {
        var data = mesh.Welded();
        var count = data.Positions.Count;
        VertexCount = count;
        var p = new float[count * 3];
        var n = new float[count * 3];
        var o = new float[count * 3];
        for (var i = 0; i < count; i++)
        {
            Put(p, i, data.Positions[i]);
            Put(n, i, data.Normals[i]);
            Put(o, i, data.OutlineDirections[i]);
        }

        var idx = data.Indices.ToArray();
        indexCount = idx.Length;
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positions = Buffer(p, PositionAttribute);
        normals = Buffer(n, NormalAttribute);
        outlines = Buffer(o, OutlineAttribute);
        fixed (ushort* ip = idx)
        {
            indices = Rlgl.LoadVertexBufferElement(ip, idx.Length * sizeof(ushort), false);
        }

        Grow(256);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Vertices per instance, each shaded once.</summary>
    public int VertexCount { get; }

    /// <summary>Indices per instance, for counting what a draw costs.</summary>
    public int IndexCount => indexCount;

    /// <summary>Uploads <paramref name="list"/> and draws every instance in it with the shader already enabled.</summary>
    public void Draw(MeshInstances list)
    {
        var count = list.Count;
        if (count == 0)
        {
            return;
        }

        Rlgl.EnableVertexArray(vao);
        if (count > capacity)
        {
            Grow(Math.Max(count, capacity * 2));
        }

        var floats = list.Data;
        fixed (float* f = floats)
        {
            Rlgl.UpdateVertexBuffer(instances, f, floats.Length * sizeof(float), 0);
        }

        Rlgl.DrawVertexArrayElementsInstanced(0, indexCount, null, count);
        Rlgl.DisableVertexArray();
    }

    private static void Put(float[] to, int i, System.Numerics.Vector3 v)
    {
        to[(i * 3) + 0] = v.X;
        to[(i * 3) + 1] = v.Y;
        to[(i * 3) + 2] = v.Z;
    }

    private static uint Buffer(float[] values, int attribute)
    {
        uint id;
        fixed (float* v = values)
        {
            id = Rlgl.LoadVertexBuffer(v, values.Length * sizeof(float), false);
        }

        Rlgl.SetVertexAttribute((uint)attribute, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)attribute);
        return id;
    }

    /// <summary>A bigger instance buffer, bound to the instance attributes of this shape's vertex array.</summary>
    private void Grow(int instanceCount)
    {
        if (instances != 0)
        {
            Rlgl.UnloadVertexBuffer(instances);
        }

        capacity = instanceCount;
        instances = Rlgl.LoadVertexBuffer(null, capacity * MeshInstances.Stride * sizeof(float), true);
        const int stride = MeshInstances.Stride * sizeof(float);
        for (var c = 0; c < 4; c++)
        {
            Attribute(ModelAttribute + c, 4, stride, c * 4 * sizeof(float));
        }

        Attribute(ColorAttribute, 4, stride, 16 * sizeof(float));
        Attribute(ExtraAttribute, 2, stride, 20 * sizeof(float));
    }

    private static void Attribute(int index, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute((uint)index, size, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute((uint)index);
        Rlgl.SetVertexAttributeDivisor((uint)index, 1);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(instances);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(outlines);
        Rlgl.UnloadVertexBuffer(indices);
        Rlgl.UnloadVertexArray(vao);
    }
}
