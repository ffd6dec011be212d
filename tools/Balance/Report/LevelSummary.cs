/*
 * Turns the raw visits of all seeds into one row of figures per level, the form in which the
 * report, the chart and the target checks read a run. Build groups the visits by level in
 * ascending order and hands each group to Summarise, which makes one pass over visits and their
 * attempts, filling counters and lists, and then reduces them through Stats. Win rates divide by
 * the number of visits, which is at least one in a group. Medians are NaN when no attempt supplied
 * a value, so readers must expect NaN there.
 */
using System.Collections.Generic;
using System.Linq;
using Balance.Campaign;
using Balance.Play;

namespace Balance.Report;

/// <summary>Every seed's visit of one level, boiled down to the report's columns.</summary>
public sealed class LevelSummary
{
    public int Level { get; init; }

    /// <summary>
    /// Number of visits in the group, and the divisor of all three win rates.
    /// </summary>
    public int Seeds { get; init; }

    /// <summary>
    /// True for the last level of each boss cycle, counted from level 0: a cycle of 5 would make
    /// levels 4, 9 and 14 boss levels.
    /// </summary>
    public bool IsBoss => Level % Constant.LEVEL_TO_BOSS == Constant.LEVEL_TO_BOSS - 1;

    /// <summary>
    /// Levels are counted from 0, so the last designed one is TOTAL_LEVEL - 1.
    /// </summary>
    public bool IsDesigned => Level < Constant.TOTAL_LEVEL;

    /// <summary>
    /// Percent from 0 to 100, not a fraction: 18 wins in 20 visits give 90. An attempt that broke
    /// or hung without a win stays in the divisor and so lowers the rate.
    /// </summary>
    public double CarefulWin { get; init; }

    public double CarelessWin { get; init; }

    public double NoneWin { get; init; }

    /// <summary>Median match time of the careful first attempts that were decided, won or lost.</summary>
    public double FightSeconds { get; init; }

    public double CarelessFightSeconds { get; init; }

    /// <summary>
    /// Median over careful wins only, while StartUnits covers every careful attempt; NaN when the
    /// careful policy won nowhere.
    /// </summary>
    public double UnitsLeft { get; init; }

    public double StartUnits { get; init; }

    /// <summary>Median count and total health of the enemies the level placed, all stages together.</summary>
    public double EnemyUnits { get; init; }

    public double EnemyHealth { get; init; }

    public double GoldEarned { get; init; }

    public double GoldAtHome { get; init; }

    public double UpgradesBought { get; init; }

    public double PowerLevel { get; init; }

    public double IncomeLevel { get; init; }

    public double Tries { get; init; }

    public int Skipped { get; init; }

    /// <summary>
    /// Attempts of any policy that ended in an error other than a timeout; TimedOut counts careful
    /// attempts alone.
    /// </summary>
    public int Errors { get; init; }

    public int TimedOut { get; init; }

    /// <summary>
    /// Policy and message of the first error in visit order, taken from timed-out attempts as well.
    /// </summary>
    public string? FirstError { get; init; }

    /// <summary>The card a tutorial level's pointer shows ("Multiple x2"), or null on other levels.</summary>
    public string? TutorialCard { get; init; }

    /// <summary>
    /// Percent of the careful attempts with tutorial data in which the pointed card was played.
    /// NaN, not 0, means there was no tutorial to judge.
    /// </summary>
    public double TutorialPlayed { get; init; } = double.NaN;

    public double TutorialOwn { get; init; } = double.NaN;

    public double TutorialFoes { get; init; } = double.NaN;

    /// <summary>
    /// The sort matters to readers that compare neighbours, such as the check for steep drops
    /// between levels.
    /// </summary>
    public static List<LevelSummary> Build(List<LevelVisit> visits) =>
        visits.GroupBy(static v => v.Level).OrderBy(static g => g.Key).Select(static g => Summarise(g.Key, g.ToList())).ToList();

    private static LevelSummary Summarise(int level, List<LevelVisit> visits)
    {
        int carefulWins = 0, carelessWins = 0, noneWins = 0, skipped = 0, errors = 0, timedOut = 0;
        string? firstError = null;
        var fight = new List<double>();
        var carelessFight = new List<double>();
        var left = new List<double>();
        var start = new List<double>();
        var foes = new List<double>();
        var foeHealth = new List<double>();
        var gold = new List<double>();
        var home = new List<double>();
        var bought = new List<double>();
        var power = new List<double>();
        var income = new List<double>();
        var tries = new List<double>();
        string? tutorialCard = null;
        int tutorials = 0, tutorialsPlayed = 0;
        var tutorialOwn = new List<double>();
        var tutorialFoes = new List<double>();
        foreach (var v in visits)
        {
            // These figures belong to the visit, so each seed adds exactly one value, however its
            // attempts went.
            home.Add(v.GoldAtHome);
            bought.Add(v.UpgradesBought);
            power.Add(v.PowerLevel);
            income.Add(v.IncomeLevel);
            tries.Add(v.CarefulTries);
            skipped += v.Skipped ? 1 : 0;
            foreach (var a in v.Attempts)
            {
                if (a.Error is not null)
                {
                    // A timeout is kept out of this count so that a careful attempt that hung is
                    // not reported twice, here and under timedOut.
                    errors += a.TimedOut ? 0 : 1;
                    firstError ??= a.Policy + ": " + a.Error;
                }

                switch (a.Policy)
                {
                    case CardPolicy.Careful:
                        if (a.Tutorial is { } t)
                        {
                            tutorials++;
                            tutorialsPlayed += t.Played ? 1 : 0;
                            // The card name must come first in this text: TargetCheck tells the
                            // kind of card by its prefix.
                            tutorialCard ??= t.Card + " " + t.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                            tutorialOwn.Add(t.OwnSelected);
                            tutorialFoes.Add(t.FoesSelected);
                        }

                        carefulWins += a.Won ? 1 : 0;
                        timedOut += a.TimedOut ? 1 : 0;
                        // Only decided fights are timed; one that hung or broke would pull the
                        // median towards the moment it was stopped.
                        if (!a.TimedOut && (a.Error is null))
                        {
                            fight.Add(a.FightSeconds);
                        }

                        if (a.Won)
                        {
                            left.Add(a.UnitsLeft);
                        }

                        start.Add(a.StartUnits);
                        foes.Add(a.EnemyUnits);
                        foeHealth.Add(a.EnemyHealth);
                        gold.Add(a.GoldEarned);
                        break;
                    case CardPolicy.Careless:
                        carelessWins += a.Won ? 1 : 0;
                        if (!a.TimedOut && (a.Error is null))
                        {
                            carelessFight.Add(a.FightSeconds);
                        }

                        break;
                    // Every policy other than the two above lands here, so a new CardPolicy value
                    // needs its own case or its wins would be counted as no-card wins.
                    default:
                        noneWins += a.Won ? 1 : 0;
                        break;
                }
            }
        }

        // The rates stay within 0 to 100 only while a visit holds at most one attempt per policy.
        var n = visits.Count;
        return new LevelSummary
        {
            Level = level,
            Seeds = n,
            CarefulWin = Stats.Rate(carefulWins, n),
            CarelessWin = Stats.Rate(carelessWins, n),
            NoneWin = Stats.Rate(noneWins, n),
            FightSeconds = Stats.Median(fight),
            CarelessFightSeconds = Stats.Median(carelessFight),
            UnitsLeft = Stats.Median(left),
            StartUnits = Stats.Median(start),
            EnemyUnits = Stats.Median(foes),
            EnemyHealth = Stats.Median(foeHealth),
            GoldEarned = Stats.Median(gold),
            GoldAtHome = Stats.Median(home),
            UpgradesBought = Stats.Median(bought),
            PowerLevel = Stats.Median(power),
            IncomeLevel = Stats.Median(income),
            Tries = Stats.Median(tries),
            Skipped = skipped,
            Errors = errors,
            TimedOut = timedOut,
            FirstError = firstError,
            TutorialCard = tutorialCard,
            TutorialPlayed = Stats.Rate(tutorialsPlayed, tutorials),
            TutorialOwn = Stats.Median(tutorialOwn),
            TutorialFoes = Stats.Median(tutorialFoes),
        };
    }
}
