/*
 * Checks the synthesis building blocks on signals whose right answer can be worked out beforehand:
 * steady tones, a sweep, a constant buffer and a few chosen samples. Filters, envelopes, gain,
 * fades and clipping change the array they are given, so a test that needs the untouched signal
 * measures or clones it first. Pitch is judged by counting sign changes and level by RMS. The
 * noise source is tested apart from these, for repeatability, range and spread.
 */
using System;
using Xunit;

namespace Game.Tests.Audio;

public class SoundSynthTests
{
    [Theory]
    [InlineData("Sine")]
    [InlineData("Square")]
    [InlineData("Triangle")]
    [InlineData("Saw")]
    public void Every_waveform_plays_at_the_asked_pitch_within_full_scale(string wave)
    {
        var tone = SoundSynth.Tone(1, Enum.Parse<Waveform>(wave), 440, 440);

        // A cycle crosses zero twice, so 440 Hz over one second gives 880 crossings; the margin of
        // 4 absorbs edge effects at the ends and at the jumps of a waveform.
        Assert.InRange(ZeroCrossings(tone, 0, tone.Length), 876, 884);
        Assert.All(tone, s => Assert.InRange(s, -1.1f, 1.1f));
    }

    [Fact]
    public void A_sweep_glides_from_its_start_to_its_end_pitch()
    {
        var sweep = SoundSynth.Tone(1, Waveform.Sine, 200, 800);
        var tenth = sweep.Length / 10;

        // Exponential glide: the first tenth averages ~215 Hz, the last ~745 Hz.
        Assert.InRange(ZeroCrossings(sweep, 0, tenth) / 0.2, 195, 235);
        // A tenth of the sweep lasts 0.1 s and each cycle crosses zero twice, so crossings / 0.2
        // is the mean frequency: 43 crossings read as 215 Hz.
        Assert.InRange(ZeroCrossings(sweep, sweep.Length - tenth, tenth) / 0.2, 700, 790);
    }

    /// <summary>
    /// The 100 and 10000 Hz tones lie a decade either side of the 1000 Hz the test sets. A
    /// first-order filter leaves 1 / sqrt(1 + 10²), about 0.1, of a tone a decade into its stop
    /// band; the lower bound of 0.05 also rejects a steeper slope.
    /// </summary>
    public static TheoryData<string, double, double, double> FilterCases() => new()
    {
        // Filter, tone Hz, expected gain range.
        { "low", 100, 0.95, 1.01 },
        { "low", 10000, 0.05, 0.16 },
        { "high", 100, 0.05, 0.16 },
        { "high", 10000, 0.9, 1.01 },
        { "band", 1000, 0.9, 1.05 },
        { "band", 100, 0, 0.1 },
        { "band", 10000, 0, 0.1 },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_pass_and_stop_the_right_frequencies(string filter, double toneHz, double minGain, double maxGain)
    {
        var tone = SoundSynth.Tone(0.5, Waveform.Sine, toneHz, toneHz);
        // Taken before the filter overwrites the tone. Only the second half is measured, so the
        // filter's settling at the start does not count.
        var before = Rms(tone, tone.Length / 2);

        switch (filter)
        {
            case "low":
                SoundSynth.LowPass(tone, 1000);
                break;
            case "high":
                SoundSynth.HighPass(tone, 1000);
                break;
            // Any name other than low or high runs as a band-pass, so a new kind of filter needs
            // its own branch.
            default:
                SoundSynth.BandPass(tone, 1000, 2);
                break;
        }

        Assert.InRange(Rms(tone, tone.Length / 2) / before, minGain, maxGain);
    }

    [Fact]
    public void A_filter_sweep_follows_its_curve()
    {
        var early = SoundSynth.Tone(1, Waveform.Sine, 5000, 5000);
        // The filter works in place, so each direction needs its own copy of the same tone.
        var late = (float[])early.Clone();

        SoundSynth.LowPass(early, 20000, 200);
        SoundSynth.LowPass(late, 200, 20000);

        var firstTenth = early.Length / 10;
        // At the start early is open and late is closed to the 5000 Hz tone; at the end it is the
        // reverse. A filter stuck at its first cut-off would pass this check and fail the next.
        Assert.True(Rms(early, 0, firstTenth) > 3 * Rms(late, 0, firstTenth));
        Assert.True(Rms(late, early.Length - firstTenth, firstTenth) > 3 * Rms(early, early.Length - firstTenth, firstTenth));
    }

    [Theory]
    [InlineData("adsr", 0.6)]
    [InlineData("decaying", 0.0067)]
    [InlineData("zero attack", 1)]
    public void Envelopes_start_and_end_on_zero(string name, double middle)
    {
        // Level expected halfway through a 1 s buffer.
        var envelope = name switch
        {
            "adsr" => Envelope.Adsr(0.05, 0.1, 0.6, 0.2),
            "decaying" => Envelope.Decaying(0.01, 0.1, 0.05),
            _ => Envelope.Adsr(0, 0, 1, 0),
        };
        // With every sample at 1, the buffer holds the envelope's own level afterwards. The 0.0067
        // expected of the decaying case is about e^-5: half a second of decay at the 0.1 passed
        // in.
        var buffer = new float[44100];
        Array.Fill(buffer, 1f);

        SoundSynth.ApplyEnvelope(buffer, envelope);

        Assert.True(buffer[0] == 0, $"{name} starts at {buffer[0]}");
        // The zero attack case also has no release, so it may end at full level, but its first
        // sample must still be zero.
        Assert.True(buffer[^1] < 1e-3 || name == "zero attack", $"{name} ends at {buffer[^1]}");
        Assert.InRange(buffer[buffer.Length / 2], middle * 0.9 - 1e-4, middle * 1.1 + 1e-4);
    }

    [Fact]
    public void Fade_and_normalize_leave_silent_ends_and_the_shared_peak()
    {
        var tone = SoundSynth.Tone(0.2, Waveform.Square, 300, 300);
        SoundSynth.Gain(tone, 3);

        // Fading can lower the peak, so Normalize comes after it; scaling leaves the zero at the
        // start at zero.
        SoundSynth.Fade(tone, 0.002, 0.01);
        SoundSynth.Normalize(tone);

        Assert.Equal(0f, tone[0]);
        Assert.InRange(tone[^1], -1e-3f, 1e-3f);
        Assert.Equal(SoundSynth.TargetPeak, SoundSynth.Peak(tone), 4);
    }

    [Fact]
    public void Soft_clip_keeps_full_scale_and_silence_and_squashes_between()
    {
        float[] samples = { 0f, 1f, -1f, 0.25f };

        SoundSynth.SoftClip(samples, 3);

        Assert.Equal(0f, samples[0]);
        Assert.Equal(1f, samples[1], 5);
        Assert.Equal(-1f, samples[2], 5);
        // Full scale stays put while quieter samples rise: a curve such as tanh(3x) / tanh(3)
        // would take 0.25 to about 0.64.
        Assert.True(samples[3] > 0.6f, $"quarter scale only rose to {samples[3]}");
    }

    [Fact]
    public void Noise_source_is_seeded_and_never_stuck()
    {
        // Zero is the hard seed: a generator that only shifts and XORs its state would stay at
        // zero.
        var a = new SoundRandom(0);
        var b = new SoundRandom(0);
        var seen = new System.Collections.Generic.HashSet<float>();
        var sum = 0.0;
        for (var i = 0; i < 10000; i++)
        {
            var value = a.NextSigned();
            Assert.Equal(value, b.NextSigned());
            // The upper bound is the largest float below 1, so 1 itself is excluded.
            Assert.InRange(value, -1f, 0.99999994f);
            seen.Add(value);
            sum += value;
        }

        Assert.True(seen.Count > 9000, "a zero seed left the generator stuck");
        // The mean of 10000 even draws from this range strays by about 0.006, so 0.05 fails only
        // on a real bias.
        Assert.InRange(sum / 10000, -0.05, 0.05);
    }

    /// <summary>
    /// Zero counts as positive, so -0.1, 0, 0.1 is one crossing and not two.
    /// </summary>
    private static int ZeroCrossings(float[] samples, int start, int count)
    {
        var crossings = 0;
        for (var i = start + 1; i < start + count; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        return crossings;
    }

    private static double Rms(float[] samples, int start) => Rms(samples, start, samples.Length - start);

    /// <summary>
    /// The range must lie inside the array and hold at least one sample, as a count of 0 gives NaN.
    /// </summary>
    private static double Rms(float[] samples, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += samples[i] * (double)samples[i];
        }

        return Math.Sqrt(sum / count);
    }
}
