using System;
using System.Collections.Generic;

namespace KZR.Ultilities.TimeAction;

/// <summary>
/// Delayed and repeated actions kept in an unordered list. Each frame every entry is looked at once, from the
/// last to the first; a due one runs and uses up one loop, and is armed again until its loops are used up. A
/// loop count of 0 or below repeats for ever.
/// </summary>
public sealed class ListTimeActionHelper : SingletonAdvance<ListTimeActionHelper>
{
    private readonly List<TimedAction> listActions = new();

    public int Count => listActions.Count;

    public TimedAction AddDelayAction(float delayInSeconds, Action action, bool ignoreTimeScale = false, int loopTime = 1)
    {
        var entry = new TimedAction(delayInSeconds, action, ignoreTimeScale, loopTime);
        listActions.Add(entry);
        return entry;
    }

    public void Clear() => listActions.Clear();

    protected override void Update()
    {
        var deltaTime = Time.deltaTime;
        for (var i = listActions.Count - 1; i >= 0; i--)
        {
            // An action may have cleared the list or removed entries.
            if (i >= listActions.Count)
            {
                continue;
            }

            var entry = listActions[i];
            entry.CountDown(deltaTime);
            if (!entry.IsDue)
            {
                continue;
            }

            if (entry.RunAndUse(nameof(ListTimeActionHelper)))
            {
                Remove(entry, i);
            }
            else
            {
                entry.Arm();
            }
        }
    }

    private void Remove(TimedAction entry, int index)
    {
        if (index < listActions.Count && ReferenceEquals(listActions[index], entry))
        {
            listActions.RemoveAt(index);
        }
        else
        {
            listActions.Remove(entry);
        }
    }
}
