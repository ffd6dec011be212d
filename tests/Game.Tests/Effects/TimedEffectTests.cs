/*
 * Plays the card effects in a test host and compares the numbers read off their live parts with
 * what LookAt returns for the same age. The theories reach an effect by name through Build, which
 * wraps one instance in a Probe of delegates, so one test body serves effects whose look types
 * differ. Numbers flattens a look into a float array and Same compares two such arrays. The facts
 * skip the probe: Effect fetches one typed component, and its look is asked for at chosen ages.
 * Each test creates its TestHost before it instantiates a template.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Quaternion = System.Numerics.Quaternion;

namespace Game.Tests.Effects;

/// <summary>
/// The card effects are timed effects: what their parts show is their look at their age, whatever the frame rate.
/// Each is swept through frames of mixed lengths (and a pause) and compared with its look at the summed age; one
/// step of 1000 ms must end where 300 + 700 ms do; and the looks pass through the moments that matter on screen.
/// </summary>
public sealed class TimedEffectTests
{
    /// <summary>Frame lengths and time scales: 144, 60 and 25 frames a second, a hitch, a pause, 60 again.</summary>
    private static readonly (float Seconds, float Scale, int Count)[] Sweep =
    {
        (1f / 144f, 1f, 20), (1f / 60f, 1f, 15), (1f / 25f, 1f, 6), (0.1f, 1f, 1), (1f / 60f, 0f, 10), (1f / 60f, 0.5f, 12),
        (1f / 60f, 1f, 40),
    };

    /// <summary>
    /// Each name must have an arm in Build, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Effects => new() { "explosion", "sheep puff", "summoning rune", "meteor", "lightning", "target marker" };

    /// <summary>An effect of one template, read back as numbers: what its parts show now, and its look at an age.</summary>
    private sealed class Probe
    {
        public required GameObject Root { get; init; }
        public required Func<float> Age { get; init; }
        /// <summary>
        /// Reads the live parts anew on each call, so the result belongs to the moment of the call
        /// and must be taken after the step it is to judge.
        /// </summary>
        public required Func<float[]> Seen { get; init; }
        /// <summary>
        /// Asks the effect for its look at a given age, without reading the parts.
        /// </summary>
        public required Func<float, float[]> Look { get; init; }
        public required Action<float> Advance { get; init; }
    }

    /// <summary>
    /// Each arm gives two functions: one assembles a look from the live components, the other
    /// flattens a look to numbers. Seen and Look share the second, so both arrays have the same
    /// order. The lightning arm passes 0 for the kink count and leaves it out of the numbers; other
    /// tests check the kinks. The meteor counts as landed when the rock's mesh part is disabled.
    /// </summary>
    private static Probe Build(string effect) => effect switch
    {
        "explosion" => Of<Blast, BlastLook>(CardEffectTemplates.Explosion, b => new BlastLook(Part(b.fireball!), Part(b.shock!)), l => [.. Numbers(l.Fireball), .. Numbers(l.Shock)]),
        "sheep puff" => Of<Blast, BlastLook>(CardEffectTemplates.Transform, b => new BlastLook(Part(b.fireball!), Part(b.shock!)), l => [.. Numbers(l.Fireball), .. Numbers(l.Shock)]),
        "summoning rune" => Of<GroundRune, GroundRuneLook>(CardEffectTemplates.SummonMeteor, r => new GroundRuneLook(Part(r.outer!), Part(r.inner!), Part(r.column!)),
            l => [.. Numbers(l.Outer), .. Numbers(l.Inner), .. Numbers(l.Column)]),
        "meteor" => Of<MeteorFall, MeteorLook>(CardEffectTemplates.Meteor, m => new MeteorLook(m.rock!.localPosition, m.rock.localRotation, !m.rock.GetComponentInChildren<MeshPart>()!.enabled),
            l => [l.RockPosition.X, l.RockPosition.Y, l.RockPosition.Z, .. Numbers(l.RockRotation), l.Landed ? 1f : 0f]),
        "lightning" => Of<LightningStrike, LightningLook>(CardEffectTemplates.Lightning,
            s => new LightningLook(s.bolt!.widthMultiplier, s.bolt.startColor.a, s.branch!.widthMultiplier, Part(s.flash!), s.scorch!.color, 0),
            l => [l.BoltWidth, l.BoltAlpha, l.BranchWidth, .. Numbers(l.Flash), .. Numbers(l.ScorchColor)]),
        "target marker" => Of<PulseRing, PulseLook>(CardEffectTemplates.Target, p => new PulseLook(p.transform.localScale, p.transform.localRotation),
            l => [l.Scale.X, l.Scale.Y, l.Scale.Z, .. Numbers(l.Rotation)]),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    };

    /// <summary>
    /// Instantiates the template once; the delegates all close over that one component, so
    /// advancing the probe changes what Seen and Age return next.
    /// </summary>
    private static Probe Of<TEffect, TLook>(Template template, Func<TEffect, TLook> seen, Func<TLook, float[]> numbers)
        where TEffect : TimedEffect<TLook>
        where TLook : struct
    {
        var root = template.Instantiate();
        var fx = root.GetComponentInChildren<TEffect>()!;
        return new Probe
        {
            Root = root,
            Age = () => fx.Age,
            Seen = () => numbers(seen(fx)),
            Look = age => numbers(fx.LookAt(age)),
            Advance = fx.Advance,
        };
    }

    private static PartLook Part(MeshPart part) => new(part.transform.localScale, part.transform.localRotation, part.color);

    /// <summary>
    /// Eleven numbers: three of scale, four of rotation, four of colour. A blast therefore gives
    /// 22, and "number 11" in a failure message is the X scale of its shock ring.
    /// </summary>
    private static float[] Numbers(PartLook p) => [p.Scale.X, p.Scale.Y, p.Scale.Z, .. Numbers(p.Rotation), .. Numbers(p.Color)];

    /// <summary>
    /// The components are compared raw, so a quaternion and its negative, though the same turn,
    /// count as different here.
    /// </summary>
    private static float[] Numbers(Quaternion q) => [q.X, q.Y, q.Z, q.W];

    private static float[] Numbers(Color c) => [c.r, c.g, c.b, c.a];

    /// <summary>
    /// The tolerance is absolute and applies to each number by itself; a NaN fails too, as its
    /// comparison is false. Checking the lengths first keeps the index within both arrays.
    /// </summary>
    private static void Same(float[] expected, float[] actual, string what)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-4f, $"{what}: number {i} is {actual[i]}, its look says {expected[i]}");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void At_every_frame_of_a_mixed_sweep_the_parts_show_the_look_at_the_summed_scaled_age(string effect)
    {
        using var host = new TestHost();
        var fx = Build(effect);
        // No frame has run yet, so the parts must already show age zero right after instantiation.
        Same(fx.Look(0f), fx.Seen(), "as it is switched on");

        // The expected age is summed apart from the effect's own. Over the 104 frames it reaches
        // about 1.496 s; the ten paused frames add nothing, so the look must hold still at about
        // 0.729 s.
        var age = 0f;
        var frame = 0;
        foreach (var (seconds, scale, count) in Sweep)
        {
            // Set before the steps, because the scale has to be in force when the frame advances
            // the effect.
            Time.timeScale = scale;
            for (var i = 0; i < count; i++, frame++)
            {
                host.Step(seconds);
                age += seconds * scale;
                Assert.Equal(age, fx.Age(), 5);
                Same(fx.Look(age), fx.Seen(), $"frame {frame} at {age:0.000} s");
            }
        }

        // Switched on again (as the pool shows it anew), it starts over.
        fx.Root.SetActive(false);
        fx.Root.SetActive(true);
        // Compared without a tolerance and before another frame runs: activation itself must reset
        // the age and the parts.
        Assert.Equal(0f, fx.Age());
        Same(fx.Look(0f), fx.Seen(), "switched on again");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void One_step_of_a_second_ends_in_the_look_of_300_and_700_ms(string effect)
    {
        using var host = new TestHost();
        var once = Build(effect);
        var twice = Build(effect);

        // Advance is called directly and the host is never stepped, so no frame time adds to the
        // second.
        once.Advance(1f);
        twice.Advance(0.3f);
        twice.Advance(0.7f);

        Same(once.Seen(), twice.Seen(), "1 x 1000 ms against 300 + 700 ms");
        // Two probes that were wrong in the same way would still agree, so one is also held
        // against the look itself.
        Same(once.Look(1f), once.Seen(), "after a second");
    }

    [Fact]
    public void The_effects_make_no_garbage_while_they_play()
    {
        using var host = new TestHost();
        var templates = new[]
        {
            CardEffectTemplates.Lightning, CardEffectTemplates.Meteor, CardEffectTemplates.SummonMeteor, CardEffectTemplates.Explosion,
            CardEffectTemplates.Transform, CardEffectTemplates.Target,
        };
        foreach (var template in templates)
        {
            template.Instantiate();
        }

        // These frames let start-up work allocate before the measurement begins. The counter
        // covers the current thread alone, so allocations on other threads do not disturb it.
        host.StepFrames(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static T Effect<T>(Template template)
        where T : Behaviour => template.Instantiate().GetComponentInChildren<T>()!;

    [Fact]
    public void The_explosion_swells_to_full_size_then_fades_while_its_ring_runs_out_and_thins()
    {
        using var host = new TestHost();
        var blast = Effect<Blast>(CardEffectTemplates.Explosion);
        // The alpha at age zero serves as the full value: it must still hold when the swelling
        // ends, be halved midway through the fade and be zero at its end.
        var built = blast.LookAt(0f).Fireball.Color.a;

        Assert.Equal(Vector3.Zero, blast.LookAt(0f).Fireball.Scale);
        Assert.Equal(new Vector3(3.4f, 3.4f * 0.85f, 3.4f), blast.LookAt(blast.swellTime).Fireball.Scale);
        Assert.Equal(built, blast.LookAt(blast.swellTime).Fireball.Color.a);
        Assert.Equal(built * 0.5f, blast.LookAt(blast.swellTime + (blast.fadeTime * 0.5f)).Fireball.Color.a, 4);
        Assert.Equal(0f, blast.LookAt(blast.swellTime + blast.fadeTime).Fireball.Color.a);

        // Out-quad: three quarters of the way out a quarter of the way in.
        Assert.Equal(0.5f, blast.LookAt(0f).Shock.Scale.X);
        // The ring grows by 7.5, from 0.5 to 8. At a quarter of the time the eased share is 1 -
        // 0.75 * 0.75 = 0.4375, which gives a scale of 3.78125.
        Assert.Equal(0.5f + (7.5f * 0.4375f), blast.LookAt(blast.shockTime * 0.25f).Shock.Scale.X, 4);
        Assert.Equal(8f, blast.LookAt(blast.shockTime).Shock.Scale.X);
        Assert.Equal(0f, blast.LookAt(blast.shockTime).Shock.Color.a);
    }

    [Fact]
    public void The_rune_grows_turns_its_rings_apart_holds_and_fades_and_its_column_rises_with_it()
    {
        using var host = new TestHost();
        var rune = Effect<GroundRune>(CardEffectTemplates.SummonMeteor);
        var full = rune.LookAt(rune.growTime);
        var fadeFrom = rune.growTime + rune.holdTime;

        Assert.Equal(new Vector3(5f, 0.4f, 5f), full.Outer.Scale);
        Assert.Equal(3.1f, full.Inner.Scale.X, 4);
        Assert.Equal(0f, rune.LookAt(0f).Column.Color.a);
        // Equal alphas at the two ends of the hold show that fading starts only after growTime +
        // holdTime.
        Assert.Equal(rune.LookAt(fadeFrom).Outer.Color.a, full.Outer.Color.a);
        Assert.Equal(0f, rune.LookAt(fadeFrom + rune.fadeTime).Outer.Color.a, 4);
        Assert.Equal(0f, rune.LookAt(fadeFrom + rune.fadeTime).Column.Color.a, 4);
        // The dot product is the cosine of half the angle between the turns, so this limit allows
        // about half a degree. At 0.5 s the outer ring stands at 60 degrees and the inner one at
        // -100, turned the opposite way.
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 60f, 0f), rune.LookAt(0.5f).Outer.Rotation) > 0.99999f);
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, -100f, 0f), rune.LookAt(0.5f).Inner.Rotation) > 0.99999f);
    }

    [Fact]
    public void The_meteor_falls_ever_faster_lands_with_the_strike_and_tumbles_as_the_old_frame_by_frame_spin_did()
    {
        using var host = new TestHost();
        var meteor = Effect<MeteorFall>(CardEffectTemplates.Meteor);

        Assert.Equal(meteor.from, meteor.LookAt(0f).RockPosition);
        // A quarter of the time covers 0.25 * 0.25 = 0.0625 of the way, so 0.9375 of the starting
        // offset remains.
        Assert.Equal(meteor.from * 0.9375f, meteor.LookAt(meteor.fallTime * 0.25f).RockPosition);
        Assert.False(meteor.LookAt(meteor.fallTime * 0.999f).Landed);
        // Asked at the card's strike delay instead of fallTime, which ties the landing to the
        // moment of the strike.
        Assert.True(meteor.LookAt(ActionCard.StrikeDelay).Landed);
        Assert.Equal(Vector3.Zero, meteor.LookAt(ActionCard.StrikeDelay).RockPosition);

        // The turn it had when each frame added its own small turn: 15 frames at 60 a second.
        var stepped = Quaternion.Identity;
        for (var i = 0; i < 15; i++)
        {
            stepped *= Rotations.Euler(meteor.spinSpeed / 60f, meteor.spinSpeed * 0.6f / 60f, 0f);
        }

        // Abs makes a quaternion and its negative count as one turn, and Min keeps a dot product
        // rounded above 1 from turning Acos into NaN. The 15 frames make up the 0.25 s asked for
        // here.
        var angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(stepped, meteor.LookAt(0.25f).RockRotation)))) * Mathf.Rad2Deg;
        Assert.True(angle < 0.5f, $"the age-based tumble is {angle:0.00} degrees off the frame-by-frame one");
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.049f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.26f, 6)]
    [InlineData(0.499f, 10)]
    [InlineData(0.7f, 10)]
    public void The_bolt_takes_new_kinks_every_50_ms_while_it_flickers_and_keeps_the_last_as_it_fades(float age, int jags)
    {
        using var host = new TestHost();
        // The count is the number of whole 50 ms spans plus one, held at 10: an age of 0.26 s has
        // five whole spans and gives 6, while 0.7 s still gives 10.
        Assert.Equal(jags, Effect<LightningStrike>(CardEffectTemplates.Lightning).LookAt(age).Jags);
    }

    [Fact]
    public void The_bolt_fades_after_its_flicker_its_branch_goes_first_and_the_scorch_mark_outlasts_the_flash()
    {
        using var host = new TestHost();
        var strike = Effect<LightningStrike>(CardEffectTemplates.Lightning);
        var end = strike.flickerTime + strike.fadeTime;

        Assert.Equal(1f, strike.LookAt(0.2f).BoltAlpha);
        Assert.Equal(0.5f, strike.LookAt(strike.flickerTime + (strike.fadeTime * 0.5f)).BoltAlpha, 4);
        Assert.Equal(0f, strike.LookAt(end).BoltWidth);
        // The two checks at 0.29 and 0.31 s bracket the moment the branch disappears.
        Assert.True(strike.LookAt(0.29f).BranchWidth > 0f);
        Assert.Equal(0f, strike.LookAt(0.31f).BranchWidth);
        Assert.Equal(0f, strike.LookAt(end).Flash.Color.a);
        Assert.True(strike.LookAt(end).ScorchColor.a > strike.scorchColor.a * 0.5f);
        Assert.Equal(0f, strike.LookAt(1.6f).ScorchColor.a);
    }

    [Fact]
    public void Only_a_new_set_of_kinks_moves_the_bolt()
    {
        using var host = new TestHost();
        var strike = Effect<LightningStrike>(CardEffectTemplates.Lightning);
        var first = Points(strike.bolt!);

        strike.Advance(0.03f);
        Assert.Equal(first, Points(strike.bolt!));
        // The age is now 0.06 s, past the 50 ms mark, so the second set of kinks is due; at 0.03 s
        // the first still held.
        strike.Advance(0.03f);
        Assert.NotEqual(first, Points(strike.bolt!));
        var last = Points(strike.bolt!);
        // This leads to 0.66 s and the next step to 0.76 s. Both lie after the last change of
        // kinks, so the points differ from those at 0.06 s but no longer move.
        strike.Advance(0.6f);
        var faded = Points(strike.bolt!);
        strike.Advance(0.1f);
        Assert.NotEqual(last, faded);
        Assert.Equal(faded, Points(strike.bolt!));
    }

    /// <summary>
    /// Copies the points into a new list, so a snapshot stays as it was when the line moves later.
    /// </summary>
    private static List<Vector3> Points(LineRenderer line) => Enumerable.Range(0, line.positionCount).Select(line.GetPosition).ToList();

    [Fact]
    public void The_target_marker_breathes_about_its_built_size_and_turns()
    {
        using var host = new TestHost();
        var ring = Effect<PulseRing>(CardEffectTemplates.Target);
        // A quarter of a period of a sine at this speed, where it reaches 1 and the ring is
        // widest. Only the width breathes; the Y scale stays 1.
        var peak = ring.LookAt(MathF.PI / (2f * ring.speed));

        Assert.Equal(new Vector3(2f, 1f, 2f), ring.LookAt(0f).Scale);
        Assert.Equal(2f * (1f + ring.amount), peak.Scale.X, 4);
        Assert.Equal(1f, peak.Scale.Y);
        Assert.True(Quaternion.Dot(Rotations.Euler(0f, 90f, 0f), ring.LookAt(1.5f).Rotation) > 0.99999f);
    }
}
