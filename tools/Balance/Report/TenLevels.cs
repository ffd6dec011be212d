using System;
using System.Collections.Generic;
using System.Globalization;

namespace Balance.Report;

/// <summary>
/// The levels in tens (0–9, 10–19, ...), each with its mean win rates and the median of its levels' median fights:
/// the shape of the difficulty curve that single levels, with their breathers and bosses, hide.
/// </summary>
public sealed class TenLevels
{
    public const int Size = 10;

    public int Ten { get; init; }

    /// <summary>How many of the ten levels were played.</summary>
    public int Count { get; init; }

    public bool Whole => Count == Size;

    public double CarefulWin { get; init; }

    public double CarelessWin { get; init; }

    public double NoneWin { get; init; }

    public double FightSeconds { get; init; }

    public string Name => string.Create(CultureInfo.InvariantCulture, $"{Ten * Size}–{(Ten * Size) + Size - 1}");

    /// <summary>The tens <paramref name="levels"/> touch, in order; a ten is only as whole as the run was.</summary>
    public static List<TenLevels> Of(IEnumerable<LevelSummary> levels)
    {
        var byTen = new SortedDictionary<int, List<LevelSummary>>();
        foreach (var l in levels)
        {
            var ten = l.Level / Size;
            if (!byTen.TryGetValue(ten, out var list))
            {
                byTen[ten] = list = new List<LevelSummary>();
            }

            list.Add(l);
        }

        var result = new List<TenLevels>();
        foreach (var (ten, list) in byTen)
        {
            var fights = new List<double>();
            foreach (var l in list)
            {
                if (!double.IsNaN(l.FightSeconds))
                {
                    fights.Add(l.FightSeconds);
                }
            }

            result.Add(new TenLevels
            {
                Ten = ten,
                Count = list.Count,
                CarefulWin = Stats.MeanOf(list, static l => l.CarefulWin),
                CarelessWin = Stats.MeanOf(list, static l => l.CarelessWin),
                NoneWin = Stats.MeanOf(list, static l => l.NoneWin),
                FightSeconds = Stats.Median(fights),
            });
        }

        return result;
    }

}
