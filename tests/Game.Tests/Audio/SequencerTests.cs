/*
 * Tests the Sequencer, which renders notes and drum hits into a loop of samples, and the Notes
 * parser for note names. Tests place sounds by step or by text pattern, call Finish and inspect
 * the samples, above all around the seam where the loop repeats. The expected step lengths follow
 * from 44100 samples a second.
 */
using System;
using Xunit;

namespace Game.Tests.Audio;

public class SequencerTests
{
    /// <summary>
    /// Rings for a long time after its gate, so a note near the end of a loop is certain to cross
    /// the seam.
    /// </summary>
    private static readonly Instrument LongRing = new()
    {
        Wave = Waveform.Saw,
        Envelope = Envelope.Adsr(0.01, 0.1, 0.8, 0.6),
    };

    [Theory]
    [InlineData(120, 4)] // 5512.5 samples a step
    [InlineData(128, 4)]
    [InlineData(0, 4)]
    public void A_tempo_that_does_not_land_on_whole_samples_is_refused(int bpm, int stepsPerBeat)
    {
        Assert.Throws<ArgumentException>(() => new Sequencer(bpm, stepsPerBeat, 4, 1));
    }

    [Fact]
    public void Loop_length_is_whole_bars_of_whole_steps()
    {
        // 4 steps x 4 beats x 8 bars are 128 steps, each 44100 x 60 / (140 x 4) = 4725 samples
        // long.
        var sequencer = new Sequencer(140, 4, 4, 8);
        sequencer.Note(0, 1, 57, LongRing, 0.5f);

        Assert.Equal(4725, sequencer.StepSamples);
        Assert.Equal(128 * 4725, sequencer.Finish().Length);
    }

    [Fact]
    public void A_note_ringing_past_the_seam_is_finished_before_it()
    {
        var sequencer = new Sequencer(105, 4, 4, 1);
        // Released 0.6 s after a gate of 8 steps, started on the last step: far past the end of the loop.
        sequencer.Note(sequencer.TotalSteps - 1, 8, 69, LongRing, 0.8f);
        var loop = sequencer.Finish();

        // The tail must not wrap round into the start of the loop.
        Assert.Equal(0f, loop[0]);
        Assert.InRange(loop[^1], -1e-3f, 1e-3f);
        var lastStep = loop.AsSpan(loop.Length - sequencer.StepSamples);
        Assert.True(MaxAbs(lastStep) > 0.5f, "the note was dropped instead of shortened");
    }

    [Fact]
    public void A_drum_cut_by_the_seam_fades_out_instead_of_clicking()
    {
        var sequencer = new Sequencer(140, 4, 4, 1);
        var crash = DrumKit.Crash(new SoundRandom(7));
        // Starts on the last step, so the loop ends long before the crash does.
        sequencer.Hit(sequencer.TotalSteps - 1, crash, 1f);
        var loop = sequencer.Finish();

        Assert.InRange(loop[^1], -1e-3f, 1e-3f);
        Assert.True(MaxAbs(loop.AsSpan(loop.Length - 40)) < 0.05f);
    }

    [Theory]
    [InlineData("C4 - - - D4 - - -", "covers 16 steps")] // two bars of eighths for a four-bar loop
    [InlineData("- C4 - - D4 - - - E4 - - - F4 - - - G4 - - - A4 - - - B4 - - - C5 - - -", "holds no note")]
    [InlineData("C4 - - - D4 - - - E4 - - - F4 - - - G4 - - - A4 - - - B4 - - - H5 - - -", "H5")]
    public void A_malformed_line_fails_naming_the_problem(string pattern, string expected)
    {
        // Four bars are 64 steps, so a line needs 32 tokens of 2 steps. The last two patterns have
        // the right length and fail on their content: a hold with no note before it, and an
        // unknown note letter.
        var sequencer = new Sequencer(126, 4, 4, 4);

        var error = Assert.Throws<FormatException>(() => sequencer.Line(pattern, LongRing, 0.5f, stepsPerToken: 2));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("X...X...X...")]
    [InlineData("X...X...X...X..o")]
    public void A_malformed_drum_bar_is_refused(string bar)
    {
        // A bar has 16 steps. The first pattern has 12 characters; the second has 16 but ends in
        // an unknown one.
        var sequencer = new Sequencer(126, 4, 4, 1);

        Assert.Throws<FormatException>(() => sequencer.Drums(bar, DrumKit.Kick(), 1f));
    }

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("G#4", 68)]
    [InlineData("C0", 12)]
    public void Note_names_map_to_midi_numbers(string name, int midi)
    {
        // The number is 12 x (octave + 1) plus the semitone above C: Bb3 gives 48 + 10 = 58.
        Assert.Equal(midi, Notes.Midi(name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("c4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    public void Bad_note_names_are_refused(string name)
    {
        var error = Assert.Throws<FormatException>(() => Notes.Midi(name));
        Assert.Contains($"'{name}'", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Uses magnitudes so that negative peaks count; an empty span gives 0.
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
}
