/*
 * Paints one whole frame: the bar colour over everything, a vertical gradient inside the letterbox
 * when the scene has a main camera, the 3D pass over that, and the screen canvases last. The
 * meshes and the world renderer belong to this object and are released with it, while the
 * GameRenderer only lends its atlas, fonts and canvases.
 */
using System;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>A whole frame as the game drew it before instancing: the sky, the old 3D pass, then the screen canvases.</summary>
public sealed class TodayFrame : IDisposable
{
    private readonly GameRenderer renderer;
    private readonly TodayMeshes meshes = new();
    private readonly TodayWorldRenderer world;

    public TodayFrame(GameRenderer renderer)
    {
        this.renderer = renderer;
        world = new TodayWorldRenderer(meshes, renderer.Atlas, renderer.Fonts);
    }

    public int DrawnMeshes => world.DrawnMeshes;

    public void Draw(EngineHost host, in Letterbox box)
    {
        Raylib.ClearBackground(GameRenderer.BarColor);
        var scene = host.GetSystem<RenderSystem>();
        var ui = host.GetSystem<UISystem>();
        var camera = scene.MainCamera;
        if (camera is not null)
        {
            var top = RaylibSpace.Color(camera.backgroundColor with { a = 1f });
            var bottom = camera.horizonColor.a > 0f ? RaylibSpace.Color(camera.horizonColor with { a = 1f }) : top;
            Raylib.DrawRectangleGradientV(box.X, box.Y, box.Width, box.Height, top, bottom);
            // Sends the queued gradient out while the 2D projection is still in force, so it lies
            // behind the scene.
            Rlgl.DrawRenderBatchActive();
            world.Draw(scene, camera, box, Raylib.GetRenderHeight(), ui, renderer.Canvases);
        }

        renderer.Canvases.DrawScreen(ui, box);
    }

    public void Dispose()
    {
        world.Dispose();
        meshes.Dispose();
    }
}
