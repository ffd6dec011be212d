using System;
using System.Collections.Generic;
using System.Diagnostics;
using Engine;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// The real battle scene drawn by the game's renderer (host step, 3D pass with outlines, shadows and effects,
/// world and screen canvases) against a bare Raylib loop that draws exactly the instances the renderer drew in
/// its last frame and nothing else, and against the renderer as it was before its meshes were instanced ("today"),
/// in the same run, rounds interleaved so machine noise hits all three.
/// Run under a display: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Desktop.Bench
/// </summary>
public static class Program
{
    private const int Rounds = 4;
    private const int FramesPerRound = 12;
    private const int WarmUpFrames = 20;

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
        Raylib.SetTargetFPS(0);
        Log.Sink = null;
        var renderer = new GameRenderer();
        var today = new TodayFrame(renderer);
        using var host = BattleScene.Open(renderer);
        var scene = host.GetSystem<RenderSystem>();

        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame(host, renderer);
            TodayFrame(host, today);
        }

        var rendererTimes = new List<double>();
        var bareTimes = new List<double>();
        var todayTimes = new List<double>();
        long allocated = 0;
        var watch = new Stopwatch();
        var bareCount = 0;
        for (var round = 0; round < Rounds; round++)
        {
            for (var i = 0; i < FramesPerRound; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                Frame(host, renderer);
                watch.Stop();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                rendererTimes.Add(watch.Elapsed.TotalMilliseconds);
            }

            var bare = new BareLoop();
            bare.Record(renderer.Calls, () => Frame(host, renderer));
            bareCount = bare.DrawCalls;
            for (var i = 0; i < FramesPerRound; i++)
            {
                watch.Restart();
                bare.Frame();
                watch.Stop();
                bareTimes.Add(watch.Elapsed.TotalMilliseconds);
            }

            for (var i = 0; i < FramesPerRound; i++)
            {
                watch.Restart();
                TodayFrame(host, today);
                watch.Stop();
                todayTimes.Add(watch.Elapsed.TotalMilliseconds);
            }
        }

        var drawn = renderer.World.DrawnMeshes;
        var perShape = renderer.World.SolidInstances;
        var shapeCounts = new System.Text.StringBuilder();
        for (var i = 0; i < perShape.Length; i++)
        {
            shapeCounts.Append((PrimitiveShape)i).Append(' ').Append(perShape[i].Count).Append(", ");
        }
        var calls = renderer.Calls.LastFrame;
        var todayDrawn = today.DrawnMeshes;
        today.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        var r = Mean(rendererTimes);
        var b = Mean(bareTimes);
        var t = Mean(todayTimes);
        Console.WriteLine($"battle scene: {scene.Parts.Count} parts, {scene.Outlines.Count} outlines; meshes drawn per renderer frame {drawn}, today {todayDrawn}");
        Console.WriteLine($"draw calls per battle frame: {calls}{(renderer.Calls.LastFrameOverflowed ? " or more" : "")} (target <= 200), bare loop {bareCount}, today more than {todayDrawn}");
        Console.WriteLine($"solid parts by shape: {shapeCounts}");
        Console.WriteLine($"frames: {rendererTimes.Count} renderer, {bareTimes.Count} bare, {todayTimes.Count} today, after {WarmUpFrames} warm-up frames");
        Console.WriteLine($"renderer frame {r:F2} ms (median {Median(rendererTimes):F2}), bare loop {b:F2} ms (median {Median(bareTimes):F2}), today {t:F2} ms (median {Median(todayTimes):F2})");
        Console.WriteLine($"ratio renderer / bare: {r / b:F3} (target <= 1.10)");
        Console.WriteLine($"speed-up over today: {t / r:F2}x (target >= 3)");
        Console.WriteLine($"allocated per renderer frame: {allocated / (double)rendererTimes.Count:F1} bytes (target 0)");
        return 0;
    }

    private static void Frame(EngineHost host, GameRenderer renderer)
    {
        host.Step(1f / 60f);
        var box = new Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), host.Platform.screenWidth, host.Platform.screenHeight);
        Raylib.BeginDrawing();
        renderer.Draw(host, box);
        Raylib.EndDrawing();
    }

    private static void TodayFrame(EngineHost host, TodayFrame today)
    {
        host.Step(1f / 60f);
        var box = new Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), host.Platform.screenWidth, host.Platform.screenHeight);
        Raylib.BeginDrawing();
        today.Draw(host, box);
        Raylib.EndDrawing();
    }

    private static double Mean(List<double> values)
    {
        var sum = 0.0;
        foreach (var v in values)
        {
            sum += v;
        }

        return sum / values.Count;
    }

    private static double Median(List<double> values)
    {
        var copy = values.ToArray();
        Array.Sort(copy);
        return copy[copy.Length / 2];
    }
}
