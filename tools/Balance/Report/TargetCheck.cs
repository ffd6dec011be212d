/*
 * Judges the level summaries against fixed limits and returns one Result per target, each with a
 * detail text that gives the evidence. Judge picks out the designed levels and passes them to
 * JudgeDesigned, or to NoDesignedLevels when there are none, so the same five targets appear in
 * the same order either way; the results of CurveTargets follow. JudgeDesigned makes a separate
 * pass for each target and gathers the levels that miss it. It relies on the summaries being in
 * ascending level order, as LevelSummary.Build returns them.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Balance.Report;

/// <summary>
/// The targets the levels must meet, judged on the summaries: each one passes or names the levels that miss it, or
/// says it was not judged when the run played none of the levels it is about. The designed levels' own targets
/// come first, then those of the curve as a whole (<see cref="CurveTargets"/>).
/// </summary>
public static class TargetCheck
{
    /// <summary>
    /// Rates are in percent, fight times in seconds and drops in percentage points, and a value
    /// exactly on a limit passes. The target sentences and some detail texts spell out these
    /// numbers, so they must be changed along with them. The chart also draws from the win floor
    /// and the longest fight.
    /// </summary>
    public const double CarefulWinFloor = 90d;
    public const double NoneWinCeiling = 50d;
    /// <summary>
    /// First level that counts for the no-card target; levels 0 to 2 may be won without cards.
    /// </summary>
    public const int NoneLosesFrom = 3;
    public const double ShortestFight = 8d;
    public const double LongestFight = 60d;
    public const double LargestDrop = 25d;

    public const string CarefulWinsDesigned = "The careful policy wins every designed level in at least 90 % of seeds";
    public const string NoneLoses = "The no-card policy loses most levels from level 3 on";
    public const string DesignedFights = "No designed level's median fight is shorter than 8 s or longer than 60 s";
    public const string GentleDrops = "Careful win rates never fall by more than 25 points from one level to the next, boss levels aside";
    public const string Tutorials = "The tutorial pointers of levels 0, 5 and 6 drop their card where it works";

    /// <summary>
    /// Read Judged before Met: a target that was not judged also has Met false, though no level
    /// missed it.
    /// </summary>
    public sealed record Result(string Target, bool Met, string Detail, bool Judged = true)
    {
        public static Result NotJudged(string target, string why) => new(target, false, why, false);
    }

    public static List<Result> Judge(List<LevelSummary> levels)
    {
        var designed = levels.FindAll(static l => l.IsDesigned);
        var results = designed.Count == 0 ? NoDesignedLevels() : JudgeDesigned(designed);
        results.AddRange(CurveTargets.Judge(levels));
        return results;
    }

    private static List<Result> NoDesignedLevels()
    {
        var results = new List<Result>();
        // Keep these in step with the results added in JudgeDesigned, or a target would vanish
        // from reports of runs without designed levels.
        foreach (var target in new[] { CarefulWinsDesigned, NoneLoses, DesignedFights, GentleDrops, Tutorials })
        {
            results.Add(Result.NotJudged(target, "no designed level played"));
        }

        return results;
    }

    /// <summary>
    /// Needs at least one level: with an empty list the first target would pass on no evidence,
    /// which is why Judge branches beforehand.
    /// </summary>
    private static List<Result> JudgeDesigned(List<LevelSummary> designed)
    {
        var results = new List<Result>();

        var lowWins = new List<string>();
        var worst = double.MaxValue;
        foreach (var l in designed)
        {
            worst = System.Math.Min(worst, l.CarefulWin);
            // Written as a negation so that a NaN rate counts as a miss; a plain "less than" would
            // let it through. The unrounded rate is compared, so 89.6 misses although it prints as
            // 90 %.
            if (!(l.CarefulWin >= CarefulWinFloor))
            {
                lowWins.Add(Name(l) + " " + Stats.Percent(l.CarefulWin));
            }
        }

        results.Add(new Result(CarefulWinsDesigned, lowWins.Count == 0,
            lowWins.Count == 0 ? "lowest careful win rate " + Stats.Percent(worst) : "below 90 %: " + string.Join(", ", lowWins)));

        var noneWins = new List<string>();
        var counted = 0;
        var lost = 0;
        foreach (var l in designed)
        {
            if (l.Level < NoneLosesFrom)
            {
                continue;
            }

            counted++;
            if (l.NoneWin <= NoneWinCeiling)
            {
                lost++;
            }
            else
            {
                noneWins.Add(Name(l) + " " + Stats.Percent(l.NoneWin));
            }
        }

        // A strict majority in whole numbers: 5 lost of 10 is not enough, 6 of 10 is. A run that
        // played none of these levels does not meet the target.
        results.Add(new Result(NoneLoses, counted > 0 && lost * 2 > counted,
            string.Create(CultureInfo.InvariantCulture, $"lost (win rate at most 50 %) on {lost} of {counted} designed levels from level 3") +
            (noneWins.Count > 0 ? "; won on " + string.Join(", ", noneWins) : "")));

        var badTimes = new List<string>();
        double shortest = double.MaxValue, longest = 0d;
        foreach (var l in designed)
        {
            // No decided careful fight is a miss in itself. Skipping the rest keeps NaN out of Min
            // and Max, which would otherwise return NaN for the whole range.
            if (double.IsNaN(l.FightSeconds))
            {
                badTimes.Add(Name(l) + " no decided fight");
                continue;
            }

            shortest = System.Math.Min(shortest, l.FightSeconds);
            longest = System.Math.Max(longest, l.FightSeconds);
            if (l.FightSeconds < ShortestFight || l.FightSeconds > LongestFight)
            {
                badTimes.Add(Name(l) + " " + Stats.Fixed(l.FightSeconds, "0.0") + " s");
            }
        }

        results.Add(new Result(DesignedFights, badTimes.Count == 0,
            "medians from " + Stats.Fixed(shortest, "0.0") + " s to " + Stats.Fixed(longest, "0.0") + " s" +
            (badTimes.Count > 0 ? "; outside: " + string.Join(", ", badTimes) : "")));

        var drops = new List<string>();
        var largest = 0d;
        for (var i = 1; i < designed.Count; i++)
        {
            // Positive when the level is won less often than the one before it in the list: 96
            // then 70 is a drop of 26 and too steep, while exactly 25 passes.
            var drop = designed[i - 1].CarefulWin - designed[i].CarefulWin;
            // Only the step onto a boss level is excused; the level after it is still compared
            // with the boss level's rate.
            if (designed[i].IsBoss)
            {
                continue;
            }

            largest = System.Math.Max(largest, drop);
            if (drop > LargestDrop)
            {
                drops.Add(Name(designed[i]) + " −" + Stats.Fixed(drop, "0") + " points");
            }
        }

        // A single level leaves no pair to compare, so the target is not met then.
        results.Add(new Result(GentleDrops, drops.Count == 0 && designed.Count > 1,
            "largest drop onto a non-boss level " + Stats.Fixed(largest, "0") + " points" + (drops.Count > 0 ? "; too steep: " + string.Join(", ", drops) : "")));
        var tutorials = new List<string>();
        var tutorialsMet = true;
        foreach (var l in designed)
        {
            if (l.TutorialCard is null)
            {
                continue;
            }

            // Help cards must land on the army alone, strikes and sheep on the enemies alone.
            var onFoes = l.TutorialCard.StartsWith("Action", System.StringComparison.Ordinal) || l.TutorialCard.StartsWith("Transform", System.StringComparison.Ordinal);
            // The two medians swap roles with the kind of card, so one test below serves both.
            var wanted = onFoes ? l.TutorialFoes : l.TutorialOwn;
            var unwanted = onFoes ? l.TutorialOwn : l.TutorialFoes;
            // The card must be played in every tutorial attempt, with a median of at least one
            // unit on the right side and none on the other. A played rate of 100 with 3 own and 0
            // enemy units passes for a helping card. NaN fails these comparisons.
            var ok = l.TutorialPlayed >= 100d && wanted >= 1d && unwanted == 0d;
            tutorialsMet &= ok;
            tutorials.Add(string.Create(CultureInfo.InvariantCulture,
                $"{Name(l)}: {l.TutorialCard} played in {Stats.Percent(l.TutorialPlayed)}, on {Stats.Fixed(l.TutorialOwn, "0")} own and {Stats.Fixed(l.TutorialFoes, "0")} enemy units{(ok ? "" : " (wrong)")}"));
        }

        // The target names three levels, so a run that played only one or two of them is judged
        // and does not meet it, even if those went well.
        results.Add(tutorials.Count == 0
            ? Result.NotJudged(Tutorials, "no tutorial level played")
            : new Result(Tutorials, tutorialsMet && tutorials.Count == 3, string.Join("; ", tutorials)));
        return results;
    }

    private static string Name(LevelSummary l) => "level " + l.Level.ToString(CultureInfo.InvariantCulture);
}
