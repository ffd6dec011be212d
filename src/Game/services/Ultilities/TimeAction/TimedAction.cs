using System;

namespace KZR.Ultilities.TimeAction;

/// <summary>
/// One entry of the service layer's timed-action queues. It is due, with <see cref="ignoreTimeScale"/> set, once
/// the game time reaches <see cref="executeTime"/>; otherwise once its countdown, reduced by the frame time each
/// frame, reaches 0. Both follow the game's time scale.
/// </summary>
public sealed class TimedAction
{
    public float executeTime;
    public float delayTime;
    public Action action;
    public bool ignoreTimeScale;
    public int loopTimes;
    public float countTime;

    /// <summary>The frame in which the entry was last queued from inside a drain; it is not looked at again in that frame.</summary>
    internal int heldInFrame = -1;

    public TimedAction(float delayInSeconds, Action action, bool ignoreTimeScale, int loopTime)
    {
        this.action = action ?? throw new ArgumentNullException(nameof(action));
        if (float.IsNaN(delayInSeconds) || float.IsInfinity(delayInSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(delayInSeconds), delayInSeconds, "A timed action's delay must be a number of seconds.");
        }

        delayTime = delayInSeconds;
        this.ignoreTimeScale = ignoreTimeScale;
        loopTimes = loopTime;
        Arm();
    }

    /// <summary>Starts the wait again from now with the same delay.</summary>
    internal void Arm()
    {
        countTime = delayTime;
        executeTime = Time.time + delayTime;
    }

    /// <summary>Counts the frame's time down (countdown entries); call once per frame and entry.</summary>
    internal void CountDown(float deltaTime)
    {
        if (!ignoreTimeScale)
        {
            countTime -= deltaTime;
        }
    }

    internal bool IsDue => ignoreTimeScale ? Time.time >= executeTime : countTime <= 0f;

    /// <summary>Runs the action through the host's error policy and uses up one loop; true when none is left.</summary>
    internal bool RunAndUse(string owner)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            EngineHost.Current.Report(ex, owner);
        }

        loopTimes--;
        return loopTimes == 0;
    }
}
