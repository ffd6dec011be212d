using System;

/// <summary>
/// The 1x / 2x choice of the match view, remembered under its own key. It speeds up the match only: the engine's
/// game speed is the choice while a match view is on, and normal speed everywhere else (the home screen, the end
/// screens, the loading). The engine applies it under the time scale, so a pause still holds at 2x.
/// </summary>
public static class MatchSpeed
{
    public const string Key = "game_speed";
    public const int Normal = 1;
    public const int Double = 2;

    private static bool inMatch;

    static MatchSpeed() => EngineHost.HostChanged += static _ =>
    {
        inMatch = false;
        Changed = null;
    };

    /// <summary>Raised after the choice changed.</summary>
    public static event Action? Changed;

    /// <summary>The remembered choice: 1 or 2 (anything else stored counts as 1).</summary>
    public static int Chosen => PlayerPrefs.GetInt(Key, Normal) == Double ? Double : Normal;

    public static bool IsDouble => Chosen == Double;

    /// <summary>Switches between 1x and 2x, stores the choice and applies it when a match is on.</summary>
    public static void Toggle() => Choose(IsDouble ? Normal : Double);

    public static void Choose(int speed)
    {
        PlayerPrefs.SetInt(Key, speed == Double ? Double : Normal);
        Apply();
        Changed?.Invoke();
    }

    /// <summary>A match view came on (true) or went (false): the engine takes the choice or normal speed.</summary>
    public static void SetInMatch(bool on)
    {
        inMatch = on;
        Apply();
    }

    private static void Apply() => Time.gameSpeed = inMatch ? Chosen : Normal;
}
