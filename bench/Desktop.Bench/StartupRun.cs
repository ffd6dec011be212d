using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using Raylib_cs;

namespace Desktop.Bench;

/// <summary>
/// Start-up: the game launched as a player launches it, against a bare Raylib-cs program that opens the same
/// window (size, flags) and shows one cleared frame, launched in turns so the machine's load hits both. Each
/// prints when its first frame was shown, counted from the moment the operating system started the process.
/// The game's data folder is kept between launches, as a player's is; the first launch of a build is reported on
/// its own (it writes the runtime's list of start-up methods that later launches compile ahead on spare cores).
/// </summary>
public static class StartupRun
{
    public const string BareWindowArgument = "bare-window";
    private const string Marker = "First frame shown ";

    public static int Measure(int launches)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "MonsterBattle.Desktop.dll");
        var bench = Path.Combine(AppContext.BaseDirectory, "Desktop.Bench.dll");
        var data = Path.Combine(Path.GetTempPath(), "mb-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            var first = Launch(game, $"--frames 2 --nosound --offline --data-dir \"{data}\"");
            var gameTimes = new List<double>();
            var bareTimes = new List<double>();
            for (var i = 0; i < launches; i++)
            {
                bareTimes.Add(Launch(bench, BareWindowArgument));
                gameTimes.Add(Launch(game, $"--frames 2 --nosound --offline --data-dir \"{data}\""));
            }

            gameTimes.Sort();
            bareTimes.Sort();
            var g = gameTimes[gameTimes.Count / 2];
            var b = bareTimes[bareTimes.Count / 2];
            Console.WriteLine($"start-up, {launches} launches each, medians: game's first frame {g:F0} ms after process start, bare Raylib-cs window {b:F0} ms; a build's first launch {first:F0} ms");
            var missed = 0;
            missed += Check("  game's first frame", g, 500, " ms");
            missed += Check("  game / bare window", g / b, 1.5, "");
            return missed;
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless.
            }
        }
    }

    /// <summary>The bare program: the game's window, one cleared frame, the same line the game prints.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Monster Battle");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(GameRenderer.BarColor);
        Raylib.EndDrawing();
        Console.WriteLine(Marker + DesktopApp.MillisecondsSinceStart().ToString("F0", CultureInfo.InvariantCulture) + " ms after the program started.");
        Raylib.CloseWindow();
        return 0;
    }

    private static double Launch(string dll, string arguments)
    {
        var start = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        var at = output.IndexOf(Marker, StringComparison.Ordinal);
        if (at < 0)
        {
            throw new InvalidOperationException($"{Path.GetFileName(dll)} printed no first-frame line:\n{output}");
        }

        var rest = output[(at + Marker.Length)..];
        var number = rest[..rest.IndexOf(' ')];
        return double.Parse(number, CultureInfo.InvariantCulture);
    }

    private static int Check(string what, double value, double target, string unit)
    {
        var met = value <= target;
        Console.WriteLine($"{what}: {value:F2}{unit} (target <= {target}{unit}) {(met ? "met" : "MISSED")}");
        return met ? 0 : 1;
    }
}
