/*
 * Pins down how four singleton bases find, make and drop their instance, using one empty subclass
 * for each. They differ in whether reading Instance creates an object, whether it survives a scene
 * load and what happens to a duplicate. Instances are reached through static members, so each test
 * starts a TestHost of its own, and the first test proves that nothing carries over from one host
 * to the next.
 */
namespace Game.Tests.Shell;

public class SingletonTests
{
    public sealed class Persistent : PersistentSingleton<Persistent>
    {
    }

    public sealed class SceneScoped : Singleton<SceneScoped>
    {
    }

    public sealed class Placed : KZR.Ultilities.Singleton<Placed>
    {
    }

    public sealed class OnDemand : KZR.Ultilities.SingletonAdvance<OnDemand>
    {
    }

    [Fact]
    public void Every_base_forgets_its_instance_when_a_new_host_starts()
    {
        Persistent persistent;
        SceneScoped scoped;
        OnDemand onDemand;
        // The first host is disposed at the end of this block, while the references declared
        // outside it stay for comparison with the second host's instances.
        using (var first = new TestHost())
        {
            persistent = Persistent.Instance;
            scoped = SceneScoped.Instance;
            onDemand = OnDemand.Instance;
            // This base does not create an instance on request, so the test has to place one; on
            // the second host Instance is null.
            new GameObject("Placed").AddComponent<Placed>();
            Assert.NotNull(Placed.Instance);
        }

        using var second = new TestHost();
        Assert.Null(Placed.Instance);
        Assert.NotSame(persistent, Persistent.Instance);
        Assert.NotSame(scoped, SceneScoped.Instance);
        Assert.NotSame(onDemand, OnDemand.Instance);
        Assert.Same(second, EngineHost.Current);
    }

    [Fact]
    public void Persistent_instances_are_found_or_made_and_kept_across_scene_loads()
    {
        using var host = new TestHost();
        SceneManager.RegisterScene("A", () => new GameObject("Managers").AddComponent<Persistent>());
        // Scene B builds nothing, so an instance found after loading it can only have come over
        // from A.
        SceneManager.RegisterScene("B", () => { });
        host.Scenes.LoadNow("A");
        var found = Persistent.Instance;
        // The name shows that the object built by the scene was found and no new one was made.
        Assert.Equal("Managers", found.name);

        SceneManager.LoadScene("B");
        host.Step();
        Assert.True(found.Exists());
        Assert.Same(found, Persistent.Instance);
        Assert.Equal("DontDestroyOnLoad", found.gameObject.sceneName);
    }

    [Fact]
    public void Two_persistent_objects_log_an_error_and_the_first_is_used()
    {
        using var host = new TestHost();
        Log.Clear();
        var first = new GameObject("One").AddComponent<Persistent>();
        new GameObject("Two").AddComponent<Persistent>();
        // The duplicate is reported but not fatal: lookups keep returning the first object.
        Assert.Same(first, Persistent.Instance);
        Assert.True(Log.Contains("There is more than one Persistent in the scene.", LogLevel.Error));
    }

    [Fact]
    public void A_scene_scoped_instance_is_made_with_its_name_and_replaced_by_the_next_scenes_one()
    {
        using var host = new TestHost();
        var made = SceneScoped.Instance;
        Assert.Equal("SceneScoped (Singleton)", made.name);

        SceneManager.RegisterScene("Next", () => new GameObject("Scene manager").AddComponent<SceneScoped>());
        SceneManager.LoadScene("Next");
        // The step carries out the requested load, which destroys the old scene's instance and
        // builds the next one.
        host.Step();
        Assert.False(made.Exists());
        Assert.Equal("Scene manager", SceneScoped.Instance.name);
    }

    [Fact]
    public void A_second_placed_service_removes_itself_and_the_holder_clears_on_destroy()
    {
        using var host = new TestHost();
        var first = new GameObject("First").AddComponent<Placed>();
        var second = new GameObject("Second").AddComponent<Placed>();
        // Removal of the duplicate is complete only after a step, so checking earlier could still
        // find it.
        host.Step();
        Assert.Same(first, Placed.Instance);
        Assert.False(second.Exists());

        EngineObject.Destroy(first.gameObject);
        host.Step();
        Assert.Null(Placed.Instance);
    }

    [Fact]
    public void An_on_demand_service_is_made_under_its_full_name_and_a_duplicate_removes_itself()
    {
        using var host = new TestHost();
        // HasInstance only asks. It has to come before the first read of Instance, which creates
        // the object.
        Assert.False(OnDemand.HasInstance);
        var made = OnDemand.Instance;
        Assert.Equal("[Singleton] " + typeof(OnDemand).FullName, made.name);
        var extra = new GameObject("Extra").AddComponent<OnDemand>();
        host.Step();
        Assert.False(extra.Exists());
        Assert.Same(made, OnDemand.Instance);
    }
}
