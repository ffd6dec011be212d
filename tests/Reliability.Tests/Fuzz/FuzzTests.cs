/*
 * Runs one theory case per fuzz target: it finds the target by name, mutates its good input with
 * the seeded stream and hands each result to the target's check. Refusals are counted for the
 * report, and exceptions are gathered as failures, so one bad input does not hide the next.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using Xunit;
using Xunit.Abstractions;

namespace Reliability.Tests.Fuzz;

/// <summary>
/// The seeded mutation fuzzer over every reader of outside bytes (see docs/reliability.md): a few hundred cases a
/// target in the normal test run, as many as MB_FUZZ_CASES says in a long run.
/// </summary>
public sealed class FuzzTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly FuzzTargets targets = new();

    public FuzzTests(ITestOutputHelper output) => this.output = output;

    public static IEnumerable<object[]> TargetNames()
    {
        // This instance only supplies names and is deleted on return, so ToArray must finish the
        // lazy walk first.
        using var targets = new FuzzTargets();
        return targets.All().Select(t => new object[] { t.Name }).ToArray();
    }

    [Theory]
    [MemberData(nameof(TargetNames))]
    public void No_mutated_input_gets_past_a_reader_other_than_as_its_own_clear_error(string target)
    {
        var fuzzTarget = targets.All().Single(t => t.Name == target);
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        var count = FuzzCases.CasesPerTarget;
        var refused = 0;
        foreach (var (number, mutations) in FuzzCases.Stream(FuzzCases.Seed, count))
        {
            var input = Mutator.Apply(fuzzTarget.GoodInput, mutations);
            try
            {
                refused += fuzzTarget.Check(input) ? 1 : 0;
            }
            catch (Exception ex)
            {
                // Seed and case number are enough to draw the same mutations again.
                failures.Add($"case {number} (seed {FuzzCases.Seed}; {string.Join(", ", mutations)}): {ex.GetType().Name}: {ex.Message}");
                // Ten failures end the run early and keep the report readable.
                if (failures.Count >= 10)
                {
                    break;
                }
            }
        }

        output.WriteLine($"{target}: {count} cases in {clock.Elapsed.TotalSeconds:0.0} s, {refused} refused, {failures.Count} failures (seed {FuzzCases.Seed})");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public void Dispose() => targets.Dispose();
}
