/*
 * Checks that an enemy's visible model follows the key its wave lists, including when a pooled
 * enemy comes back under another key, and that the fail screen's message depends on the game mode.
 * The look test spawns one wave, kills it so its enemies return to the pool, and compares the next
 * wave's models with their new keys. Models and ShownModel read the looks from the enemy's child
 * objects, hidden ones included.
 */
using System.Collections.Generic;
using System.Linq;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>Ordinary enemies wear the look of the key their wave lists, also when the pool hands them out again.</summary>
public class DefenseEnemyLookTests
{
    private static readonly EnumPrefab[] FirstKeys = { EnumPrefab.Prefab_Enemy_DM, EnumPrefab.Prefab_Enemy_Type_3, EnumPrefab.Prefab_Enemy_Type_8, EnumPrefab.Prefab_Enemy_Type_21 };

    /// <summary>
    /// Asks Wave for zero enemies of its own, so the wave holds exactly the given keys in the given
    /// order, which the tests compare with the spawned ids.
    /// </summary>
    private static SpawnZoneData Keys(float delay, params EnumPrefab[] keys)
    {
        var wave = Wave(DM_PathType.Path_2, delay, 0);
        wave.listEnemy.AddRange(keys);
        return wave;
    }

    private static IEnumerable<Transform> Models(EnemyActor enemy) =>
        Enumerable.Range(0, enemy.transform.childCount).Select(i => enemy.transform.GetChild(i)).Where(t => t.name.StartsWith("Model_", System.StringComparison.Ordinal));

    /// <summary>
    /// Single throws when no model or more than one is active, so each call also checks that
    /// exactly one look is worn.
    /// </summary>
    private static Transform ShownModel(EnemyActor enemy) => Models(enemy).Single(t => t.gameObject.activeSelf);

    [Fact]
    public void Each_key_has_a_look_of_its_own_and_a_pooled_enemy_changes_look_with_its_next_key()
    {
        // Three keys return from the first wave in another order and one is new, so reused enemies
        // have to change their look.
        var second = new[] { EnumPrefab.Prefab_Enemy_Type_21, EnumPrefab.Prefab_Enemy_Type_8, EnumPrefab.Prefab_Enemy_DM, EnumPrefab.Prefab_Enemy_Type_14 };
        using var rig = DefenseRig.Open(Level(40, Keys(0f, FirstKeys), Keys(5f, second)), p => p.dm_Level = 1);
        rig.Start();
        rig.Frames(2);
        var first = rig.LiveEnemies();
        Assert.Equal(FirstKeys, first.Select(e => e.id));
        var parts = new HashSet<string>();
        foreach (var enemy in first)
        {
            var model = ShownModel(enemy);
            Assert.Equal("Model_" + enemy.id, model.name);
            Assert.Same(model, enemy.modelTrans);
            Assert.Equal(enemy.id, enemy.GetComponent<DefenseEnemyLooks>()!.Worn);
            Assert.True(parts.Add(string.Join(",", model.GetComponentsInChildren<Transform>().Select(t => t.name))), $"{enemy.id} looks like another key");
        }

        foreach (var enemy in first)
        {
            enemy.TakeDamage(999);
        }

        // The second wave is due at 5 s and two frames have already run, so this step passes it
        // and leaves the dead enemies time to reach the pool.
        rig.Seconds(5f);
        var next = rig.LiveEnemies();
        Assert.Equal(second, next.Select(e => e.id));
        // Guards the test itself: if no object were reused, the checks below would say nothing
        // about pooling.
        Assert.True(next.Intersect(first).Any(), "the second wave did not reuse the first wave's enemies");
        foreach (var enemy in next)
        {
            Assert.Equal("Model_" + enemy.id, ShownModel(enemy).name);
            Assert.Same(ShownModel(enemy), enemy.modelTrans);
        }

        // A sheep turns back into the look it wears now.
        var reused = next.First(e => first.Contains(e));
        reused.TransformSheep(true);
        // A sheep shows none of its Model_ children, so ShownModel would throw at this point.
        Assert.DoesNotContain(Models(reused), t => t.gameObject.activeSelf);
        reused.TransformSheep(false);
        Assert.Equal("Model_" + reused.id, ShownModel(reused).name);
    }

    [Fact]
    public void The_defense_fail_screen_says_an_enemy_crossed_the_line()
    {
        using var rig = DefenseRig.Open(Level(8, Wave(DM_PathType.Path_1, 0f, 1)), p => p.dm_Level = 1);
        rig.Start();
        // Nobody defends, so the enemy walks to the line. The limit of 60 steps keeps a match that
        // does not end from hanging the test.
        for (var i = 0; i < 60 && !rig.Match.isEndGame; i++)
        {
            rig.Seconds(1f);
        }

        rig.Seconds(DefenseModeManager.FailScreenDelay + 0.1f);
        var fail = UIManager.Instance.GetUI<FailCanvas>(UIID.UICFail)!;
        Assert.True(fail.gameObject.activeSelf);
        Assert.Equal(FailCanvas.LineCrossedText, fail.messageTxt!.text);

        // The message is chosen when the screen becomes active, so it is switched off and on again
        // after the mode flag changes.
        fail.gameObject.SetActive(false);
        GameManager.IsDefenseMode = false;
        fail.gameObject.SetActive(true);
        Assert.Equal(FailCanvas.ArmyFellText, fail.messageTxt.text);
    }
}
