using System;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Everything drawn in a frame: bars around the letterbox, the sky, the 3D pass, then the screen canvases.</summary>
public sealed class GameRenderer : IDisposable
{
    /// <summary><paramref name="art"/> was started before the window opened; its pictures are uploaded here.</summary>
    public GameRenderer(PreparedArt art)
    {
        Calls = new DrawCalls();
        Atlas = new SpriteAtlas(art.Atlas);
        Fonts = new FontLibrary(art.Fonts);
        Canvases = new UiRenderer(Atlas, Fonts, Calls);
    }

    public UiRenderer Canvases { get; }

    private string? drawnScene;

    public SpriteAtlas Atlas { get; }

    public FontLibrary Fonts { get; }

    /// <summary>
    /// The 3D pass, made when a scene first has a camera: its shaders compile then, after the first picture (the
    /// loading screen is all interface) instead of before it.
    /// </summary>
    public WorldRenderer World => world ??= new WorldRenderer(Atlas, Fonts, Calls);

    private WorldRenderer? world;

    /// <summary>The draw calls of each frame, counted as they are issued.</summary>
    public DrawCalls Calls { get; }

    /// <summary>Colour of the bars beside or above the letterboxed picture.</summary>
    public static Raylib_cs.Color BarColor => new(12, 14, 22, 255);

    public void Draw(EngineHost host, in Letterbox box)
    {
        Calls.BeginFrame();
        Raylib.ClearBackground(BarColor);
        var scene = host.GetSystem<RenderSystem>();
        var ui = host.FindSystem<UISystem>();
        if (ui is not null && !ReferenceEquals(drawnScene, host.Scenes.ActiveSceneName))
        {
            // A scene switch happens after the frame's last UI pass; bring the new scene's canvases up to date.
            ui.UpdateCanvases();
            drawnScene = host.Scenes.ActiveSceneName;
        }

        var camera = scene.MainCamera;
        if (camera is not null)
        {
            // The 3D pass clears a one-colour sky and draws a gradient behind everything opaque, so only the
            // pixels it shows are filled.
            if (world is null && ShowsOnlySky(scene, camera, ui))
            {
                // Nothing in the world yet (the first loading screen's camera sees only its sky): the clear is the
                // whole 3D pass, and its shaders are compiled for the first scene with something in it.
                WorldRenderer.ClearSky(Calls, camera, box);
            }
            else
            {
                World.Draw(scene, camera, box, Raylib.GetRenderHeight(), ui, Canvases);
            }
        }

        if (ui is not null)
        {
            Canvases.DrawScreen(ui, box);
        }

        Calls.EndFrame();
    }

    private static bool ShowsOnlySky(RenderSystem scene, Camera camera, UISystem? ui) =>
        scene.Parts.Count == 0 && scene.Outlines.Count == 0 && scene.Lines.Count == 0 && scene.Emitters.Count == 0 &&
        scene.Trails.Count == 0 && scene.Sprites.Count == 0 && scene.Texts.Count == 0 &&
        (ui is null || ui.worldCanvases.Count == 0) &&
        !(camera.horizonColor.a > 0f && camera.horizonColor != camera.backgroundColor);

    public void Dispose()
    {
        world?.Dispose();
        Fonts.Dispose();
        Atlas.Dispose();
        Calls.Dispose();
    }
}
