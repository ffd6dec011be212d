/*
 * Turns the visits of many seeds into one summary per defense level. Build groups the visits by
 * level and hands each group to Summarise, which counts wins, errors and skips, gathers the
 * measured values in lists and reduces those to rates and medians. Values of a visit, such as gold
 * and barracks, are taken once per seed, while match values are taken per attempt and kept apart
 * by policy. The report, the chart and the targets read only these summaries, so what is left out
 * here is lost to all of them.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Balance.Defense;

namespace Balance.Report.Defense;

/// <summary>Every seed's visit of one defense level, boiled down to the report's columns.</summary>
public sealed class DefenseSummary
{
    /// <summary>
    /// Counted from 0, so on the designed levels it is also the index of the record.
    /// </summary>
    public int Level { get; init; }

    /// <summary>The designed record the level plays (the same index on the designed levels, 9 to 18 past them).</summary>
    public int Record { get; init; }

    /// <summary>
    /// The number of visits, which is the divisor of all three win rates.
    /// </summary>
    public int Seeds { get; init; }

    /// <summary>A level whose record sends a boss.</summary>
    public bool IsBoss { get; init; }

    /// <summary>The level is one of the designed records, not a replay of one.</summary>
    public bool IsDesigned { get; init; }

    /// <summary>
    /// Win rates are in percent. An attempt that ended in an error adds no win but its seed stays
    /// in the divisor, so errors pull the rate down.
    /// </summary>
    public double CarefulWin { get; init; }

    public double CarelessWin { get; init; }

    public double IdleWin { get; init; }

    /// <summary>Median match time of the careful first attempts that were decided, won or lost.</summary>
    public double MatchSeconds { get; init; }

    /// <summary>
    /// Only careless attempts that didn't time out count here, so this median can rest on fewer
    /// attempts than the careless energy and card medians.
    /// </summary>
    public double CarelessSeconds { get; init; }

    public double IdleSeconds { get; init; }

    /// <summary>Median units the careful player painted, and the energy it had left at the end.</summary>
    public double UnitsPainted { get; init; }

    /// <summary>
    /// Unlike the match time, this also takes in careful attempts that timed out, as do the units
    /// painted, the energy spent and the cards played.
    /// </summary>
    public double EnergyLeft { get; init; }

    /// <summary>Median energy the careful player's units cost, and the same for the careless player.</summary>
    public double EnergySpent { get; init; }

    public double CarelessSpent { get; init; }

    /// <summary>Median effect cards the careful and the careless player played.</summary>
    public double CardsPlayed { get; init; }

    public double CarelessCards { get; init; }

    /// <summary>
    /// Median over all visits, including those whose attempts failed with an error.
    /// </summary>
    public double GoldAtStart { get; init; }

    public double UpgradesBought { get; init; }

    /// <summary>Median barrack level of each colour when the level is played.</summary>
    public double[] Barracks { get; init; } = new double[5];

    /// <summary>
    /// Median of the careful player's tries per visit; visits that ended in a skip are included.
    /// </summary>
    public double Tries { get; init; }

    public int Skipped { get; init; }

    /// <summary>
    /// Counts attempts of all three policies, so it can be larger than Seeds.
    /// </summary>
    public int Errors { get; init; }

    /// <summary>
    /// Careful attempts only; a time-out of another policy shows merely as a missing match time.
    /// </summary>
    public int TimedOut { get; init; }

    /// <summary>
    /// The first error in visit order with its policy in front, or null if no attempt failed.
    /// </summary>
    public string? FirstError { get; init; }

    /// <summary>
    /// The result is in ascending level order, which the check of drops between neighbouring levels
    /// and the chart's last-level lookup rely on. A level without visits gets no summary, and no
    /// visits give an empty list. Grouping also ensures that Summarise never receives an empty
    /// list.
    /// </summary>
    public static List<DefenseSummary> Build(List<DefenseVisit> visits, List<DM_LevelData> records) =>
        visits.GroupBy(static v => v.Level).OrderBy(static g => g.Key).Select(g => Summarise(g.Key, g.ToList(), records)).ToList();

    /// <summary>Whether a record sends a boss in any wave.</summary>
    public static bool HasBoss(DM_LevelData record)
    {
        foreach (var wave in record.spawnZones)
        {
            if (wave.boss.Count > 0)
            {
                return true;
            }
        }

        return false;
    }

    public string Name => "level " + Level.ToString(CultureInfo.InvariantCulture);

    private static DefenseSummary Summarise(int level, List<DefenseVisit> visits, List<DM_LevelData> records)
    {
        int careful = 0, careless = 0, idle = 0, skipped = 0, errors = 0, timedOut = 0;
        string? firstError = null;
        var match = new List<double>();
        var carelessMatch = new List<double>();
        var idleMatch = new List<double>();
        var painted = new List<double>();
        var energy = new List<double>();
        var spent = new List<double>();
        var carelessSpent = new List<double>();
        var carelessCards = new List<double>();
        var cards = new List<double>();
        var gold = new List<double>();
        var bought = new List<double>();
        var tries = new List<double>();
        // One list per barrack colour, in the same order as the visits' arrays.
        var barracks = new List<double>[5];
        for (var c = 0; c < barracks.Length; c++)
        {
            barracks[c] = new List<double>();
        }

        foreach (var v in visits)
        {
            gold.Add(v.GoldAtStart);
            bought.Add(v.UpgradesBought);
            tries.Add(v.CarefulTries);
            skipped += v.Skipped ? 1 : 0;
            // The second bound guards against a visit with fewer colours; such a visit adds no
            // value for the rest.
            for (var c = 0; c < barracks.Length && c < v.Barracks.Length; c++)
            {
                barracks[c].Add(v.Barracks[c]);
            }

            foreach (var a in v.Attempts)
            {
                // A failed attempt is left out before any of its numbers are read, so that a match
                // cut short by an error can't distort the medians.
                if (a.Error is not null)
                {
                    errors++;
                    firstError ??= a.Policy + ": " + a.Error;
                    continue;
                }

                // A timed-out match ran until it was given up, so its length says nothing about
                // how long a fight takes and stays out of the times.
                var decided = !a.TimedOut;
                switch (a.Policy)
                {
                    case DefensePolicy.Careful:
                        careful += a.Won ? 1 : 0;
                        timedOut += a.TimedOut ? 1 : 0;
                        if (decided)
                        {
                            match.Add(a.MatchSeconds);
                        }

                        painted.Add(a.UnitsPainted);
                        energy.Add(a.EnergyLeft);
                        spent.Add(a.EnergySpent);
                        cards.Add(a.CardsPlayed);
                        break;
                    case DefensePolicy.Careless:
                        careless += a.Won ? 1 : 0;
                        carelessSpent.Add(a.EnergySpent);
                        carelessCards.Add(a.CardsPlayed);
                        if (decided)
                        {
                            carelessMatch.Add(a.MatchSeconds);
                        }

                        break;
                    // Every policy other than careful and careless lands here, so a newly added
                    // policy would be counted as idle until it gets a case of its own.
                    default:
                        idle += a.Won ? 1 : 0;
                        if (decided)
                        {
                            idleMatch.Add(a.MatchSeconds);
                        }

                        break;
                }
            }
        }

        var n = visits.Count;
        // The first visit speaks for the group, which takes it that all visits of one level play
        // the same record.
        var record = visits[0].Record;
        var medians = new double[barracks.Length];
        for (var c = 0; c < barracks.Length; c++)
        {
            medians[c] = Stats.Median(barracks[c]);
        }

        // The record index is checked against the list before the boss lookup, so an index out of
        // range gives a level without a boss. Designed means below the number of records: with 20
        // records, levels 0 to 19 are designed and 20 is the first replay.
        return new DefenseSummary
        {
            Level = level,
            Record = record,
            Seeds = n,
            IsBoss = record >= 0 && record < records.Count && HasBoss(records[record]),
            IsDesigned = level < records.Count,
            CarefulWin = Stats.Rate(careful, n),
            CarelessWin = Stats.Rate(careless, n),
            IdleWin = Stats.Rate(idle, n),
            MatchSeconds = Stats.Median(match),
            CarelessSeconds = Stats.Median(carelessMatch),
            IdleSeconds = Stats.Median(idleMatch),
            UnitsPainted = Stats.Median(painted),
            EnergyLeft = Stats.Median(energy),
            EnergySpent = Stats.Median(spent),
            CarelessSpent = Stats.Median(carelessSpent),
            CardsPlayed = Stats.Median(cards),
            CarelessCards = Stats.Median(carelessCards),
            GoldAtStart = Stats.Median(gold),
            UpgradesBought = Stats.Median(bought),
            Barracks = medians,
            Tries = Stats.Median(tries),
            Skipped = skipped,
            Errors = errors,
            TimedOut = timedOut,
            FirstError = firstError,
        };
    }
}
