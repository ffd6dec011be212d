/*
 * Checks how `PoolingSystem` lends out copies of registered templates and takes them back.
 * `NewPool` registers one effect; tests spawn copies by id or by template, return them with
 * `RemoveObject`, and look at the copies and at the waiting queues, which are keyed by template
 * name. A returned copy is inactive and sits under the pool's own transform, and this decides
 * whether it is reused and whether it outlives its scene. The collider-to-actor map in the same
 * class is covered as well.
 */
using System;

namespace Game.Tests.Shell;

public class PoolingSystemTests
{
    /// <summary>
    /// Call it only after a host has been created. The template is returned too, for the test that
    /// spawns by template instead of by id.
    /// </summary>
    private static (PoolingSystem Pool, Template Effect) NewPool()
    {
        var effect = new Template("HitEffect", () =>
        {
            var root = new GameObject();
            // The two children are there for the scaling test, which checks that an effect's size
            // is passed on to them.
            new GameObject("Sparks").transform.SetParent(root.transform);
            new GameObject("Ring").transform.SetParent(root.transform);
            return root;
        });
        var pool = PoolingSystem.Instance;
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_HitEffect, effect));
        return (pool, effect);
    }

    [Fact]
    public void A_given_back_copy_is_reused_with_its_template_name_and_spawns_stand_half_a_unit_towards_minus_z()
    {
        using var host = new TestHost();
        var (pool, _) = NewPool();
        var first = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, new Vector3(1, 2, 3));
        Assert.Equal("HitEffect", first.name);
        // The height and x stay as asked; only z moves, from 3 to 2.5.
        Assert.Equal(new Vector3(1, 2, 2.5f), first.transform.position);
        Assert.True(first.activeSelf);

        pool.RemoveObject(first);
        Assert.False(first.activeSelf);
        // Being parented to the pool is what keeps a waiting copy out of the scene it was used in.
        Assert.Same(pool.transform, first.transform.parent);

        var parent = new GameObject("Stage").transform;
        var again = pool.SpawnOnParent(EnumPrefab.Prefab_HitEffect, parent);
        Assert.Same(first, again);
        Assert.Same(parent, again.transform.parent);
        Assert.True(again.activeInHierarchy);
    }

    [Fact]
    public void Giving_back_twice_never_hands_one_object_to_two_spawns()
    {
        using var host = new TestHost();
        var (pool, effect) = NewPool();
        var copy = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        pool.RemoveObject(copy);
        pool.RemoveObject(copy);
        Assert.Single(pool.hashTableObjects["HitEffect"]);

        // The pool-by-object path takes the front without looking at it, so a doubled entry would come out twice.
        var a = pool.Spawn_Object(effect);
        var b = pool.Spawn_Object(effect);
        Assert.Same(copy, a);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void A_queue_of_copies_that_somebody_reactivated_is_emptied_and_a_new_copy_made()
    {
        using var host = new TestHost();
        var (pool, _) = NewPool();
        var a = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        var b = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        pool.RemoveObject(a);
        pool.RemoveObject(b);
        // Switched on behind the pool's back, both copies count as in use although they are still
        // queued. The next spawn has to drop them instead of handing them out a second time.
        a.SetActive(true);
        b.SetActive(true);

        var fresh = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        Assert.Empty(pool.hashTableObjects["HitEffect"]);
    }

    [Fact]
    public void The_first_template_registered_for_an_id_is_used_and_an_unregistered_id_fails_loudly()
    {
        using var host = new TestHost();
        var (pool, _) = NewPool();
        // A second entry for the same id does not replace the first.
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_HitEffect, new Template("Other", () => new GameObject())));
        Assert.Equal("HitEffect", pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero).name);
        var ex = Assert.Throws<InvalidOperationException>(() => pool.SpawnOnNewPooling(EnumPrefab.Prefab_Castle, Vector3.Zero));
        // The id in the message tells which prefab was not registered.
        Assert.Contains("Prefab_Castle", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ShowEffect_stands_exactly_at_the_point_scaled_with_its_children_and_goes_back_after_its_time()
    {
        using var host = new TestHost(stepSeconds: 0.1f);
        var (pool, _) = NewPool();
        pool.ShowEffect(EnumPrefab.Prefab_HitEffect, new Vector3(1, 2, 3), 0.5f, 0.3f);
        var effect = GameObject.Find("HitEffect")!;
        // Unlike an ordinary spawn, an effect gets no half-unit shift in z.
        Assert.Equal(new Vector3(1, 2, 3), effect.transform.position);
        Assert.Equal(new Vector3(0.3f), effect.transform.localScale);
        // Children get the scale on their own transform as well as the root.
        Assert.Equal(new Vector3(0.3f), effect.transform.GetChild(1).localScale);

        // With 0.1 s frames the effect is still on at 0.4 s and gone at 0.5 s.
        host.StepFrames(4);
        Assert.True(effect.activeSelf);
        host.StepFrames(1);
        Assert.False(effect.activeSelf);
    }

    [Fact]
    public void A_delayed_give_back_of_zero_seconds_happens_on_the_next_frame_and_a_destroyed_object_is_skipped()
    {
        using var host = new TestHost();
        var (pool, _) = NewPool();
        var copy = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        var doomed = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        pool.RemoveObject(copy, 0f, 0);
        pool.RemoveObject(doomed, 0.1f, 0);
        // Even with a delay of 0 the call does not act at once: the copy stays active and listed
        // in `_lstObjRemove` until the next frame.
        Assert.True(copy.activeSelf);
        Assert.Contains(copy, pool._lstObjRemove);

        host.Step();
        Assert.False(copy.activeSelf);
        Assert.DoesNotContain(copy, pool._lstObjRemove);

        // Destroyed while its return is still pending. Queuing it anyway would let a later spawn
        // hand out a dead object.
        EngineObject.Destroy(doomed);
        host.StepSecondsOf(0.2f);
        Assert.DoesNotContain(doomed, pool.hashTableObjects["HitEffect"]);
    }

    [Fact]
    public void Given_back_copies_survive_a_scene_load_and_copies_in_use_go_with_their_scene()
    {
        using var host = new TestHost();
        SceneManager.RegisterScene("A", () => { });
        SceneManager.RegisterScene("B", () => { });
        host.Scenes.LoadNow("A");
        var (pool, _) = NewPool();
        var waiting = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        var inUse = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        // Only this copy moves under the pool; the other stays in scene "A" and is destroyed with
        // it.
        pool.RemoveObject(waiting);

        SceneManager.LoadScene("B");
        host.Step();
        Assert.True(waiting.Exists());
        Assert.False(inUse.Exists());
        Assert.Same(waiting, pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero));
    }

    [Fact]
    public void The_collider_map_keeps_the_first_registration()
    {
        using var host = new TestHost();
        var pool = PoolingSystem.Instance;
        var unit = new GameObject("Unit");
        var col = unit.AddComponent<SphereCollider>();
        var first = unit.AddComponent<Marker>();
        var second = unit.AddComponent<Marker>();
        pool.AddToDict(col, first);
        // The second registration is ignored instead of overwriting the first, so a collider keeps
        // its actor until `RemoveFromDict` is called.
        pool.AddToDict(col, second);
        Assert.Same(first, pool.GetActorFromDict(col));
        pool.RemoveFromDict(col);
        Assert.Null(pool.GetActorFromDict(col));
    }

    [Fact]
    public void ClearPool_empties_the_queues_and_destroys_what_waits_under_the_pool()
    {
        using var host = new TestHost();
        var (pool, _) = NewPool();
        var copy = pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero);
        pool.RemoveObject(copy);
        pool.ClearPool();
        // The frame lets the destruction take effect before it is checked.
        host.Step();
        Assert.False(copy.Exists());
        // The queue itself stays in the table under its name, only emptied, so the lookup still
        // works.
        Assert.Empty(pool.hashTableObjects["HitEffect"]);
        Assert.NotSame(copy, pool.SpawnOnNewPooling(EnumPrefab.Prefab_HitEffect, Vector3.Zero));
    }

    /// <summary>
    /// An empty component, so that one object can carry two distinct actors for the collider map.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }
}
