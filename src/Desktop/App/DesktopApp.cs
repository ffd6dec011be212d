using System;
using System.IO;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The program's frame loop: one window, one engine host. Each frame reads input (or the script), steps the host,
/// draws and shows the frame. Focus and minimising reach the game as focus and pause; closing is a quit.
/// </summary>
public sealed class DesktopApp : IDisposable
{
    private const float FixedStepSeconds = 1f / InputScript.FramesPerSecond;

    /// <summary>The runtime's list of the methods a start compiles, kept in the data folder.</summary>
    public const string StartupProfileFile = "startup.jit";

    private readonly DesktopOptions options;
    private readonly string dataFolder;
    private readonly InputScript? script;
    private readonly QuitSignals? signals;
    private EngineHost? host;
    private GameRenderer? renderer;
    private RaylibAudioDevice? audio;
    private bool windowOpen;
    private bool wasFocused;
    private bool everFocused;
    private bool wasPaused;
    private string? pendingScreenshot;
    private bool scriptQuit;

    /// <summary>
    /// <paramref name="dataFolder"/> is the resolved folder of saves and screenshots; script screenshots must
    /// satisfy <paramref name="screenshots"/>; <paramref name="signals"/>, when given, ends the run like closing.
    /// </summary>
    public DesktopApp(DesktopOptions options, string dataFolder, ScreenshotRules screenshots, QuitSignals? signals = null)
    {
        this.options = options;
        this.dataFolder = dataFolder;
        // The runtime notes which methods the start compiles and, on the next start, compiles them on spare cores
        // ahead of the frame loop's need; the note lives beside the saves and is rewritten each run.
        System.Runtime.ProfileOptimization.SetProfileRoot(dataFolder);
        System.Runtime.ProfileOptimization.StartProfile(StartupProfileFile);
        this.signals = signals;
        script = options.ScriptPath is null ? null : InputScript.Load(options.ScriptPath, screenshots);
    }

    public EngineHost Host => host ?? throw new InvalidOperationException("The window is not open yet.");

    public GameRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open yet.");

    /// <summary>Opens the window and the game; <paramref name="registerScenes"/> adds the scenes to the host.</summary>
    public void Open(Action<EngineHost> registerScenes, string defaultScene)
    {
        // The atlas and the fonts need no window: they are made (or the atlas read back) while it opens.
        var art = PreparedArt.Start(dataFolder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (options.NoMsaa ? 0 : ConfigFlags.Msaa4xHint));
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Monster Battle");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context?).");
        }

        windowOpen = true;
        // Escape is the game's back key, never a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        Raylib.SetTargetFPS(options.FixedStep && options.ScriptPath is null ? 0 : 60);

        host = new EngineHost(new HostOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed ?? Environment.TickCount,
            Exceptions = ExceptionPolicy.Log,
            Offline = options.Offline,
        });
        host.Platform.UrlOpener = OpenUrl;
        var prefs = host.Prefs;
        // Thread-safe: the store takes its own lock, and it holds everything the game has set so far.
        signals?.SetLastResort(() => prefs.Save());
        ServicePlatform.ScreenCapture = new DesktopScreenCapture(this);
        renderer = new GameRenderer(art);
        host.GetSystem<UISystem>().textMeasurer = new FontTextMeasurer(renderer.Fonts);
        audio = new RaylibAudioDevice(options.NoSound);
        if (audio.IsAvailable)
        {
            host.GetSystem<AudioSystem>().Device = audio;
        }
        registerScenes(host);
        // The first scene may read the screen as it wakes (the game's manager fits its resolution to it): it must
        // see this window, not the engine's default.
        ReportResolution(host);
        var scene = options.Scene ?? defaultScene;
        if (!host.Scenes.IsRegistered(scene))
        {
            throw new ArgumentException($"There is no scene called '{scene}'.");
        }

        host.Scenes.LoadNow(scene);
    }

    /// <summary>Runs until the window closes, the game quits, the frame limit or the script's quit.</summary>
    public void Run()
    {
        var h = Host;
        var frame = 0;
        var screenshotTaken = false;
        while (true)
        {
            // A quit signal is a close: the same quit path, the same save.
            if (Raylib.WindowShouldClose() || signals is { Requested: true })
            {
                if (signals is { Requested: true })
                {
                    Log.Info($"{signals.SignalName} received: quitting as closing the window would.");
                }

                h.Quit();
                break;
            }

            var box = CurrentLetterbox(h);
            ReportResolution(h);
            TrackFocus(h);
            if (script is not null)
            {
                script.Apply(frame, h.Input, path => pendingScreenshot = path, () => scriptQuit = true);
            }
            else
            {
                DesktopInput.ReadPointer(h.Input, box);
            }

            DesktopInput.ReadKeys(h.Input);
            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                pendingScreenshot = Screenshots.NextInFolder(h.DataFolder);
            }

            h.Step(options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());
            frame++;
            var last = h.QuitRequested || scriptQuit || (options.Frames > 0 && frame >= options.Frames);

            box = CurrentLetterbox(h);
            Raylib.BeginDrawing();
            Renderer.Draw(h, box);
            if (pendingScreenshot is not null)
            {
                Screenshots.Write(pendingScreenshot);
                pendingScreenshot = null;
            }

            if (last && options.ScreenshotPath is not null)
            {
                Screenshots.Write(options.ScreenshotPath);
                screenshotTaken = true;
            }

            Raylib.EndDrawing();
            if (frame == 1)
            {
                // Start-up is measured by this line (the start-up benchmark reads it): the first picture shown.
                Log.Info($"First frame shown {MillisecondsSinceStart():F0} ms after the program started.");
            }

            if (last)
            {
                h.Quit();
                break;
            }
        }

        if (!screenshotTaken && options.ScreenshotPath is not null && !Raylib.WindowShouldClose() && signals is not { Requested: true })
        {
            var box = CurrentLetterbox(h);
            Raylib.BeginDrawing();
            Renderer.Draw(h, box);
            Screenshots.Write(options.ScreenshotPath);
            Raylib.EndDrawing();
        }
    }

    private static void ReportResolution(EngineHost h) =>
        h.Platform.currentResolution = new Resolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Math.Max(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), 30));

    /// <summary>Writes the next frame shown to <paramref name="path"/> (what F12 does, for the game's own requests).</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Wall time since the operating system started this process.</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    public static Letterbox CurrentLetterbox(EngineHost host) =>
        new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), host.Platform.screenWidth, host.Platform.screenHeight);

    private void TrackFocus(EngineHost h)
    {
        var focused = Raylib.IsWindowFocused();
        var minimized = Raylib.IsWindowMinimized();
        // A virtual screen without a window manager never gives focus; report changes only once we have had it.
        if (focused)
        {
            everFocused = true;
        }

        if (!everFocused)
        {
            return;
        }

        var paused = minimized || !focused;
        if (focused != wasFocused && !focused)
        {
            h.NotifyFocus(false);
        }

        if (paused != wasPaused)
        {
            h.NotifyPause(paused);
        }

        if (focused != wasFocused && focused)
        {
            h.NotifyFocus(true);
        }

        wasFocused = focused;
        wasPaused = paused;
    }

    private static void OpenUrl(string url)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(opener, url) { UseShellExecute = false })?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Cannot open the link {url}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
        // After the host: its shutdown stops the voices it still has on the device.
        audio?.Dispose();
        renderer?.Dispose();
        renderer = null;
        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }
}
