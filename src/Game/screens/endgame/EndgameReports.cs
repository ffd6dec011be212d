using System;
using System.Globalization;

/// <summary>
/// The end-of-match reports with their stored bookkeeping: a level passed (complete every time; check-point and
/// achievement only the first time, kept under "log_checkpoint_{0}") and a fail counted per level under
/// "log_levelfailed_{0}". The defense mode keeps its own check-points.
/// </summary>
public static class EndgameReports
{
    public const string CheckPointKey = "log_checkpoint_{0}";
    public const string CheckPointKeyDM = "log_checkpoint_dm_{0}";
    public const string FailKey = "log_levelfailed_{0}";
    public const string ShowRateKey = "log_showrate";
    public const int LastCheckPointLevel = 20;

    public static string Key(string form, int level) => string.Format(CultureInfo.InvariantCulture, form, level);

    public static void PassLevel(int level, float matchSeconds)
    {
        var analytics = ScreenServices.Analytics;
        analytics?.Log_LevelComplete(level, matchSeconds);
        var key = Key(CheckPointKey, level);
        if (PlayerPrefs.HasKey(key))
        {
            return;
        }

        PlayerPrefs.SetInt(key, 0);
        if (level <= LastCheckPointLevel)
        {
            analytics?.Log_CheckPoint(level);
        }

        analytics?.Log_LevelAchieved(level, RoundSeconds(matchSeconds));
    }

    public static void PassLevel_DM(int level, float matchSeconds)
    {
        var analytics = ScreenServices.Analytics;
        analytics?.Log_LevelComplete_DM(level, matchSeconds);
        var key = Key(CheckPointKeyDM, level);
        if (PlayerPrefs.HasKey(key))
        {
            return;
        }

        PlayerPrefs.SetInt(key, 0);
        if (level <= LastCheckPointLevel)
        {
            analytics?.Log_CheckPoint_DM(level);
        }

        analytics?.Log_LevelAchieved_DM(level, RoundSeconds(matchSeconds));
    }

    /// <summary>Counts one more fail of <paramref name="level"/> and reports the new count.</summary>
    public static int CountFail(int level, bool defenseMode)
    {
        var key = Key(FailKey, level);
        var count = PlayerPrefs.GetInt(key, 0) + 1;
        PlayerPrefs.SetInt(key, count);
        var analytics = ScreenServices.Analytics;
        if (defenseMode)
        {
            analytics?.Log_LevelFail_DM(level, count);
        }
        else
        {
            analytics?.Log_LevelFail(level, count);
        }

        return count;
    }

    /// <summary>Reported times are whole seconds, halves to the even neighbour.</summary>
    public static int RoundSeconds(float seconds) => (int)MathF.Round(seconds, MidpointRounding.ToEven);
}
