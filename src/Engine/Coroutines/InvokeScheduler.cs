/*
 * Holds pending calls in a list sorted by due time and then by sequence number, so RunDue need
 * look no further than the first entry. Schedule and the repeats both go through Insert, which
 * keeps that order. The host calls RunDue once a frame, after Update, and it runs each due entry
 * through its action or, without one, by name through MethodCache.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Delayed and repeating calls by name or by action, due in scaled time. Calls due at the same time run in the
/// order they were scheduled. A call whose behaviour is destroyed is dropped quietly.
/// </summary>
public sealed class InvokeScheduler
{
    private readonly EngineHost host;
    private readonly List<Entry> entries = new();
    /// <summary>
    /// Breaks ties between equal due times; each insert takes the next number.
    /// </summary>
    private long sequence;

    internal InvokeScheduler(EngineHost host) => this.host = host;

    public int PendingCount => entries.Count;

    internal void Schedule(Behaviour target, string methodName, Action? action, float delay, float repeatRate)
    {
        // With an action, the name is just the key for Cancel and IsPending, so no such method has
        // to exist.
        if (action is null && !MethodCache.HasMethod(target.GetType(), methodName))
        {
            Log.Warning($"Trying to Invoke method {target.GetType().Name}.{methodName} couldn't be called: no parameterless method of that name.");
            return;
        }

        // A negative delay counts as 0. A call scheduled with no delay from inside a due call is
        // due at once, and the same RunDue loop picks it up.
        Insert(new Entry(target, methodName, action, host.Time.time + MathF.Max(delay, 0f), repeatRate, sequence++));
    }

    internal void Cancel(Behaviour target, string? methodName)
    {
        entries.RemoveAll(e => e.Target == target && (methodName is null || e.Name == methodName));
    }

    internal bool IsPending(Behaviour target, string? methodName)
    {
        foreach (var e in entries)
        {
            if (e.Target == target && (methodName is null || e.Name == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void Clear() => entries.Clear();

    internal void RunDue()
    {
        var now = host.Time.time;
        while (entries.Count > 0 && entries[0].Due <= now)
        {
            var entry = entries[0];
            // Taken out before it runs, so the call can schedule or cancel others without
            // upsetting the loop.
            entries.RemoveAt(0);
            if (entry.Target.IsDestroyed)
            {
                continue;
            }

            if (entry.Repeat > 0f)
            {
                // The repeat is listed before the call, so a Cancel made inside the call finds it.
                // It counts from the old due time, not from now, which avoids drift: due at 1.0
                // with a repeat of 0.5, a frame at 2.1 runs it for 1.0, 1.5 and 2.0 and leaves 2.5
                // pending.
                Insert(entry with { Due = entry.Due + entry.Repeat, Sequence = sequence++ });
            }

            try
            {
                if (entry.Action is not null)
                {
                    entry.Action();
                }
                else
                {
                    MethodCache.TryCall(entry.Target, entry.Name);
                }
            }
            catch (Exception ex)
            {
                host.Report(ex, $"Invoke of {entry.Target.GetType().Name}.{entry.Name}");
            }
        }
    }

    private void Insert(Entry entry)
    {
        // Binary search for the first entry that must run after the new one.
        var lo = 0;
        var hi = entries.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var e = entries[mid];
            if (e.Due < entry.Due || (e.Due == entry.Due && e.Sequence < entry.Sequence))
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        entries.Insert(lo, entry);
    }

    private readonly record struct Entry(Behaviour Target, string Name, Action? Action, float Due, float Repeat, long Sequence);
}
