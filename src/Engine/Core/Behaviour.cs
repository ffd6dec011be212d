using System;
using System.Collections;

namespace Engine;

/// <summary>
/// A component with the full lifecycle. Order: <see cref="Awake"/> once when the object is first active;
/// <see cref="OnEnable"/> on each activation; <see cref="Start"/> once at the start of the next frame's update
/// pass, before the first <see cref="Update"/>, only while active; then Update / LateUpdate every frame and
/// FixedUpdate every 0.02 s of scaled time; <see cref="OnDisable"/> on deactivation; <see cref="OnDestroy"/> at
/// the end of the frame that destroyed it. Code that spawns an object and configures it in the same frame runs
/// before that object's Start.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    internal bool awoken;
    internal bool started;
    internal bool startQueued;

    /// <summary>OnEnable has run without a matching OnDisable: the behaviour takes part in the frame.</summary>
    internal bool live;

    internal int coroutineCount;

    internal bool batchPending;

    internal int updateSlot = -1;
    internal int lateSlot = -1;
    internal int fixedSlot = -1;

    private BehaviourTraits? traits;

    internal BehaviourTraits Traits => traits ??= BehaviourTraits.For(GetType());

    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value || destroyed)
            {
                return;
            }

            enabledFlag = value;
            Host.Lifecycle.Refresh(this, stopCoroutines: false);
        }
    }

    public bool isActiveAndEnabled => live && !destroyed;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>A trigger collider of this object began overlapping another collider.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>Every fixed step while a trigger collider of this object overlaps another collider.</summary>
    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    /// <summary>A contact ended: the colliders parted, or one was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Runs the routine up to its first yield now, then resumes it each frame. It stops with
    /// <see cref="StopCoroutine(Coroutine)"/>, <see cref="StopAllCoroutines"/>, and when this object is
    /// deactivated or destroyed. Starting on an inactive object logs a warning and returns a finished handle.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Host.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this)
        {
            coroutine.Stop();
        }
    }

    /// <summary>Stops the coroutine that was started from this very enumerator.</summary>
    public void StopCoroutine(IEnumerator routine) => Host.Coroutines.StopByRoutine(this, routine);

    public void StopAllCoroutines() => Host.Coroutines.StopAll(this);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in scaled seconds.</summary>
    public void Invoke(string methodName, float time) => Host.Invokes.Schedule(this, methodName, null, time, -1f);

    /// <summary>Calls the action after a delay in scaled seconds; <see cref="CancelInvoke()"/> cancels it.</summary>
    public void Invoke(Action action, float time) => Host.Invokes.Schedule(this, action.Method.Name, action, time, -1f);

    public void InvokeRepeating(string methodName, float time, float repeatRate) =>
        Host.Invokes.Schedule(this, methodName, null, time, MathF.Max(repeatRate, 0.0001f));

    public void CancelInvoke() => Host.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => Host.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Host.Invokes.IsPending(this, methodName);

    public bool IsInvoking() => Host.Invokes.IsPending(this, null);
}
