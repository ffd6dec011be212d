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
    /// <summary>
    /// Derived from the script's frame rate, so with fixed steps one script frame is exactly one
    /// step of game time.
    /// </summary>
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
    private readonly WindowActivity activity = new();
    private string shownTitle = "";
    private bool windowOpen;
    private int referenceWidth;
    private int referenceHeight;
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
        // The atlas, the fonts and the icon need no window: they are made (or the atlas read back) while it opens.
        var art = PreparedArt.Start(dataFolder);
        var icon = System.Threading.Tasks.Task.Run(() => WindowIcon.Pixels(WindowIcon.Size));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (options.NoMsaa ? 0 : ConfigFlags.Msaa4xHint));
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Monster Battle");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context?).");
        }

        windowOpen = true;
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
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
        // Script positions and the picture's shape refer to the virtual screen the game starts with.
        referenceWidth = host.Platform.screenWidth;
        referenceHeight = host.Platform.screenHeight;
        registerScenes(host);
        // The first scene may read the screen as it wakes (the game's manager fits its resolution to it): it must
        // see this window, not the engine's default.
        ReportDisplay(host);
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

            ReportDisplay(h);
            ShowTitle(h);
            activity.Update(h, Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            var box = CurrentLetterbox(h);
            if (script is not null)
            {
                script.PositionScale = new Vector2(h.Platform.screenWidth / (float)referenceWidth, h.Platform.screenHeight / (float)referenceHeight);
                script.Apply(frame, h.Input, path => pendingScreenshot = path, () => scriptQuit = true, ApplyWindowStep);
            }
            else
            {
                DesktopInput.ReadPointer(h.Input, box);
            }

            DesktopInput.ReadKeys(h.Input);
            h.Step(options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());
            // Read from the frame's input, so a scripted F12 and one tapped between two frames both count.
            if (h.Input.GetKeyDown(KeyCode.F12))
            {
                pendingScreenshot ??= Screenshots.NextInFolder(h.DataFolder);
            }

            frame++;
            var last = h.QuitRequested || scriptQuit || (options.Frames > 0 && frame >= options.Frames);
            WindowKeys.Apply(h.Input, ToggleFullScreen);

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

    /// <summary>Writes the next frame shown to <paramref name="path"/> (what F12 does, for the game's own requests).</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>Wall time since the operating system started this process.</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    private static void ApplyWindowStep(ScriptEvent step)
    {
        switch (step.Action)
        {
            case ScriptAction.ResizeWindow:
                Raylib.SetWindowSize((int)step.Position.X, (int)step.Position.Y);
                break;
            case ScriptAction.MinimizeWindow:
                Raylib.MinimizeWindow();
                break;
            case ScriptAction.RestoreWindow:
                Raylib.RestoreWindow();
                break;
        }
    }

    /// <summary>
    /// Uses the render size rather than the screen size, since the two differ on a high-density
    /// display and drawing happens in render pixels.
    /// </summary>
    public static Letterbox CurrentLetterbox(EngineHost host) =>
        new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), host.Platform.screenWidth, host.Platform.screenHeight);

    /// <summary>The title the game asks for (the mode and level on), set on the window when it changes.</summary>
    private void ShowTitle(EngineHost h)
    {
        var title = h.Platform.windowTitle;
        if (title.Length == 0 || title == shownTitle)
        {
            return;
        }

        shownTitle = title;
        Raylib.SetWindowTitle(title);
    }

    /// <summary>
    /// Tells the game the size of its picture in the window: the largest rectangle of the starting screen's shape
    /// that fits, as a phone's display would be. A minimised window has no size worth laying out for.
    /// </summary>
    private void ReportDisplay(EngineHost h)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (Raylib.IsWindowMinimized() || width <= 0 || height <= 0)
        {
            return;
        }

        var picture = new Letterbox(width, height, referenceWidth, referenceHeight);
        var refresh = Math.Max(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()), 30);
        h.Platform.currentResolution = new Resolution(picture.Width, picture.Height, refresh);
    }

    /// <summary>The window fills the display (borderless, as --fullscreen starts it) or goes back to its size.</summary>
    private static void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();

    private static void OpenUrl(string url)
    {
        try
        {
            var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            // Dispose releases only the handle to the started process; the opener itself keeps
            // running.
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(opener, url) { UseShellExecute = false })?.Dispose();
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A missing or failing opener is logged, so a link that cannot be opened does not stop
            // the game.
            Log.Warning($"Cannot open the link {url}: {ex.Message}");
        }
    }

    public void Dispose()
    {
        host?.Dispose();
        host = null;
        // After the host: its shutdown stops the voices it still has on the device.
        audio?.Dispose();
        // The renderer's GPU resources belong to the window's context, so they are released before
        // CloseWindow.
        renderer?.Dispose();
        renderer = null;
        if (windowOpen)
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }
}
