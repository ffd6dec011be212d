/*
 * Checks how tweens end and what their handles do afterwards: killed by target, by id or all at
 * once, lost with a destroyed object, or stopped by an exception. Counters in the callbacks show
 * which of them ran. The handle tests rest on the reuse of tween objects: a handle to a finished
 * tween must stay dead even when its object serves a new one.
 */
using System;
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var camera = new GameObject("camera").transform;
        var other = new GameObject("other").transform;
        var killed = 0;
        camera.TweenMove(new Vector3(0f, 0f, 28f), 3f).OnKill(() => killed++);
        camera.TweenRotate(new Vector3(43.5f, 0f, 0f), 3f).OnKill(() => killed++);
        other.TweenMoveX(5f, 1f).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().AppendInterval(1f).SetTarget(camera);
        host.Step();

        // Three are hit: the two transform tweens, which have the camera as target without being
        // told, and the sequence through SetTarget. The kill counter reaches 2 because the
        // sequence has no OnKill.
        Assert.Equal(3, Tweens.Kill(camera));
        Assert.Equal(2, killed);
        Assert.False(sequence.IsActive);
        Assert.False(Tweens.IsTweening(camera));
        var held = camera.position;
        host.StepFrames(3);
        Assert.Equal(held, camera.position);
        TweenAssert.Near(new Vector3(5f, 0f, 0f), other.position);
    }

    [Fact]
    public void Kill_by_id_completing_and_kill_all()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        float a = 0f, b = 0f;
        var completed = 0;
        Tweens.To(() => a, v => a = v, 1f, 1f).SetId("hand").OnComplete(() => completed++);
        Tweens.To(() => b, v => b = v, 1f, 1f);
        host.Step();

        // Killing with completion first puts the value at its end and runs OnComplete. The tween
        // without an id is left over for KillAll, hence its count of 1.
        Assert.Equal(1, Tweens.Kill("hand", complete: true));
        Assert.Equal(1f, a);
        Assert.Equal(1, completed);
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_dies_quietly()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var unit = new GameObject("unit");
        var calls = 0;
        // Each callback adds a different power of ten, so the total tells which ran. The final 2
        // means two updates and no completion, kill or sequence callback.
        var tween = unit.transform.TweenMoveX(8f, 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100).OnKill(() => calls += 1000);
        var sequence = Tweens.Sequence()
            .Append(unit.transform.TweenScale(2f, 1f))
            .AppendCallback(() => calls += 10000);
        host.Step();
        Assert.Equal(1, calls);

        EngineObject.Destroy(unit);
        host.Step();
        // Read after the frame that follows Destroy, in case the tween still moves the object in
        // it; from here on the position must not change.
        var after = unit.transform.position;
        host.StepFrames(4);
        Assert.False(tween.IsActive);
        Assert.False(sequence.IsActive);
        Assert.Equal(2, calls);
        Assert.Equal(after, unit.transform.position);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_value_tween_dies_with_its_target_and_a_deactivated_target_keeps_tweening()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var overlay = new GameObject("overlay");
        var panel = new GameObject("panel");
        float alpha = 1f, scale = 0f;
        // The last argument ties the tween to the overlay, so it dies with that object although
        // its accessors never touch it.
        var fade = Tweens.To(() => alpha, v => alpha = v, 0f, 1f, overlay);
        // The variable is written on completion alone, so 1 proves that the tween on the inactive
        // panel ran to its end.
        panel.transform.TweenScale(1f, 0.5f).OnComplete(() => scale = panel.transform.localScale.X);
        panel.SetActive(false);
        EngineObject.Destroy(overlay);
        host.StepFrames(2);
        Assert.False(fade.IsActive);
        Assert.Equal(1f, scale);
    }

    [Fact]
    public void The_allocation_free_value_form_passes_its_target_to_static_accessors()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        // The target goes in once and is handed to both accessors, which being static cannot
        // capture it. It also counts as the tween's target for IsTweening. From 1 to 3, one of two
        // frames gives 2.
        Tweens.To(t, static o => ((Transform)o).localScale.X, static (o, v) => ((Transform)o).localScale = new Vector3(v), 3f, 0.5f)
            .SetEase(Ease.Linear);
        host.Step();
        TweenAssert.Near(new Vector3(2f), t.localScale);
        Assert.True(Tweens.IsTweening(t));
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_object()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var value = 0f;
        var first = Tweens.To(() => value, v => value = v, 1f, 0.25f);
        host.Step();
        Assert.False(first.IsActive);

        var secondCalls = 0;
        var second = Tweens.To(() => value, v => value = v, 5f, 1f).SetEase(Ease.Linear).OnComplete(() => secondCalls++);
        // The rest of the test depends on this: both handles share one object, so a call through
        // the old handle could reach the new tween.
        Assert.Same(first.core, second.core);

        // Had any of these calls got through, the second tween would have been looped, paused,
        // ended or given a callback worth 100 instead of 1.
        first.SetEase(Ease.InBack).SetLoops(-1).OnComplete(() => secondCalls += 100);
        first.Pause();
        first.Kill();
        first.Complete();
        Assert.False(first.IsActive);
        Assert.False(first.IsPlaying);
        Assert.Equal(0f, first.Duration);
        Assert.True(second.IsPlaying);

        host.StepFrames(4);
        Assert.Equal(5f, value);
        Assert.Equal(1, secondCalls);
    }

    [Fact]
    public void The_default_handle_is_dead_and_harmless()
    {
        using var host = new TestHost();
        Tween none = default;
        Sequence noSequence = default;
        // Calls on a default handle do nothing but still return a handle, so a chain needs no
        // check.
        none.SetEase(Ease.Linear).Pause().Kill();
        noSequence.Append(none).AppendInterval(1f).Kill();
        Assert.False(none.IsActive);
        Assert.False(noSequence.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_the_tween_carries_on()
    {
        // With the Log policy an exception is written to the log, where the test can look for it.
        using var host = new TestHost(new HostOptions { Exceptions = ExceptionPolicy.Log }, stepSeconds: 0.25f);
        var value = 0f;
        var completed = false;
        Tweens.To(() => value, v => value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("boom in update"))
            .OnComplete(() => completed = true);
        // OnUpdate throws while the tween runs, yet the value reaches 1 and OnComplete still
        // fires.
        host.StepFrames(2);
        Assert.True(Log.Contains("boom in update", LogLevel.Error));
        Assert.Equal(1f, value);
        Assert.True(completed);
    }

    [Fact]
    public void A_throwing_setter_ends_its_tween()
    {
        using var host = new TestHost(new HostOptions { Exceptions = ExceptionPolicy.Log }, stepSeconds: 0.25f);
        // Unlike a failing callback, a failing setter ends the tween in the first frame, long
        // before its 1 s is over.
        var tween = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 1f);
        host.Step();
        Assert.False(tween.IsActive);
        Assert.True(Log.Contains("setter broke", LogLevel.Error));
    }
}
