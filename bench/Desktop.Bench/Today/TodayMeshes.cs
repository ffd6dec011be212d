/*
 * Builds and uploads one mesh for each PrimitiveShape when constructed, lends them out by
 * reference through the indexer, and unloads them in Dispose. Raylib's window must be open at both
 * ends, since uploading and unloading talk to the graphics context.
 */
using System;
using Desktop;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>One Raylib mesh per primitive shape, as the renderer kept them before instancing: each part a DrawMesh of one.</summary>
public sealed unsafe class TodayMeshes : IDisposable
{
    private readonly Mesh[] meshes;

    public TodayMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes)
        {
            // The enum value is the array index, so the shapes must be numbered from 0 without
            // gaps.
            meshes[(int)shape] = Upload(PrimitiveMeshes.Build(shape));
        }
    }

    public ref readonly Mesh this[PrimitiveShape shape] => ref meshes[(int)shape];

    private static Mesh Upload(MeshData data)
    {
        var count = data.Positions.Count;
        // Raylib's own allocator is used because UnloadMesh frees these arrays with it. Sizes are
        // counted per vertex: 24 vertices need 72 position floats and 96 tangent floats.
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = data.Indices.Count / 3,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            Normals = Raylib.New<float>((uint)(count * 3)),
            Tangents = Raylib.New<float>((uint)(count * 4)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
            Indices = Raylib.New<ushort>((uint)data.Indices.Count),
        };
        for (var i = 0; i < count; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var o = data.OutlineDirections[i];
            var uv = data.TexCoords[i];
            mesh.Vertices[(i * 3) + 0] = p.X;
            mesh.Vertices[(i * 3) + 1] = p.Y;
            mesh.Vertices[(i * 3) + 2] = p.Z;
            mesh.Normals[(i * 3) + 0] = n.X;
            mesh.Normals[(i * 3) + 1] = n.Y;
            mesh.Normals[(i * 3) + 2] = n.Z;
            // The tangent slot carries the outline direction, which the outline vertex shader
            // reads as vertexTangent.
            mesh.Tangents[(i * 4) + 0] = o.X;
            mesh.Tangents[(i * 4) + 1] = o.Y;
            mesh.Tangents[(i * 4) + 2] = o.Z;
            mesh.Tangents[(i * 4) + 3] = 1f;
            mesh.TexCoords[(i * 2) + 0] = uv.X;
            mesh.TexCoords[(i * 2) + 1] = uv.Y;
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            mesh.Indices[i] = data.Indices[i];
        }

        // Passed by ref because the upload writes the buffer ids into the struct.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            Raylib.UnloadMesh(meshes[i]);
        }
    }
}
