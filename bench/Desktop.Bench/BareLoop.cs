/*
 * Redraws a frozen copy of a scene's meshes as the cheapest frame to compare the full renderer
 * with. The constructor copies each part's shape, model matrix and colour into parallel arrays and
 * takes view and projection from the main camera, so it needs a loaded scene and later changes to
 * that scene do not show. Frame then draws the arrays by index, borrowing the renderer's meshes
 * and lit material, so it must not run after the renderer is disposed.
 */
using System.Numerics;
using Desktop;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The baseline: the scene's meshes, captured once (shape, Raylib matrix, colour), drawn with DrawMesh and the same
/// lit material under the same camera, with nothing else: no engine, no effects, no UI.
/// </summary>
public sealed class BareLoop
{
    private readonly PrimitiveShape[] shapes;
    private readonly Matrix4x4[] matrices;
    private readonly Raylib_cs.Color[] colors;
    private readonly GameRenderer renderer;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;

    public BareLoop(GameRenderer renderer, RenderSystem scene)
    {
        this.renderer = renderer;
        Count = scene.Parts.Count;
        shapes = new PrimitiveShape[Count];
        matrices = new Matrix4x4[Count];
        colors = new Raylib_cs.Color[Count];
        for (var i = 0; i < Count; i++)
        {
            var part = scene.Parts[i];
            shapes[i] = part.shape;
            matrices[i] = RaylibSpace.Model(part.transform.localToWorldMatrix);
            colors[i] = RaylibSpace.Color(part.color);
        }

        var camera = scene.MainCamera!;
        var frame = new FrameView(camera);
        view = frame.View;
        projection = frame.Projection;
    }

    public int Count { get; }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(95, 183, 245, 255));
        // Flushes whatever is already queued, which would otherwise be drawn with the matrices set
        // below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
        var material = renderer.World.LitMaterial;
        var meshes = renderer.Meshes;
        for (var i = 0; i < Count; i++)
        {
            // Maps is a pointer, so this writes into the renderer's shared material, which keeps
            // the last part's colour afterwards.
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            Raylib.DrawMesh(meshes[shapes[i]], material, matrices[i]);
        }

        // Balances the PushMatrix above: it pops the projection and turns the depth test off.
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }
}
