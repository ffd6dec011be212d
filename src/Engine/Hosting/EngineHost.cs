using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Runs one game world: its objects, clocks, input, scenes and systems. The desktop drives it from the window's
/// frame loop; tests drive it with fixed steps. The static facades (Time, Input, SceneManager, ...) read the
/// current host; creating a host makes it current and raises <see cref="HostChanged"/> so static caches reset.
/// </summary>
public class EngineHost : IDisposable
{
    private static EngineHost? current;

    private readonly List<EngineSystem> systems = new();
    private readonly bool ownsDataFolder;
    private long nextObjectId;
    private bool quitSent;
    private bool disposed;

    public EngineHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        Time = new TimeState();
        Input = new InputState();
        Objects = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneRuntime(this);
        Assets = new AssetRegistry();
        RandomState = new RandomState(Options.Seed);
        Platform = new PlatformState(Options);
        WallClock = Options.Clock ?? new SystemWallClock();
        if (Options.DataFolder is null)
        {
            DataFolder = Path.Combine(Path.GetTempPath(), "monsterbattle-" + Guid.NewGuid().ToString("N"));
            ownsDataFolder = true;
        }
        else
        {
            DataFolder = Options.DataFolder;
        }

        Directory.CreateDirectory(DataFolder);
        current = this;
        Log.FrameSource = () => Time.frameCount;
        HostChanged?.Invoke(this);
    }

    /// <summary>Raised when a new host becomes current; singletons and caches clear their statics on it.</summary>
    public static event Action<EngineHost>? HostChanged;

    public static EngineHost Current =>
        current ?? throw new InvalidOperationException("No engine host is running: create an EngineHost (or a TestHost in tests) first.");

    public static bool HasCurrent => current is not null;

    public HostOptions Options { get; }

    public TimeState Time { get; }

    public InputState Input { get; }

    public ObjectRegistry Objects { get; }

    public Lifecycle Lifecycle { get; }

    public CoroutineScheduler Coroutines { get; }

    public InvokeScheduler Invokes { get; }

    public SceneRuntime Scenes { get; }

    public AssetRegistry Assets { get; }

    public RandomState RandomState { get; }

    public PlatformState Platform { get; }

    public IWallClock WallClock { get; }

    /// <summary>Where the game keeps its store and logs; created when missing.</summary>
    public string DataFolder { get; }

    public bool QuitRequested => Platform.quitRequested;

    /// <summary>File name of the key-value store inside the data folder.</summary>
    public const string PrefsFileName = "prefs.json";

    private KeyValueStore? prefs;

    /// <summary>The key-value store behind <see cref="PlayerPrefs"/>, opened on first use.</summary>
    public KeyValueStore Prefs => prefs ??= new KeyValueStore(Path.Combine(DataFolder, PrefsFileName));

    internal long NextObjectId() => ++nextObjectId;

    /// <summary>The system of type T, created on first use.</summary>
    public T GetSystem<T>()
        where T : EngineSystem, new()
    {
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T found)
            {
                return found;
            }
        }

        var system = new T { Host = this };
        var index = systems.Count;
        while (index > 0 && systems[index - 1].Order > system.Order)
        {
            index--;
        }

        systems.Insert(index, system);
        return system;
    }

    public T? FindSystem<T>()
        where T : EngineSystem
    {
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Changes between the parts of a frame (the fixed steps, the starts, the updates, each system's pass, the late
    /// updates, the end of the frame), where the engine itself may move objects: positions read and cached in one
    /// part can be trusted for the rest of that part, and are stale once this has changed.
    /// </summary>
    public long FramePart { get; private set; }

    /// <summary>A frame is running. Between frames anything may move anything, so nothing cached by part holds.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>Wall time spent inside <see cref="Step"/> so far, in <see cref="System.Diagnostics.Stopwatch"/> ticks: the frames' own cost, for benchmarks.</summary>
    public long SteppedTicks { get; private set; }

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time, in the engine's frame order.</summary>
    public void Step(float realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        current = this;
        IsStepping = true;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            RunFrame(realDeltaSeconds);
        }
        finally
        {
            IsStepping = false;
            FramePart++;
            SteppedTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
        }
    }

    private void RunFrame(float realDeltaSeconds)
    {
        Input.Snapshot();
        Time.BeginFrame(realDeltaSeconds);
        FramePart++;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].BeforeFrame();
        }

        var steps = 0;
        while (Time.TryTakeFixedStep())
        {
            Time.inFixedTimeStep = true;
            FramePart++;
            try
            {
                for (var i = 0; i < systems.Count; i++)
                {
                    systems[i].FixedStep(Time.fixedDeltaTime);
                }

                Lifecycle.RunFixedUpdates();
            }
            finally
            {
                Time.inFixedTimeStep = false;
            }

            Coroutines.ResumeAfterFixedStep();
            if (++steps >= TimeState.MaximumFixedStepsPerFrame)
            {
                Time.DropFixedBacklog();
                break;
            }
        }

        FramePart++;
        Lifecycle.RunStarts();
        FramePart++;
        Lifecycle.RunUpdates();
        FramePart++;
        Invokes.RunDue();
        FramePart++;
        Coroutines.ResumeAfterUpdate();
        for (var i = 0; i < systems.Count; i++)
        {
            FramePart++;
            systems[i].AfterUpdate();
        }

        FramePart++;
        Lifecycle.RunLateUpdates();
        FramePart++;
        Coroutines.ResumeAtEndOfFrame();
        for (var i = 0; i < systems.Count; i++)
        {
            FramePart++;
            systems[i].EndOfFrame();
        }

        FramePart++;
        Lifecycle.FlushDestroys();
        Scenes.EndOfFrame();
    }

    /// <summary>The window lost focus or was minimised (true), or came back (false).</summary>
    public void NotifyPause(bool paused)
    {
        Lifecycle.Broadcast(CallbackKind.Pause, paused);
        SavePrefsIfDirty();
    }

    private void SavePrefsIfDirty()
    {
        if (prefs is { IsDirty: true })
        {
            prefs.Save();
        }
    }

    public void NotifyFocus(bool focused) => Lifecycle.Broadcast(CallbackKind.Focus, focused);

    /// <summary>Sends OnApplicationQuit once and marks the host as wanting to close.</summary>
    public void Quit()
    {
        Platform.RequestQuit();
        if (quitSent)
        {
            return;
        }

        quitSent = true;
        Lifecycle.Broadcast(CallbackKind.Quit, false);
        SavePrefsIfDirty();
    }

    internal void NotifySceneUnloading()
    {
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].SceneUnloading();
        }
    }

    /// <summary>An exception escaped game code: logged with where it happened, or rethrown under test.</summary>
    public void Report(Exception exception, string context)
    {
        if (Options.Exceptions == ExceptionPolicy.Throw)
        {
            ExceptionDispatchInfo.Throw(exception);
        }

        Log.Error($"{context}: {exception}");
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        SavePrefsIfDirty();
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Shutdown();
        }

        Coroutines.StopEverything();
        Invokes.Clear();
        Lifecycle.Clear();
        if (current == this)
        {
            current = null;
        }

        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is harmless; failing a test run over it is not.
            }
        }

        GC.SuppressFinalize(this);
    }
}
