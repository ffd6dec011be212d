/*
 * Builds a timeline of child tweens and callbacks, then plays it by moving a local cursor. Insert,
 * AppendCallback and the other editing methods fill the entries and stretch the duration; they are
 * refused once the sequence is initialized or has a position. Playback comes in through the Seek,
 * SeekRewind and CrossCycle overrides. MoveLocal then goes from event to event, asking
 * NextEntryEvent where to stop and driving children with GoTo. NextEvent reports the same events
 * to an enclosing sequence, so nested timelines split its moves too.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Moving the sequence splits the move at every point where
/// something happens (a child starts, ends or ends a cycle, a callback is due), so a long frame fires the same
/// callbacks in the same order as many short ones. At one instant, entries run in the order they were added;
/// going backwards (a yoyo cycle), in reverse. Callbacks fire once per pass over them in either direction.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>A pathological timeline cannot hang the frame: past this many splits the rest of the move is one step.</summary>
    private const int MaxSplitsPerMove = 100_000;

    /// <summary>
    /// Held in order of adding, not sorted by start time, so searches must scan the whole list;
    /// Prepend puts its entry at index 0.
    /// </summary>
    internal readonly List<SequenceEntry> entries = new();

    /// <summary>Every scene object animated anywhere inside; one destroyed kills the whole sequence quietly.</summary>
    internal readonly List<EngineObject> watched = new();

    /// <summary>Local time last shown; -1 before the first showing, so callbacks at 0 still fire.</summary>
    private double cursor = -1d;

    /// <summary>
    /// Where Join places its tween: the start of the latest insertion, or the start of the gap
    /// after AppendInterval.
    /// </summary>
    private double lastStart;

    internal int EntryCount => entries.Count;

    private bool CanEdit(string operation)
    {
        if (initialized || position >= 0d)
        {
            Log.Warning($"Sequence.{operation} ignored: the sequence has already started playing.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// A child must share this system, have no parent and not have been shown yet. Refusing this
    /// sequence and its ancestors keeps the parent chain free of loops, which Contains and Watch
    /// need in order to end.
    /// </summary>
    private bool CanAdopt(TweenCore child, string operation)
    {
        if (!CanEdit(operation))
        {
            return false;
        }

        if (child.system != system || child.parent is not null || child == this || Contains(child))
        {
            Log.Warning($"Sequence.{operation} ignored: the tween belongs to another sequence or host, or contains this one.");
            return false;
        }

        if (child.position >= 0d || child.state == TweenState.Completed)
        {
            Log.Warning($"Sequence.{operation} ignored: the tween on {child.DescribeTarget()} has already started; add tweens the frame they are made.");
            return false;
        }

        return true;
    }

    internal void Insert(double at, TweenCore child, bool front, string operation)
    {
        if (!CanAdopt(child, operation))
        {
            return;
        }

        // Must come before FullDuration is read below: an endless child has infinite length and
        // would make this sequence infinite too.
        if (child.loops < 0)
        {
            Log.Warning($"Sequence.{operation}: an endless tween cannot sit inside a sequence; it plays one cycle there.");
            child.loops = 1;
        }

        system.Detach(child);
        child.parent = this;
        if (at < 0d)
        {
            at = 0d;
        }

        var entry = new SequenceEntry(at, child, null);
        if (front)
        {
            entries.Insert(0, entry);
        }
        else
        {
            entries.Add(entry);
        }

        // The timeline only grows: with a duration of 2, a child of length 1 placed at 0.5 leaves
        // it at 2, while one placed at 1.5 makes it 2.5.
        duration = Math.Max(duration, at + child.FullDuration);
        lastStart = at;
        Watch(child);
    }

    internal void Append(TweenCore child) => Insert(duration, child, front: false, nameof(Append));

    internal void Join(TweenCore child) => Insert(lastStart, child, front: false, nameof(Join));

    internal void Prepend(TweenCore child)
    {
        // Checked here as well as in Insert, because a refusal after Shift would leave a gap at
        // the front.
        if (!CanAdopt(child, nameof(Prepend)))
        {
            return;
        }

        // An endless child counts as one cycle, the length Insert will cut it to; its infinite
        // FullDuration would push every entry out to infinity.
        var length = child.loops < 0 ? child.delay + child.duration : child.FullDuration;
        Shift(length);
        Insert(0d, child, front: true, nameof(Prepend));
    }

    internal void AppendInterval(double seconds)
    {
        if (CanEdit(nameof(AppendInterval)) && seconds > 0d)
        {
            // Taken before the duration grows, so Join lands at the start of the gap and Append at
            // its end: with a duration of 2 and an interval of 1, Join starts at 2 and Append at
            // 3.
            lastStart = duration;
            duration += seconds;
        }
    }

    internal void PrependInterval(double seconds)
    {
        if (CanEdit(nameof(PrependInterval)) && seconds > 0d)
        {
            Shift(seconds);
        }
    }

    internal void InsertCallback(double at, Action callback, string operation)
    {
        if (!CanEdit(operation))
        {
            return;
        }

        if (at < 0d)
        {
            at = 0d;
        }

        entries.Add(new SequenceEntry(at, null, callback));
        // A callback placed past the end stretches the timeline to reach it.
        duration = Math.Max(duration, at);
        lastStart = at;
    }

    internal void AppendCallback(Action callback) => InsertCallback(duration, callback, nameof(AppendCallback));

    private void Shift(double offset)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            // Entries are immutable structs, so each is replaced by a moved copy.
            entries[i] = entries[i].ShiftedBy(offset);
        }

        duration += offset;
        lastStart += offset;
    }

    /// <summary>
    /// Looks upwards: true when the candidate is an ancestor of this sequence, not when it is one
    /// of the entries.
    /// </summary>
    private bool Contains(TweenCore candidate)
    {
        for (var s = parent; s is not null; s = s.parent)
        {
            if (s == candidate)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Registers the child's target, and whatever a nested sequence already watches, here and in
    /// each enclosing sequence. The outermost one can then spot a destroyed object from its own
    /// flat list, without descending into children.
    /// </summary>
    internal void Watch(TweenCore child)
    {
        for (var s = this; s is not null; s = s.parent)
        {
            if (child.liveTarget is not null)
            {
                s.AddWatched(child.liveTarget);
            }

            if (child is SequenceCore inner)
            {
                for (var i = 0; i < inner.watched.Count; i++)
                {
                    s.AddWatched(inner.watched[i]);
                }
            }
        }
    }

    private void AddWatched(EngineObject obj)
    {
        if (!watched.Contains(obj))
        {
            watched.Add(obj);
        }
    }

    internal override bool HasDestroyedTarget()
    {
        if (base.HasDestroyedTarget())
        {
            return true;
        }

        for (var i = 0; i < watched.Count; i++)
        {
            if (watched[i].destroyed)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Capture()
    {
        // Children may have been configured after they were added; the layout stays, the length follows them.
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Tween is { } child)
            {
                // A child that became longer stretches the sequence; one that became shorter does
                // not shrink it.
                duration = Math.Max(duration, entry.Start + child.FullDuration);
            }
        }
    }

    protected override void SwapForFrom() =>
        Log.Warning("From() has no meaning for a sequence; its children may use it.");

    /// <summary>
    /// The cycle number is not used: the local time alone decides what is shown, and CrossCycle
    /// does the resetting between cycles.
    /// </summary>
    protected override void Seek(int cycle, double local, bool callbacks) => MoveLocal(local, callbacks);

    protected override void SeekRewind()
    {
        RewindChildren();
        cursor = -1d;
    }

    protected override void CrossCycle(int fromCycle, bool forward)
    {
        // A yoyo cycle turns round where the last one stopped, so both children and cursor carry
        // on from there.
        if (loopType == LoopType.Yoyo)
        {
            return;
        }

        if (forward)
        {
            RewindChildren();
            cursor = -1d;
        }
        else
        {
            // Backwards into the previous cycle: show its end without replaying its callbacks.
            cursor = -1d;
            // With the cursor at -1 this is a forward move over the whole timeline, so it reaches
            // each child even if the cursor already stood at the end, where MoveLocal would have
            // nothing to do.
            MoveLocal(duration, callbacks: false);
        }
    }

    private void RewindChildren()
    {
        // Last to first, so children are undone in the reverse of list order; those with a
        // negative position were never shown and are skipped.
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var child = entries[i].Tween;
            if (child is not null && child.position >= 0d)
            {
                child.RewindState();
            }
        }
    }

    protected override void KillChildren()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            entries[i].Tween?.MarkKilled();
        }
    }

    /// <summary>
    /// Example: A runs 0 to 1, a callback sits at 1, B runs 1 to 2. Moving from 0.5 to 1.8 stops at
    /// 1, where A gets 1, the callback fires and B gets 0; the second step gives B 0.8.
    /// </summary>
    private void MoveLocal(double to, bool callbacks)
    {
        var from = cursor;
        var splits = 0;
        while (from != to)
        {
            var next = ++splits > MaxSplitsPerMove ? to : NextEntryEvent(from, to);
            // Each step has to advance towards the target or the loop would not end, so a stop
            // that does not is replaced by the target itself.
            if (to > from ? next <= from : next >= from)
            {
                next = to;
            }

            if (next > from)
            {
                for (var i = 0; i < entries.Count; i++)
                {
                    var entry = entries[i];
                    if (entry.Tween is { } child)
                    {
                        // A child ahead of the cursor is left untouched, so it takes its start
                        // values only when the timeline reaches it.
                        if (next >= entry.Start)
                        {
                            child.GoTo(next - entry.Start, callbacks);
                        }
                    }
                    else if (callbacks && entry.Start > from && entry.Start <= next)
                    {
                        // Forward steps leave out their starting time and include their end, so a
                        // callback on a split fires in one step only. Starting from -1 is what
                        // lets those at 0 fire.
                        Fire(entry.Callback);
                    }

                    // A callback or a child's move may have killed this sequence; the remaining
                    // entries must then be left alone.
                    if (IsKilled)
                    {
                        return;
                    }
                }
            }
            else
            {
                for (var i = entries.Count - 1; i >= 0; i--)
                {
                    var entry = entries[i];
                    if (entry.Tween is { } child)
                    {
                        // Only children already shown are moved back. The time passed may be
                        // negative: a start of 1 and a stop at 0.5 give -0.5.
                        if (child.position >= 0d)
                        {
                            child.GoTo(next - entry.Start, callbacks);
                        }
                    }
                    else if (callbacks && entry.Start >= next && entry.Start < from)
                    {
                        // Backward steps include their end and leave out their starting time, so a
                        // callback at the turn of a yoyo, just fired going forward, does not fire
                        // again.
                        Fire(entry.Callback);
                    }

                    if (IsKilled)
                    {
                        return;
                    }
                }
            }

            from = next;
            cursor = next;
        }
    }

    /// <summary>The first local time strictly between a and b (either direction) where an entry does something; b if none.</summary>
    private double NextEntryEvent(double a, double b)
    {
        // Holds the nearest event so far; each candidate must beat it, so list order does not
        // matter.
        var next = b;
        if (b > a)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                var s = entry.Start;
                if (s > a && s < next)
                {
                    next = s;
                }

                if (entry.Tween is not { } child)
                {
                    continue;
                }

                var f = s + child.FullDuration;
                if (f > a && f < next)
                {
                    next = f;
                }

                // The search window in the child's own time, cut to its span and to the nearest
                // event so far. With a = 1.5, a child from 1 to 3 and b = 4, it asks about 0.5 to
                // 2; an answer of 1 becomes 2 here.
                var lo = Math.Max(a - s, 0d);
                var hi = Math.Min(next, f) - s;
                if (hi > lo)
                {
                    var inner = s + child.NextEvent(lo, hi);
                    if (inner > a && inner < next)
                    {
                        next = inner;
                    }
                }
            }
        }
        else
        {
            for (var i = 0; i < entries.Count; i++)
            {
                var entry = entries[i];
                var s = entry.Start;
                if (s < a && s > next)
                {
                    next = s;
                }

                if (entry.Tween is not { } child)
                {
                    continue;
                }

                var f = s + child.FullDuration;
                if (f < a && f > next)
                {
                    next = f;
                }

                var hi = Math.Min(a, f) - s;
                var lo = Math.Max(next - s, 0d);
                if (hi > lo)
                {
                    // The later time goes first, which tells the child to search backwards.
                    var inner = s + child.NextEvent(hi, lo);
                    if (inner < a && inner > next)
                    {
                        next = inner;
                    }
                }
            }
        }

        return next;
    }

    /// <summary>
    /// Works in time that includes the delay and repeats, converts one cycle of it to local time
    /// for NextEntryEvent, and converts the answer back.
    /// </summary>
    internal override double NextEvent(double from, double to)
    {
        var boundary = base.NextEvent(from, to);
        // Without length the cycle division below would divide by zero, and during the delay no
        // entry can act, so the base answer stands.
        if (duration <= 0d || entries.Count == 0 || from < delay || (to < from && from <= delay))
        {
            return boundary;
        }

        int cycle;
        double cycleStart, limit;
        if (to > from)
        {
            cycle = CycleAt(from);
            cycleStart = delay + cycle * duration;
            limit = Math.Min(boundary, cycleStart + duration);
        }
        else
        {
            // Going backwards, a time on a cycle boundary belongs to the cycle before it: with no
            // delay and a duration of 2, from = 4 gives cycle 1 (2 to 4), not 2.
            var k = Math.Ceiling((from - delay) / duration) - 1d;
            cycle = k < 0d ? 0 : loops > 0 && k > loops - 1 ? loops - 1 : (int)k;
            cycleStart = delay + cycle * duration;
            limit = Math.Max(boundary, cycleStart);
        }

        var forward = CycleForward(cycle);
        var u0 = from - cycleStart;
        var u1 = limit - cycleStart;
        // Mirrors the window for a reversed cycle. With duration 2 and cycleStart 2, the times 2.5
        // to 4 become 1.5 down to 0; an event at local 1 is returned as 3.
        if (!forward)
        {
            u0 = duration - u0;
            u1 = duration - u1;
        }

        var inner = NextEntryEvent(u0, u1);
        return cycleStart + (forward ? inner : duration - inner);
    }

    internal override void Clear()
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Tween is { } child)
            {
                // The sequence owns its children, so they go back to their pools when it is
                // cleared.
                child.pool.Return(child);
            }
        }

        entries.Clear();
        watched.Clear();
        cursor = -1d;
        lastStart = 0d;
        base.Clear();
    }
}
