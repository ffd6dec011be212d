using System;
using System.Collections.Generic;

namespace KZR.Ultilities.TimeAction;

/// <summary>
/// Delayed and repeated actions kept in order of their due time; entries with equal times keep the order they
/// were queued in. Each frame every countdown moves on by the frame time, then due entries run from the front
/// until the first one that is not due. An entry queued again (its next loop) or newly queued while the front is
/// being run waits for the next frame.
/// </summary>
public sealed class QueueTimeActionHelper : SingletonAdvance<QueueTimeActionHelper>
{
    private readonly List<TimedAction> queuedActions = new();
    private bool draining;

    public int Count => queuedActions.Count;

    public TimedAction QueueAction(float delayInSeconds, Action action, bool ignoreTimeScale = false, int loopTime = 1)
    {
        var entry = new TimedAction(delayInSeconds, action, ignoreTimeScale, loopTime);
        Insert(entry);
        return entry;
    }

    public void Clear() => queuedActions.Clear();

    protected override void Update()
    {
        // Every waiting entry counts down, not only the front one: an entry queued behind another with the same
        // delay is due in the same frame as it, not a whole delay later.
        var deltaTime = Time.deltaTime;
        for (var i = 0; i < queuedActions.Count; i++)
        {
            queuedActions[i].CountDown(deltaTime);
        }

        var frame = Time.frameCount;
        draining = true;
        try
        {
            while (queuedActions.Count > 0)
            {
                var entry = queuedActions[0];
                if (entry.heldInFrame == frame || !entry.IsDue)
                {
                    break;
                }

                queuedActions.RemoveAt(0);
                if (!entry.RunAndUse(nameof(QueueTimeActionHelper)))
                {
                    entry.Arm();
                    Insert(entry);
                }
            }
        }
        finally
        {
            draining = false;
        }
    }

    /// <summary>Before the first entry due later, so equal times keep their queuing order.</summary>
    private void Insert(TimedAction entry)
    {
        if (draining)
        {
            entry.heldInFrame = Time.frameCount;
        }

        var index = 0;
        while (index < queuedActions.Count && queuedActions[index].executeTime <= entry.executeTime)
        {
            index++;
        }

        queuedActions.Insert(index, entry);
    }
}
