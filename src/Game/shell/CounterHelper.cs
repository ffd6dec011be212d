using System;
using System.Collections.Generic;

/// <summary>
/// The game's queue of delayed and repeated actions, run on the scaled game clock: a paused game (time scale 0)
/// holds every queued action. It lives for the whole run, so actions outlive the scene that queued them and must
/// cope with objects that are gone. An action that throws goes to the host's error policy (logged with its stack
/// in the game, thrown under test) and the rest of the queue runs on.
/// </summary>
public sealed class CounterHelper : PersistentSingleton<CounterHelper>
{
    // Room for a big fight's queued give-backs (one per death) from the start, so deaths never grow it mid-fight.
    public List<TimedAction> queuedActions = new(256);

    /// <summary>Frame times summed in floats drift; an action due after ten 0.1 s frames must run on the tenth.</summary>
    private const float DueTolerance = 1e-5f;

    // Bumped by ClearQueue so a running action that clears the queue does not have a stranger removed after it.
    private int generation;

    /// <summary>
    /// Runs <paramref name="actionToExecute"/> after <paramref name="delayInSeconds"/> of game time;
    /// <paramref name="loopTime"/> runs in all (1 once, 0 or less until the queue is cleared).
    /// </summary>
    public void QueueAction(float delayInSeconds, Action actionToExecute, int loopTime = 1)
    {
        ArgumentNullException.ThrowIfNull(actionToExecute);
        Insert(new TimedAction(Time.time + delayInSeconds, delayInSeconds, actionToExecute, loopTime));
    }

    public void ClearQueue()
    {
        queuedActions.Clear();
        generation++;
    }

    protected override void Update()
    {
        var now = Time.time;
        while (queuedActions.Count > 0 && now + DueTolerance >= queuedActions[0].executeTime)
        {
            var entry = queuedActions[0];
            var before = generation;
            Exception? failure = null;
            try
            {
                entry.action();
            }
            catch (Exception ex)
            {
                failure = ex;
            }

            // An action that cleared the queue took its own entry with it.
            if (generation == before)
            {
                TakeOff(entry, now);
            }

            // Reported once the entry is off the queue, so a failing action does not run again every frame; under
            // test the report throws and fails the test, in the game it is logged with its stack.
            if (failure is not null)
            {
                EngineHost.Current.Report(failure, Describe(entry.action));
            }
        }
    }

    /// <summary>Where a failed action was written: its class (past any compiler-made closure class) and method.</summary>
    private static string Describe(Action action)
    {
        var type = action.Method.DeclaringType;
        while (type?.DeclaringType is not null && type.Name.StartsWith('<'))
        {
            type = type.DeclaringType;
        }

        return $"Queued action {type?.Name}.{action.Method.Name}";
    }

    /// <summary>Takes a run entry off the queue and queues its next round when it repeats.</summary>
    private void TakeOff(TimedAction entry, float now)
    {
        // A negative delay can slip a new entry in front of this one, so find it rather than trust index 0.
        var index = queuedActions[0].Equals(entry) ? 0 : queuedActions.IndexOf(entry);
        if (index >= 0)
        {
            queuedActions.RemoveAt(index);
        }

        if (entry.loopTimes != 1)
        {
            var due = now + entry.delayTime;
            if (entry.loopTimes <= 0 && entry.delayTime <= 0f)
            {
                // An endless repeat without a delay would otherwise run for ever inside this one frame.
                due = now + (2f * DueTolerance);
            }

            Insert(new TimedAction(due, entry.delayTime, entry.action, entry.loopTimes - 1));
        }
    }

    private void Insert(TimedAction entry)
    {
        var list = queuedActions;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].executeTime > entry.executeTime)
            {
                list.Insert(i, entry);
                return;
            }
        }

        list.Add(entry);
    }
}
