using System.Collections.Generic;

namespace Balance.Report;

/// <summary>
/// balance/difficulty.png: win rate of each policy (left axis) and the careful median fight time (right axis) per
/// level, boss levels shaded, the designed range marked off from the generated one, and the careless policy's mean
/// win rate over each whole ten levels as a step, which must never rise.
/// </summary>
public static class DifficultyChart
{
    public static void Save(List<LevelSummary> levels, string path)
    {
        var plot = new ScottPlot.Plot();
        plot.Title("Monster Battle: win rate and fight time per level");
        plot.Axes.Bottom.Label.Text = "level index";
        plot.Axes.Left.Label.Text = "win rate of the first attempt (%)";
        plot.Axes.Right.Label.Text = "careful median fight (s)";

        foreach (var l in levels)
        {
            if (l.IsBoss)
            {
                var span = plot.Add.HorizontalSpan(l.Level - 0.5, l.Level + 0.5);
                span.FillStyle.Color = ScottPlot.Color.FromHex("#F4D03F").WithAlpha(0.25);
                span.LineStyle.Width = 0;
            }
        }

        var floor = plot.Add.HorizontalLine(TargetCheck.CarefulWinFloor);
        floor.LineStyle.Pattern = ScottPlot.LinePattern.Dashed;
        floor.LineStyle.Color = ScottPlot.Color.FromHex("#1E8449").WithAlpha(0.6);
        var designedEnd = plot.Add.VerticalLine(Constant.TOTAL_LEVEL - 0.5);
        designedEnd.LineStyle.Pattern = ScottPlot.LinePattern.Dotted;
        designedEnd.LineStyle.Color = ScottPlot.Colors.Gray;
        // A note inside the plot beside the line: the line's own label would cover the level numbers or the title.
        var note = plot.Add.Text("generated from here →", Constant.TOTAL_LEVEL - 0.6, 104);
        note.LabelAlignment = ScottPlot.Alignment.UpperRight;
        note.LabelFontColor = ScottPlot.Colors.DimGray;
        note.LabelFontSize = 14;

        Line(plot, levels, static l => l.CarefulWin, "careful: win %", "#1E8449", false);
        Line(plot, levels, static l => l.CarelessWin, "careless: win %", "#E67E22", false);
        Line(plot, levels, static l => l.NoneWin, "no cards: win %", "#C0392B", false);
        Line(plot, levels, static l => l.FightSeconds, "careful: median fight (s)", "#2E86C1", true);
        TenSteps(plot, levels);

        plot.Axes.SetLimitsY(-2, 105, plot.Axes.Left);
        var longest = 0d;
        foreach (var l in levels)
        {
            longest = double.IsNaN(l.FightSeconds) ? longest : System.Math.Max(longest, l.FightSeconds);
        }

        plot.Axes.SetLimitsY(0, System.Math.Max(TargetCheck.LongestFight + 10d, longest * 1.1), plot.Axes.Right);
        // Below the plot: inside it would hide the lines at 0 % or 100 %.
        plot.ShowLegend(ScottPlot.Edge.Bottom);
        plot.SavePng(path, 1600, 800);
    }

    private static void TenSteps(ScottPlot.Plot plot, List<LevelSummary> levels)
    {
        var labelled = false;
        foreach (var t in TenLevels.Of(levels))
        {
            if (!t.Whole || double.IsNaN(t.CarelessWin))
            {
                continue;
            }

            var first = t.Ten * TenLevels.Size;
            var step = plot.Add.Line(first - 0.5, t.CarelessWin, first + TenLevels.Size - 0.5, t.CarelessWin);
            step.LineColor = ScottPlot.Color.FromHex("#A04000");
            step.LineWidth = 3f;
            step.LinePattern = ScottPlot.LinePattern.DenselyDashed;
            step.MarkerSize = 0;
            if (!labelled)
            {
                step.LegendText = "careless: mean of the ten levels";
                labelled = true;
            }
        }
    }

    private static void Line(ScottPlot.Plot plot, List<LevelSummary> levels, System.Func<LevelSummary, double> value, string label, string colour, bool rightAxis)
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
