using System;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// Builds the primitive shapes in the sizes <see cref="PrimitiveShape"/> documents, each round one at four levels
/// of detail: the full one for parts that fill a good part of the picture, coarser ones for the many small parts
/// (eyes, hands, spikes) that cover a few pixels, where the extra triangles cost time and show nothing.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>Levels of detail: 0 the full mesh, higher ones coarser.</summary>
    public const int Details = 4;

    private static readonly int[] SegmentsAt = { 24, 12, 8, 6 };
    private static readonly int[] RingsAt = { 16, 8, 6, 4 };
    private static readonly int[] TubeAt = { 12, 8, 6, 6 };
    private static readonly int[] RingSegmentsAt = { 32, 16, 10, 8 };

    public static MeshData Build(PrimitiveShape shape) => Build(shape, 0);

    /// <summary>The shape at level of detail <paramref name="level"/> (0 to <see cref="Details"/> - 1); boxes and planes have only one.</summary>
    public static MeshData Build(PrimitiveShape shape, int level)
    {
        var d = Math.Clamp(level, 0, Details - 1);
        return shape switch
        {
            PrimitiveShape.Sphere => Sphere(d),
            PrimitiveShape.Capsule => Capsule(d),
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Cylinder => Cylinder(d),
            PrimitiveShape.Cone => Cone(d),
            PrimitiveShape.Plane => Plane(),
            PrimitiveShape.Torus => Torus(d),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "No mesh for this shape."),
        };
    }

    /// <summary>Whether the shape has coarser meshes than the full one.</summary>
    public static bool HasDetails(PrimitiveShape shape) => shape is not (PrimitiveShape.Box or PrimitiveShape.Plane);

    /// <summary>A profile point in the (radius, height) half-plane with its normal there.</summary>
    private readonly record struct ProfilePoint(float R, float Y, float NormalR, float NormalY, bool SmoothOutline);

    /// <summary>Turns a profile about the Y axis; consecutive profile points form bands of quads.</summary>
    private static MeshData Lathe(ReadOnlySpan<ProfilePoint> profile, int segments)
    {
        // The profile needs at least two points, because the V coordinate divides by rows - 1.
        var mesh = new MeshData();
        var rows = profile.Length;
        for (var i = 0; i < rows; i++)
        {
            var p = profile[i];
            // Runs one step past the last segment, so the first column is repeated at the seam and
            // U can reach 1 there instead of wrapping back; 24 segments give 25 vertices per row.
            for (var j = 0; j <= segments; j++)
            {
                var angle = j / (float)segments * MathF.Tau;
                var (sin, cos) = MathF.SinCos(angle);
                var position = new Vector3(p.R * cos, p.Y, p.R * sin);
                var normal = new Vector3(p.NormalR * cos, p.NormalY, p.NormalR * sin);
                // Without a smooth outline the position itself is the push direction. Rim vertices
                // that share a place but not a normal then move together, and the hull doesn't
                // split at the edge.
                mesh.AddVertex(position, normal, p.SmoothOutline ? normal : position, new Vector2(j / (float)segments, i / (float)(rows - 1)));
            }
        }

        var stride = segments + 1;
        for (var i = 0; i < rows - 1; i++)
        {
            for (var j = 0; j < segments; j++)
            {
                // With a stride of 25, i = 1 and j = 2 give a = 27 and b = 52, so the quad is 27,
                // 52, 53, 28. Bands between two rows at the same place, such as a cylinder's
                // doubled rim, have no area and add no triangles.
                var a = (i * stride) + j;
                var b = ((i + 1) * stride) + j;
                mesh.AddQuad(a, b, b + 1, a + 1);
            }
        }

        return mesh;
    }

    private static MeshData Sphere(int d) => Lathe(HemisphereProfile(0.5f, 0f, 0f, RingsAt[d]), SegmentsAt[d]);

    /// <summary>
    /// The ring count must be even, so that rings / 2 falls on the equator. Different offsets add
    /// one point: 16 rings give 17 points for the sphere and 18 for the capsule.
    /// </summary>
    private static ProfilePoint[] HemisphereProfile(float radius, float topOffset, float bottomOffset, int rings)
    {
        // From the north pole to the south pole; with offsets the two halves part to make a capsule.
        var points = new ProfilePoint[rings + 1 + (topOffset != bottomOffset ? 1 : 0)];
        var n = 0;
        for (var i = 0; i <= rings; i++)
        {
            var phi = i / (float)rings * MathF.PI;
            var (sin, cos) = MathF.SinCos(phi);
            var offset = i <= rings / 2 ? topOffset : bottomOffset;
            // The equator is emitted twice, once per offset, and the band between the two rows
            // becomes the straight wall. For the capsule these rows lie at y = 0.5 and y = -0.5,
            // and the poles at 1 and -1.
            if (i == rings / 2 && topOffset != bottomOffset)
            {
                points[n++] = new ProfilePoint(radius * sin, (radius * cos) + topOffset, sin, cos, true);
                offset = bottomOffset;
            }

            points[n++] = new ProfilePoint(radius * sin, (radius * cos) + offset, sin, cos, true);
        }

        return points;
    }

    private static MeshData Capsule(int d) => Lathe(HemisphereProfile(0.5f, 0.5f, -0.5f, RingsAt[d]), SegmentsAt[d]);

    private static MeshData Cylinder(int d) => Lathe(
        [
            new ProfilePoint(0f, 0.5f, 0f, 1f, false),
            new ProfilePoint(0.5f, 0.5f, 0f, 1f, false),
            new ProfilePoint(0.5f, 0.5f, 1f, 0f, false),
            new ProfilePoint(0.5f, -0.5f, 1f, 0f, false),
            new ProfilePoint(0.5f, -0.5f, 0f, -1f, false),
            new ProfilePoint(0f, -0.5f, 0f, -1f, false),
        ],
        SegmentsAt[d]);

    private static MeshData Cone(int d)
    {
        // The side normal leans out by the slope: height 1 over radius 0.5.
        var side = Vector2.Normalize(new Vector2(1f, 0.5f));
        return Lathe(
            [
                new ProfilePoint(0f, 0.5f, side.X, side.Y, false),
                new ProfilePoint(0.25f, 0f, side.X, side.Y, false),
                new ProfilePoint(0.5f, -0.5f, side.X, side.Y, false),
                new ProfilePoint(0.5f, -0.5f, 0f, -1f, false),
                new ProfilePoint(0f, -0.5f, 0f, -1f, false),
            ],
            SegmentsAt[d]);
    }

    private static MeshData Torus(int d)
    {
        var tube = TubeAt[d];
        const float ring = 0.4f;
        const float thickness = 0.1f;
        var profile = new ProfilePoint[tube + 1];
        for (var i = 0; i <= tube; i++)
        {
            // Start at the top of the tube and go over the outside first, as the sphere's profile does.
            var a = (MathF.PI / 2f) - (i / (float)tube * MathF.Tau);
            var (sin, cos) = MathF.SinCos(a);
            profile[i] = new ProfilePoint(ring + (thickness * cos), thickness * sin, cos, sin, true);
        }

        return Lathe(profile, RingSegmentsAt[d]);
    }

    private static MeshData Box()
    {
        var mesh = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two in-face axes perpendicular to the normal.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            // For the +X face, u is Y and v is Z, so the first corner is (0.5, -0.5, -0.5). The
            // faces don't share vertices, as each needs its own normal, but the three at a corner
            // share its position as outline direction.
            var v = Vector3.Cross(n, u);
            var centre = n * 0.5f;
            var a = mesh.AddVertex(centre + ((-u - v) * 0.5f), n, centre + ((-u - v) * 0.5f), new Vector2(0f, 0f));
            var b = mesh.AddVertex(centre + ((u - v) * 0.5f), n, centre + ((u - v) * 0.5f), new Vector2(1f, 0f));
            var c = mesh.AddVertex(centre + ((u + v) * 0.5f), n, centre + ((u + v) * 0.5f), new Vector2(1f, 1f));
            var d = mesh.AddVertex(centre + ((-u + v) * 0.5f), n, centre + ((-u + v) * 0.5f), new Vector2(0f, 1f));
            mesh.AddQuad(a, b, c, d);
        }

        return mesh;
    }

    /// <summary>
    /// A single sheet facing up. Its outline directions also point up, so an outline hull lifts it
    /// rather than widening it.
    /// </summary>
    private static MeshData Plane()
    {
        var mesh = new MeshData();
        var up = Vector3.UnitY;
        var a = mesh.AddVertex(new Vector3(-0.5f, 0f, -0.5f), up, up, new Vector2(0f, 0f));
        var b = mesh.AddVertex(new Vector3(0.5f, 0f, -0.5f), up, up, new Vector2(1f, 0f));
        var c = mesh.AddVertex(new Vector3(0.5f, 0f, 0.5f), up, up, new Vector2(1f, 1f));
        var d = mesh.AddVertex(new Vector3(-0.5f, 0f, 0.5f), up, up, new Vector2(0f, 1f));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }
}
