/*
 * Writes settings straight into a tween's fields; a delay or relative change that comes too late
 * is logged and dropped.
 */
namespace Engine;

/// <summary>Settings shared by the tween and sequence handles, with the rules for when they may still change.</summary>
internal static class TweenSettings
{
    public static void SetDelay(TweenCore tween, float seconds)
    {
        // Position is -1 until the first GoTo and again after a rewind, which reopens the delay.
        if (tween.position >= 0d)
        {
            Log.Warning($"SetDelay on {tween.DescribeTarget()} ignored: the tween has already started.");
            return;
        }

        tween.delay = seconds > 0f ? seconds : 0d;
    }

    public static void SetLoops(TweenCore tween, int count, LoopType type)
    {
        // An endless child would have an infinite FullDuration.
        if (count < 0 && tween.parent is not null)
        {
            Log.Warning($"SetLoops(-1) on {tween.DescribeTarget()}: a tween inside a sequence cannot loop for ever; it plays once.");
            count = 1;
        }

        // Zero becomes 1 and -5 becomes -1, which loops a root endlessly.
        tween.loops = count == 0 ? 1 : count < 0 ? -1 : count;
        tween.loopType = type;
    }

    public static void SetRelative(TweenCore tween, bool relative)
    {
        // From() captures at once, so this must be set before it.
        if (tween.initialized)
        {
            Log.Warning($"SetRelative on {tween.DescribeTarget()} ignored: its start values are already taken.");
            return;
        }

        tween.relative = relative;
    }

    public static void SetTarget(TweenCore tween, object? target)
    {
        tween.SetTarget(target);
        tween.parent?.Watch(tween);
    }
}
