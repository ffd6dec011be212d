using System;
using System.Collections.Generic;

/// <summary>
/// Holds a match with the game's own pause (time scale 0 through <see cref="GameManager.PauseGame"/>), so the
/// queued actions, timed waits, tweens and waves stop where they are, and lets it go again. Several things may
/// hold at once (the pause panel, the key help); the game runs again when the last lets go. A game already at time
/// scale 0 when the first hold came (a panel of the mode paused it) stays at 0 when the last goes: the hold took
/// nothing that it must give back.
/// </summary>
public static class MatchPause
{
    private static readonly List<object> holders = new();
    private static bool resumeOnRelease;

    static MatchPause() => EngineHost.HostChanged += static _ => Reset();

    /// <summary>Raised after the game was held or let go.</summary>
    public static event Action? Changed;

    public static bool IsPaused => holders.Count > 0;

    /// <summary>Whether <paramref name="by"/> is one of the holders.</summary>
    public static bool IsHeldBy(object by) => holders.Contains(by);

    public static void Hold(object by)
    {
        ArgumentNullException.ThrowIfNull(by);
        if (holders.Contains(by))
        {
            return;
        }

        holders.Add(by);
        if (holders.Count == 1)
        {
            resumeOnRelease = Time.timeScale > 0f;
            GameManager.PauseGame();
            Changed?.Invoke();
        }
    }

    public static void Release(object by)
    {
        if (!holders.Remove(by) || holders.Count > 0)
        {
            return;
        }

        LastHoldWent();
    }

    /// <summary>
    /// The mode's own pause (an offer left open): the game stops now; under a hold it stays stopped when the last
    /// hold goes, since the hold no longer owes the game its running.
    /// </summary>
    public static void PauseForMode()
    {
        resumeOnRelease = false;
        GameManager.PauseGame();
    }

    /// <summary>
    /// The mode lets its own pause go (the offer closed): the game runs again now, or, under a hold (the pause
    /// panel over an offer that an ad's answer closed), when the last hold goes.
    /// </summary>
    public static void ContinueForMode()
    {
        if (IsPaused)
        {
            resumeOnRelease = true;
            return;
        }

        GameManager.ContinueGame();
    }

    /// <summary>Lets every holder go at once (the match view closed under them: a scene switch, the end screens).</summary>
    public static void ReleaseAll()
    {
        if (holders.Count == 0)
        {
            return;
        }

        holders.Clear();
        LastHoldWent();
    }

    private static void LastHoldWent()
    {
        if (resumeOnRelease)
        {
            GameManager.ContinueGame();
        }

        Changed?.Invoke();
    }

    private static void Reset()
    {
        holders.Clear();
        resumeOnRelease = false;
        Changed = null;
    }
}
