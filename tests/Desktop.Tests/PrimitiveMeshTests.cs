/*
 * Checks that welding a primitive mesh merges vertices without changing what is drawn. One theory
 * walks each shape and detail level and compares the mesh before and after, corner by corner; the
 * other pins the exact vertex count of welded spheres.
 */
using System;
using System.Linq;
using System.Numerics;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>The primitive meshes as the instanced pass uploads them.</summary>
public sealed class PrimitiveMeshTests
{
    public static TheoryData<PrimitiveShape, int> EveryMesh()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            // A shape without details gets a single row, detail 0; the others get rows 0 to
            // Details - 1.
            for (var d = 0; d < (PrimitiveMeshes.HasDetails(shape) ? PrimitiveMeshes.Details : 1); d++)
            {
                data.Add(shape, d);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryMesh))]
    public void Welding_keeps_every_triangle_with_its_corners_normals_and_outline_directions(PrimitiveShape shape, int detail)
    {
        var mesh = PrimitiveMeshes.Build(shape, detail);
        var welded = mesh.Welded();

        Assert.Equal(mesh.Indices.Count, welded.Indices.Count);
        for (var i = 0; i < mesh.Indices.Count; i++)
        {
            // Welding may renumber vertices, so corners are matched by their place in the index
            // list, not by vertex number.
            int a = mesh.Indices[i], b = welded.Indices[i];
            Assert.True(Vector3.Distance(mesh.Positions[a], welded.Positions[b]) < 1e-3f, $"corner {i} moved");
            Assert.True(Vector3.Distance(mesh.Normals[a], welded.Normals[b]) < 1e-3f, $"corner {i} turned");
            Assert.True(Vector3.Distance(mesh.OutlineDirections[a], welded.OutlineDirections[b]) < 1e-3f, $"corner {i}'s outline turned");
        }

        Assert.True(welded.Positions.Count <= mesh.Positions.Count);
        // No vertex may be left over that no triangle uses.
        Assert.All(Enumerable.Range(0, welded.Positions.Count), v => Assert.Contains((ushort)v, welded.Indices));
    }

    [Theory]
    [InlineData(0, 24, 16)]
    [InlineData(3, 6, 4)]
    public void A_welded_sphere_has_one_vertex_per_pole_and_none_twice_on_its_seam(int detail, int segments, int rings)
    {
        var welded = PrimitiveMeshes.Build(PrimitiveShape.Sphere, detail).Welded();

        // Two poles plus one vertex per segment on each inner ring: 24 * 15 + 2 = 362, and 6 * 3 +
        // 2 = 20.
        Assert.Equal((segments * (rings - 1)) + 2, welded.Positions.Count);
    }
}
