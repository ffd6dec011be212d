using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and simulates pooled particles: bursts and a continuous rate, a start speed within a cone, gravity and
/// drag, and size, colour and alpha over each particle's life. The host's <see cref="RenderSystem"/> steps it once
/// per frame after the late updates; the pool is allocated once at <see cref="maxParticles"/>.
/// </summary>
public sealed class ParticleEmitter : RenderComponent
{
    private readonly List<ParticleBurst> bursts = new();
    // Made with the emitter and whenever the cap changes (both while a template is built), never at the first
    // burst: a part that stays hidden until a fight (a laser's sparks) must not allocate when it first shows.
    private Particle[] pool = new Particle[256];
    private int liveCount;
    private float clock;
    private float rateCarry;
    private int nextBurst;
    private bool playing;
    private bool emitting;
    private readonly RandomState random = new(0);
    private bool seeded;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 1f;

    public bool loop { get; set; } = true;

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Upper bound of live particles; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => maxParticlesValue;
        set
        {
            maxParticlesValue = value;
            EnsurePool();
        }
    }

    private int maxParticlesValue = 256;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    public FloatRange startLifetime { get; set; } = new(1f, 1f);

    public FloatRange startSpeed { get; set; } = new(2f, 2f);

    /// <summary>World size of a particle at birth (diameter of a billboard).</summary>
    public FloatRange startSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Degrees at birth.</summary>
    public FloatRange startRotation { get; set; } = new(0f, 0f);

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange angularVelocity { get; set; } = new(0f, 0f);

    /// <summary>Each particle is born with a colour between these two.</summary>
    public Color startColor { get; set; } = Color.white;

    public Color startColorAlt { get; set; } = Color.white;

    /// <summary>The colour a particle turns to by the end of its life, as a multiplier of its start colour.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Size at the end of life as a multiple of the start size.</summary>
    public float endSizeScale { get; set; } = 1f;

    /// <summary>Fractions of the life spent fading in and fading out.</summary>
    public float fadeIn { get; set; }

    public float fadeOut { get; set; } = 0.3f;

    /// <summary>Multiplier of 9.81 m/s² pulling down in world space.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Share of velocity lost per second.</summary>
    public float drag { get; set; }

    public EmitterShape shape { get; set; } = EmitterShape.Cone;

    /// <summary>Half-angle in degrees of the cone around the emitter's up axis.</summary>
    public float coneAngle { get; set; } = 25f;

    public float shapeRadius { get; set; }

    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.World;

    public ParticleRenderMode renderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Atlas sprite for billboards; empty draws a soft round dot.</summary>
    public string sprite { get; set; } = "";

    public PrimitiveShape meshShape { get; set; } = PrimitiveShape.Box;

    public BlendMode blendMode { get; set; } = BlendMode.Alpha;

    /// <summary>Keeps running while the game's time is scaled down or paused (effects on pause screens).</summary>
    public bool useUnscaledTime { get; set; }

    public bool isPlaying => playing;

    /// <summary>Still producing new particles (a finished non-looping emitter plays until its particles die).</summary>
    public bool isEmitting => playing && emitting;

    public int particleCount => liveCount;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive() => isEmitting || liveCount > 0;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => pool.AsSpan(0, liveCount);

    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public void AddBurst(float time, int count) => bursts.Add(new ParticleBurst(time, count));

    public void ClearBursts() => bursts.Clear();

    /// <summary>Starts a new cycle from time 0; particles already out keep flying.</summary>
    public void Play()
    {
        playing = true;
        emitting = true;
        clock = 0f;
        rateCarry = 0f;
        nextBurst = 0;
        SortBursts();
        FireBursts(0f);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear)
        {
            Clear();
            playing = false;
        }
    }

    public void Clear() => liveCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && liveCount < pool.Length; i++)
        {
            Spawn(ref pool[liveCount]);
            liveCount++;
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        liveCount = 0;
        playing = false;
    }

    /// <summary>Colour of a particle now: its start colour tinted towards the end colour, with the fades in alpha.</summary>
    public Color EvaluateColor(in Particle p)
    {
        var t = Mathf.Clamp01(p.normalizedAge);
        var start = Color.Lerp(startColor, startColorAlt, p.tint);
        var c = Color.Lerp(start, start * endColor, t);
        var alpha = 1f;
        if (fadeIn > 0f && t < fadeIn)
        {
            alpha = t / fadeIn;
        }

        if (fadeOut > 0f && t > 1f - fadeOut)
        {
            alpha = MathF.Min(alpha, (1f - t) / fadeOut);
        }

        c.a *= Mathf.Clamp01(alpha);
        return c;
    }

    public float EvaluateSize(in Particle p) => p.size * Mathf.LerpUnclamped(1f, endSizeScale, Mathf.Clamp01(p.normalizedAge));

    /// <summary>Advances the emitter and its particles by <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (isEmitting)
        {
            Advance(dt);
        }

        Move(dt);
        if (playing && !emitting && liveCount == 0)
        {
            playing = false;
        }
    }

    private void Advance(float dt)
    {
        var previous = clock;
        clock += dt;
        var cycle = MathF.Max(duration, 0.0001f);
        var emitUntil = MathF.Min(clock, cycle);
        rateCarry += rateOverTime * (emitUntil - MathF.Min(previous, cycle));
        var whole = (int)rateCarry;
        if (whole > 0)
        {
            rateCarry -= whole;
            Emit(whole);
        }

        FireBursts(emitUntil);
        if (clock < cycle)
        {
            return;
        }

        if (loop)
        {
            clock -= cycle;
            nextBurst = 0;
            FireBursts(clock);
            if (clock > 0f)
            {
                rateCarry += rateOverTime * clock;
            }
        }
        else
        {
            emitting = false;
        }
    }

    private void FireBursts(float upTo)
    {
        while (nextBurst < bursts.Count && bursts[nextBurst].time <= upTo)
        {
            Emit(bursts[nextBurst].count);
            nextBurst++;
        }
    }

    private void SortBursts()
    {
        // Insertion sort: a handful of bursts, and no delegate allocation.
        for (var i = 1; i < bursts.Count; i++)
        {
            var b = bursts[i];
            var j = i - 1;
            while (j >= 0 && bursts[j].time > b.time)
            {
                bursts[j + 1] = bursts[j];
                j--;
            }

            bursts[j + 1] = b;
        }
    }

    private void Move(float dt)
    {
        var gravity = new Vector3(0f, -9.81f * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
        {
            gravity = transform.InverseTransformDirection(gravity);
        }

        var keep = MathF.Max(0f, 1f - (drag * dt));
        var i = 0;
        while (i < liveCount)
        {
            ref var p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                pool[i] = pool[--liveCount];
                continue;
            }

            p.velocity = (p.velocity + gravity) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
    }

    private void EnsurePool()
    {
        var size = Math.Max(0, maxParticles);
        if (pool.Length == size)
        {
            return;
        }

        var resized = new Particle[size];
        liveCount = Math.Min(liveCount, size);
        Array.Copy(pool, resized, liveCount);
        pool = resized;
    }

    private float Next()
    {
        if (!seeded)
        {
            // The seed needs the emitter's id, which it only has once it is on an object.
            random.Seed(Host.Options.Seed ^ (int)(Id * 7919));
            seeded = true;
        }

        return random.NextInclusive();
    }

    private void Spawn(ref Particle p)
    {
        Vector3 localPosition;
        Vector3 localDirection;
        switch (shape)
        {
            case EmitterShape.Sphere:
                localDirection = RandomDirection();
                localPosition = localDirection * (shapeRadius * MathF.Cbrt(Next()));
                break;
            case EmitterShape.Ring:
            {
                var angle = Next() * MathF.Tau;
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                localPosition = outward * shapeRadius;
                var lift = coneAngle * Mathf.Deg2Rad;
                localDirection = (outward * MathF.Cos(lift)) + new Vector3(0f, MathF.Sin(lift), 0f);
                break;
            }

            default:
            {
                var disc = MathF.Sqrt(Next()) * shapeRadius;
                var angle = Next() * MathF.Tau;
                localPosition = new Vector3(MathF.Cos(angle) * disc, 0f, MathF.Sin(angle) * disc);
                localDirection = ConeDirection();
                break;
            }
        }

        if (simulationSpace == ParticleSimulationSpace.World)
        {
            p.position = transform.TransformPoint(localPosition);
            p.velocity = transform.TransformDirection(localDirection) * startSpeed.Lerp(Next());
        }
        else
        {
            p.position = localPosition;
            p.velocity = localDirection * startSpeed.Lerp(Next());
        }

        p.age = 0f;
        p.lifetime = MathF.Max(0.01f, startLifetime.Lerp(Next()));
        p.size = startSize.Lerp(Next());
        p.rotation = startRotation.Lerp(Next());
        p.angularVelocity = angularVelocity.Lerp(Next());
        p.tint = Next();
        p.axis = RandomDirection();
    }

    private Vector3 ConeDirection()
    {
        // Uniform over the spherical cap of the cone's half-angle around +Y.
        var cosMax = MathF.Cos(Mathf.Clamp(coneAngle, 0f, 180f) * Mathf.Deg2Rad);
        var cos = 1f - (Next() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = Next() * MathF.Tau;
        return new Vector3(MathF.Cos(angle) * sin, cos, MathF.Sin(angle) * sin);
    }

    private Vector3 RandomDirection()
    {
        var z = (Next() * 2f) - 1f;
        var angle = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
