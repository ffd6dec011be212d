/*
 * Pins down the order and timing of behaviour callbacks, from creation through updates and fixed
 * steps to deactivation, destruction and quitting. Tests typically spawn Recorder behaviours,
 * change them or step the host, then compare the lines in Recorder.Journal. That list is static,
 * so the constructor empties it before each test, and tests empty it again midway to look only at
 * later callbacks. A frame lasts 0.02 s unless a test sets another length.
 */
using System.Linq;
using Engine;
using Xunit;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : System.IDisposable
{
    private readonly TestHost host = new(stepSeconds: 0.02f);

    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    private static Recorder Spawn(string label, bool active = true)
    {
        var go = new GameObject(label);
        if (!active)
        {
            // Deactivating before AddComponent holds back Awake until activation, so by then the
            // label is set and the journal shows it in place of the default "r".
            go.SetActive(false);
        }

        var r = go.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void First_frame_runs_awake_enable_then_start_before_update()
    {
        Spawn("a");
        // Outside a template build, Awake runs inside AddComponent, before the label is set.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        Recorder.Journal.Clear();

        host.Step();

        // FixedUpdate lines are left out, so the check does not depend on whether a fixed step
        // falls in this frame.
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Journal.Where(s => s != "a.FixedUpdate"));
    }

    [Fact]
    public void Template_spawn_configured_in_the_same_frame_is_seen_by_awake_and_start()
    {
        // Inside a template build, Awake waits until the builder has returned. That is why it sees
        // the 7 set after AddComponent, unlike a component added directly.
        var template = new Template("Unit", () =>
        {
            var go = new GameObject();
            var r = go.AddComponent<Recorder>();
            r.Label = "unit";
            r.Setting = 7; // set after AddComponent, as a builder does
            return go;
        });

        var spawned = template.Instantiate();
        var rec = spawned.GetComponent<Recorder>()!;
        Assert.Equal("Unit", spawned.name);
        Assert.Equal(7, rec.SettingSeenInAwake);

        rec.Setting = 9; // the spawner configures it in the same frame
        // Start is left for the next step, which gives the spawner the rest of the frame to
        // configure the object.
        Assert.DoesNotContain("unit.Start", Recorder.Journal);
        host.Step();
        Assert.Contains("unit.Start", Recorder.Journal);
    }

    [Fact]
    public void Inactive_object_gets_no_callbacks_until_activated_and_start_waits_for_activity()
    {
        var r = Spawn("a", active: false);
        host.StepFrames(2);
        Assert.Empty(Recorder.Journal);

        r.gameObject.SetActive(true);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Journal);
        // Going inactive again before any step postpones Start; it then runs once, after the
        // second activation.
        r.gameObject.SetActive(false);
        host.Step();
        Assert.DoesNotContain("a.Start", Recorder.Journal);

        r.gameObject.SetActive(true);
        host.Step();
        Assert.Single(Recorder.Journal, "a.Start");
    }

    [Fact]
    public void Disabled_behaviour_is_awoken_but_not_enabled()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        go.SetActive(true);
        // Awake depends on the object being active, while OnEnable and Start also need the
        // component enabled. The label stays "r" because the object was not made by Spawn.
        Assert.Equal(new[] { "r.Awake" }, Recorder.Journal);
        host.Step();
        Assert.Equal(new[] { "r.Awake" }, Recorder.Journal);
        r.enabled = true;
        host.Step();
        Assert.Equal("r.OnEnable", Recorder.Journal[1]);
        Assert.Contains("r.Start", Recorder.Journal);
    }

    [Fact]
    public void Parent_deactivation_disables_children_and_reactivation_enables_them_once()
    {
        var parent = Spawn("p");
        var child = Spawn("c");
        child.transform.SetParent(parent.transform);
        host.Step();
        Recorder.Journal.Clear();

        parent.gameObject.SetActive(false);
        // The parent hears of it before the child. The child's own activeSelf stays true; only its
        // state in the hierarchy changes.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, Recorder.Journal);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.True(child.gameObject.activeSelf);

        Recorder.Journal.Clear();
        // Switching the child off while its parent is already off logs nothing, and it then keeps
        // the child out when the parent comes back.
        child.gameObject.SetActive(false);
        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_children_go_too()
    {
        var parent = Spawn("p");
        var child = Spawn("c");
        child.transform.SetParent(parent.transform);
        host.Step();
        Recorder.Journal.Clear();

        EngineObject.Destroy(parent.gameObject);
        // Until the step ends the frame, the object still counts as existing, so code running
        // later in the same frame can use it.
        Assert.True(parent.gameObject.Exists());
        host.Step();

        Assert.False(parent.gameObject.Exists());
        Assert.False(child.Exists());
        Assert.Contains("c.OnDestroy", Recorder.Journal);
        Assert.True(Recorder.Journal.IndexOf("p.OnDisable") < Recorder.Journal.IndexOf("p.OnDestroy"));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        // Exists can be called on a null reference and answers false.
        Assert.False(((EngineObject?)null).Exists());
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        var r = Spawn("a");
        // 0.1 s is five frames of 0.02 s. The checks sit at four and six frames, clear of rounding
        // at the exact limit.
        EngineObject.Destroy(r.gameObject, 0.1f);
        host.StepFrames(4); // 0.08 s
        Assert.True(r.Exists());
        host.StepFrames(2);
        Assert.False(r.Exists());
    }

    [Fact]
    public void Look_ups_find_active_objects_in_creation_order()
    {
        var a = Spawn("a");
        var b = Spawn("b");
        var c = Spawn("c", active: false);
        Assert.Same(a, EngineObject.FindObjectOfType<Recorder>());
        // The inactive object is skipped unless asked for, and results come in creation order.
        Assert.Equal(new[] { a, b }, EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal(new[] { a, b, c }, EngineObject.FindObjectsOfType<Recorder>(includeInactive: true));
        a.gameObject.tag = "Player";
        Assert.Same(a.gameObject, GameObject.FindWithTag("Player"));
        Assert.Same(b.gameObject, GameObject.Find("b"));
    }

    [Fact]
    public void Update_order_follows_creation_even_after_re_enabling()
    {
        var a = Spawn("a");
        Spawn("b");
        host.Step();
        // Re-enabling must not move the behaviour to the back of the update order.
        a.enabled = false;
        a.enabled = true;
        Recorder.Journal.Clear();
        host.Step();
        var updates = Recorder.Journal.Where(s => s.EndsWith(".Update")).ToArray();
        Assert.Equal(new[] { "a.Update", "b.Update" }, updates);
    }

    [Fact]
    public void Fixed_update_runs_per_fixed_step_of_scaled_time()
    {
        Spawn("a");
        host.StepSeconds = 0.1f;
        host.Step();
        Assert.Equal(0, Recorder.Journal.Count(s => s == "a.FixedUpdate")); // not started before the first Start
        Recorder.Journal.Clear();
        host.Step();
        // One 0.1 s frame holds five fixed steps of 0.02 s. The frame before gave none because
        // Start had not yet run when its fixed steps were due.
        Assert.Equal(5, Recorder.Journal.Count(s => s == "a.FixedUpdate"));

        // At scale 0 no fixed time builds up, so FixedUpdate stops, while Update still runs with a
        // deltaTime of 0 and the unscaled delta stays at 0.1.
        Time.timeScale = 0f;
        Recorder.Journal.Clear();
        host.Step();
        Assert.DoesNotContain("a.FixedUpdate", Recorder.Journal);
        Assert.Contains("a.Update", Recorder.Journal);
        Assert.Equal(0f, Time.deltaTime);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void A_long_hitch_is_clamped_to_a_third_of_a_second()
    {
        host.Step(5f);
        // A 5 s frame counts as 1/3 s, which bounds how much game time one slow frame can add.
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
    }

    [Fact]
    public void Pause_and_quit_reach_live_behaviours()
    {
        Spawn("a");
        host.NotifyPause(true);
        host.Quit();
        // The second call shows that quitting is announced only once.
        host.Quit();
        Assert.Contains("a.Pause(True)", Recorder.Journal);
        Assert.Single(Recorder.Journal, "a.Quit");
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void Exceptions_are_logged_and_the_frame_goes_on_when_the_policy_says_log()
    {
        // The fixture's host is closed before another one is made. The test class disposes it
        // again afterwards, so TestHost.Dispose has to accept a second call.
        host.Dispose();
        using var logging = new TestHost(new HostOptions { Exceptions = ExceptionPolicy.Log });
        Log.Clear();
        // Created first, so it also updates first: the later "after.Update" line proves the frame
        // carried on past the exception.
        new GameObject("bad").AddComponent<Thrower>();
        var r = Spawn("after");
        logging.Step();
        Assert.True(Log.Contains("boom"));
        Assert.Contains("after.Update", Recorder.Journal);
        Assert.True(r.Exists());
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new System.InvalidOperationException("boom");
    }
}
