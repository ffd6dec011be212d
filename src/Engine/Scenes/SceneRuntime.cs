using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// The host's scene registry and the pending switch. A switch happens at the end of a frame: every object not
/// kept across loads is destroyed, then the new scene's builder runs as one batch (Awake/OnEnable after the
/// whole scene is in), then <see cref="SceneManager.sceneLoaded"/> is raised.
/// </summary>
public sealed class SceneRuntime
{
    /// <summary>How far a background load moves per frame; three frames reach the 0.9 hold.</summary>
    public const float AsyncProgressPerFrame = 0.3f;

    private const float ActivationHold = 0.9f;

    private readonly EngineHost host;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private string? pendingName;
    private AsyncOperation? pendingOperation;

    internal SceneRuntime(EngineHost host) => this.host = host;

    public string ActiveSceneName { get; private set; } = "";

    public event Action<Scene>? Loaded;

    public event Action<Scene>? Unloaded;

    public void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!builders.ContainsKey(name))
        {
            order.Add(name);
        }

        builders[name] = build;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene ActiveScene => new(ActiveSceneName, order.IndexOf(ActiveSceneName));

    public Scene GetByName(string name) => new(name, order.IndexOf(name));

    public void Load(string name)
    {
        Require(name);
        pendingOperation = null;
        pendingName = name;
    }

    public AsyncOperation LoadAsync(string name)
    {
        Require(name);
        pendingName = name;
        pendingOperation = new AsyncOperation();
        return pendingOperation;
    }

    /// <summary>Builds a scene at once; the first scene of a program and tests use it.</summary>
    public void LoadNow(string name)
    {
        Require(name);
        pendingName = null;
        pendingOperation = null;
        Switch(name);
    }

    private void Require(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered. Registered scenes: {string.Join(", ", order)}.", nameof(name));
        }
    }

    internal void EndOfFrame()
    {
        if (pendingName is null)
        {
            return;
        }

        var operation = pendingOperation;
        if (operation is not null)
        {
            var target = operation.allowSceneActivation ? 1f : ActivationHold;
            operation.progress = MathF.Min(MathF.Min(operation.progress + AsyncProgressPerFrame, ActivationHold), target);
            if (!operation.allowSceneActivation || operation.progress < ActivationHold)
            {
                return;
            }
        }

        var name = pendingName;
        pendingName = null;
        pendingOperation = null;
        Switch(name);
        operation?.Finish();
    }

    private void Switch(string name)
    {
        host.NotifySceneUnloading();
        var previous = ActiveScene;
        var roots = host.Objects.roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].gameObject.persistent)
            {
                host.Lifecycle.DestroyNow(roots[i].gameObject);
            }
        }

        host.Objects.Sweep();
        if (previous.IsValid())
        {
            Unloaded?.Invoke(previous);
        }

        ActiveSceneName = name;
        host.Lifecycle.BeginBatch();
        try
        {
            builders[name]();
        }
        finally
        {
            host.Lifecycle.EndBatch();
        }

        Loaded?.Invoke(ActiveScene);
    }
}
