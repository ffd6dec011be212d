using System.Collections.Generic;

namespace Balance.Report.Defense;

/// <summary>
/// balance/defense.png: win rate of each policy (left axis) and the careful median match time (right axis) per
/// defense level, boss levels shaded, the designed levels marked off from the replayed ones, the careless
/// policy's mean over each five designed levels as a step, and the match-time band as dotted lines.
/// </summary>
public static class DefenseChart
{
    public static void Save(List<DefenseSummary> levels, int designedCount, string path)
    {
        var plot = new ScottPlot.Plot();
        plot.Title("Monster Battle defense mode: win rate and match time per level");
        plot.Axes.Bottom.Label.Text = "defense level index";
        plot.Axes.Left.Label.Text = "win rate of the first attempt (%)";
        plot.Axes.Right.Label.Text = "careful median match (s)";

        ChartParts.BossSpans(plot, levels.FindAll(static l => l.IsBoss).ConvertAll(static l => l.Level));
        ChartParts.WinFloor(plot, DefenseTargets.CarefulWinFloor);
        var last = levels.Count > 0 ? levels[^1].Level : 0;
        if (last >= designedCount)
        {
            ChartParts.RangeStart(plot, designedCount, "replays of 9–18 from here →");
        }

        Series(plot, levels, static l => l.CarefulWin, "careful: win %", "#1E8449", false);
        Series(plot, levels, static l => l.CarelessWin, "careless: win %", "#E67E22", false);
        Series(plot, levels, static l => l.IdleWin, "idle: win %", "#C0392B", false);
        Series(plot, levels, static l => l.MatchSeconds, "careful: median match (s)", "#2E86C1", true);
        ChartParts.GroupSteps(plot, DefenseTargets.CarelessByFives(levels.FindAll(static l => l.IsDesigned)), DefenseTargets.GroupSize, "careless: mean of the five levels");
        foreach (var bound in new[] { DefenseTargets.ShortestMatch, DefenseTargets.LongestMatch })
        {
            var band = plot.Add.HorizontalLine(bound);
            band.Axes.YAxis = plot.Axes.Right;
            band.LineStyle.Pattern = ScottPlot.LinePattern.Dotted;
            band.LineStyle.Color = ScottPlot.Color.FromHex("#2E86C1").WithAlpha(0.5);
        }

        ChartParts.Limits(plot, levels.ConvertAll(static l => l.MatchSeconds), DefenseTargets.LongestMatch + 20d);
        plot.ShowLegend(ScottPlot.Edge.Bottom);
        plot.SavePng(path, 1600, 800);
    }

    private static void Series(ScottPlot.Plot plot, List<DefenseSummary> levels, System.Func<DefenseSummary, double> value, string label, string colour, bool rightAxis) =>
        ChartParts.Series(plot, levels, static l => l.Level, value, label, colour, rightAxis);
}
