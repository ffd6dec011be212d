/*
 * Drives behaviours through their callbacks using flags kept on the behaviours themselves (awoken,
 * live, started, destroyed). Creation, activation changes and the end of a batch lead to Refresh,
 * which compares the wanted state with the current one and fires the difference. Going live puts a
 * behaviour in the per-frame lists and, if it has not started, in the start queue; the Run methods
 * skip it until RunStarts has handled it. Destruction is queued for FlushDestroys or done at once
 * by DestroyNow. A behaviour's flag is set before the matching callback runs, because callbacks
 * can re-enter this class.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Decides when each behaviour gets Awake, OnEnable, Start, OnDisable and OnDestroy, and keeps the per-frame
/// lists. While a template or scene is being built (a batch), Awake and OnEnable wait until the whole tree is
/// in, so a builder can set fields after AddComponent and Awake sees them, as with a configured prefab.
/// </summary>
public sealed class Lifecycle
{
    private readonly EngineHost host;
    private readonly BehaviourList updates = new();
    private readonly BehaviourList lateUpdates = new();
    private readonly BehaviourList fixedUpdates = new();
    private readonly BehaviourList everyLive = new();
    /// <summary>
    /// Swapped with startPass by RunStarts, so one list collects new entries while the other is
    /// being worked through.
    /// </summary>
    private List<Behaviour> startQueue = new();
    private List<Behaviour> startPass = new();
    private readonly List<Behaviour> batchPending = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, float Due)> delayedDestroys = new();
    /// <summary>
    /// Nesting depth of open batches; Refresh only collects behaviours while it is above zero.
    /// </summary>
    private int batchDepth;

    internal Lifecycle(EngineHost host) => this.host = host;

    /// <summary>
    /// Counts behaviours that are enabled and awake on an active object, including those whose
    /// Start is still pending.
    /// </summary>
    public int LiveBehaviourCount => everyLive.Count;

    /// <summary>Defers Awake/OnEnable of everything created until the matching <see cref="EndBatch"/>.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Only the outermost call delivers callbacks: at depth 2 the first call drops to 1 and
    /// returns, the second reaches 0 and refreshes the pending behaviours in the order they were
    /// first noted.
    /// </summary>
    public void EndBatch()
    {
        if (batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without BeginBatch.");
        }

        if (--batchDepth > 0)
        {
            return;
        }

        // Refreshing can create more objects (an Awake that spawns): those join the list and are handled too.
        for (var i = 0; i < batchPending.Count; i++)
        {
            var b = batchPending[i];
            // Cleared before Refresh, so a callback that opens another batch can get this
            // behaviour listed again.
            b.batchPending = false;
            Refresh(b, stopCoroutines: false);
        }

        batchPending.Clear();
    }

    internal void NoteCreated(GameObject go) => go.owningScene = host.Scenes.ActiveSceneName;

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            Refresh(b, stopCoroutines: false);
        }
        else if (component.owner!.activeInHierarchyFlag)
        {
            component.OnHierarchyActiveChanged(true);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the callbacks it causes.</summary>
    internal void PropagateActivation(GameObject go)
    {
        var parent = go.transform.parent;
        var shouldBeActive = go.activeSelf && !go.destroyed && (parent is null || parent.gameObject.activeInHierarchyFlag);
        // An unchanged result ends the walk, since nothing below can change either. Switching on a
        // child under an inactive parent, for example, computes false, finds false and runs no
        // callback.
        if (shouldBeActive == go.activeInHierarchyFlag)
        {
            return;
        }

        // Set before the callbacks, because Refresh reads this flag and a nested call must compare
        // against the new state.
        go.activeInHierarchyFlag = shouldBeActive;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b)
            {
                Refresh(b, stopCoroutines: !shouldBeActive);
            }
            else
            {
                c.OnHierarchyActiveChanged(shouldBeActive);
            }

            if (go.activeInHierarchyFlag != shouldBeActive)
            {
                return; // a callback flipped it back; that call already propagated the newer state
            }
        }

        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            PropagateActivation(children[i].gameObject);
        }
    }

    /// <summary>Brings a behaviour's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void Refresh(Behaviour b, bool stopCoroutines)
    {
        if (b.destroyed || b.owner is null)
        {
            return;
        }

        if (batchDepth > 0)
        {
            if (!b.batchPending)
            {
                b.batchPending = true;
                batchPending.Add(b);
            }

            return;
        }

        var go = b.owner;
        // Awake depends on the object being active, not on enabled: a disabled behaviour on an
        // active object gets Awake but no OnEnable. The flag is set first, so a nested Refresh
        // cannot run Awake twice.
        if (go.activeInHierarchyFlag && !b.awoken)
        {
            b.awoken = true;
            Call(b, CallbackKind.Awake);
            // Awake may have destroyed the behaviour or deactivated its object, and then OnEnable
            // must not follow.
            if (b.destroyed || !go.activeInHierarchyFlag)
            {
                return;
            }
        }

        var shouldLive = b.enabled && go.activeInHierarchyFlag && b.awoken;
        if (shouldLive && !b.live)
        {
            // Live and enlisted before OnEnable runs, so a behaviour that switches itself off
            // there is seen as live by the nested Refresh and is delisted with a proper OnDisable.
            b.live = true;
            Enlist(b);
            // Start is owed once per lifetime, so enabling again after it ran queues nothing. A
            // behaviour switched off and on before RunStarts keeps its existing place in the
            // queue.
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                startQueue.Add(b);
            }

            Call(b, CallbackKind.OnEnable);
        }
        else if (!shouldLive && b.live)
        {
            b.live = false;
            Delist(b);
            Call(b, CallbackKind.OnDisable);
        }

        // Disabling just the behaviour leaves its coroutines running; they stop only when its
        // object has become inactive. This comes after OnDisable, so coroutines begun there are
        // covered too.
        if (stopCoroutines && !go.activeInHierarchyFlag)
        {
            host.Coroutines.StopAll(b);
        }
    }

    private void Enlist(Behaviour b)
    {
        everyLive.Add(b);
        var traits = b.Traits;
        if (traits.HasUpdate)
        {
            updates.Add(b);
        }

        if (traits.HasLateUpdate)
        {
            lateUpdates.Add(b);
        }

        if (traits.HasFixedUpdate)
        {
            fixedUpdates.Add(b);
        }
    }

    /// <summary>
    /// Must read the same traits as Enlist, or a behaviour would stay behind in a list it was added
    /// to.
    /// </summary>
    private void Delist(Behaviour b)
    {
        everyLive.Remove(b);
        var traits = b.Traits;
        if (traits.HasUpdate)
        {
            updates.Remove(b);
        }

        if (traits.HasLateUpdate)
        {
            lateUpdates.Remove(b);
        }

        if (traits.HasFixedUpdate)
        {
            fixedUpdates.Remove(b);
        }
    }

    /// <summary>
    /// Swaps the queues first, so a behaviour that goes live during a Start callback waits for the
    /// next call instead of extending this pass.
    /// </summary>
    internal void RunStarts()
    {
        (startQueue, startPass) = (startPass, startQueue);
        for (var i = 0; i < startPass.Count; i++)
        {
            var b = startPass[i];
            // Cleared even if Start is skipped below: a behaviour disabled since it was queued
            // loses its place, and enabling it later queues it again.
            b.startQueued = false;
            if (b.live && !b.started && !b.destroyed)
            {
                // Set before the call, so a Start that throws is not tried again.
                b.started = true;
                Call(b, CallbackKind.Start);
            }
        }

        startPass.Clear();
    }

    internal void RunUpdates() => Run(updates, CallbackKind.Update);

    internal void RunLateUpdates() => Run(lateUpdates, CallbackKind.LateUpdate);

    internal void RunFixedUpdates() => Run(fixedUpdates, CallbackKind.FixedUpdate);

    /// <summary>
    /// Works on a snapshot because callbacks can enlist and delist behaviours meanwhile. One that
    /// goes live during the pass waits for the next; one that was switched off or destroyed is
    /// caught by the check on its flags.
    /// </summary>
    private void Run(BehaviourList list, CallbackKind kind)
    {
        var count = list.TakeSnapshot(out var buffer);
        for (var i = 0; i < count; i++)
        {
            var b = buffer[i];
            // Drops the reference so the buffer does not keep a destroyed behaviour in memory.
            buffer[i] = null!;
            if (b.live && b.started && !b.destroyed)
            {
                Call(b, kind);
            }
        }
    }

    /// <summary>Pause, focus and quit go to every live behaviour, in creation order.</summary>
    internal void Broadcast(CallbackKind kind, bool flag)
    {
        var count = everyLive.TakeSnapshot(out var buffer);
        for (var i = 0; i < count; i++)
        {
            var b = buffer[i];
            buffer[i] = null!;
            // Unlike Run, this does not ask for started, so a behaviour still waiting for Start is
            // told as well.
            if (b.live && !b.destroyed)
            {
                Call(b, kind, flag);
            }
        }
    }

    /// <summary>
    /// Callbacks go through here so that an exception reaches host.Report with the type, callback
    /// and object name. If Report returns, the caller carries on as if the callback had finished.
    /// Only Pause and Focus use the flag.
    /// </summary>
    private void Call(Behaviour b, CallbackKind kind, bool flag = false)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake: b.Awake(); break;
                case CallbackKind.OnEnable: b.OnEnable(); break;
                case CallbackKind.Start: b.Start(); break;
                case CallbackKind.Update: b.Update(); break;
                case CallbackKind.LateUpdate: b.LateUpdate(); break;
                case CallbackKind.FixedUpdate: b.FixedUpdate(); break;
                case CallbackKind.OnDisable: b.OnDisable(); break;
                case CallbackKind.OnDestroy: b.OnDestroy(); break;
                case CallbackKind.Pause: b.OnApplicationPause(flag); break;
                case CallbackKind.Focus: b.OnApplicationFocus(flag); break;
                case CallbackKind.Quit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception ex)
        {
            host.Report(ex, $"{b.GetType().Name}.{kind} on '{b.name}'");
        }
    }

    /// <summary>
    /// A delay of 2 requested at time 10 is stored as due at 12; zero or a negative delay goes
    /// straight to the queue. Either way the target stays usable until the flush, and destroyQueued
    /// keeps it from being queued twice.
    /// </summary>
    internal void QueueDestroy(EngineObject target, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((target, host.Time.time + delay));
            return;
        }

        if (!target.destroyQueued)
        {
            target.destroyQueued = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>Runs at the end of the frame: delayed destroys that came due, then everything queued.</summary>
    internal void FlushDestroys()
    {
        var now = host.Time.time;
        // Backwards, so RemoveAt does not shift entries still to be checked. Of two that come due
        // together, the one requested later is therefore queued first.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Due <= now)
            {
                QueueDestroy(delayedDestroys[i].Target, 0f);
                delayedDestroys.RemoveAt(i);
            }
        }

        // OnDestroy may destroy more; those go in the same flush.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
        host.Objects.Sweep();
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.destroyed)
        {
            return;
        }

        switch (target)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            // Matched ahead of the general Component case, so such a request ends in a warning and
            // destroys nothing.
            case Transform t:
                Log.Warning($"Destroying the transform of '{t.name}' is not allowed; destroy its game object instead.");
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Children first, so a parent's OnDestroy can still read its own components but not dead children.
        var children = go.transform.children;
        // Each destroyed child removes itself from this list, hence the backward walk. A callback
        // may remove further siblings, so the index is checked again before use.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count)
            {
                DestroyObject(children[i].gameObject);
            }
        }

        // Checked only after the children, since one of their callbacks may already have destroyed
        // this object.
        if (go.destroyed)
        {
            return;
        }

        var comps = go.components;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            if (i < comps.Count)
            {
                DestroyComponent(comps[i], detach: false);
            }
        }

        // Lowered only after the components are done, because DestroyComponent reads the active
        // flag to decide whether a plain component must be told it is going inactive.
        go.destroyed = true;
        go.activeInHierarchyFlag = false;
        var parent = go.transform.parent;
        if (parent is null)
        {
            Transform.RemoveFrom(host.Objects.roots, go.transform);
        }
        else
        {
            Transform.RemoveFrom(parent.children, go.transform);
        }

        host.Objects.NoteDestroyed();
    }

    /// <summary>
    /// A live behaviour gets OnDisable first, then OnDestroy. With detach the component also leaves
    /// its owner's list; DestroyObject passes false because the whole object is going and it is
    /// still walking that list.
    /// </summary>
    private void DestroyComponent(Component c, bool detach)
    {
        if (c.destroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.live)
            {
                b.live = false;
                Delist(b);
                Call(b, CallbackKind.OnDisable);
            }

            host.Coroutines.StopAll(b);
            host.Invokes.Cancel(b, null);
            // Set before OnDestroy, so a nested destroy or Refresh of this behaviour returns at
            // once.
            c.destroyed = true;
            // A behaviour that never had Awake, such as one whose object was never active, gets no
            // OnDestroy either.
            if (b.awoken)
            {
                Call(b, CallbackKind.OnDestroy);
            }
        }
        else
        {
            if (c.owner is not null && c.owner.activeInHierarchyFlag)
            {
                c.OnHierarchyActiveChanged(false);
            }

            c.destroyed = true;
        }

        if (detach)
        {
            c.owner?.DetachDestroyed(c);
        }

        host.Objects.NoteDestroyed();
    }

    /// <summary>
    /// Forgets the listed behaviours and pending destroys without running OnDisable or OnDestroy.
    /// </summary>
    internal void Clear()
    {
        updates.Clear();
        lateUpdates.Clear();
        fixedUpdates.Clear();
        everyLive.Clear();
        startQueue.Clear();
        destroyQueue.Clear();
        delayedDestroys.Clear();
    }
}
