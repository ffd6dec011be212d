using System;
using System.Collections.Generic;
using System.Linq;
using FsCheck;
using FsCheck.Fluent;

namespace Reliability.Tests.Fuzz;

/// <summary>
/// The seeded stream of mutations: FsCheck's generators draw one to four mutations a case from a seed, so a run
/// is the same on every machine and a failing case is named by its seed and number.
/// </summary>
public static class FuzzCases
{
    /// <summary>Cases per target; MB_FUZZ_CASES overrides it for the long runs.</summary>
    public static int CasesPerTarget => ReadSetting("MB_FUZZ_CASES", 400);

    /// <summary>The run's seed; MB_FUZZ_SEED gives another stream.</summary>
    public static int Seed => ReadSetting("MB_FUZZ_SEED", 20);

    private static readonly Gen<Mutation> OneMutation =
        from kind in Gen.Elements(Enum.GetValues<MutationKind>())
        from position in Gen.Choose(0, int.MaxValue)
        from size in Gen.Choose(0, 1000)
        from choice in Gen.Choose(0, int.MaxValue)
        select new Mutation(kind, position, size, choice);

    private static readonly Gen<Mutation[]> Mutations = Gen.Choose(1, 4).SelectMany(n => Gen.ArrayOf(OneMutation, n));

    /// <summary>The mutations of cases 0 to <paramref name="count"/> − 1, each drawn from a generator seeded by the run's seed and its number.</summary>
    public static IEnumerable<(int Number, Mutation[] Mutations)> Stream(int seed, int count)
    {
        for (var number = 0; number < count; number++)
        {
            var rnd = new Rnd(Mix(((ulong)(uint)seed << 32) | (uint)number));
            // Sample(count, seed, size): one case, drawn at the generator's full size.
            foreach (var mutations in Mutations.Sample(1, rnd, 50).Take(1))
            {
                yield return (number, mutations);
            }
        }
    }

    /// <summary>SplitMix64's finaliser: neighbouring case numbers get unrelated generator seeds.</summary>
    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static int ReadSetting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
}
