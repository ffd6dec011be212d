using System;
using System.Collections.Generic;
using Balance.Play;

namespace Game.Tests.Battle;

/// <summary>
/// The sorted sweep behind every unit's target search must answer exactly what a scan of the whole list answers:
/// the same unit, ties to the earlier one in the list, dying, destroyed and excluded units left out. Checked on
/// random fields (lattice points make ties common), inside frames where the sorted copy is shared between
/// queries and the list changes between them, and in real matches with every answer checked against a scan.
/// </summary>
public sealed class TargetSweepTests
{
    public static IEnumerable<object[]> Fields() => new[]
    {
        // seed, units, spread, lattice (integer positions, so many distances tie), height varies
        new object[] { 1, 0, 10f, false, false },
        new object[] { 2, 1, 10f, false, false },
        new object[] { 3, 40, 10f, true, false },
        new object[] { 4, 200, 30f, false, true },
        new object[] { 5, 300, 4f, true, true },
        new object[] { 6, 120, 1000f, false, false },
        new object[] { 7, 64, 2f, true, false },
    };

    [Theory]
    [MemberData(nameof(Fields))]
    public void The_sweep_answers_what_a_scan_of_the_list_answers(int seed, int units, float spread, bool lattice, bool heights)
    {
        using var host = new TestHost();
        var rng = new System.Random(seed);
        var list = Field(rng, units, spread, lattice, heights);
        host.StepFrames(1);
        var sweep = new TargetSweep<Unit>();
        for (var q = 0; q < 400; q++)
        {
            var from = Point(rng, spread * 1.3f, lattice, heights);
            BaseActor? exclude = list.Count > 0 && rng.Next(3) == 0 ? list[rng.Next(list.Count)] : null;
            Assert.Same(TargetSweep<Unit>.Scan(from, list, exclude), sweep.Nearest(from, list, exclude));
        }
    }

    [Fact]
    public void Inside_a_frame_the_shared_copy_follows_deaths_spawns_removals_and_reorders()
    {
        using var host = new TestHost();
        var rng = new System.Random(11);
        var list = Field(rng, 150, 12f, true, false);
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.list = list;
        probe.rng = rng;
        host.StepFrames(30);
        Assert.True(probe.queries > 10000, $"only {probe.queries} queries ran");
    }

    [Fact]
    public void Between_frames_a_unit_moved_by_hand_is_seen_at_once()
    {
        using var host = new TestHost();
        var list = new List<Unit> { Spawn(new Vector3(5f, 0f, 0f)), Spawn(new Vector3(9f, 0f, 0f)) };
        host.StepFrames(1);
        var sweep = new TargetSweep<Unit>();
        Assert.Same(list[0], sweep.Nearest(Vector3.Zero, list));
        list[1].transform.position = new Vector3(1f, 0f, 0f);
        Assert.Same(list[1], sweep.Nearest(Vector3.Zero, list));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(11)]
    [InlineData(29)]
    public void In_real_matches_every_search_agrees_with_a_scan(int level)
    {
        TargetSweep<PlayerSide>.CheckAgainstScan = true;
        TargetSweep<EnemySide>.CheckAgainstScan = true;
        try
        {
            var save = new PlayerData { level = level, powerLevel = 12, incomeLevel = 10 };
            var result = Autoplayer.Play(save, new LevelFiles(LevelRecordLoader.DefaultFolder).Parse, CardPolicy.Careful, 3, out _);
            Assert.Null(result.Error);
        }
        finally
        {
            TargetSweep<PlayerSide>.CheckAgainstScan = false;
            TargetSweep<EnemySide>.CheckAgainstScan = false;
        }
    }

    private static List<Unit> Field(System.Random rng, int units, float spread, bool lattice, bool heights)
    {
        var list = new List<Unit>();
        for (var i = 0; i < units; i++)
        {
            var unit = Spawn(Point(rng, spread, lattice, heights));
            switch (rng.Next(8))
            {
                case 0:
                    unit.CURRENT_STATE = Constant.DIE_STATE;
                    break;
                case 1:
                    EngineObject.DestroyImmediate(unit.gameObject);
                    break;
            }

            list.Add(unit);

            // The same unit twice in a list is allowed; the earlier entry wins a tie with itself.
            if (rng.Next(20) == 0)
            {
                list.Add(unit);
            }
        }

        return list;
    }

    private static Vector3 Point(System.Random rng, float spread, bool lattice, bool heights)
    {
        float C(float s) => lattice ? MathF.Round((float)(rng.NextDouble() * 2 - 1) * s) : (float)(rng.NextDouble() * 2 - 1) * s;
        return new Vector3(C(spread), heights ? C(2f) : 0f, C(spread * 0.6f));
    }

    private static Unit Spawn(Vector3 at)
    {
        var unit = new GameObject("Unit").AddComponent<Unit>();
        unit.transform.position = at;
        return unit;
    }

    /// <summary>A unit with no behaviour of its own: only what the search reads.</summary>
    internal sealed class Unit : BaseActor
    {
        public override void Attack()
        {
        }

        public override void RangerAttack()
        {
        }

        public override BaseActor? FindEnemy() => null;

        public override void Die()
        {
        }
    }

    /// <summary>Queries many times each frame from Update, changing the list and its units between queries.</summary>
    internal sealed class Probe : Behaviour
    {
        public List<Unit> list = new();
        public System.Random rng = new(1);
        public int queries;
        private readonly TargetSweep<Unit> sweep = new();

        protected override void Update()
        {
            for (var i = 0; i < 400; i++)
            {
                var from = new Vector3(rng.Next(-14, 15), 0f, rng.Next(-9, 10));
                Assert.Same(TargetSweep<Unit>.Scan(from, list), sweep.Nearest(from, list));
                queries++;

                // Deaths and removals while the field is big enough, spawns while it is small enough.
                var change = rng.Next(40);
                if ((list.Count < 40 && change is 0 or 1 or 5 or 6) || (list.Count > 250 && change == 2))
                {
                    continue;
                }

                switch (change)
                {
                    case 0:
                        list[rng.Next(list.Count)].CURRENT_STATE = Constant.DIE_STATE;
                        break;
                    case 1:
                        list.RemoveAt(rng.Next(list.Count));
                        break;
                    case 2:
                        list.Add(Spawn(new Vector3(rng.Next(-12, 13), 0f, rng.Next(-7, 8))));
                        break;
                    case 3:
                        // Same count, other order: only the list's change counter tells.
                        (list[0], list[^1]) = (list[^1], list[0]);
                        break;
                    case 4:
                        var a = rng.Next(list.Count);
                        list[a] = Spawn(new Vector3(rng.Next(-12, 13), 0f, rng.Next(-7, 8)));
                        break;
                    case 5:
                    case 6:
                        // A death as the battle has it: the unit is dying, then leaves the list.
                        var d = rng.Next(list.Count);
                        list[d].CURRENT_STATE = Constant.DIE_STATE;
                        list.RemoveAt(d);
                        break;
                }
            }
        }
    }
}
