using System;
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

    /// <summary>
    /// The same triangles over fewer vertices: corners that differ only in texture coordinates (a lathed shape's
    /// seam, the copies of a pole) become one, and vertices no triangle uses are left out. A renderer that does not
    /// texture its meshes shades each vertex once instead of once per copy. The first copy's coordinates are kept.
    /// </summary>
    public MeshData Welded()
    {
        var welded = new MeshData();
        var byCorner = new Dictionary<(Vector3, Vector3, Vector3), int>();
        var remap = new int[Positions.Count];
        Array.Fill(remap, -1);
        foreach (var index in Indices)
        {
            if (remap[index] >= 0)
            {
                continue;
            }

            var key = (Snap(Positions[index]), Snap(Normals[index]), Snap(OutlineDirections[index]));
            if (!byCorner.TryGetValue(key, out var at))
            {
                at = welded.Positions.Count;
                welded.Positions.Add(Positions[index]);
                welded.Normals.Add(Normals[index]);
                welded.OutlineDirections.Add(OutlineDirections[index]);
                welded.TexCoords.Add(TexCoords[index]);
                byCorner.Add(key, at);
            }

            remap[index] = at;
        }

        foreach (var index in Indices)
        {
            welded.Indices.Add((ushort)remap[index]);
        }

        return welded;
    }

    /// <summary>Rounds to a grid far finer than a pixel, so a corner computed twice (sin 2π against sin 0) matches.</summary>
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X * 1e4f) + 0f, MathF.Round(v.Y * 1e4f) + 0f, MathF.Round(v.Z * 1e4f) + 0f);
}
