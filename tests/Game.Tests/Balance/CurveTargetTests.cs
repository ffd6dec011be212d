/*
 * Checks the verdicts TargetCheck.Judge gives on a whole curve, using hand-built summaries so that
 * no level has to be played. Span makes runs of identical levels; the Judge helper joins them into
 * one list, has it judged and picks out the result of one target. A result can be met, missed or
 * unjudged, and the tests keep the last two apart, because a run too narrow for a target must not
 * read as a failure. Many numbers sit on or just past a limit, so moving a threshold breaks a test
 * here.
 */
using System.Collections.Generic;
using System.Linq;
using Balance.Report;

namespace Game.Tests.Balance;

/// <summary>The report's targets for the curve as a whole, judged on made-up level summaries.</summary>
public sealed class CurveTargetTests
{
    /// <summary>Levels <paramref name="from"/> to <paramref name="to"/>, all with the same rates and fight.</summary>
    private static IEnumerable<LevelSummary> Span(int from, int to, double careless, double careful = 100d, double fight = 20d) =>
        Enumerable.Range(from, to - from + 1).Select(l => new LevelSummary
        {
            Level = l,
            Seeds = 20,
            CarefulWin = careful,
            CarelessWin = careless,
            NoneWin = 0d,
            FightSeconds = fight,
        });

    /// <summary>
    /// Single throws when a target is absent or listed twice, so a target has to appear in the
    /// results even when it could not be judged.
    /// </summary>
    private static TargetCheck.Result Judge(string target, params IEnumerable<LevelSummary>[] spans) =>
        TargetCheck.Judge(spans.SelectMany(s => s).ToList()).Single(r => r.Target == target);

    /// <summary>
    /// The last two values are the expected verdict and a piece of the detail text. Half a point is
    /// enough to rise: 60.5 after 60.0 fails. Levels 40 to 44 are five of ten, so their 90 is
    /// ignored, and 40 to 60 passes because 10–19 is missing between them. Levels 25 to 39 hold one
    /// whole ten, 30–39, which leaves nothing to compare.
    /// </summary>
    public static TheoryData<string, IEnumerable<LevelSummary>[], bool?, string> Cases => new()
    {
        // careless by tens: null is "not judged"
        { "falling tens", new[] { Span(0, 9, 80), Span(10, 19, 60), Span(20, 29, 40), Span(30, 39, 40) }, true, "20–29: 40.0 %" },
        { "a ten that rises", new[] { Span(0, 9, 80), Span(10, 19, 60), Span(20, 29, 60.5) }, false, "rises on 20–29 (60.5 % after 60.0 %)" },
        { "a part-played ten is left out", new[] { Span(20, 29, 40), Span(30, 39, 30), Span(40, 44, 90) }, true, "30–39: 30.0 %" },
        { "tens with a gap are not compared", new[] { Span(0, 9, 40), Span(20, 29, 60) }, true, "0–9: 40.0 %, 20–29: 60.0 %" },
        { "one whole ten", new[] { Span(25, 39, 40) }, null, "fewer than two whole tens" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Careless_play_must_not_get_easier_from_one_ten_levels_to_the_next(string name, IEnumerable<LevelSummary>[] spans, bool? met, string detail)
    {
        var result = Judge(CurveTargets.CarelessNeverRises, spans);
        // Met is looked at only when a verdict is expected; for null it is enough that Judged is
        // false.
        Assert.True(met is null ? !result.Judged : result.Judged && result.Met == met, $"{name}: {result.Met}, judged {result.Judged}: {result.Detail}");
        Assert.Contains(detail, result.Detail, System.StringComparison.Ordinal);
    }

    [Fact]
    public void Careful_play_must_win_nine_generated_levels_in_ten_in_every_ten()
    {
        // With level 50 at 100 % this makes the mean of its ten (100 + 70) / 2 = 85, under the
        // floor of 90. Two levels are enough for a ten to count here, unlike in the careless
        // target.
        var level = new LevelSummary { Level = 51, Seeds = 20, CarefulWin = 70d, CarelessWin = 10d, FightSeconds = 12d };
        var missed = Judge(CurveTargets.CarefulWinsGenerated, Span(20, 29, 40), Span(30, 39, 30, careful: 95), Span(50, 50, 20, careful: 100), new[] { level });
        Assert.False(missed.Met, missed.Detail);
        Assert.Contains("30–39: 95.0 %, 50–59: 85.0 % (below)", missed.Detail, System.StringComparison.Ordinal);
        Assert.Contains("lowest level 51 at 70 %", missed.Detail, System.StringComparison.Ordinal);

        // Exactly 90 % still meets the target; levels 0 to 29 alone leave it unjudged.
        var fine = Judge(CurveTargets.CarefulWinsGenerated, Span(30, 39, 30, careful: 90), Span(40, 49, 20, careful: 100));
        Assert.True(fine.Met, fine.Detail);
        Assert.False(Judge(CurveTargets.CarefulWinsGenerated, Span(0, 29, 50)).Judged);
    }

    [Fact]
    public void Generated_fights_must_last_between_the_shortest_and_the_longest_designed_median()
    {
        // The designed levels 0 to 29 set the range: 8.2 s is their shortest median and 54.7 s
        // their longest. Generated fights of exactly 8.2 s are inside, so the bound is inclusive.
        var designed = new[] { Span(0, 0, 90, fight: 8.2), Span(1, 28, 50, fight: 30), Span(29, 29, 30, fight: 54.7) };
        var inside = Judge(CurveTargets.GeneratedFightsInRange, designed.Append(Span(30, 59, 30, fight: 8.2)).ToArray());
        Assert.True(inside.Met, inside.Detail);
        Assert.Contains("designed medians 8.2 s to 54.7 s, generated 8.2 s to 8.2 s", inside.Detail, System.StringComparison.Ordinal);

        // Levels 30 to 32 are within the range, and 33 misses it by 0.1 s. NaN compares false with
        // both bounds, so a level with no decided fight has to be caught separately or it would
        // slip through.
        var tooShort = Judge(CurveTargets.GeneratedFightsInRange, designed.Append(Span(30, 32, 30, fight: 12)).Append(Span(33, 33, 30, fight: 8.1)).Append(Span(34, 34, 30, fight: double.NaN)).ToArray());
        Assert.False(tooShort.Met);
        Assert.Contains("outside: level 33 8.1 s, level 34 no decided fight", tooShort.Detail, System.StringComparison.Ordinal);

        // Both sides are needed: the first run has no designed levels to take the range from, the
        // second no generated levels to hold against it.
        Assert.False(Judge(CurveTargets.GeneratedFightsInRange, Span(30, 59, 30)).Judged);
        Assert.False(Judge(CurveTargets.GeneratedFightsInRange, Span(0, 29, 30)).Judged);
    }

    [Fact]
    public void A_run_without_designed_levels_leaves_their_targets_unjudged_instead_of_failed()
    {
        var results = TargetCheck.Judge(Span(30, 59, 30).ToList());
        foreach (var target in new[] { TargetCheck.CarefulWinsDesigned, TargetCheck.NoneLoses, TargetCheck.DesignedFights, TargetCheck.GentleDrops, TargetCheck.Tutorials })
        {
            var r = results.Single(x => x.Target == target);
            Assert.False(r.Judged, target);
            Assert.Equal("no designed level played", r.Detail);
        }
    }
}
