/*
 * Times the complete renderer frame against BareLoop in one window and prints mean, median, ratio
 * and allocation. Main loads the showcase, lets BareLoop copy its meshes, warms both paths up by
 * turns, then runs rounds in which a block of renderer frames is followed by a block of bare ones.
 * Setting BENCH_SPLIT shortens the rounds and adds a pass that splits the allocated bytes between
 * host step, world and screen canvas. The window has to be open before the renderer is built and
 * must stay open until it is disposed.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Numerics;
using Desktop;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The showcase with an army of 180 six-part units, drawn by the game's renderer (host step, 3D pass with
/// outlines, shadows and effects, world and screen canvases), against a bare Raylib loop that draws the same
/// meshes with the same shader and nothing else, in the same run, rounds interleaved so machine noise hits both.
/// Prints the ratio of mean frame times and the managed bytes allocated per renderer frame after warm-up.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Desktop.Bench
/// </summary>
public static class Program
{
    /// <summary>
    /// With four rounds this gives 300 timed frames of each kind, or 20 when BENCH_SPLIT is set,
    /// since that run is after the byte split rather than the timing.
    /// </summary>
    private static readonly int FramesPerRound = Environment.GetEnvironmentVariable("BENCH_SPLIT") is null ? 75 : 5;
    private const int Rounds = 4;
    private const int WarmUpFrames = 60;

    public static int Main()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("The benchmark opens a window: run it under a desktop or xvfb-run -a.");
            return 2;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(540, 960, "Monster Battle benchmark");
        // Zero lifts the frame cap; with one, EndDrawing would wait inside the timed section and
        // both means would drift towards the cap.
        Raylib.SetTargetFPS(0);
        var data = Path.Combine(Path.GetTempPath(), "mb-bench-" + Environment.ProcessId);
        using var host = new EngineHost(new HostOptions { DataFolder = data, Exceptions = ExceptionPolicy.Throw, Seed = 1 });
        var renderer = new GameRenderer();
        host.GetSystem<UISystem>().textMeasurer = new FontTextMeasurer(renderer.Fonts);
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.ArmyUnits));
        host.Scenes.LoadNow(ShowcaseScene.Name);
        var scene = host.GetSystem<RenderSystem>();
        // Has to follow LoadNow, because the copy is taken from the parts registered at this
        // moment. Nothing has been stepped yet, so the bare loop keeps drawing the opening pose.
        var bare = new BareLoop(renderer, scene);

        var unitParts = CountUnitParts(scene);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            RendererFrame(host, renderer);
            bare.Frame();
        }

        var rendererTimes = new List<double>();
        var bareTimes = new List<double>();
        long allocated = 0;
        var measured = 0;
        var watch = new Stopwatch();
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < FramesPerRound; i++)
            {
                // The counter covers this thread only. It is read before the frame and again
                // before the list grows, so the harness's own list growth stays out of the total.
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                RendererFrame(host, renderer);
                watch.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                measured++;
                rendererTimes.Add(watch.Elapsed.TotalMilliseconds);
            }

            for (var i = 0; i < FramesPerRound; i++)
            {
                watch.Restart();
                bare.Frame();
                watch.Stop();
                bareTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        // Read before the split pass below, which calls World.Draw again and could change the
        // figure.
        var drawn = renderer.World.DrawnMeshes;
        // Each part runs 50 times on its own between two readings of the byte counter, so a
        // difference divided by 50 is that part's bytes per frame.
        if (Environment.GetEnvironmentVariable("BENCH_SPLIT") is not null)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                host.Step(1f / 60f);
            }

            var a1 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                // Uses the size the window was opened with and a fixed 1080 by 1920 virtual
                // screen, where RendererFrame asks the window and the platform each time.
                var box = new Letterbox(540, 960, 1080, 1920);
                Raylib.BeginDrawing();
                renderer.World.Draw(scene, scene.MainCamera!, box, 960);
                Raylib.EndDrawing();
            }

            var a2 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                var box = new Letterbox(540, 960, 1080, 1920);
                Raylib.BeginDrawing();
                renderer.Canvases.DrawScreen(host.GetSystem<UISystem>(), box);
                Raylib.EndDrawing();
            }

            var a3 = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine($"step {(a1 - a0) / 50.0}, world {(a2 - a1) / 50.0}, screen ui {(a3 - a2) / 50.0} bytes per frame");
        }

        // GPU resources go before the window that owns their context.
        renderer.Dispose();
        Raylib.CloseWindow();
        var r = Mean(rendererTimes);
        var b = Mean(bareTimes);
        Console.WriteLine($"units: {ShowcaseScene.ArmyUnits} ({unitParts} unit parts), meshes drawn per renderer frame: {drawn}, bare loop meshes: {bare.Count}");
        Console.WriteLine($"frames: {measured} renderer + {bareTimes.Count} bare, after {WarmUpFrames} warm-up frames each");
        Console.WriteLine($"renderer frame: {r:F2} ms (median {Median(rendererTimes):F2}), bare Raylib loop: {b:F2} ms (median {Median(bareTimes):F2})");
        Console.WriteLine($"ratio renderer / bare: {r / b:F3} (target <= 1.25)");
        Console.WriteLine($"allocated per renderer frame: {allocated / (double)measured:F1} bytes (target 0)");
        return 0;
    }

    /// <summary>
    /// The host steps before the drawing starts, so the time measured around this call includes
    /// game logic as well as rendering.
    /// </summary>
    private static void RendererFrame(EngineHost host, GameRenderer renderer)
    {
        host.Step(1f / 60f);
        var box = new Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), host.Platform.screenWidth, host.Platform.screenHeight);
        Raylib.BeginDrawing();
        renderer.Draw(host, box);
        Raylib.EndDrawing();
    }

    private static int CountUnitParts(RenderSystem scene)
    {
        var n = 0;
        for (var i = 0; i < scene.Parts.Count; i++)
        {
            // Tests the name of the topmost ancestor, so a part nested anywhere below a unit
            // counts, whatever the part itself is called.
            if (scene.Parts[i].transform.root.name.StartsWith("Unit", StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// An empty list would give NaN (0.0 / 0); the fixed round and frame counts keep both lists
    /// filled.
    /// </summary>
    private static double Mean(List<double> values)
    {
        var sum = 0.0;
        foreach (var v in values)
        {
            sum += v;
        }

        return sum / values.Count;
    }

    /// <summary>
    /// Sorts a copy, so the caller's list stays in frame order. For an even count it takes the
    /// upper of the two middle values: with 300 times, index 150, the 151st smallest.
    /// </summary>
    private static double Median(List<double> values)
    {
        var copy = values.ToArray();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
