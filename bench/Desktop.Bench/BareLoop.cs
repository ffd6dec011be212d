using System;
using System.Collections.Generic;
using Desktop;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The baseline: one frame of the renderer recorded as it was issued (every instanced draw with its instances,
/// every flush of Raylib's batch with its vertices, each with the state it ran under), then replayed with bare
/// Raylib calls and nothing else: no engine step, no scene walk, no sorting, no matrices to work out. It draws
/// exactly the work the renderer drew, so the ratio of the two is what the renderer and the engine add.
/// </summary>
public sealed unsafe class BareLoop : IDrawRecorder
{
    private readonly List<Command> commands = new();
    private readonly Dictionary<uint, (int View, int Projection)> shaderLocations = new();
    private float[] positions = new float[3 * 4096];
    private float[] texcoords = new float[2 * 4096];
    private byte[] colors = new byte[4 * 4096];
    private int vertices;
    private readonly List<Entry> entries = new();

    /// <summary>Draw calls one replayed frame issues, counted the way the renderer counts its own.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Records the next frame <paramref name="draw"/> issues through <paramref name="calls"/>.</summary>
    public void Record(DrawCalls calls, Action draw)
    {
        commands.Clear();
        entries.Clear();
        vertices = 0;
        DrawCalls = 0;
        calls.Recorder = this;
        try
        {
            draw();
        }
        finally
        {
            calls.Recorder = null;
        }
    }

    public void Batch(RenderBatch* batch, in DrawState state)
    {
        var buffer = batch->VertexBuffer[batch->CurrentBuffer];
        var first = entries.Count;
        var at = 0;
        for (var i = 0; i < batch->DrawCounter; i++)
        {
            var draw = batch->Draws[i];
            if (draw.VertexCount > 0)
            {
                Ensure(vertices + draw.VertexCount);
                new ReadOnlySpan<float>(buffer.Vertices + (at * 3), draw.VertexCount * 3).CopyTo(positions.AsSpan(vertices * 3));
                new ReadOnlySpan<float>(buffer.TexCoords + (at * 2), draw.VertexCount * 2).CopyTo(texcoords.AsSpan(vertices * 2));
                new ReadOnlySpan<byte>(buffer.Colors + (at * 4), draw.VertexCount * 4).CopyTo(colors.AsSpan(vertices * 4));
                entries.Add(new Entry(draw.Mode, draw.TextureId, vertices, draw.VertexCount));
                vertices += draw.VertexCount;
                DrawCalls++;
            }

            at += draw.VertexCount + draw.VertexAlignment;
        }

        commands.Add(new Command(state, first, entries.Count - first, null, default, null));
    }

    public void Instanced(InstancedShape shape, Shader shader, MeshInstances instances, in DrawState state)
    {
        var copy = new MeshInstances();
        copy.CopyFrom(instances);
        if (!shaderLocations.ContainsKey(shader.Id))
        {
            shaderLocations[shader.Id] = (Raylib.GetShaderLocation(shader, "matView"), Raylib.GetShaderLocation(shader, "matProjection"));
        }

        commands.Add(new Command(state, 0, 0, shape, shader, copy));
        DrawCalls++;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(GameRenderer.BarColor);
        foreach (var c in commands)
        {
            Desktop.DrawCalls.Restore(c.State);
            if (c.Shape is not null)
            {
                var (view, projection) = shaderLocations[c.Shader.Id];
                Rlgl.EnableShader(c.Shader.Id);
                Rlgl.SetUniformMatrix(view, c.State.ModelView);
                Rlgl.SetUniformMatrix(projection, c.State.Projection);
                c.Shape.Draw(c.Instances!);
                Rlgl.DisableShader();
                continue;
            }

            for (var e = c.First; e < c.First + c.Count; e++)
            {
                var entry = entries[e];
                Rlgl.SetTexture(entry.Texture);
                Rlgl.Begin(entry.Mode);
                for (var v = entry.Start; v < entry.Start + entry.Vertices; v++)
                {
                    Rlgl.Color4ub(colors[v * 4], colors[(v * 4) + 1], colors[(v * 4) + 2], colors[(v * 4) + 3]);
                    Rlgl.TexCoord2f(texcoords[v * 2], texcoords[(v * 2) + 1]);
                    Rlgl.Vertex3f(positions[v * 3], positions[(v * 3) + 1], positions[(v * 3) + 2]);
                }

                Rlgl.End();
            }

            Rlgl.DrawRenderBatchActive();
        }

        // Left as the renderer leaves a frame: the screen's matrices, no clipping, back faces culled, no depth test.
        Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndDrawing();
    }

    private void Ensure(int count)
    {
        if (positions.Length >= count * 3)
        {
            return;
        }

        var size = Math.Max(count, positions.Length / 3 * 2);
        Array.Resize(ref positions, size * 3);
        Array.Resize(ref texcoords, size * 2);
        Array.Resize(ref colors, size * 4);
    }

    private readonly record struct Entry(DrawMode Mode, uint Texture, int Start, int Vertices);

    private readonly record struct Command(DrawState State, int First, int Count, InstancedShape? Shape, Shader Shader, MeshInstances? Instances);
}
