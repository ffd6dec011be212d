using System;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The one door the renderer's draws and state changes go through, so a frame's draw calls are counted: each
/// instanced draw is one, and each flush of Raylib's batch issues one per draw entry that holds vertices. It
/// owns the batch it reads them from (large enough that no frame fills it between flushes), and flushes it
/// before every state change, so nothing Raylib flushes by itself is left uncounted.
/// </summary>
public sealed unsafe class DrawCalls : IDisposable
{
    /// <summary>Quads the batch holds before Raylib would have to flush it on its own.</summary>
    private const int BatchQuads = 32768;

    /// <summary>Raylib's fixed limit of draw entries per batch; a segment that reaches it flushed by itself.</summary>
    private const int EntryLimit = 256;

    private readonly RenderBatch* batch;
    private bool depthTest;
    private bool depthMask = true;
    private FaceCulling culling = FaceCulling.Back;
    private BlendMode blend = BlendMode.Alpha;
    private bool blending = true;
    private bool scissor;
    private Rectangle scissorRect;
    private Rectangle viewport;
    private bool disposed;

    public DrawCalls()
    {
        batch = (RenderBatch*)NativeMemory.AllocZeroed((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(batch);
        viewport = new Rectangle(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
    }

    /// <summary>Draw calls the last whole frame issued.</summary>
    public int LastFrame { get; private set; }

    /// <summary>Set when a segment of the last frame reached Raylib's entry limit, so the count is a lower bound.</summary>
    public bool LastFrameOverflowed { get; private set; }

    public IDrawRecorder? Recorder { get; set; }

    private int current;
    private bool overflowed;

    public DrawState State => new(depthTest, depthMask, culling, blend, blending, scissor, scissorRect, viewport, Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());

    public void BeginFrame()
    {
        current = 0;
        overflowed = false;
        depthTest = false;
        depthMask = true;
        culling = FaceCulling.Back;
        blend = BlendMode.Alpha;
        blending = true;
        scissor = false;
        viewport = new Rectangle(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
    }

    public void EndFrame()
    {
        Flush();
        LastFrame = current;
        LastFrameOverflowed = overflowed;
    }

    /// <summary>Draws what Raylib's batch holds, counting a call per entry with vertices.</summary>
    public void Flush()
    {
        var entries = batch->DrawCounter;
        var drawn = 0;
        for (var i = 0; i < entries; i++)
        {
            if (batch->Draws[i].VertexCount > 0)
            {
                drawn++;
            }
        }

        if (entries >= EntryLimit)
        {
            overflowed = true;
        }

        if (drawn > 0)
        {
            Recorder?.Batch(batch, State);
            current += drawn;
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>One instanced draw of every instance in <paramref name="instances"/>, with <paramref name="shader"/> enabled by the caller.</summary>
    public void Instanced(InstancedShape shape, Shader shader, MeshInstances instances)
    {
        if (instances.Count == 0)
        {
            return;
        }

        Recorder?.Instanced(shape, shader, instances, State);
        shape.Draw(instances);
        current++;
    }

    public void Depth(bool test, bool mask)
    {
        if (test == depthTest && mask == depthMask)
        {
            return;
        }

        Flush();
        depthTest = test;
        depthMask = mask;
        if (test)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }

        if (mask)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }
    }

    public void Cull(FaceCulling faces)
    {
        if (faces == culling)
        {
            return;
        }

        Flush();
        culling = faces;
        Apply(faces);
    }

    public void Blend(BlendMode mode)
    {
        if (mode == blend)
        {
            return;
        }

        Flush();
        blend = mode;
        Rlgl.SetBlendMode(mode);
    }

    /// <summary>
    /// Blending on or off. Opaque parts are drawn with it off: they cover what is behind them anyway, and a software
    /// rasteriser saves reading back every pixel it writes.
    /// </summary>
    public void Blending(bool on)
    {
        if (on == blending)
        {
            return;
        }

        Flush();
        blending = on;
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }

    /// <summary>Clips to a rectangle of the window, top-left origin as Raylib's scissor mode takes it; null turns clipping off.</summary>
    public void Clip(Rectangle? rect)
    {
        Flush();
        if (rect is { } r)
        {
            scissor = true;
            scissorRect = r;
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        }
        else
        {
            scissor = false;
            Raylib.EndScissorMode();
        }
    }

    /// <summary>The GL viewport, bottom-left origin.</summary>
    public void Viewport(int x, int y, int width, int height)
    {
        Flush();
        viewport = new Rectangle(x, y, width, height);
        Rlgl.Viewport(x, y, width, height);
    }

    /// <summary>Puts back a recorded state (the benchmark's replay): no flush, nothing counted.</summary>
    public static void Restore(in DrawState state)
    {
        if (state.DepthTest)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }

        if (state.DepthMask)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        Apply(state.Culling);
        Rlgl.SetBlendMode(state.Blend);
        if (state.Blending)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
        var v = state.Viewport;
        Rlgl.Viewport((int)v.X, (int)v.Y, (int)v.Width, (int)v.Height);
        if (state.Scissor)
        {
            var r = state.ScissorRect;
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }

        Rlgl.SetMatrixProjection(state.Projection);
        Rlgl.SetMatrixModelView(state.ModelView);
    }

    private static void Apply(FaceCulling faces)
    {
        if (faces == FaceCulling.None)
        {
            Rlgl.DisableBackfaceCulling();
            return;
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(faces == FaceCulling.Front ? 0 : 1);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
