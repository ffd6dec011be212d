/*
 * Checks how particle emitters emit, age, stop and restart, where their particles live in space,
 * how colour and size change over a life, and that stepping allocates no memory. Tests create a
 * TestHost, build emitters through the Emitter helper, then advance simulated time with the host
 * and read the particle count or the particles themselves. Expected counts come from rate, burst
 * size and lifetime, with a tolerance where the result depends on how time is cut into frames.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// Adds and configures the emitter inside one lifecycle batch, so the settings are in place by
    /// the time it starts playing. That is why a burst at time 0 can be counted as soon as this
    /// returns. It uses EngineHost.Current, so a TestHost must exist first.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> configure)
    {
        var host = EngineHost.Current;
        host.Lifecycle.BeginBatch();
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        configure(emitter);
        host.Lifecycle.EndBatch();
        return emitter;
    }

    [Fact]
    public void A_burst_fires_at_play_and_its_particles_die_after_their_lifetime()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.rateOverTime = 0f;
            e.loop = false;
            e.duration = 0.5f;
            e.startLifetime = 0.4f;
            e.AddBurst(0f, 30);
        });

        Assert.Equal(30, fx.particleCount);
        // At 0.3 s the particles are younger than their 0.4 s lifetime; the next 0.2 s takes them
        // past it.
        host.StepSecondsOf(0.3f);
        Assert.Equal(30, fx.particleCount);
        host.StepSecondsOf(0.2f);
        Assert.Equal(0, fx.particleCount);
        // The emitter counts as finished because it does not loop, its 0.5 s duration is over and
        // no particle is left. The further second shows that the burst does not fire again.
        Assert.False(fx.IsAlive());
        host.StepSecondsOf(1f);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void A_continuous_rate_emits_its_count_per_second_and_repeats_bursts_each_loop()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.rateOverTime = 40f;
            e.duration = 1f;
            e.startLifetime = 100f;
            e.maxParticles = 1000;
            e.AddBurst(0.5f, 5);
        });

        host.StepSecondsOf(1f);
        // One second gives 40 × 1 from the rate plus one burst of 5, so 45; two seconds give 80 +
        // 10 = 90. The margin of one allows for rounding at frame boundaries. The long lifetime
        // and large pool keep deaths and the cap out of the count.
        Assert.InRange(fx.particleCount, 44, 46);
        host.StepSecondsOf(1f);
        Assert.InRange(fx.particleCount, 89, 91);
    }

    [Fact]
    public void Emission_stops_at_the_pool_size()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.maxParticles = 8;
            e.startLifetime = 10f;
            e.rateOverTime = 0f;
        });

        // The request for 20 is cut to the 8 places in the pool; the surplus is dropped without an
        // exception.
        fx.Emit(20);
        Assert.Equal(8, fx.particleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_while_stop_with_clear_removes_them()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.startLifetime = 0.5f;
            e.rateOverTime = 100f;
        });
        host.StepSecondsOf(0.25f);
        // About 25 particles are expected here, 100 per second for 0.25 s, and none has reached
        // its 0.5 s lifetime.
        var before = fx.particleCount;
        Assert.True(before > 10);

        fx.Stop();
        host.Step();
        // A plain stop ends emission, so the count cannot rise, but the emitter still reports
        // playing while particles live.
        Assert.InRange(fx.particleCount, 1, before);
        Assert.True(fx.isPlaying);
        // 0.6 s is longer than the 0.5 s lifetime, so even the youngest particle has died, and
        // playing ends with it.
        host.StepSecondsOf(0.6f);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);

        // Play must work again after a finished stop, which also supplies live particles for the
        // clearing stop. That one empties the emitter at once, without a frame step.
        fx.Play();
        host.StepSecondsOf(0.2f);
        Assert.True(fx.particleCount > 0);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void Gravity_pulls_world_particles_down_and_local_particles_follow_the_emitter()
    {
        using var host = new TestHost();
        var world = Emitter(e =>
        {
            e.rateOverTime = 0f;
            e.startSpeed = 0f;
            e.startLifetime = 5f;
            e.gravityModifier = 1f;
        });
        var local = Emitter(e =>
        {
            e.rateOverTime = 0f;
            e.startSpeed = 0f;
            e.startLifetime = 5f;
            e.simulationSpace = ParticleSimulationSpace.Local;
        });
        world.Emit(1);
        local.Emit(1);

        host.StepSecondsOf(1f);
        // A free fall of one second at about 9.8 covers roughly 4.9 units; the range leaves room
        // for integrating in frame steps.
        Assert.InRange(world.particles[0].position.Y, -5.5f, -4.3f);

        // No frame is stepped after the move, so the stored particle positions stay as they were.
        // The local particle, read through the transform, moves with the emitter to X = 5, while
        // the world particle keeps X = 0.
        local.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        Assert.Equal(new Vector3(5f, 0f, 0f), local.transform.TransformPoint(local.particles[0].position));
        Assert.Equal(0f, world.particles[0].position.X, 4);
    }

    [Fact]
    public void Cone_directions_stay_inside_the_cone_around_the_emitters_up_axis()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.rateOverTime = 0f;
            e.coneAngle = 20f;
            e.startSpeed = 1f;
            e.startLifetime = 5f;
        });
        fx.transform.rotation = Rotations.Euler(90f, 0f, 0f); // up axis now points along +Z
        // Emission follows the rotation, so the directions come from the turned cone.
        fx.Emit(200);

        foreach (var p in fx.particles)
        {
            // The extra 0.01 degrees absorbs rounding for directions on the very edge of the cone.
            Assert.InRange(Vectors.Angle(Vectors.forward, p.velocity), 0f, 20.01f);
        }
    }

    [Fact]
    public void Colour_size_and_alpha_follow_the_life_of_a_particle()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.startColor = new Color(1f, 0.5f, 0f);
            // Both start colours are equal, so the choice or mix between them cannot affect the
            // result.
            e.startColorAlt = new Color(1f, 0.5f, 0f);
            e.endColor = new Color(1f, 0f, 0f);
            e.fadeIn = 0.1f;
            e.fadeOut = 0.5f;
            e.endSizeScale = 3f;
        });
        var p = new Particle { lifetime = 2f, size = 0.5f };

        // Curves use the fraction of life, t = age / lifetime, and the fades are fractions too. At
        // age 1.5 of 2, t is 0.75: green is 0.5 × 0.25 = 0.125, alpha is 0.25 / 0.5 = 0.5 within
        // the fade-out, and size is 0.5 × (1 + 0.75 × 2) = 1.25. At age 0.1, t is 0.05, halfway
        // through the fade-in of 0.1.
        var cases = new (float age, float green, float alpha, float size)[]
        {
            (0f, 0.5f, 0f, 0.5f),
            (0.1f, 0.475f, 0.5f, 0.55f),
            (0.8f, 0.3f, 1f, 0.9f),
            (1.5f, 0.125f, 0.5f, 1.25f),
            (2f, 0f, 0f, 1.5f),
        };
        foreach (var (age, green, alpha, size) in cases)
        {
            p.age = age;
            var c = fx.EvaluateColor(p);
            Assert.Equal(green, c.g, 3);
            Assert.Equal(alpha, c.a, 3);
            Assert.Equal(size, fx.EvaluateSize(p), 3);
        }
    }

    [Fact]
    public void Play_on_awake_replays_when_reactivated_and_deactivation_clears()
    {
        using var host = new TestHost();
        var fx = Emitter(e =>
        {
            e.rateOverTime = 0f;
            e.startLifetime = 5f;
            e.AddBurst(0f, 12);
        });
        Assert.Equal(12, fx.particleCount);

        // Deactivation has to drop the particles and also take the emitter off the render system's
        // list, both without a frame step.
        fx.gameObject.SetActive(false);
        Assert.Equal(0, fx.particleCount);
        Assert.Equal(0, host.GetSystem<RenderSystem>().Emitters.Count);

        fx.gameObject.SetActive(true);
        // Exactly 12 means that the burst fired again from a clean start; leftovers from the first
        // run would give more.
        Assert.Equal(12, fx.particleCount);
    }

    [Fact]
    public void Stepping_emitters_and_trails_allocates_nothing()
    {
        using var host = new TestHost();
        for (var i = 0; i < 20; i++)
        {
            Emitter(e =>
            {
                e.rateOverTime = 200f;
                e.startLifetime = 0.5f;
                e.gravityModifier = 0.5f;
                e.AddBurst(0.25f, 10);
            });
            var trail = new GameObject("t" + i).AddComponent<TrailRenderer>();
            trail.minVertexDistance = 0f;
        }

        // These warm-up frames let one-time costs such as JIT compilation and growing buffers
        // happen before the measurement. At 60 frames a second they last one second, longer than
        // the 0.5 s lifetime and the 0.25 s burst time, so emission, bursts and deaths have all
        // occurred.
        host.StepFrames(60);
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
