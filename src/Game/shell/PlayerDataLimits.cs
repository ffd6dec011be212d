using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

/// <summary>
/// The ranges a save record's values can take in play. A stored value outside them (a hand edit, a damaged byte
/// that still parses, a record from a build with a bug) would show nonsense or feed other parts numbers they
/// cannot use, such as an enemy kind of -12 or "Level -2147483648", so the record is brought into range on load,
/// with a warning naming each field that was moved. The arithmetic on gold and levels saturates at the same bounds.
/// </summary>
public static class PlayerDataLimits
{
    /// <summary>The highest main-mode and defense level index; far beyond what anyone plays, small enough that "Level N+1" and the generator's sums never overflow.</summary>
    public const int MAX_LEVEL_INDEX = 99_999;

    /// <summary>The highest income, power and barrack upgrade level; the price has long reached its ceiling there.</summary>
    public const int MAX_UPGRADE_LEVEL = 10_000;

    /// <summary>The most free spins counted between resets.</summary>
    public const int MAX_SPIN_COUNT = 1_000;

    /// <summary>Brings every field into range; returns one warning per field that had to change.</summary>
    public static List<string> Clamp(PlayerData p)
    {
        var warnings = new List<string>();
        p.level = Clamp(warnings, "level", p.level, 0, MAX_LEVEL_INDEX);
        p.gold = Clamp(warnings, "gold", p.gold, 0, int.MaxValue);
        p.incomeLevel = Clamp(warnings, "incomeLevel", p.incomeLevel, 0, MAX_UPGRADE_LEVEL);
        p.powerLevel = Clamp(warnings, "powerLevel", p.powerLevel, 0, MAX_UPGRADE_LEVEL);
        p.bossLevel = Clamp(warnings, "bossLevel", p.bossLevel, 0, Constant.TOTAL_BOSS - 1);
        p.powerBag = Clamp(warnings, "powerBag", p.powerBag, 0, int.MaxValue);
        if (!Enum.IsDefined(p.currentTheme) || !IsTheme(p.currentTheme))
        {
            warnings.Add($"currentTheme {(int)p.currentTheme} is not a map theme; back to {EnumPrefab.Prefab_Theme_Forest}");
            p.currentTheme = EnumPrefab.Prefab_Theme_Forest;
        }

        p.totalEarn = Clamp(warnings, "totalEarn", p.totalEarn, 0, long.MaxValue);
        p.totalSpend = Clamp(warnings, "totalSpend", p.totalSpend, 0, long.MaxValue);
        p.retentType = Clamp(warnings, "retentType", p.retentType, 0, int.MaxValue);
        p.dayPlayed = Clamp(warnings, "dayPlayed", p.dayPlayed, 0, int.MaxValue);
        p.lastTime = Clamp(warnings, "lastTime", p.lastTime, 0, int.MaxValue);
        p.skipLevelFreeNum = Clamp(warnings, "skipLevelFreeNum", p.skipLevelFreeNum, 0, Constant.MAX_FREE_FISHING);
        p.cardFreeNum = Clamp(warnings, "cardFreeNum", p.cardFreeNum, 0, Constant.MAX_FREE_FISHING);
        p.resetSpin = DateText(warnings, "resetSpin", p.resetSpin);
        p.nextSpin = DateText(warnings, "nextSpin", p.nextSpin);
        p.spinFreeTimes = Clamp(warnings, "spinFreeTimes", p.spinFreeTimes, 0, MAX_SPIN_COUNT);
        p.nextDaily = DateText(warnings, "nextDaily", p.nextDaily);
        p.dailyReceive = Clamp(warnings, "dailyReceive", p.dailyReceive, 0, Constant.MAX_DAILY_REWARD);
        p.dm_Level = Clamp(warnings, "dm_Level", p.dm_Level, 0, MAX_LEVEL_INDEX);
        var barracks = p.DM_Upgrade_Level;
        if (barracks is null || barracks.Length != 5)
        {
            warnings.Add($"DM_Upgrade_Level had {(barracks is null ? "no" : barracks.Length.ToString(CultureInfo.InvariantCulture))} entries instead of 5; missing ones start at 0");
            var fixedLevels = new int[5];
            if (barracks is not null)
            {
                Array.Copy(barracks, fixedLevels, Math.Min(barracks.Length, 5));
            }

            p.DM_Upgrade_Level = barracks = fixedLevels;
        }

        for (var i = 0; i < barracks.Length; i++)
        {
            barracks[i] = Clamp(warnings, $"DM_Upgrade_Level[{i}]", barracks[i], 0, MAX_UPGRADE_LEVEL);
        }

        return warnings;
    }

    /// <summary><paramref name="value"/> + <paramref name="add"/>, held within <paramref name="min"/> to <paramref name="max"/> instead of wrapping.</summary>
    public static int SaturatingAdd(int value, int add, int min, int max) =>
        (int)Math.Clamp((long)value + add, min, max);

    /// <summary>A lifetime total plus a step, stopping at the largest 64-bit value.</summary>
    public static long SaturatingAdd(long total, long add)
    {
        var sum = unchecked(total + add);
        // Overflow happened when both have the sign the sum lacks.
        if (((total ^ sum) & (add ^ sum)) < 0)
        {
            return add > 0 ? long.MaxValue : long.MinValue;
        }

        return sum;
    }

    private static bool IsTheme(EnumPrefab id) =>
        id is EnumPrefab.Prefab_Theme_Forest or EnumPrefab.Prefab_Theme_Desert or EnumPrefab.Prefab_Theme_Snow
            or EnumPrefab.Prefab_Theme_Anniversary or EnumPrefab.Prefab_Theme_CastleTerrain or EnumPrefab.Prefab_Theme_PlainOfWar
            or EnumPrefab.Prefab_Theme_Volcano or EnumPrefab.Prefab_Theme_Christmas;

    private static T Clamp<T>(List<string> warnings, string field, T value, T min, T max)
        where T : INumber<T>
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        var clamped = T.Clamp(value, min, max);
        warnings.Add($"{field} {Text(value)} is outside {Text(min)} to {Text(max)}; set to {Text(clamped)}");
        return clamped;
    }

    private static string Text<T>(T number) where T : INumber<T> => number.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>A stored moment is empty or in the fixed form; anything else (or null) counts as nothing pending.</summary>
    private static string DateText(List<string> warnings, string field, string? text)
    {
        if (text is null)
        {
            warnings.Add($"{field} is null; set to empty (nothing pending)");
            return "";
        }

        if (text.Length == 0 ||
            DateTime.TryParseExact(text, StoredTime.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            return text;
        }

        warnings.Add($"{field} \"{(text.Length > 40 ? text[..40] + "..." : text)}\" is not a moment written as {StoredTime.Format}; set to empty (nothing pending)");
        return "";
    }
}
