/*
 * Pins down the audio that SoundLibrary generates: which slot names exist, how long each clip
 * lasts, and how its samples behave at the start, at the end and across the loop seam. One table
 * drives most of it: the name test compares it with the library, and the member-data methods turn
 * its rows into theory cases. Most tests read clips through Create, while the determinism and
 * timing tests also call Generate. MaxAbs and Rms reduce a span of samples to one level that can
 * be held against a threshold.
 */
using System;
using System.Diagnostics;
using System.Linq;
using Xunit;

namespace Game.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Names for the boolean column of the table; the value is also what IsMusic must return for
    /// that slot.
    /// </summary>
    private const bool Music = true;
    private const bool Effect = false;

    // Slot, whether it is a looping tune, shortest and longest acceptable length in seconds.
    private static readonly (string Slot, bool IsMusic, double Min, double Max)[] Table =
    {
        ("InGameBg1", Music, 8, 16),
        ("InGameBg2", Music, 8, 16),
        ("InGameBattle", Music, 8, 16),
        ("MeleeAtkSFX", Effect, 0.1, 0.6),
        ("LazerSFX", Effect, 0.1, 0.8),
        ("RangerSFX", Effect, 0.2, 1),
        ("ThunderSFX", Effect, 0.8, 2),
        ("MeteorSFX", Effect, 0.8, 2),
        ("SheepSFX", Effect, 0.3, 1.2),
        ("Card_Use_Fail", Effect, 0.2, 0.8),
        ("CoinSFX", Effect, 0.2, 1),
        ("Gift_Show_Up_SFX", Effect, 0.5, 2),
        ("SpinBeep_SFX", Effect, 0.05, 0.15),
        ("SpinDone_SFX", Effect, 0.3, 1.2),
        ("Lose_SFX", Effect, 0.8, 2),
        ("Win_SFX", Effect, 0.8, 2),
        ("Reward_SFX", Effect, 0.5, 2),
        ("YeahSFX", Effect, 0.5, 2),
        ("Upgrade_SFX", Effect, 0.5, 2),
        ("UI_Click", Effect, 0.05, 0.15),
        ("Spawn_Army_SFX", Effect, 0.1, 0.6),
        ("Spawn_Energy_SFX", Effect, 0.1, 0.8),
    };

    /// <summary>
    /// Leaves out the IsMusic column, which the length test does not take. The order name,
    /// shortest, longest has to match that test's parameters.
    /// </summary>
    public static TheoryData<string, double, double> Slots()
    {
        var data = new TheoryData<string, double, double>();
        foreach (var (slot, _, min, max) in Table)
        {
            data.Add(slot, min, max);
        }

        return data;
    }

    public static TheoryData<string> AllSlots() => new(Table.Select(row => row.Slot));

    public static TheoryData<string> EffectSlots() => new(Table.Where(row => !row.IsMusic).Select(row => row.Slot));

    public static TheoryData<string> MusicSlots() => new(Table.Where(row => row.IsMusic).Select(row => row.Slot));

    [Fact]
    public void Slot_names_are_exactly_the_ones_the_game_asks_for()
    {
        // Sorting both sides makes declaration order irrelevant, while a missing, extra, repeated
        // or differently cased name still fails.
        Assert.Equal(Table.Select(row => row.Slot).OrderBy(n => n, StringComparer.Ordinal), SoundLibrary.SlotNames.OrderBy(n => n, StringComparer.Ordinal));
        foreach (var (slot, isMusic, _, _) in Table)
        {
            Assert.Equal(isMusic, SoundLibrary.IsMusic(slot));
        }
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_slot_makes_a_sane_mono_clip(string slot, double minSeconds, double maxSeconds)
    {
        // Create returns a cached clip that other tests read too, so its samples must not be
        // changed here.
        var clip = SoundLibrary.Create(slot);

        Assert.Equal(slot, clip.name);
        Assert.Equal(44100, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.All(clip.Data, s => Assert.True(float.IsFinite(s), $"{slot} has a non-finite sample"));
        // The finite check above cannot be folded into this one: LINQ's Max ranks NaN below every
        // number, so a single NaN sample would not show in the peak.
        var peak = clip.Data.Max(MathF.Abs);
        Assert.True(peak > 0.3f && peak <= 1f, $"{slot} peaks at {peak}");
    }

    [Theory]
    [MemberData(nameof(AllSlots))]
    public void Every_slot_starts_and_ends_on_silence(string slot)
    {
        var data = SoundLibrary.Create(slot).Data;

        Assert.InRange(data[0], -0.01f, 0.01f);
        Assert.InRange(data[^1], -0.01f, 0.01f);
        // Sample 0 being zero is not enough: a step of the whole signal in the last few samples is a click too.
        Assert.True(MaxAbs(data.AsSpan(data.Length - 8)) < 0.06f, $"{slot} cuts off at {MaxAbs(data.AsSpan(data.Length - 8))}");
    }

    [Theory]
    [MemberData(nameof(EffectSlots))]
    public void Effects_ramp_in_instead_of_jumping_in(string slot)
    {
        // A tune may open on a drum hit, but an effect that does is cut into the middle of its own attack.
        var data = SoundLibrary.Create(slot).Data;

        // Eight samples last about 0.18 ms at 44100 Hz. An effect that jumps to 0.5 at sample 3
        // fails here even though its sample 0 is zero.
        Assert.True(MaxAbs(data.AsSpan(0, 8)) < 0.06f, $"{slot} jumps in at {MaxAbs(data.AsSpan(0, 8))}");
    }

    [Theory]
    [MemberData(nameof(MusicSlots))]
    public void Music_loops_without_a_step_at_the_seam(string slot)
    {
        var data = SoundLibrary.Create(slot).Data;

        // In a loop data[0] follows data[^1], so their difference is the step that is heard. Ends
        // of 0.008 and -0.008 each pass the silence test, yet their step of 0.016 fails here.
        Assert.True(MathF.Abs(data[^1] - data[0]) < 0.01f, $"{slot}: seam step {data[^1] - data[0]}");
        // Across the seam the tune plays on: the last and first 50 ms must both carry sound, not a gap of silence.
        var window = 44100 / 20;
        // The window holds 2205 samples. RMS is used because a peak would accept one stray sample:
        // a lone 0.3 among zeros gives only about 0.006.
        Assert.True(Rms(data.AsSpan(data.Length - window)) > 0.01, $"{slot} dies out before the seam");
        Assert.True(Rms(data.AsSpan(0, window)) > 0.01, $"{slot} starts late after the seam");
    }

    [Fact]
    public void Generation_is_deterministic_whatever_the_order_or_thread()
    {
        // Preloading makes the slots side by side on worker threads; any noise or scratch state shared between
        // recipes would make these differ from a one-by-one run in the opposite order.
        SoundLibrary.PreloadAll();
        foreach (var name in SoundLibrary.SlotNames.Reverse())
        {
            // Compares the cached clip with a new computation on this thread, sample for sample
            // and with no tolerance.
            Assert.True(SoundLibrary.Create(name).Data.AsSpan().SequenceEqual(SoundLibrary.Generate(name).Data), $"{name} differs between runs");
        }
    }

    [Fact]
    public void Create_hands_out_one_cached_clip_per_slot()
    {
        Assert.Same(SoundLibrary.Create("CoinSFX"), SoundLibrary.Create("CoinSFX"));
        // Guards against a cache that ignores its key, which would pass the check above.
        Assert.NotSame(SoundLibrary.Create("CoinSFX"), SoundLibrary.Create("UI_Click"));
    }

    [Fact]
    public void All_slots_generate_well_within_start_up_budget()
    {
        // An untimed run first keeps one-off costs such as JIT compilation largely out of the
        // measurement. The timed loop then runs the slots one after another, so the limit applies
        // to their summed cost.
        SoundLibrary.Generate("SpinBeep_SFX");
        var clock = Stopwatch.StartNew();
        foreach (var name in SoundLibrary.SlotNames)
        {
            SoundLibrary.Generate(name);
        }

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"all slots took {clock.Elapsed.TotalMilliseconds:F0} ms");
    }

    [Theory]
    [InlineData("")]
    [InlineData("coinsfx")]
    [InlineData("CoinSFX ")]
    [InlineData("Fireball_SFX")]
    public void Unknown_slot_is_refused_with_the_valid_names(string slot)
    {
        // Lookup is exact: neither letter case nor a trailing space is forgiven. The message must
        // quote the name, which makes a stray space visible.
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.Create(slot));

        Assert.Contains($"'{slot}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("InGameBattle", error.Message, StringComparison.Ordinal);
        Assert.Contains("Spawn_Energy_SFX", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Null_slot_is_an_argument_null_error()
    {
        // Assert.Throws matches the exact type, so the plain ArgumentException given for unknown
        // names would not pass.
        Assert.Throws<ArgumentNullException>(() => SoundLibrary.Create(null!));
    }

    /// <summary>
    /// MathF.Max returns NaN once either operand is NaN, so a bad sample makes the callers'
    /// less-than checks fail. An empty span gives 0.
    /// </summary>
    private static float MaxAbs(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        return max;
    }

    /// <summary>
    /// A constant 0.5 gives 0.5, a full-scale sine about 0.71. An empty span gives NaN, which fails
    /// the callers' greater-than checks.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return Math.Sqrt(sum / samples.Length);
    }
}
