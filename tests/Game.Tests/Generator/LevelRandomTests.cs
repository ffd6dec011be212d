/*
 * Generates levels, line-ups and card hands under fixed seeds and checks what comes out. Every
 * test builds a TestHost and then a GeneratorRig, which sets the level, loads the line-ups and
 * seeds the random numbers; changes to the save record come after that and before the generating
 * call. Some tests run GenerateRandomLevel whole, others call one stage of it on the rig or on
 * small groups made by Team and ThreeGroupsOfFive. Where the outcome is random, a test repeats the
 * draw and checks ranges or sets of allowed results instead of one exact result.
 */
using System.Collections.Generic;
using System.Linq;
using Game.Tests.Bosses;

namespace Game.Tests.Generator;

public class LevelRandomTests
{
    /// <summary>
    /// Together with Ranged this sorts the classes picked for the second and third player teams.
    /// </summary>
    private static readonly EnumPrefab[] Melee = { EnumPrefab.Prefab_BlueMonster_1, EnumPrefab.Prefab_GreenMonster_1, EnumPrefab.Prefab_OrangeMonster_1 };
    private static readonly EnumPrefab[] Ranged = { EnumPrefab.Prefab_PurpleMonster_1, EnumPrefab.Prefab_RedMonster_1 };

    [Fact]
    public void Every_fifth_level_is_a_boss_level_and_the_others_are_budgeted_enemy_stages()
    {
        foreach (var level in new[] { 30, 33, 34, 35, 39, 44, 50, 54 })
        {
            using var host = new TestHost();
            var rig = new GeneratorRig(host, level, seed: level);
            rig.Generator.GenerateRandomLevel();
            Assert.Equal(1, rig.Battle.Match.stages);
            Assert.Single(rig.Battle.Enemies.enemyByState);
            // Levels with remainder 4 are boss levels: 34, 39, 44 and 54 in this list, while 30,
            // 33, 35 and 50 are not.
            var boss = level % 5 == 4;
            Assert.Equal(boss, rig.Generator.spawnedBoss is not null);
            if (boss)
            {
                // The boss stands alone on its stage, and the generator's reference must be that
                // same object, not an equal one.
                Assert.Same(rig.Generator.spawnedBoss, Assert.Single(rig.Stage0));
            }
            else
            {
                Assert.True(rig.Stage0.Count >= 5, $"level {level} has {rig.Stage0.Count} enemies");
            }

            var lineUp = rig.Generator.player_LineUp[rig.Generator.playerLineUpID];
            // Holds on boss levels too: the army has one unit for each player position of the
            // chosen line-up.
            Assert.Equal(lineUp.teams.Sum(t => t.playerPos.Length), rig.Battle.Army.playerSides.Count);
        }
    }

    /// <summary>Boss growth with a record of 1000 health and 55 damage: none up to 38, once from 39, twice from 49, three times from 59.</summary>
    [Theory]
    [InlineData(34, 0, EnumPrefab.Prefab_Boss_Wispenman, 1000, 55)]
    [InlineData(39, 1, EnumPrefab.Prefab_Boss_Grumbo, 1100, 60)]
    [InlineData(44, 2, EnumPrefab.Prefab_Boss_F, 1100, 60)]
    [InlineData(49, 3, EnumPrefab.Prefab_Boss_Noxie, 1210, 66)]
    [InlineData(54, 4, EnumPrefab.Prefab_Boss_Quillet, 1210, 66)]
    [InlineData(59, 5, EnumPrefab.Prefab_Boss_Taloon, 1331, 72)]
    public void The_boss_of_the_counter_grows_a_tenth_for_every_ten_levels_past_29(int level, int counter, EnumPrefab template, int health, int damage)
    {
        using var host = new TestHost();
        var book = GeneratorRig.Shipped();
        // Health and damage are the same in all six rows, so differences in them come from growth
        // alone. Attack speed and range differ by row and so reveal which row the boss was built
        // from. The rows are changed before the rig receives the book.
        for (var b = 0; b < 6; b++)
        {
            var row = book.boss.actorEvolutionType[b];
            row.health = 1000;
            row.damage = 55;
            row.attackSpeed = 1.5f + b;
            row.attackRange = 10f + b;
        }

        var rig = new GeneratorRig(host, level, seed: 1, book);
        // The counter picks the boss, whatever the level is; it must be set before the level is
        // generated.
        rig.Battle.Data.playerData.bossLevel = counter;
        rig.Generator.GenerateRandomLevel();
        var boss = rig.Generator.spawnedBoss!;
        Assert.Equal(template.ToString(), boss.name);
        Assert.Equal(health, boss.health);
        Assert.Equal(health, boss.initHealth);
        // Growth is cut to a whole number after each step: 55 becomes 60 (from 60.5), then 66,
        // then 72 (from 72.6). Growing 55 by 1.331 in one go would give 73.
        Assert.Equal(damage, boss.damage);
        Assert.Equal(1.5f + counter, boss.attackSpeed);
        Assert.Equal(10f + counter, boss.attackRange);
        Assert.Equal(book.bossPosition, boss.transform.localPosition);
    }

    [Fact]
    public void A_boss_hand_is_the_stage_zero_default_and_at_most_one_random_add_or_upgrade_card()
    {
        for (var seed = 0; seed < 60; seed++)
        {
            using var host = new TestHost();
            var rig = new GeneratorRig(host, 34, seed);
            rig.Generator.GenerateRandomLevel();
            var cards = rig.Generator.listCards;
            // One multiple card and three colour cards are fixed, which leaves one or two from
            // index 4 on.
            Assert.InRange(cards.Count, 5, 6);
            Assert.Equal(EnumPrefab.Prefab_Multiple_Card, cards[0].enumPrefab);
            Assert.All(cards.Skip(1).Take(3), c => Assert.Equal(EnumPrefab.Prefab_Color_Card, c.enumPrefab));
            foreach (var c in cards.Skip(4))
            {
                // The colour entry repeats the card's own number, so any colour passes here; the
                // other kinds must carry exactly the number listed.
                Assert.Contains((c.enumPrefab, c.number), new[]
                {
                    (EnumPrefab.Prefab_Add_Card, 1), (EnumPrefab.Prefab_Upgrade_Card, 100), (EnumPrefab.Prefab_Multiple_Card, 3), (EnumPrefab.Prefab_Color_Card, c.number),
                });
            }
        }
    }

    [Theory]
    [InlineData(30, 5000, 3000, new[] { 20, 19, 18 })]
    [InlineData(31, 5000, 5000, new[] { 21, 20, 19 })]
    [InlineData(47, 3120, 3120, new[] { 37, 36, 35 })]
    public void Level_30_resets_the_budget_and_every_level_draws_from_its_three_enemy_levels(int level, int budget, int after, int[] levels)
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, level, seed: 3);
        // The budget is read from the save record during generation. Level 30 replaces the 5000
        // with 3000, while 31 and 47 keep what the record holds.
        rig.Battle.Data.playerData.powerBag = budget;
        rig.Generator.GenerateRandomLevel();
        Assert.Equal(after, rig.Battle.Data.playerData.powerBag);
        Assert.Equal(levels, rig.Generator.enemyLevels);
        // The bound is also the highest of the three enemy levels: 47 gives 37, followed by 36 and
        // 35.
        Assert.Equal(level - 10, rig.Generator.enemyUpperBound);

        // What the stage cost never passes the budget by more than the one stand-in a spent generated group keeps.
        var spent = rig.Stage0.Sum(e => (e.health + e.damage) / 2);
        var largest = rig.Stage0.Max(e => (e.health + e.damage) / 2);
        // An enemy costs half the sum of its health and damage, in whole numbers. The slack is
        // four times the dearest enemy on the stage, so this limits an overrun without fixing the
        // exact spend.
        Assert.True(spent <= after + (4 * largest), $"spent {spent} of {after}");
    }

    [Fact]
    public void A_group_that_draws_level_20_fights_with_the_strongest_enemys_first_stats()
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, 30, seed: 5);
        var lineUp = rig.Generator.lineUp_s1[0];
        // All three entries are 20, so a group gets that level whichever one it draws, and the
        // budget is large enough to fill every group.
        var left = lineUp.SpawnLineUp(new[] { 20, 20, 20 }, 100000, 0);
        var row = lineUp.maxLvEnemy!.actorEvolutionType[0];
        Assert.Equal(lineUp.teams.Sum(t => t.enemyPos.Length), rig.Stage0.Count);
        Assert.All(rig.Stage0, e =>
        {
            Assert.Equal(row.health, e.health);
            Assert.Equal(row.damage, e.damage);
            Assert.Equal(EnumPrefab.Prefab_Enemy_Type_19, e.id);
        });
        // SpawnLineUp returns the budget left over. The cost is halved and cut to a whole number
        // per enemy before it is multiplied, so the inner brackets matter.
        Assert.Equal(100000 - (rig.Stage0.Count * ((row.health + row.damage) / 2)), left);
    }

    /// <summary>
    /// Three groups of five. Kind 5 costs (85 + 13) / 2 = 49, generated level 20 costs (395 + 35) / 2 = 215. A group
    /// is filled only while the budget stays above zero after it; the one that runs it out gets what is left, and
    /// every later designed group nothing, while a spent generated group still shows one enemy.
    /// </summary>
    [Theory]
    [InlineData(5, 353, new[] { 5, 2, 0 })]
    [InlineData(5, 245, new[] { 5, 0, 0 })]
    [InlineData(5, 246, new[] { 5, 0, 0 })]
    [InlineData(5, 1000, new[] { 5, 5, 5 })]
    [InlineData(5, 40, new[] { 0, 0, 0 })]
    [InlineData(20, 1200, new[] { 5, 1, 1 })]
    [InlineData(20, 100, new[] { 1, 1, 1 })]
    public void The_budget_buys_groups_in_order_until_it_runs_out(int enemyLevel, int budget, int[] counts)
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, 30, seed: 9);
        var lineUp = ThreeGroupsOfFive(rig);
        // With one level in the array every group draws the same one. For kind 5 and 353, the
        // first group takes 5 * 49 = 245 and leaves 108, which buys two more, and the third group
        // gets none. For level 20 and 1200, the first takes 1075 and the remaining 125 is below
        // 215, so the later groups show one enemy each.
        lineUp.SpawnLineUp(new[] { enemyLevel }, budget, 0);
        var byGroup = new int[3];
        foreach (var enemy in rig.Stage0)
        {
            // GroupOf gives -1 for an enemy that stands on no group's position; the index then
            // throws and the test fails.
            byGroup[GroupOf(lineUp, enemy.transform.position)]++;
        }

        Assert.Equal(counts, byGroup);
    }

    [Theory]
    [InlineData(2, new[] { 0, 1, 2 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(5, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(6, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(9, new[] { 0, 1, 2, 3, 4, 5 })]
    public void A_generated_group_short_of_its_positions_gets_one_more_than_its_count_from_the_first_position_on(int count, int[] positions)
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, 30, seed: 1);
        var team = Team(rig, 6, 9f);
        team.GenerateTeam(EnumPrefab.Prefab_Enemy_Type_21, 500, 40, count, 0);
        // The sequences are compared in order, so enemies must be spawned from the first position
        // onwards. A count of 2 fills three positions, and 5, 6 and 9 all end at the six there
        // are.
        Assert.Equal(positions.Select(i => team.enemyPos[i].position), rig.Stage0.Select(e => e.transform.position));
        Assert.All(rig.Stage0, e => Assert.Equal((500, 40), (e.health, e.damage)));
    }

    [Fact]
    public void A_designed_group_short_of_its_positions_takes_distinct_positions_at_random()
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, 30, seed: 1);
        var seen = new HashSet<Vector3>();
        for (var round = 0; round < 12; round++)
        {
            var team = Team(rig, 6, 9f + (round * 0.01f));
            // Emptied each round so that stage 0 holds only the enemies of the group just
            // generated.
            rig.Battle.Enemies.enemyByState.Clear();
            team.GenerateTeam(EnumPrefab.Prefab_Enemy_Type_4, 3, 0);
            var places = rig.Stage0.Select(e => e.transform.position - new Vector3(0, 0, round * 0.01f)).ToList();
            // Three enemies on three different places: no position may be drawn twice within a
            // group.
            Assert.Equal(3, places.Distinct().Count());
            Assert.All(rig.Stage0, e => Assert.Equal(EnumPrefab.Prefab_Enemy_Type_4, e.id));
            seen.UnionWith(places);
        }

        Assert.True(seen.Count > 3, "the draw always took the same positions");
        team0None(rig);

        // A designed group with a count of 0 spawns nothing, whereas a generated group with that
        // count still places one enemy.
        static void team0None(GeneratorRig r)
        {
            r.Battle.Enemies.enemyByState.Clear();
            Team(r, 5, 12f).GenerateTeam(EnumPrefab.Prefab_Enemy_Type_4, 0, 0);
            Assert.Empty(r.Battle.Enemies.StageList(0));
        }
    }

    [Fact]
    public void The_player_line_up_fields_any_class_first_then_one_ranged_and_one_melee_team_the_ranged_one_mostly_second()
    {
        var rangedSecond = 0;
        const int Runs = 80;
        for (var seed = 0; seed < Runs; seed++)
        {
            using var host = new TestHost();
            var rig = new GeneratorRig(host, 31, seed);
            // Runs the player's half alone; no enemies or cards are needed for these checks.
            rig.Generator.GenerateRandomPlayer();
            var lineUp = rig.Generator.player_LineUp[rig.Generator.playerLineUpID];
            var picked = lineUp.possesClasses;
            // The classes are listed in team order, which is what lets the indexes 0, 1 and 2
            // below stand for the first, second and third team.
            Assert.Equal(lineUp.teams.Select(t => t.pickedClass), picked);
            Assert.Contains(picked[0], lineUp.teams[0].availableClass);
            var secondRanged = Ranged.Contains(picked[1]);
            // True on both sides means ranged then melee, false on both means melee then ranged.
            // Two ranged or two melee teams give unequal sides and fail.
            Assert.Equal(secondRanged, Melee.Contains(picked[2]));
            rangedSecond += secondRanged ? 1 : 0;

            // One unit of the team's class on each of its slots, and those slots taken in the formation.
            var units = rig.Battle.Army.playerSides;
            Assert.Equal(lineUp.teams.Sum(t => t.playerPos.Length), units.Count);
            foreach (var team in lineUp.teams)
            {
                foreach (var slot in team.playerPos)
                {
                    // Assert.Single demands exactly one match, so both an empty slot and two units
                    // on the same slot fail.
                    var unit = Assert.Single(units, u => Vector3.Distance(u.transform.position, slot.position) < 0.01f);
                    Assert.Equal(team.pickedClass, unit.id);
                    Assert.True(rig.Battle.Army.hasTaken[rig.Battle.Army.CheckSamePos(slot.position)]);
                }
            }
        }

        // With 80 runs this accepts 32 to 64 in which the ranged team came second.
        Assert.InRange(rangedSecond, Runs * 4 / 10, Runs * 8 / 10);
    }

    [Fact]
    public void The_stage_zero_hand_holds_one_multiple_card_three_fielded_colours_and_one_or_two_random_cards()
    {
        var multiples = new HashSet<int>();
        for (var seed = 0; seed < 150; seed++)
        {
            using var host = new TestHost();
            var rig = new GeneratorRig(host, 32, seed);
            rig.Generator.GenerateRandomLevel();
            var cards = rig.Generator.listCards;
            // Colour cards carry colour numbers, not classes, so the fielded classes are mapped
            // through GetColorID before the comparison.
            var fielded = rig.Generator.player_LineUp[rig.Generator.playerLineUpID].possesClasses.Select(rig.Generator.GetColorID).ToHashSet();
            Assert.Equal(EnumPrefab.Prefab_Multiple_Card, cards[0].enumPrefab);
            multiples.Add(cards[0].number);
            Assert.All(cards.Skip(1).Take(3), c =>
            {
                Assert.Equal(EnumPrefab.Prefab_Color_Card, c.enumPrefab);
                Assert.Contains(c.number, fielded);
            });
            Assert.InRange(cards.Count - 4, 1, 2);
            foreach (var c in cards.Skip(4))
            {
                switch (c.enumPrefab)
                {
                    case EnumPrefab.Prefab_Color_Card: Assert.Contains(c.number, fielded); break;
                    case EnumPrefab.Prefab_Multiple_Card: Assert.Equal(3, c.number); break;
                    case EnumPrefab.Prefab_Add_Card: Assert.Equal(1, c.number); break;
                    case EnumPrefab.Prefab_Upgrade_Card: Assert.Equal(100, c.number); break;
                    case EnumPrefab.Prefab_Transform_Card: Assert.Equal(7, c.number); break;
                    // Whatever kind is left must be the action card numbered 9999; comparing the
                    // pair makes an unexpected kind fail as well.
                    default: Assert.Equal((EnumPrefab.Prefab_Action_Card, 9999), (c.enumPrefab, c.number)); break;
                }
            }
        }

        // The first argument is the allowed superset: the numbers seen may be only 5, 6 or 7. Of
        // these, just 5 is required to turn up within the 150 seeds.
        Assert.Subset(new HashSet<int> { 5, 6, 7 }, multiples);
        Assert.Contains(5, multiples);
    }

    [Theory]
    [InlineData(0, 5000)]
    [InlineData(5, 5000)]
    [InlineData(6, 9999)]
    public void Action_cards_of_later_hands_can_be_a_cerberus_only_after_six_daily_rewards(int dailyReceive, int bound)
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, 31, seed: 11);
        rig.Battle.Data.playerData.dailyReceive = dailyReceive;
        var numbers = new List<int>();
        for (var i = 0; i < 400; i++)
        {
            // Cleared each time so that the list holds only this round's cards, whose kinds and
            // order are checked exactly below.
            rig.Generator.listCards.Clear();
            rig.Generator.GenerateDefaultCard(1);
            var cards = rig.Generator.listCards;
            Assert.Equal(new[] { EnumPrefab.Prefab_Upgrade_Card, EnumPrefab.Prefab_Action_Card, EnumPrefab.Prefab_Multiple_Card }, cards.Select(c => c.enumPrefab));
            Assert.InRange(cards[0].number, 80, 99);
            Assert.Contains(cards[2].number, new[] { 3, 4 });
            numbers.Add(cards[1].number);
        }

        Assert.InRange(numbers.Min(), 400, 1000);
        // The bound itself is never reached. With five rewards the highest number must lie in 4600
        // to 4999, with six in 9599 to 9998, so the step falls between five and six.
        Assert.InRange(numbers.Max(), bound - 400, bound - 1);
    }

    [Fact]
    public void A_rare_draw_that_hits_a_kind_without_a_rare_card_costs_a_card_and_the_rest_are_cerberus_cards()
    {
        using var host = new TestHost();
        var rig = new GeneratorRig(host, 31, seed: 2);
        var kinds = new[] { EnumPrefab.Prefab_Add_Card, EnumPrefab.Prefab_Transform_Card, EnumPrefab.Prefab_Action_Card };
        var shortHands = 0;
        for (var i = 0; i < 400; i++)
        {
            var cards = rig.Generator.GenerateRandomCard(kinds, 3);
            // Of the three kinds offered, only the action card ever comes back; a draw that finds
            // no rare card adds nothing, so the hand is shorter than the three asked for.
            Assert.All(cards, c => Assert.Equal((EnumPrefab.Prefab_Action_Card, 9999), (c.enumPrefab, c.number)));
            Assert.InRange(cards.Count, 1, 3);
            shortHands += cards.Count < 3 ? 1 : 0;
        }

        // Each rare draw hits with R(0, 100) <= 4: five in a hundred.
        Assert.InRange(shortHands, 15, 70);
    }

    [Fact]
    public void The_same_seed_generates_the_same_level_and_another_seed_another_one()
    {
        // Each call has its own host and rig, so two runs share nothing but the seed and level,
        // and an equal fingerprint must come from those.
        string Run(int seed, int level)
        {
            using var host = new TestHost();
            var rig = new GeneratorRig(host, level, seed);
            rig.Generator.GenerateRandomLevel();
            return rig.Fingerprint();
        }

        // One budgeted level and one boss level, since 44 leaves remainder 4 when divided by 5 and
        // 37 does not.
        foreach (var level in new[] { 37, 44 })
        {
            Assert.Equal(Run(42, level), Run(42, level));
            Assert.NotEqual(Run(42, level), Run(43, level));
        }
    }

    private static EnemyLineup ThreeGroupsOfFive(GeneratorRig rig)
    {
        var lineUp = new GameObject("Fixture line-up").AddComponent<EnemyLineup>();
        // Borrowed from the first shipped line-up, because groups that draw level 20 take their
        // stats from it.
        lineUp.maxLvEnemy = rig.Generator.lineUp_s1[0].maxLvEnemy;
        for (var g = 0; g < 3; g++)
        {
            // The groups stand at depths 8, 10 and 12, far enough apart for GroupOf to tell them
            // by position.
            lineUp.teams.Add(Team(rig, 5, 8f + (2f * g)));
        }

        return lineUp;
    }

    /// <summary>A group of positions in a row at depth <paramref name="z"/>.</summary>
    private static EnemyTeam Team(GeneratorRig rig, int count, float z)
    {
        var team = new GameObject("Group").AddComponent<EnemyTeam>();
        team.enemyPos = Enumerable.Range(0, count).Select(i =>
        {
            // Positions are 1.3 apart starting at x = -3, so a group of six ends at x = 3.5.
            var t = new GameObject("Pos").transform;
            t.position = new Vector3((i * 1.3f) - 3f, 0f, z);
            return t;
        }).ToArray();
        return team;
    }

    /// <summary>
    /// Finds the group by distance to its positions, with a small tolerance in place of exact float
    /// equality, and returns -1 when none is near.
    /// </summary>
    private static int GroupOf(EnemyLineup lineUp, Vector3 position)
    {
        for (var g = 0; g < lineUp.teams.Count; g++)
        {
            if (lineUp.teams[g].enemyPos.Any(p => Vector3.Distance(p.position, position) < 0.01f))
            {
                return g;
            }
        }

        return -1;
    }
}
