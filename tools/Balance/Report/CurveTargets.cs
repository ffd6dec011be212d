/*
 * Judges three targets over the whole list of level summaries and returns one result for each,
 * holding the target's text, whether it was met and a detail line with the numbers behind it. The
 * checks share no state and don't depend on each other. The two win-rate checks work on groups
 * made by TenLevels.Of, while the fight check reads the level summaries directly and takes its
 * range from the designed levels. A check that lacks the levels it needs returns a not-judged
 * result with the reason.
 */
using System.Collections.Generic;
using System.Globalization;

namespace Balance.Report;

/// <summary>
/// The targets of the difficulty curve as a whole, the generated levels included: careless play gets no easier
/// from one ten levels to the next, careful play keeps winning the generated levels, and their fights last as
/// long as the designed levels' do.
/// </summary>
public static class CurveTargets
{
    public const string CarelessNeverRises = "The careless policy's mean win rate by tens of levels (0–9, 10–19, …) never rises from one ten to the next";
    public const string CarefulWinsGenerated = "The careful policy wins at least 90 % of the generated levels of every ten";
    public const string GeneratedFightsInRange = "Every generated level's median fight lies within the designed levels' range";

    /// <summary>
    /// The iterator is lazy: a check runs only when the caller reaches its result, and enumerating
    /// twice judges twice.
    /// </summary>
    public static IEnumerable<TargetCheck.Result> Judge(List<LevelSummary> levels)
    {
        yield return Careless(levels);
        yield return Careful(levels);
        yield return Fights(levels);
    }

    private static TargetCheck.Result Careless(List<LevelSummary> levels)
    {
        // A NaN mean has to go because a comparison with NaN is false, so a rise beside it would
        // pass unseen. Dropping tens leaves gaps, which is why the loop checks that neighbours in
        // this list also follow each other by number.
        var whole = TenLevels.Of(levels).FindAll(static t => t.Whole && !double.IsNaN(t.CarelessWin));
        if (whole.Count < 2)
        {
            return TargetCheck.Result.NotJudged(CarelessNeverRises, "fewer than two whole tens of levels played");
        }

        var means = new List<string>();
        var rises = new List<string>();
        for (var i = 0; i < whole.Count; i++)
        {
            means.Add(whole[i].Name + ": " + Stats.Fixed(whole[i].CarelessWin, "0.0") + " %");
            // Tens with a gap between them (a narrowed run) are not compared.
            if (i > 0 && whole[i].Ten == whole[i - 1].Ten + 1 && whole[i].CarelessWin > whole[i - 1].CarelessWin)
            {
                // Equal means are no rise. The comparison uses unrounded values, so 40.04 after
                // 40.01 is listed although both print as 40.0.
                rises.Add(whole[i].Name + " (" + Stats.Fixed(whole[i].CarelessWin, "0.0") + " % after " + Stats.Fixed(whole[i - 1].CarelessWin, "0.0") + " %)");
            }
        }

        return new TargetCheck.Result(CarelessNeverRises, rises.Count == 0,
            string.Join(", ", means) + (rises.Count > 0 ? "; rises on " + string.Join(", ", rises) : ""));
    }

    private static TargetCheck.Result Careful(List<LevelSummary> levels)
    {
        // A ten that holds both kinds of level is judged on its generated ones alone. Unlike the
        // careless check, this one doesn't ask for whole tens, so a partly played ten counts too.
        var tens = TenLevels.Of(levels.FindAll(static l => !l.IsDesigned));
        if (tens.Count == 0)
        {
            return TargetCheck.Result.NotJudged(CarefulWinsGenerated, "no generated level played");
        }

        var parts = new List<string>();
        var met = true;
        foreach (var t in tens)
        {
            // A rate exactly on the floor passes, and a NaN rate fails because the comparison is
            // false. The target's text quotes the floor as a number of its own, so the two must
            // change together.
            var ok = t.CarefulWin >= TargetCheck.CarefulWinFloor;
            met &= ok;
            parts.Add(t.Name + ": " + Stats.Fixed(t.CarefulWin, "0.0") + " %" + (ok ? "" : " (below)"));
        }

        // The weakest single level is named because a ten's figure can hide it; it has no effect
        // on the verdict. On a tie the first in the list stays. The tens came from these same
        // generated levels, so one is found by the time it is read below.
        LevelSummary? lowest = null;
        foreach (var l in levels)
        {
            if (!l.IsDesigned && (lowest is null || l.CarefulWin < lowest.CarefulWin))
            {
                lowest = l;
            }
        }

        return new TargetCheck.Result(CarefulWinsGenerated, met,
            string.Join(", ", parts) + string.Create(CultureInfo.InvariantCulture, $"; lowest level {lowest!.Level} at {Stats.Percent(lowest.CarefulWin)}"));
    }

    private static TargetCheck.Result Fights(List<LevelSummary> levels)
    {
        // The bounds start crossed, so high < low afterwards means that no designed level had a
        // known fight time.
        double low = double.MaxValue, high = double.MinValue;
        foreach (var l in levels)
        {
            if (l.IsDesigned && !double.IsNaN(l.FightSeconds))
            {
                low = System.Math.Min(low, l.FightSeconds);
                high = System.Math.Max(high, l.FightSeconds);
            }
        }

        var generated = levels.FindAll(static l => !l.IsDesigned);
        if (high < low || generated.Count == 0)
        {
            return TargetCheck.Result.NotJudged(GeneratedFightsInRange, high < low ? "no designed level's fight to compare with" : "no generated level played");
        }

        var outside = new List<string>();
        double shortest = double.MaxValue, longest = double.MinValue;
        foreach (var l in generated)
        {
            // A generated level without a fight time misses the target. It must skip the minimum
            // and maximum below, since one NaN would turn both into NaN.
            if (double.IsNaN(l.FightSeconds))
            {
                outside.Add("level " + l.Level.ToString(CultureInfo.InvariantCulture) + " no decided fight");
                continue;
            }

            shortest = System.Math.Min(shortest, l.FightSeconds);
            longest = System.Math.Max(longest, l.FightSeconds);
            // Both ends belong to the range: with designed medians from 20 to 45 s, 45 passes and
            // 45.1 is listed.
            if (l.FightSeconds < low || l.FightSeconds > high)
            {
                outside.Add("level " + l.Level.ToString(CultureInfo.InvariantCulture) + " " + Stats.Fixed(l.FightSeconds, "0.0") + " s");
            }
        }

        // The generated range is printed only if some generated level had a time; otherwise
        // shortest and longest still hold their crossed start values.
        var detail = "designed medians " + Stats.Fixed(low, "0.0") + " s to " + Stats.Fixed(high, "0.0") + " s" +
                     (shortest <= longest ? ", generated " + Stats.Fixed(shortest, "0.0") + " s to " + Stats.Fixed(longest, "0.0") + " s" : "") +
                     (outside.Count > 0 ? "; outside: " + string.Join(", ", outside) : "");
        return new TargetCheck.Result(GeneratedFightsInRange, outside.Count == 0, detail);
    }
}
