/*
 * Checks scene switching: when a requested load takes effect, what survives it, how a background
 * load reports progress and how a coroutine waits for one. The constructor registers two scenes,
 * starts recording load events and loads the first scene at once, so each test begins with
 * "Loading" active. Tests then request "GamePlay" and step the host, since a requested switch is
 * carried out during a frame. Disposing the host ends each test.
 */
using System;
using System.Collections.Generic;
using Engine;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class SceneTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> loaded = new();

    public SceneTests()
    {
        SceneManager.RegisterScene("Loading", () => new GameObject("loading-root"));
        SceneManager.RegisterScene("GamePlay", () =>
        {
            var root = new GameObject("gameplay-root");
            new GameObject("child").transform.SetParent(root.transform);
        });
        // Subscribed before the first load, so "Loading" is recorded too and becomes the first
        // expected entry.
        SceneManager.sceneLoaded += scene => loaded.Add(scene.name);
        host.Scenes.LoadNow("Loading");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Switch_happens_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var kept = new GameObject("manager");
        EngineObject.DontDestroyOnLoad(kept);
        var keptChild = new GameObject("kept-child");
        keptChild.transform.SetParent(kept.transform);
        // The reference is taken before the switch, because the object could not be found by name
        // afterwards.
        var doomed = GameObject.Find("loading-root")!;

        SceneManager.LoadScene("GamePlay");
        // LoadScene just files the request: the old scene stays active until the frame is stepped.
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);
        host.Step();

        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
        Assert.False(doomed.Exists());
        Assert.True(kept.Exists() && keptChild.Exists());
        // The child was not marked itself; it persists, and reports the persistent scene's name,
        // through its parent.
        Assert.Equal("DontDestroyOnLoad", keptChild.sceneName);
        Assert.NotNull(GameObject.Find("child"));
        Assert.Equal(new[] { "Loading", "GamePlay" }, loaded);
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("GamePlay");
        op.allowSceneActivation = false;
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            host.Step();
            seen.Add(op.progress);
        }

        // Progress climbs by 0.3 a frame and then waits at 0.9 while activation is withheld. The
        // tolerance covers float rounding in those steps.
        Assert.Equal(new[] { 0.3f, 0.6f, 0.9f, 0.9f, 0.9f, 0.9f }, seen, new ToleranceComparer(1e-5f));
        Assert.False(op.isDone);
        Assert.Equal("Loading", SceneManager.GetActiveScene().name);

        var completed = 0;
        // The handler is attached while the load is still held back, and must run exactly once
        // when activation goes through.
        op.Completed += _ => completed++;
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
        Assert.Equal("GamePlay", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_coroutine_waiting_on_a_load_resumes_once_it_is_done()
    {
        var keeper = new GameObject("keeper").AddComponent<Keeper>();
        // The keeper must outlive the switch; otherwise it would be destroyed with the old scene
        // and its coroutine could not resume.
        EngineObject.DontDestroyOnLoad(keeper);
        var done = false;
        System.Collections.IEnumerator Wait()
        {
            yield return SceneManager.LoadSceneAsync("GamePlay");
            done = true;
        }

        keeper.StartCoroutine(Wait());
        // Two frames bring the load to about 0.6, so the coroutine is still waiting. Five frames
        // in total leave room for reaching 0.9, activating and resuming.
        host.StepFrames(2);
        Assert.False(done);
        host.StepFrames(3);
        Assert.True(done);
    }

    [Fact]
    public void Unknown_scene_names_the_registered_ones()
    {
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Contains("GamePlay", error.Message);
    }

    /// <summary>
    /// Has no behaviour of its own; it just gives the test a component on which to start a
    /// coroutine.
    /// </summary>
    private sealed class Keeper : Behaviour
    {
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a hash of
        /// the value itself could not ensure. A constant meets that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
