using System;
using System.Collections.Generic;

namespace Balance.Report;

/// <summary>
/// The pieces both balance charts draw the same way (the main mode's per level, the defense mode's per defense
/// level), so the two pictures read alike: boss levels shaded, the win-rate floor, where the designed levels end,
/// one line per policy and the careless policy's group means as steps.
/// </summary>
public static class ChartParts
{
    private const string StepColour = "#A04000";

    public static void BossSpans(ScottPlot.Plot plot, IEnumerable<int> bossLevels)
    {
        foreach (var level in bossLevels)
        {
            var span = plot.Add.HorizontalSpan(level - 0.5, level + 0.5);
            span.FillStyle.Color = ScottPlot.Color.FromHex("#F4D03F").WithAlpha(0.25);
            span.LineStyle.Width = 0;
        }
    }

    public static void WinFloor(ScottPlot.Plot plot, double floorPercent)
    {
        var floor = plot.Add.HorizontalLine(floorPercent);
        floor.LineStyle.Pattern = ScottPlot.LinePattern.Dashed;
        floor.LineStyle.Color = ScottPlot.Color.FromHex("#1E8449").WithAlpha(0.6);
    }

    /// <summary>A dotted line before <paramref name="firstLevel"/> with its note inside the plot beside it: the line's own label would cover the level numbers or the title.</summary>
    public static void RangeStart(ScottPlot.Plot plot, int firstLevel, string note)
    {
        var line = plot.Add.VerticalLine(firstLevel - 0.5);
        line.LineStyle.Pattern = ScottPlot.LinePattern.Dotted;
        line.LineStyle.Color = ScottPlot.Colors.Gray;
        var text = plot.Add.Text(note, firstLevel - 0.6, 104);
        text.LabelAlignment = ScottPlot.Alignment.UpperRight;
        text.LabelFontColor = ScottPlot.Colors.DimGray;
        text.LabelFontSize = 14;
    }

    /// <summary>One value per level, levels without one (NaN) left out; the right-axis series (times) dashed and thinner.</summary>
    public static void Series<T>(ScottPlot.Plot plot, IEnumerable<T> levels, Func<T, int> level, Func<T, double> value, string label, string colour, bool rightAxis)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        foreach (var l in levels)
        {
            var v = value(l);
            if (!double.IsNaN(v))
            {
                xs.Add(level(l));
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

    /// <summary>The careless policy's means over whole groups of <paramref name="size"/> levels as flat steps, the first one named in the legend.</summary>
    public static void GroupSteps(ScottPlot.Plot plot, IEnumerable<(int First, double Mean)> groups, int size, string legend)
    {
        var labelled = false;
        foreach (var (first, mean) in groups)
        {
            var step = plot.Add.Line(first - 0.5, mean, first + size - 0.5, mean);
            step.LineColor = ScottPlot.Color.FromHex(StepColour);
            step.LineWidth = 3f;
            step.LinePattern = ScottPlot.LinePattern.DenselyDashed;
            step.MarkerSize = 0;
            if (!labelled)
            {
                step.LegendText = legend;
                labelled = true;
            }
        }
    }

    /// <summary>
    /// The axes' ranges: win rates a little past 0 to 100 % on the left, so lines there stay visible; times on the
    /// right from 0 to the longer of <paramref name="atLeast"/> and a tenth above the longest known time.
    /// </summary>
    public static void Limits(ScottPlot.Plot plot, IEnumerable<double> seconds, double atLeast)
    {
        plot.Axes.SetLimitsY(-2, 105, plot.Axes.Left);
        var longest = 0d;
        foreach (var t in seconds)
        {
            longest = double.IsNaN(t) ? longest : Math.Max(longest, t);
        }

        plot.Axes.SetLimitsY(0, Math.Max(atLeast, longest * 1.1), plot.Axes.Right);
    }
}
