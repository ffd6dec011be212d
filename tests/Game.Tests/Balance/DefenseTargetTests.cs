/*
 * Checks the verdicts of DefenseTargets.Judge on hand-built summaries, and the splitting and
 * joining of the report text. L builds one level that differs from a good one only in the values a
 * case names, and Judge picks one target's result out of the full list. The case table pairs
 * values on a limit with values just past it, and null stands for a target that the given levels
 * cannot settle.
 */
using System.Collections.Generic;
using System.Linq;
using Balance.Report;
using Balance.Report.Defense;

namespace Game.Tests.Balance;

/// <summary>The report's defense targets, judged on made-up level summaries.</summary>
public sealed class DefenseTargetTests
{
    /// <summary>
    /// Levels from 20 on count as replays: IsDesigned is false and Record cycles through 9 to 18,
    /// so level 20 gets 9, level 29 gets 18 and level 30 gets 9 again. The defaults are harmless
    /// for the careful, idle and match time targets, so a case fails through the value it sets.
    /// </summary>
    private static DefenseSummary L(int level, double careful = 100d, double careless = 50d, double idle = 0d, double match = 60d, bool boss = false) =>
        new()
        {
            Level = level,
            Record = level < 20 ? level : (level % 10) + 9,
            Seeds = 20,
            IsDesigned = level < 20,
            IsBoss = boss,
            CarefulWin = careful,
            CarelessWin = careless,
            IdleWin = idle,
            MatchSeconds = match,
        };

    /// <summary>
    /// The levels differ only in number, so the mean of a whole five equals the careless rate
    /// passed in.
    /// </summary>
    private static IEnumerable<DefenseSummary> Span(int from, int to, double careless) => Enumerable.Range(from, to - from + 1).Select(l => L(l, careless: careless));

    private static TargetCheck.Result Judge(string target, IEnumerable<DefenseSummary> levels) =>
        DefenseTargets.Judge(levels.ToList()).Single(r => r.Target == target);

    /// <summary>
    /// Level 1 at 89 fails although its mean with level 0 is 94.5, so the careful floor holds per
    /// level. With 20 seeds, an idle rate of 5 is one win. The boss case allows 100 to 40, and does
    /// not compare level 5 with level 3 either, which would be a drop of 40. Careless fives may
    /// stay equal (60, 60) but must fall overall, so a flat curve fails. Levels from 20 on are left
    /// out of the fives, which is why the 90 on 25–29 does no harm.
    /// </summary>
    public static TheoryData<string, string, DefenseSummary[], bool?> Cases => new()
    {
        { "careful at the floor", DefenseTargets.CarefulWinsDesigned, new[] { L(0, 90), L(1) }, true },
        { "careful under the floor", DefenseTargets.CarefulWinsDesigned, new[] { L(0), L(1, 89) }, false },
        { "idle wins the first two", DefenseTargets.IdleLoses, new[] { L(0, idle: 100), L(1, idle: 40), L(2) }, true },
        { "idle wins one seed of the third", DefenseTargets.IdleLoses, new[] { L(2, idle: 5), L(3) }, false },
        { "idle with no level from the third", DefenseTargets.IdleLoses, new[] { L(0), L(1) }, null },
        { "matches at the bounds", DefenseTargets.MatchTimes, new[] { L(0, match: 30), L(1, match: 180) }, true },
        { "a match too short", DefenseTargets.MatchTimes, new[] { L(0, match: 29.9) }, false },
        { "a match too long", DefenseTargets.MatchTimes, new[] { L(0, match: 180.5) }, false },
        { "a drop of 25", DefenseTargets.GentleDrops, new[] { L(2, 100), L(3, 75) }, true },
        { "a drop of 26", DefenseTargets.GentleDrops, new[] { L(2, 100), L(3, 74) }, false },
        { "a steep drop onto a boss", DefenseTargets.GentleDrops, new[] { L(3, 100), L(4, 40, boss: true), L(5, 60) }, true },
        { "replays all won", DefenseTargets.ReplaysWinnable, new[] { L(19), L(20, 95), L(39, 90) }, true },
        { "a replay lost", DefenseTargets.ReplaysWinnable, new[] { L(20, 95), L(21, 80) }, false },
        { "no replay played", DefenseTargets.ReplaysWinnable, new[] { L(18), L(19) }, null },
        { "careless falling by fives", DefenseTargets.CarelessFalls, Span(0, 4, 80).Concat(Span(5, 9, 60)).Concat(Span(10, 14, 60)).Concat(Span(15, 19, 20)).ToArray(), true },
        { "careless rising on a five", DefenseTargets.CarelessFalls, Span(0, 4, 80).Concat(Span(5, 9, 60)).Concat(Span(10, 14, 61)).ToArray(), false },
        { "careless flat", DefenseTargets.CarelessFalls, Span(0, 9, 0).ToArray(), false },
        { "careless replays are not judged with it", DefenseTargets.CarelessFalls, Span(0, 9, 50).Concat(Span(15, 24, 10)).Concat(Span(25, 29, 90)).ToArray(), true },
        { "one whole five", DefenseTargets.CarelessFalls, Span(0, 7, 50).ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_target_passes_fails_or_is_not_judged(string name, string target, DefenseSummary[] levels, bool? met)
    {
        var result = Judge(target, levels);
        // An unjudged result must not pass for a missed target, so Judged is checked in both
        // branches and Met only when a verdict is expected.
        Assert.True(met is null ? !result.Judged : result.Judged && result.Met == met, $"{name}: met {result.Met}, judged {result.Judged}: {result.Detail}");
    }

    [Fact]
    public void A_report_splits_into_its_two_sections_and_joins_back()
    {
        // Split has to cut at the defense heading and give both parts back character for
        // character, line breaks included. A report with one section yields an empty string for
        // the other, not null.
        var main = "# Balance report\n\nmain text\n";
        var defense = DefenseReportWriter.Heading + "\n\ndefense text\n";
        var joined = ReportFile.Join(main, defense);
        Assert.Equal((main, defense), ReportFile.Split(joined));
        Assert.Equal((main, ""), ReportFile.Split(main));
        Assert.Equal(("", defense), ReportFile.Split(defense));
        Assert.Equal(joined, ReportFile.Join(ReportFile.Split(joined).Main, ReportFile.Split(joined).Defense));
    }
}
