namespace Engine;

/// <summary>
/// A subsystem that the host drives at fixed points of the frame (tweens, physics, animators, audio, UI events).
/// Systems are created on first use by <see cref="EngineHost.GetSystem{T}"/> and live as long as their host.
/// Hooks of different systems in the same phase run in ascending <see cref="Order"/>, ties by creation.
/// </summary>
public abstract class EngineSystem
{
    public EngineHost Host { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    /// <summary>After the input snapshot, before the fixed steps (pointer routing of screen widgets).</summary>
    protected internal virtual void BeforeFrame()
    {
    }

    /// <summary>Each fixed step, before the behaviours' FixedUpdate (trigger volumes).</summary>
    protected internal virtual void FixedStep(float fixedDeltaTime)
    {
    }

    /// <summary>After Update, invokes and coroutines: tweens and animators.</summary>
    protected internal virtual void AfterUpdate()
    {
    }

    /// <summary>After LateUpdate and the end-of-frame coroutines, before deferred destroys.</summary>
    protected internal virtual void EndOfFrame()
    {
    }

    /// <summary>Right before the objects of a scene are destroyed by a scene switch.</summary>
    protected internal virtual void SceneUnloading()
    {
    }

    /// <summary>The host is shutting down (tests replace it, the window closed).</summary>
    protected internal virtual void Shutdown()
    {
    }
}
