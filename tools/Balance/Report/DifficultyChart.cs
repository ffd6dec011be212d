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

        ChartParts.BossSpans(plot, levels.FindAll(static l => l.IsBoss).ConvertAll(static l => l.Level));
        ChartParts.WinFloor(plot, TargetCheck.CarefulWinFloor);
        ChartParts.RangeStart(plot, Constant.TOTAL_LEVEL, "generated from here →");

        Series(plot, levels, static l => l.CarefulWin, "careful: win %", "#1E8449", false);
        Series(plot, levels, static l => l.CarelessWin, "careless: win %", "#E67E22", false);
        Series(plot, levels, static l => l.NoneWin, "no cards: win %", "#C0392B", false);
        Series(plot, levels, static l => l.FightSeconds, "careful: median fight (s)", "#2E86C1", true);
        ChartParts.GroupSteps(plot, CarelessTens(levels), TenLevels.Size, "careless: mean of the ten levels");

        ChartParts.Limits(plot, levels.ConvertAll(static l => l.FightSeconds), TargetCheck.LongestFight + 10d);
        // Below the plot: inside it would hide the lines at 0 % or 100 %.
        plot.ShowLegend(ScottPlot.Edge.Bottom);
        plot.SavePng(path, 1600, 800);
    }

    private static List<(int First, double Mean)> CarelessTens(List<LevelSummary> levels)
    {
        var steps = new List<(int, double)>();
        foreach (var t in TenLevels.Of(levels))
        {
            if (t.Whole && !double.IsNaN(t.CarelessWin))
            {
                steps.Add((t.Ten * TenLevels.Size, t.CarelessWin));
            }
        }

        return steps;
    }

    private static void Series(ScottPlot.Plot plot, List<LevelSummary> levels, System.Func<LevelSummary, double> value, string label, string colour, bool rightAxis) =>
        ChartParts.Series(plot, levels, static l => l.Level, value, label, colour, rightAxis);
}
