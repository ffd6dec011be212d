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

        foreach (var l in levels)
        {
            if (l.IsBoss)
            {
                var span = plot.Add.HorizontalSpan(l.Level - 0.5, l.Level + 0.5);
                span.FillStyle.Color = ScottPlot.Color.FromHex("#F4D03F").WithAlpha(0.25);
                span.LineStyle.Width = 0;
            }
        }

        var floor = plot.Add.HorizontalLine(DefenseTargets.CarefulWinFloor);
        floor.LineStyle.Pattern = ScottPlot.LinePattern.Dashed;
        floor.LineStyle.Color = ScottPlot.Color.FromHex("#1E8449").WithAlpha(0.6);
        var last = levels.Count > 0 ? levels[^1].Level : 0;
        if (last >= designedCount)
        {
            var designedEnd = plot.Add.VerticalLine(designedCount - 0.5);
            designedEnd.LineStyle.Pattern = ScottPlot.LinePattern.Dotted;
            designedEnd.LineStyle.Color = ScottPlot.Colors.Gray;
            var note = plot.Add.Text("replays of 9–18 from here →", designedCount - 0.6, 104);
            note.LabelAlignment = ScottPlot.Alignment.UpperRight;
            note.LabelFontColor = ScottPlot.Colors.DimGray;
            note.LabelFontSize = 14;
        }

        Line(plot, levels, static l => l.CarefulWin, "careful: win %", "#1E8449", false);
        Line(plot, levels, static l => l.CarelessWin, "careless: win %", "#E67E22", false);
        Line(plot, levels, static l => l.IdleWin, "idle: win %", "#C0392B", false);
        Line(plot, levels, static l => l.MatchSeconds, "careful: median match (s)", "#2E86C1", true);
        Fives(plot, levels);
        foreach (var bound in new[] { DefenseTargets.ShortestMatch, DefenseTargets.LongestMatch })
        {
            var band = plot.Add.HorizontalLine(bound);
            band.Axes.YAxis = plot.Axes.Right;
            band.LineStyle.Pattern = ScottPlot.LinePattern.Dotted;
            band.LineStyle.Color = ScottPlot.Color.FromHex("#2E86C1").WithAlpha(0.5);
        }

        plot.Axes.SetLimitsY(-2, 105, plot.Axes.Left);
        var longest = 0d;
        foreach (var l in levels)
        {
            longest = double.IsNaN(l.MatchSeconds) ? longest : System.Math.Max(longest, l.MatchSeconds);
        }

        plot.Axes.SetLimitsY(0, System.Math.Max(DefenseTargets.LongestMatch + 20d, longest * 1.1), plot.Axes.Right);
        plot.ShowLegend(ScottPlot.Edge.Bottom);
        plot.SavePng(path, 1600, 800);
    }

    private static void Fives(ScottPlot.Plot plot, List<DefenseSummary> levels)
    {
        var labelled = false;
        foreach (var (first, mean) in DefenseTargets.CarelessByFives(levels.FindAll(static l => l.IsDesigned)))
        {
            var step = plot.Add.Line(first - 0.5, mean, first + DefenseTargets.GroupSize - 0.5, mean);
            step.LineColor = ScottPlot.Color.FromHex("#A04000");
            step.LineWidth = 3f;
            step.LinePattern = ScottPlot.LinePattern.DenselyDashed;
            step.MarkerSize = 0;
            if (!labelled)
            {
                step.LegendText = "careless: mean of the five levels";
                labelled = true;
            }
        }
    }

    private static void Line(ScottPlot.Plot plot, List<DefenseSummary> levels, System.Func<DefenseSummary, double> value, string label, string colour, bool rightAxis)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        foreach (var l in levels)
        {
            var v = value(l);
            if (!double.IsNaN(v))
            {
                xs.Add(l.Level);
                ys.Add(v);
            }
        }

        var line = plot.Add.Scatter(xs.ToArray(), ys.ToArray());
        line.LegendText = label;
        line.Color = ScottPlot.Color.FromHex(colour);
        line.LineWidth = rightAxis ? 1.5f : 2.5f;
        line.MarkerSize = rightAxis ? 4 : 6;
        if (rightAxis)
        {
            line.LinePattern = ScottPlot.LinePattern.Dashed;
            line.Axes.YAxis = plot.Axes.Right;
        }
    }
}
