/*
 * Holds the limits for the defense levels and judges the summaries against them. Judge separates
 * designed from replayed levels and runs six independent checks, whose results keep a fixed order.
 * Both win-rate floors go through the same Floor method, and the careless curve is reduced by
 * CarelessByFives, which the chart also uses, so that picture and verdict show the same means. The
 * summaries are expected in ascending level order, as DefenseSummary.Build returns them, because
 * the check for drops compares list neighbours.
 */
using System.Collections.Generic;
using System.Globalization;
using Result = Balance.Report.TargetCheck.Result;

namespace Balance.Report.Defense;

/// <summary>
/// The targets the defense levels must meet, judged on the summaries: each passes or names the levels that miss
/// it, or says it was not judged when the run played none of the levels it is about.
/// </summary>
public static class DefenseTargets
{
    /// <summary>
    /// The target texts below, and the detail text in Floor, spell these limits out as words and
    /// numbers of their own. Changing a limit therefore means changing its text as well.
    /// </summary>
    public const double CarefulWinFloor = 90d;
    /// <summary>
    /// An index counted from 0, so levels 0 and 1 are exempt.
    /// </summary>
    public const int IdleLosesFrom = 2;
    /// <summary>
    /// Both match limits are in seconds and inclusive; the chart draws them as its dotted band.
    /// </summary>
    public const double ShortestMatch = 30d;
    public const double LongestMatch = 180d;
    /// <summary>
    /// In percentage points; a drop of exactly 25 is still allowed.
    /// </summary>
    public const double LargestDrop = 25d;

    /// <summary>The careless policy's curve is judged by groups of this many designed levels (each group holds one boss level).</summary>
    public const int GroupSize = 5;

    public const string CarefulWinsDesigned = "The careful policy wins every designed defense level in at least 90 % of seeds";
    public const string IdleLoses = "The idle policy loses every defense level from the third (index 2) on";
    public const string CarelessFalls = "The careless policy's win rate falls with the level: its mean by fives of designed levels never rises, and the last five lie below the first";
    public const string MatchTimes = "Every defense level's median careful match lasts 30 to 180 s";
    public const string GentleDrops = "Careful win rates never fall by more than 25 points from one defense level to the next, boss levels aside";
    public const string ReplaysWinnable = "The replayed levels from 20 on stay winnable: the careful policy wins each in at least 90 % of seeds with the barracks the run has bought";

    public static List<Result> Judge(List<DefenseSummary> levels)
    {
        // The split matters for the floors and the careless curve. The idle, time and drop checks
        // take all levels together.
        var designed = levels.FindAll(static l => l.IsDesigned);
        var replays = levels.FindAll(static l => !l.IsDesigned);
        return new List<Result>
        {
            designed.Count == 0 ? Result.NotJudged(CarefulWinsDesigned, "no designed level played") : Floor(CarefulWinsDesigned, designed),
            JudgeIdle(levels),
            JudgeCareless(designed),
            JudgeTimes(levels),
            JudgeDrops(levels),
            replays.Count == 0 ? Result.NotJudged(ReplaysWinnable, "no level past the designed ones played") : Floor(ReplaysWinnable, replays),
        };
    }

    /// <summary>The means of the careless win rate over whole groups of five designed levels, in order.</summary>
    public static List<(int First, double Mean)> CarelessByFives(List<DefenseSummary> designed)
    {
        var groups = new SortedDictionary<int, List<double>>();
        foreach (var l in designed)
        {
            // Leaving out an unknown rate also leaves its group one short, so that group is
            // dropped below instead of being averaged over four.
            if (double.IsNaN(l.CarelessWin))
            {
                continue;
            }

            var g = l.Level / GroupSize;
            if (!groups.TryGetValue(g, out var list))
            {
                groups[g] = list = new List<double>();
            }

            list.Add(l.CarelessWin);
        }

        var result = new List<(int, double)>();
        foreach (var (g, list) in groups)
        {
            // Only full groups are comparable, as a missing boss level would raise a mean. A run
            // of levels 3 to 9 thus yields the group starting at 5 and nothing for levels 3 and 4.
            if (list.Count == GroupSize)
            {
                var sum = 0d;
                foreach (var v in list)
                {
                    sum += v;
                }

                result.Add((g * GroupSize, sum / list.Count));
            }
        }

        return result;
    }

    /// <summary>
    /// The list must not be empty, or the detail would print the start value of worst; Judge checks
    /// this before calling.
    /// </summary>
    private static Result Floor(string target, List<DefenseSummary> levels)
    {
        var low = new List<string>();
        var worst = double.MaxValue;
        foreach (var l in levels)
        {
            worst = System.Math.Min(worst, l.CarefulWin);
            // Written as a negation so that a NaN rate, which fails every comparison, is listed as
            // below the floor.
            if (!(l.CarefulWin >= CarefulWinFloor))
            {
                low.Add(l.Name + " " + Stats.Percent(l.CarefulWin));
            }
        }

        return new Result(target, low.Count == 0, low.Count == 0 ? "lowest careful win rate " + Stats.Percent(worst) : "below 90 %: " + string.Join(", ", low));
    }

    private static Result JudgeIdle(List<DefenseSummary> levels)
    {
        var counted = 0;
        var won = new List<string>();
        foreach (var l in levels)
        {
            if (l.Level < IdleLosesFrom || double.IsNaN(l.IdleWin))
            {
                continue;
            }

            counted++;
            // One win in a single seed is enough to miss the target, since the idle policy has to
            // lose them all.
            if (l.IdleWin > 0d)
            {
                won.Add(l.Name + " " + Stats.Percent(l.IdleWin));
            }
        }

        // The figure counts levels, not attempts: with 18 levels judged and a win on one of them
        // it reads 17 of 18.
        return counted == 0
            ? Result.NotJudged(IdleLoses, "no level from the third on played")
            : new Result(IdleLoses, won.Count == 0, string.Create(CultureInfo.InvariantCulture, $"lost every attempt on {counted - won.Count} of {counted} levels") +
                (won.Count > 0 ? "; won some on " + string.Join(", ", won) : ""));
    }

    private static Result JudgeCareless(List<DefenseSummary> designed)
    {
        var fives = CarelessByFives(designed);
        if (fives.Count < 2)
        {
            return Result.NotJudged(CarelessFalls, "fewer than two whole fives of designed levels played");
        }

        var rises = new List<string>();
        var parts = new List<string>();
        for (var i = 0; i < fives.Count; i++)
        {
            parts.Add(Five(fives[i].First) + ": " + Stats.Fixed(fives[i].Mean, "0.0") + " %");
            // Groups are compared only if they adjoin, so 10–14 isn't held against 0–4 when 5–9 is
            // missing. Equal means are no rise.
            if (i > 0 && fives[i].First == fives[i - 1].First + GroupSize && fives[i].Mean > fives[i - 1].Mean)
            {
                rises.Add(Five(fives[i].First));
            }
        }

        // Needed besides the rises, because a flat curve has none: means of 50 and 50 fail here,
        // while 60, 50, 50 and 40 pass both conditions. First and last are compared even with a
        // gap between them.
        var falls = fives[^1].Mean < fives[0].Mean;
        return new Result(CarelessFalls, rises.Count == 0 && falls,
            string.Join(", ", parts) + (rises.Count > 0 ? "; rises on " + string.Join(", ", rises) : "") + (falls ? "" : "; the last five is not below the first"));
    }

    private static Result JudgeTimes(List<DefenseSummary> levels)
    {
        var bad = new List<string>();
        double shortest = double.MaxValue, longest = 0d;
        foreach (var l in levels)
        {
            // A level where no careful match was decided misses the target, and is kept away from
            // the minimum and maximum, which a NaN would spoil.
            if (double.IsNaN(l.MatchSeconds))
            {
                bad.Add(l.Name + " no decided match");
                continue;
            }

            shortest = System.Math.Min(shortest, l.MatchSeconds);
            longest = System.Math.Max(longest, l.MatchSeconds);
            if (l.MatchSeconds < ShortestMatch || l.MatchSeconds > LongestMatch)
            {
                bad.Add(l.Name + " " + Stats.Fixed(l.MatchSeconds, "0.0") + " s");
            }
        }

        return levels.Count == 0
            ? Result.NotJudged(MatchTimes, "no level played")
            : new Result(MatchTimes, bad.Count == 0, "medians from " + Stats.Fixed(shortest, "0.0") + " s to " + Stats.Fixed(longest, "0.0") + " s" +
                (bad.Count > 0 ? "; outside: " + string.Join(", ", bad) : ""));
    }

    private static Result JudgeDrops(List<DefenseSummary> levels)
    {
        if (levels.Count < 2)
        {
            return Result.NotJudged(GentleDrops, "fewer than two levels played");
        }

        var steep = new List<string>();
        // Starting from 0 means that a curve that only climbs reports a largest drop of 0 points,
        // not a negative one.
        var largest = 0d;
        for (var i = 1; i < levels.Count; i++)
        {
            // Skips drops onto a boss level and pairs with a level missing between them. The level
            // after a boss is still compared with the boss level itself: for 100, 60 on a boss and
            // 95, the fall of 40 is ignored and the next step is a gain.
            if (levels[i].IsBoss || levels[i].Level != levels[i - 1].Level + 1)
            {
                continue;
            }

            // Positive when the win rate falls: from 95 to 65 is a drop of 30 points, which is
            // over the limit and gets listed.
            var drop = levels[i - 1].CarefulWin - levels[i].CarefulWin;
            largest = System.Math.Max(largest, drop);
            if (drop > LargestDrop)
            {
                steep.Add(levels[i].Name + " −" + Stats.Fixed(drop, "0") + " points");
            }
        }

        return new Result(GentleDrops, steep.Count == 0, "largest drop onto a non-boss level " + Stats.Fixed(largest, "0") + " points" +
            (steep.Count > 0 ? "; too steep: " + string.Join(", ", steep) : ""));
    }

    /// <summary>
    /// Names a group by its first and last level, so 10 gives 10–14.
    /// </summary>
    private static string Five(int first) => string.Create(CultureInfo.InvariantCulture, $"{first}–{first + GroupSize - 1}");
}
