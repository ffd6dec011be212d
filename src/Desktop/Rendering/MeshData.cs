using System.Collections.Generic;
using System.Numerics;

namespace Desktop;

/// <summary>
/// A mesh on the CPU side before it goes to the GPU. Besides the normal, each vertex carries the direction an
/// outline hull pushes it (in the tangent slot): the smooth normal on round shapes, the direction from the centre
/// on boxy ones, so a hull around a box has no cracks at its corners.
/// </summary>
public sealed class MeshData
{
    public List<Vector3> Positions { get; } = new();

    public List<Vector3> Normals { get; } = new();

    public List<Vector3> OutlineDirections { get; } = new();

    public List<Vector2> TexCoords { get; } = new();

    public List<ushort> Indices { get; } = new();

    public int AddVertex(Vector3 position, Vector3 normal, Vector3 outlineDirection, Vector2 uv)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        OutlineDirections.Add(outlineDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(outlineDirection) : Vector3.UnitY);
        TexCoords.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise as seen from the side its vertex normals face (right-handed).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var pa = Positions[a];
        var face = Vector3.Cross(Positions[b] - pa, Positions[c] - pa);
        if (face.LengthSquared() < 1e-14f)
        {
            return; // degenerate (a pole or an apex): nothing to draw
        }

        var outward = Normals[a] + Normals[b] + Normals[c];
        if (Vector3.Dot(face, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
